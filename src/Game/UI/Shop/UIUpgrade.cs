/*
 * Sells weapons, weapon upgrades, ammunition and armour for whichever carousel item is in the
 * centre. FollowCarousel polls the carousel each frame and turns the centre item into
 * selectedWeapon, where null stands for the armour. UpdateWeaponInfo then draws the rows, price
 * and button from that selection and upgradeSelection, the chosen kind of upgrade. ClickUpgrade
 * reads the same two fields to decide what to buy, saves if the cash changed and redraws, so what
 * is on show and what is sold must be derived by the same rules. The screen reads the game state
 * as it stands and does not load it.
 */
using HordeDays.Game.Weapons;
using HordeDays.Game.State;
using HordeDays.Game.Audio;
using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Shop;

/// <summary>
/// The upgrade screen: a carousel of every weapon and the armour. For the item in the centre it
/// shows what each upgrade gives and costs, and sells the weapon, its upgrades (damage, rate of
/// fire, accuracy), its ammunition, or the next armour level, all through the game state's economy.
/// Each item marks whether its weapon is locked (and which day's victory unlocks it), for sale or owned.
/// </summary>
public class UIUpgrade : Script, ICancelHandler
{
    /// <summary>
    /// Row numbers are indexes into UpgradePanels. Loops that run up to ArmorRow cover exactly the
    /// weapon rows, so the armour has to stay after all of them.
    /// </summary>
    public const int DamageRow = 0;
    public const int FireRateRow = 1;
    public const int AccuracyRow = 2;
    public const int AmmoRow = 3;
    public const int ArmorRow = 4;
    public const int RowCount = 5;

    public const string UpgradeLabel = " UPGRADE";
    public const string BuyLabel = " BUY";
    public const string TopLabel = " MAX";
    public const string ArmorName = "ARMOR";
    public const string IconLockName = "IconLock";
    public const string IconBuyName = "IconBuy";
    public const string ItemNameText = "NameText";
    public const string ItemStatusText = "StatusText";
    public const string ItemIcon = "Icon";

    // A pack is not sold once the count has reached the cap.
    public const int FullAmmunition = Weapon.MaxAmmunition - 1;

    // Each armour level adds half the configured hit points.
    public const float ArmorHealthStep = 0.5f;

    // A locked weapon's picture is greyed behind its lock.
    private static readonly Color LockedTint = new(0.55f, 0.55f, 0.58f, 0.8f);

    // The item index last seen before any: the first frame always selects.
    private const int NoneSeen = int.MinValue;

    /// <summary>
    /// Filled in row order. Missing entries are allowed, since access goes through Row, which
    /// answers null for them.
    /// </summary>
    public UIUpgradePanels?[] UpgradePanels = new UIUpgradePanels?[RowCount];
    public GameObject? Panel_CostCoin;
    public Text? CostCoinText;
    public Button? Button_Upgrade;
    public Text? ButtonText;
    public GameObject? Panel_NoCash;
    public GameObject? Panel_Available;
    public Text? CashText;
    public AudioClip? UpgradeClip;
    public AudioClip? BuyClip;
    public UICarousel? Carousel;
    public UIShop? Shop;

    // The item's title, the unlock day of a locked weapon, and the same on the not-yet-available notice.
    public Text? WeaponNameText;
    public Text? UnlockText;
    public Text? AvailableText;

    /// <summary>
    /// Null selects the armour, which is also what the screen shows before the carousel has been
    /// read.
    /// </summary>
    public Weapon? selectedWeapon;
    /// <summary>
    /// The chosen purchase, counted from 1: damage, rate of fire, accuracy, ammunition. It is the
    /// row number plus one, so 3 belongs to AccuracyRow, which is 2.
    /// </summary>
    public int upgradeSelection = 1;
    public int lastIndex = NoneSeen;

    // The price on show, or -1 when none is; and whether the item on show is still locked.
    private int shownCost = -1;
    private bool shownLocked;

    /// <summary>False while the item on show is locked or costs more than the cash: the button then looks disabled.</summary>
    public bool CanBuyNow => !shownLocked && (shownCost < 0 || State.Cash >= shownCost);

    private static GameState State => GameApp.GetInstance().GetGameState();

    public override void OnEnable()
    {
        // The choice is reset on each opening, so the screen starts from the first upgrade.
        selectedWeapon = null;
        upgradeSelection = 1;
        RefreshMarks();
        // Opened again on the same item, the screen still has to select it.
        lastIndex = NoneSeen;
        // Draws the armour view for the null selection, which is what stays on show if there is no
        // carousel; otherwise FollowCarousel redraws at once for the centred item.
        UpdateWeaponInfo();
        FollowCarousel();
    }

