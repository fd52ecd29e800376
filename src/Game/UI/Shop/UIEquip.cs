/*
 * Chooses which owned weapons fill the battle slots by editing the game state's slot map in place
 * and redrawing the screen from it. OnEnable makes sure a game is loaded and draws everything;
 * after that Update polls the carousel, and a new centre item becomes the current selection.
 * InventoryToBattle, BattleToBattle and BattleToNull are the edits: each changes the map, keeps
 * the weapons' IsSelectedForBattle flags in step with it and then calls ShowSlots. A map entry is
 * an index into the weapon list, or negative for an empty slot. The edits stay in memory until
 * BackToMenu saves them.
 */
using HordeDays.Game.State;
using HordeDays.Game.Audio;
using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Shop;

/// <summary>
/// The equip screen: a carousel of the owned weapons with the figures of the one in the centre,
/// and the three battle slots, which are the game state's slots themselves. Weapons are dragged
/// into, between and out of the slots; tapping a slot puts the centred weapon there, and a slot's
/// remove button empties it. A battle always keeps at least one weapon.
/// </summary>
public class UIEquip : Script, ICancelHandler
{
    public const int SlotCount = 3;
    public const string IconEquippedName = "IconEquipped";
    public const string ItemNameText = "NameText";
    public const string LastWeaponMessage = "A BATTLE NEEDS AT LEAST ONE WEAPON";
    public const float MessageTime = 2.5f;

    /// <summary>
    /// Means "no carousel position seen yet" in lastIndex and "this item carries no weapon number"
    /// in WeaponIndexOf. It has to differ from -1, which already stands for an empty slot and for
    /// no selection.
    /// </summary>
    private const int NoneSeen = int.MinValue;

    public Text? NameText;
    public Text? DamageText;
    public Text? FireRateText;
    public Text? AccuracyText;
    public Text? AmmoText;
    public Image? AmmoImage;
    public Image?[] BattleImages = new Image?[SlotCount];
    public AudioClip? EquipClip;
    public AudioClip? RemoveClip;
    public Sprite? WeaponSelectSprite;
    /// <summary>
    /// Looked up by weapon index, the same number the slot map holds.
    /// </summary>
    public Sprite?[] WeaponSprites = Array.Empty<Sprite?>();
    public UICarousel? Carousel;
    public UIShop? Shop;

    // Ammunition icons by weapon type − 1; the slots' weapon names, remove buttons and drop highlights; a line for refusals.
    public Sprite?[] BulletSprites = Array.Empty<Sprite?>();
    public Text?[] SlotTexts = new Text?[SlotCount];
    public GameObject?[] RemoveButtons = new GameObject?[SlotCount];
    public GameObject?[] SlotHighlights = new GameObject?[SlotCount];
    public UIDragAndDropable?[] Slots = new UIDragAndDropable?[SlotCount];
    public Text? MessageText;

    /// <summary>
    /// A weapon list index taken from the centred item's value, whereas lastIndex is a position in
    /// the carousel. The two differ as soon as items are not in weapon order.
    /// </summary>
    public int currentSelectionWeaponIndex = -1;
    public int lastIndex = NoneSeen;

    private bool loaded;
    /// <summary>
    /// The unscaled time at which the message is wiped, or 0 when none is waiting to be wiped.
    /// </summary>
    private float messageUntil;

    private static GameState State => GameApp.GetInstance().GetGameState();

    public override void OnEnable()
    {
        // The configuration object is ensured first, before the game state is set up and read.
        ResourceConfigScript.FindOrCreate();
        if (!loaded)
        {
            // The load runs once per instance. Reopening the panel must not load again, or slot
            // changes and purchases held only in memory would be replaced by the saved ones.
            loaded = true;
            var app = GameApp.GetInstance();
            app.ClearScene();
            app.Init();
            if (!app.Load()) app.GetGameState().InitWeapons();
        }
        ShowOwnedOnly();
        ShowSlots();
        // Forgetting the last position makes FollowCarousel treat the current item as new, so the
        // figures are redrawn even when the carousel has not moved since the screen was last open.
        lastIndex = NoneSeen;
        currentSelectionWeaponIndex = -1;
        ShowMessage("");
        FollowCarousel();
        // Without a carousel FollowCarousel returns early, so the figures are blanked here through
        // the selection of -1.
        if (Carousel == null) ShowDetails();
    }