    public override void Update() => FollowCarousel();

    private void FollowCarousel()
    {
        if (Carousel == null) return;
        int index = Carousel.nearestIndex;
        if (index == lastIndex) return;
        lastIndex = index;
        selectedWeapon = WeaponAt(Carousel.GetValue(index));
        // Reset before the redraw, so a choice made for one weapon does not carry over to the
        // next.
        upgradeSelection = 1;
        UpdateWeaponInfo();
        if (selectedWeapon?.Exist == WeaponExistState.Owned) SelectPanel(DamageRow);
    }

    private static Weapon? WeaponAt(int index)
    {
        var list = State.GetWeapons();
        // The unsigned comparison rejects negative and too large indexes alike. The armour item
        // carries a negative value and so comes out as null.
        return (uint)index < (uint)list.Count ? list[index] : null;
    }

    /// <summary>Lock and buy marks, name and price or unlock day of every weapon item; items past the weapon list are hidden.</summary>
    public void RefreshMarks()
    {
        var strip = Carousel?.content;
        if (strip == null) return;
        var state = State;
        var list = state.GetWeapons();
        int today = state.LevelNum;
        var kids = strip.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var item = kids[i].gameObject;
            var value = item.GetComponent<UICarouselItem>();
            if (value == null) continue;
            var status = item.transform.Find(ItemStatusText)?.gameObject.GetComponent<Text>();
            // A negative value marks the armour item. It has no lock or price, only its level, and
            // must leave the loop before the value is used as a list index.
            if (value.value < 0)
            {
                int max = state.gConfig?.playerConf.maxArmorLevel ?? 0;
                if (status != null) status.text = state.ArmorLevel >= max ? "MAX LEVEL" : "LEVEL " + state.ArmorLevel + "/" + max;
                continue;
            }
            if (value.value >= list.Count)
            {
                item.SetActive(false);
                continue;
            }
            // Switched on explicitly, as an earlier call may have hidden the item when the list
            // was shorter.
            item.SetActive(true);
            var w = list[value.value];
            item.transform.Find(IconLockName)?.gameObject.SetActive(w.Exist == WeaponExistState.Locked);
            item.transform.Find(IconBuyName)?.gameObject.SetActive(w.Exist == WeaponExistState.Unlocked);
            var name = item.transform.Find(ItemNameText)?.gameObject.GetComponent<Text>();
            if (name != null) name.text = ShopText.WeaponName(w);
            var icon = item.transform.Find(ItemIcon)?.gameObject.GetComponent<Image>();
            if (icon != null) icon.color = w.Exist == WeaponExistState.Locked ? LockedTint : Color.white;
            if (status != null)
            {
                // A locked weapon names its day only while that day is still to be won. On day 5,
                // unlock day 5 or 7 gives "WIN DAY 5" or "WIN DAY 7", while unlock day 4 gives
                // plain "LOCKED".
                status.text = w.Exist switch
                {
                    WeaponExistState.Locked => ShopText.UnlockDay(w) >= today ? "WIN DAY " + ShopText.UnlockDay(w) : "LOCKED",
                    WeaponExistState.Unlocked => ShopText.Cash(w.WConf?.price ?? 0),
                    _ => "OWNED",
                };
                status.color = w.Exist switch
                {
                    WeaponExistState.Locked => ColorName.fontColor_orange,
                    WeaponExistState.Unlocked => ColorName.fontColor_yellow,
                    _ => Color.white,
                };
            }
        }
    }

    /// <summary>
    /// Any index outside the array gives null, so callers use ?. and a screen with fewer rows still
    /// works.
    /// </summary>
    private UIUpgradePanels? Row(int i) => (uint)i < (uint)UpgradePanels.Length ? UpgradePanels[i] : null;

    private void ShowRow(int i, bool on) => Row(i)?.gameObject.SetActive(on);

    /// <summary>Shows the selected item: its rows, the price of the purchase chosen, the button and the cash.</summary>
    public void UpdateWeaponInfo()
    {
        var state = State;
        var w = selectedWeapon;
        // With the armour selected the comparison is against null and gives false, so the armour
        // never counts as locked.
        shownLocked = w?.Exist == WeaponExistState.Locked;
        if (w == null) ShowArmor(state);
        else ShowWeapon(state, w);
        // Drawn last and for both kinds of item, so the cash shown is right after a purchase too.
        SetCash(state.Cash);
    }

    private void ShowArmor(GameState state)
    {
        for (int i = 0; i < ArmorRow; i++) ShowRow(i, false);
        ShowRow(ArmorRow, true);
        var conf = state.gConfig?.playerConf;
        // Without a configuration the maximum is 0, so a level of 0 already counts as the top and
        // nothing is offered.
        int max = conf?.maxArmorLevel ?? 0;
        int level = state.ArmorLevel;
        bool top = level >= max;
        float hp = conf?.hp ?? 0f;
        // The first level comes on top of the full base. With 100 configured hit points, level 2
        // gives (1 + 2 × 0.5) × 100 = 200 HP now and 250 HP next; at the top level the next figure
        // is left blank.
        string now = ShopText.Number((1f + level * ArmorHealthStep) * hp) + " HP";
        string next = top ? "" : ShopText.Number((1f + (level + 1) * ArmorHealthStep) * hp) + " HP";
        var row = Row(ArmorRow);
        row?.ShowArmor(now, next, level, max);
        row?.SetArrow(!top);
        row?.SetSelected(true);
        if (top) DisableCost();
        else SetCost(state.GetArmorPrice());
        SetButton(top ? TopLabel : UpgradeLabel, !top);
        SetTitle(ArmorName, "");
    }

    private void ShowWeapon(GameState state, Weapon w)
    {
        // All four weapon rows are switched on first, because the armour view or a saw may have
        // hidden some of them. The saw's ammunition row is taken away again at the end.
        for (int i = 0; i < ArmorRow; i++) ShowRow(i, true);
        ShowRow(ArmorRow, false);
        var conf = w.WConf;
        Row(DamageRow)?.ShowValue(w.damage, w.GetNextLevelDamage(), w.DamageLevel, conf?.damageConf?.maxLevel ?? 0f, "", w.IsMaxLevelDamage());
        Row(FireRateRow)?.ShowValue(w.attackFrenquency, w.GetNextLevelFrequency(), w.FrequencyLevel, conf?.attackRateConf?.maxLevel ?? 0f, " s", w.IsMaxLevelCD());
        Row(AccuracyRow)?.ShowValue(w.accuracy, w.GetNextLevelAccuracy(), w.AccuracyLevel, conf?.accuracyConf?.maxLevel ?? 0f, "%", w.IsMaxLevelAccuracy());
        Row(AmmoRow)?.ShowAmmo(w.GetWeaponType(), w.BulletCount, conf?.bullet ?? 0);

        if (w.Exist == WeaponExistState.Owned)
        {
            // Any value outside 1 to 4 falls back to damage, so the switch below reaches its
            // default only for ammunition.
            if (upgradeSelection is < 1 or > 4) upgradeSelection = 1;
            // The saw has no ammunition row, so a choice of 4 becomes damage. This is done before
            // the highlight and the price, which then agree with what ClickOwned will sell.
            if (upgradeSelection == 4 && w.GetWeaponType() == WeaponType.Saw) upgradeSelection = 1;
            for (int i = 0; i < ArmorRow; i++) Row(i)?.SetSelected(i == upgradeSelection - 1);
            bool top;
            string label = UpgradeLabel;
            switch (upgradeSelection)
            {
                case 1:
                    top = w.IsMaxLevelDamage();
                    ShowPrice(top, w.GetDamageUpgradePrice());
                    break;
                case 2:
                    top = w.IsMaxLevelCD();
                    ShowPrice(top, w.GetFrequencyUpgradePrice());
                    break;
                case 3:
                    top = w.IsMaxLevelAccuracy();
                    ShowPrice(top, w.GetAccuracyUpgradePrice());
                    break;
                default:
                    // FullAmmunition is one below the cap, so this is true from the cap upwards;
                    // one bullet short of it, a whole pack is still for sale.
                    top = w.BulletCount > FullAmmunition;
                    ShowPrice(top, conf?.bulletPrice ?? 0);
                    label = BuyLabel;
                    break;
            }
            SetButton(top ? TopLabel : label, !top);
            SetTitle(ShopText.WeaponName(w), "");
        }
        else
        {
            for (int i = 0; i < ArmorRow; i++) Row(i)?.ShowDisabled();
            // The button stays clickable for a locked weapon as well, since the click is what
            // brings up the notice with its unlock hint. CanBuyNow reports the disabled look
            // separately.
            SetButton(BuyLabel, true);
            SetCost(conf?.price ?? 0);
            SetTitle(ShopText.WeaponName(w), w.Exist == WeaponExistState.Locked ? ShopText.UnlockHint(w, state.LevelNum) : "");
        }
        // Comes after both branches, so the row is hidden for the saw whether it is owned or not.
        if (w.GetWeaponType() == WeaponType.Saw) ShowRow(AmmoRow, false);
    }

    private void ShowPrice(bool top, int price)
    {
        if (top) DisableCost();
        else SetCost(price);
    }

    private void SetButton(string label, bool on)
    {
        if (ButtonText != null) ButtonText.text = label;
        if (Button_Upgrade != null)
        {
            Button_Upgrade.gameObject.SetActive(true);
            // Only a purchase already at its top level makes the button dead. Too little cash
            // leaves it on, and the click then opens the no-cash notice.
            Button_Upgrade.interactable = on;
        }
    }

    private void SetTitle(string name, string unlock)
    {
        if (WeaponNameText != null) WeaponNameText.text = name;
        if (UnlockText != null)
        {
            UnlockText.text = unlock;
            // An empty hint hides the whole line, as for the armour and for weapons that are not
            // locked.
            UnlockText.gameObject.SetActive(unlock.Length > 0);
        }
    }

    public void SetCost(int cost)
    {
        Panel_CostCoin?.SetActive(true);
        shownCost = cost;
        // The price is shown as a negative amount, but shownCost keeps it positive for the
        // comparison with the cash: a cost of 300 is displayed from -300.
        if (CostCoinText != null) CostCoinText.text = ShopText.Cash(-cost);
    }

    /// <summary>
    /// Changes the display only; the amount itself belongs to the game state.
    /// </summary>
    public void SetCash(int cash)
    {
        if (CashText != null) CashText.text = ShopText.Cash(cash);
    }

    public void DisableCost()
    {
        // The -1 tells CanBuyNow that there is no price to compare, so cash no longer plays a part
        // in it.
        shownCost = -1;
        Panel_CostCoin?.SetActive(false);
    }

    /// <summary>Highlights row i and no other of the four weapon rows.</summary>
    public void SelectPanel(int i)
    {
        // Only the highlight moves; upgradeSelection is untouched. A number outside the four rows
        // clears them all.
        for (int r = 0; r < ArmorRow; r++) Row(r)?.SetSelected(r == i);
    }

    public void SelectAttributes(string name)
    {
        AudioManager.Instance?.PlaySound("ClickButton");
        // An unknown name keeps the present choice.
        upgradeSelection = name switch
        {
            "Damage" => 1,
            "FireRate" => 2,
            "Accuracy" => 3,
            "Ammo" => 4,
            _ => upgradeSelection,
        };
        SelectPanel(upgradeSelection - 1);
        // The redraw follows the highlight because it may correct the choice, for instance from
        // ammunition to damage on the saw, and it sets the price to match.
        UpdateWeaponInfo();
    }

    public void ClickUpgrade()
    {
        var state = State;
        var w = selectedWeapon;
        // Kept from before the purchase. Comparing it afterwards tells whether anything was paid,
        // without each branch having to report back.
        int cash = state.Cash;
        if (w == null) ClickArmor(state);
        else if (w.Exist == WeaponExistState.Owned) ClickOwned(state, w);
        else ClickBuy(state, w);
        // The cash is stored at once; what it bought is stored with it, so quitting here loses neither.
        if (state.Cash != cash) GameApp.GetInstance().Save();
        // Redraws after a refusal as well. After a purchase this brings the new figures and price,
        // and turns the buy view of a newly owned weapon into its upgrade view.
        UpdateWeaponInfo();
    }

    private void ClickArmor(GameState state)
    {
        // At the top level the click ends without a sound or a notice, so that a refusal below can
        // be treated as a lack of cash.
        if (state.ArmorLevel >= (state.gConfig?.playerConf.maxArmorLevel ?? 0)) return;
        if (state.UpgradeArmor(state.GetArmorPrice()))
        {
            Play(UpgradeClip);
            // The armour item prints its level, so the marks must be redrawn.
            RefreshMarks();
        }
        else
        {
            NoCash(true);
        }
    }

    private void ClickOwned(GameState state, Weapon w)
    {
        var conf = w.WConf;
        switch (upgradeSelection)
        {
            case 1:
                // The amount passed is a share of the present value, not the new value: damage 40
                // with a factor of 0.25 passes 10, and the other two amounts stay 0. Without a
                // configuration the factor is 0. The next two cases do the same for their own
                // figure.
                if (!w.IsMaxLevelDamage()) Upgrade(state, w, w.damage * (conf?.damageConf?.upFactor ?? 0f), 0f, 0f, w.GetDamageUpgradePrice());
                break;
            case 2:
                if (!w.IsMaxLevelCD()) Upgrade(state, w, 0f, w.attackFrenquency * (conf?.attackRateConf?.upFactor ?? 0f), 0f, w.GetFrequencyUpgradePrice());
                break;
            case 3:
                if (!w.IsMaxLevelAccuracy()) Upgrade(state, w, 0f, 0f, w.accuracy * (conf?.accuracyConf?.upFactor ?? 0f), w.GetAccuracyUpgradePrice());
                break;
            case 4:
                // Repeats the conditions under which ShowWeapon offers no pack, so a click cannot
                // buy what the screen does not sell.
                if (w.GetWeaponType() == WeaponType.Saw || w.BulletCount > FullAmmunition) break;
                if (state.BuyBullets(w, conf?.bullet ?? 0, conf?.bulletPrice ?? 0)) Play(UpgradeClip);
                else NoCash(true);
                break;
        }
    }

    private void Upgrade(GameState state, Weapon w, float power, float frequency, float accuracy, int price)
    {
        // The carousel marks are not redrawn here, as a weapon item shows its name, state and
        // price but no upgrade levels.
        if (state.UpgradeWeapon(w, power, frequency, accuracy, price))
        {
            Debug.Log("upgrade");
            Play(UpgradeClip);
        }
        // Refused with enough cash (an upgrade that changes nothing) is not a cash problem.
        else if (state.Cash < price)
        {
            NoCash(false);
        }
    }

    private void ClickBuy(GameState state, Weapon w)
    {
        // The game state decides the outcome, and each status gets its own answer: the notice with
        // the unlock hint, the no-cash notice, or the buy sound and fresh marks.
        switch (state.BuyWeapon(w, w.WConf?.price ?? 0))
        {
            case WeaponBuyStatus.Locked:
                AudioManager.Instance?.PlaySound("PanelShow");
                if (AvailableText != null) AvailableText.text = ShopText.WeaponName(w) + "\n" + ShopText.UnlockHint(w, state.LevelNum);
                Panel_Available?.SetActive(true);
                break;
            case WeaponBuyStatus.NotEnoughCash:
                NoCash(true);
                break;
            case WeaponBuyStatus.Succeed:
                Play(BuyClip);
                SelectPanel(DamageRow);
                // The item's status changes from its price to "OWNED" and its buy icon goes, so
                // the marks are drawn again.
                RefreshMarks();
                break;
        }
    }

    /// <summary>
    /// Upgrades of a weapon's figures open the notice silently; the armour, ammunition and weapon
    /// purchases play the panel sound with it.
    /// </summary>
    private void NoCash(bool withSound)
    {
        if (withSound) AudioManager.Instance?.PlaySound("PanelShow");
        Panel_NoCash?.SetActive(true);
    }

    private static void Play(AudioClip? clip) => AudioManager.Instance?.PlaySound(clip);

    /// <summary>Esc or the pad's B closes an open notice, else goes back to the shop's main panel.</summary>
    public void OnCancel(PointerEventData eventData)
    {
        // One press closes one notice. With both open, the no-cash notice goes first, and leaving
        // the screen takes a third press.
        if (Panel_NoCash != null && Panel_NoCash.activeSelf) HideNoCash();
        else if (Panel_Available != null && Panel_Available.activeSelf) HideAvailable();
        else BackToMenu();
    }

    public void BackToMenu()
    {
        AudioManager.Instance?.PlaySound("ClickButton");
        // Saves whatever the cash did, then HidePanel refreshes the main panel, where the cash may
        // have changed.
        GameApp.GetInstance().Save();
        (Shop ?? GameObject.FindObjectOfType<UIShop>())?.HidePanel(UIShop.UpgradePanel);
    }

    public void HideNoCash()
    {
        AudioManager.Instance?.PlaySound("PanelHide");
        Panel_NoCash?.SetActive(false);
    }

    public void HideAvailable()
    {
        AudioManager.Instance?.PlaySound("PanelHide");
        Panel_Available?.SetActive(false);
    }
}