    public override void Update()
    {
        FollowCarousel();
        // Unscaled time keeps the message's life independent of the game's time scale. A message
        // shown at 10 s is cleared by the first Update at 12.5 s or later.
        if (messageUntil > 0f && Time.unscaledTime >= messageUntil)
        {
            messageUntil = 0f;
            if (MessageText != null) MessageText.text = "";
        }
    }

    private void FollowCarousel()
    {
        if (Carousel == null) return;
        int index = Carousel.nearestIndex;
        // Redraws only when the centre item changes, as this runs every frame.
        if (index == lastIndex) return;
        lastIndex = index;
        currentSelectionWeaponIndex = Carousel.GetValue(index);
        ShowDetails();
    }

    /// <summary>The carousel keeps the items of owned weapons only.</summary>
    public void ShowOwnedOnly()
    {
        var strip = Carousel?.content;
        if (strip == null) return;
        var list = State.GetWeapons();
        var kids = strip.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var item = kids[i].gameObject;
            int index = WeaponIndexOf(item);
            // Items with no weapon number are left as they are, while those with a number outside
            // the list fall through to "not owned" and are hidden.
            if (index == NoneSeen) continue;
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends of the range before the list is read.
            bool owned = (uint)index < (uint)list.Count && list[index].Exist == WeaponExistState.Owned;
            item.SetActive(owned);
            if (!owned) continue;
            var name = item.transform.Find(ItemNameText)?.gameObject.GetComponent<Text>();
            if (name != null) name.text = ShopText.WeaponName(list[index]);
        }
    }

    private static int WeaponIndexOf(GameObject item)
    {
        // The drag info wins over the carousel value when an item has both.
        var info = item.GetComponent<UIDragWeaponInfo>();
        if (info != null) return info.WeaponIndex;
        var value = item.GetComponent<UICarouselItem>();
        return value != null ? value.value : NoneSeen;
    }

    private Sprite? SpriteOf(int weaponIndex) =>
        (uint)weaponIndex < (uint)WeaponSprites.Length ? WeaponSprites[weaponIndex] : null;

    /// <summary>The picture a slot shows now (its weapon, or the empty-slot picture).</summary>
    public Sprite? SlotSprite(int slot)
    {
        var images = BattleImages;
        if ((uint)slot < (uint)images.Length && images[slot] != null) return images[slot]!.sprite;
        return null;
    }

    /// <summary>Each slot shows its weapon's picture and name, or the empty-slot picture.</summary>
    public void ShowSlots()
    {
        var state = State;
        var map = state.GetRectToWeaponMap();
        var list = state.GetWeapons();
        // Counted over the whole map before any slot is drawn, because each remove button depends
        // on the total. With [3, -1, -1] the count is 1 and no button shows; with [3, 5, -1] both
        // taken slots get one.
        int filled = 0;
        for (int j = 0; j < map.Length; j++)
            if (map[j] >= 0) filled++;
        for (int j = 0; j < SlotCount; j++)
        {
            int index = j < map.Length ? map[j] : -1;
            bool valid = (uint)index < (uint)list.Count;
            var image = j < BattleImages.Length ? BattleImages[j] : null;
            if (image != null)
            {
                // A weapon with no picture of its own borrows the empty-slot picture, but its full
                // white colour and its name still show the slot as taken.
                image.sprite = valid ? SpriteOf(index) ?? WeaponSelectSprite : WeaponSelectSprite;
                image.color = valid ? Color.white : new Color(1f, 1f, 1f, 0.8f);
            }
            if (j < SlotTexts.Length && SlotTexts[j] != null) SlotTexts[j]!.text = valid ? ShopText.WeaponName(list[index]) : "EMPTY";
            // The last weapon cannot be taken out, so it offers no remove button.
            if (j < RemoveButtons.Length) RemoveButtons[j]?.SetActive(valid && filled > 1);
            // An empty slot cannot be dragged from, as there is no weapon in it to move.
            if (j < Slots.Length && Slots[j] != null) Slots[j]!.dragable = valid;
        }
        MarkEquipped(map);
    }

    private void MarkEquipped(int[] map)
    {
        var strip = Carousel?.content;
        if (strip == null) return;
        var kids = strip.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var item = kids[i].gameObject;
            var mark = item.transform.Find(IconEquippedName);
            if (mark == null) continue;
            // An item is marked when its weapon index occurs anywhere in the map, so the marks
            // follow every edit that ends in ShowSlots.
            mark.gameObject.SetActive(Array.IndexOf(map, WeaponIndexOf(item)) >= 0);
        }
    }

    /// <summary>The figures of the selected weapon.</summary>
    public void ShowDetails()
    {
        var list = State.GetWeapons();
        int i = currentSelectionWeaponIndex;
        // Covers the -1 of "nothing selected" as well as an index past the list; both blank every
        // figure.
        if ((uint)i >= (uint)list.Count)
        {
            SetText(NameText, "");
            SetText(DamageText, "");
            SetText(FireRateText, "");
            SetText(AccuracyText, "");
            SetText(AmmoText, "");
            AmmoImage?.gameObject.SetActive(false);
            return;
        }
        var w = list[i];
        SetText(NameText, ShopText.WeaponName(w));
        SetText(DamageText, ShopText.Number(w.damage));
        SetText(FireRateText, ShopText.Number(w.attackFrenquency) + "s");
        SetText(AccuracyText, ShopText.Number(w.accuracy) + "%");
        var type = w.GetWeaponType();
        // The saw shows no ammunition, so its count and icon are cleared instead of keeping those
        // of the weapon shown before.
        if (type == WeaponType.Saw)
        {
            SetText(AmmoText, "");
            AmmoImage?.gameObject.SetActive(false);
            return;
        }
        SetText(AmmoText, "x" + w.BulletCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (AmmoImage != null)
        {
            // The icons start at the weapon type numbered 1, so type 3 reads BulletSprites[2]. For
            // type 0 the index is -1, which the unsigned check rejects.
            int k = (int)type - 1;
            if ((uint)k < (uint)BulletSprites.Length && BulletSprites[k] != null) AmmoImage.sprite = BulletSprites[k];
            AmmoImage.gameObject.SetActive(true);
        }
    }

    private static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    /// <summary>
    /// Checks both the screen's slot count and the map's real length, so callers may index the map
    /// directly afterwards. The caller's name goes into the warning.
    /// </summary>
    private bool ValidSlot(int j, string what)
    {
        if ((uint)j < SlotCount && j < State.GetRectToWeaponMap().Length) return true;
        Debug.LogWarning($"{what}: there is no battle slot {j}.");
        return false;
    }

    public void InventoryToBattle(int weaponIndex, int battleIndex)
    {
        if (!ValidSlot(battleIndex, "InventoryToBattle")) return;
        var state = State;
        var list = state.GetWeapons();
        // Everything is checked before the map is touched, so a refused call leaves the slots
        // exactly as they were.
        if ((uint)weaponIndex >= (uint)list.Count || list[weaponIndex].Exist != WeaponExistState.Owned)
        {
            Debug.LogWarning($"InventoryToBattle: weapon {weaponIndex} is not an owned weapon; slot {battleIndex} is unchanged.");
            return;
        }
        var map = state.GetRectToWeaponMap();
        // A weapon may hold one slot only, so it is first taken out of any slot it is in. Putting
        // weapon 5 into slot 0 of [2, 5, -1] gives [2, -1, -1] here, then weapon 2 is displaced
        // and the result is [5, -1, -1].
        for (int j = 0; j < map.Length; j++)
            if (map[j] == weaponIndex) map[j] = -1;
        // Read after the loop above: if the weapon was already in this slot the entry is now -1,
        // and no flag is cleared.
        int displaced = map[battleIndex];
        if ((uint)displaced < (uint)list.Count) list[displaced].IsSelectedForBattle = false;
        map[battleIndex] = weaponIndex;
        list[weaponIndex].IsSelectedForBattle = true;
        Play(EquipClip);
        ShowSlots();
    }

    public void BattleToBattle(int from, int to)
    {
        // A drop on the slot it came from ends here without a sound or a redraw.
        if (!ValidSlot(from, "BattleToBattle") || !ValidSlot(to, "BattleToBattle") || from == to) return;
        // A swap covers the empty target too: moving slot 0 to slot 1 in [4, -1, 7] gives [-1, 4,
        // 7]. Both weapons stay in battle, so their flags need no change.
        var map = State.GetRectToWeaponMap();
        (map[to], map[from]) = (map[from], map[to]);
        Play(EquipClip);
        ShowSlots();
    }

    public void BattleToNull(int battleIndex)
    {
        Debug.Log("BattleToNull ======== ");
        if (!ValidSlot(battleIndex, "BattleToNull")) return;
        var state = State;
        var map = state.GetRectToWeaponMap();
        int filled = 0;
        for (int j = 0; j < map.Length; j++)
            if (map[j] >= 0) filled++;
        // Emptying an empty slot only redraws. It is tested before the last-weapon rule, so the
        // refusal message appears only for a slot that holds something.
        if (map[battleIndex] < 0)
        {
            ShowSlots();
            return;
        }
        if (filled <= 1)
        {
            ShowMessage(LastWeaponMessage);
            ShowSlots();
            return;
        }
        var list = state.GetWeapons();
        int index = map[battleIndex];
        // The flag is cleared while the index is still known, just before the entry is overwritten
        // with -1.
        if ((uint)index < (uint)list.Count) list[index].IsSelectedForBattle = false;
        map[battleIndex] = -1;
        Play(RemoveClip);
        ShowSlots();
    }

    /// <summary>Tapping a slot puts the weapon in the centre of the carousel there.</summary>
    public void ClickSlot(int battleIndex)
    {
        if (!ValidSlot(battleIndex, "ClickSlot")) return;
        int weapon = currentSelectionWeaponIndex;
        // Tapping a slot that already holds the centred weapon does nothing, not even the equip
        // sound.
        if (weapon < 0 || State.GetRectToWeaponMap()[battleIndex] == weapon) return;
        InventoryToBattle(weapon, battleIndex);
    }

    /// <summary>Centres the carousel on an item (a tap on it).</summary>
    public void FocusItem(GameObject item)
    {
        var c = Carousel;
        if (c == null) return;
        for (int i = 0; i < c.itemCount; i++)
        {
            // Matches by object identity. The selection itself changes later, when FollowCarousel
            // sees the new nearest item; an object that is not in the carousel scrolls nothing.
            if (c.GetItem(i)?.gameObject != item) continue;
            c.ScrollTo(i);
            return;
        }
    }

    public void OnDragBegin(UIDragAndDropable element)
    {
        // Lights up every slot, whichever element is being dragged; OnDragEnd turns them all off
        // again.
        for (int j = 0; j < SlotHighlights.Length; j++) SlotHighlights[j]?.SetActive(true);
    }

    public void OnDragEnd(UIDragAndDropable element)
    {
        for (int j = 0; j < SlotHighlights.Length; j++) SlotHighlights[j]?.SetActive(false);
    }

    private void ShowMessage(string text)
    {
        if (MessageText != null) MessageText.text = text;
        // An empty text also cancels the running timer, so OnEnable can clear a message left from
        // the last visit.
        messageUntil = text.Length > 0 ? Time.unscaledTime + MessageTime : 0f;
    }

    private static void Play(AudioClip? clip) => AudioManager.Instance?.PlaySound(clip);

    public void OnCancel(PointerEventData eventData) => BackToMenu();

    public void BackToMenu()
    {
        AudioManager.Instance?.PlaySound("ClickButton");
        // Saves before the panel is hidden. HidePanel then redraws the main panel, battle pictures
        // included, from the same game state.
        GameApp.GetInstance().Save();
        (Shop ?? GameObject.FindObjectOfType<UIShop>())?.HidePanel(UIShop.EquipPanel);
    }
}
