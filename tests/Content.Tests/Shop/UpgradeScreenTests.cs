/*
 * Plays through the shop's upgrade screen and checks that what it shows agrees with the weapon
 * model and game state, and that a purchase changes exactly what it should. A test prepares a
 * saved game through ShopRig, opens the shop, goes to the upgrade screen, centres an item, picks a
 * row if needed and clicks the buy button. It then compares three sides: the texts and marks on
 * screen, the live state, and in places the log or stored preferences. OnPurchase, ModelPrice and
 * Snapshot serve the theories that run over the Purchases table, so a new kind of purchase has to
 * be handled in those three as well.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Content.Menus;
using HordeDays.Engine.Storage;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.Weapons;
using HordeDays.Engine.UI;

namespace HordeDays.Content.Tests.Shop;

/// <summary>
/// Carousel items are addressed by value: a weapon's index in the weapon list, or -1 for armour.
/// Rows 0 to 3 belong to weapons (damage, fire rate, accuracy, ammunition), while armour has a row
/// of its own.
/// </summary>
[Collection("Menus")]
public class UpgradeScreenTests
{
    /// <summary>
    /// Formats a cost as the screen does, so 1600 becomes "-$1,600". The invariant culture keeps
    /// the comma whatever the machine's regional settings.
    /// </summary>
    private static string Money(int v) => "-$" + v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Find throws when the child is missing, so a renamed mark fails the test instead of passing
    /// as one that is merely hidden.
    /// </summary>
    private static GameObject Mark(GameObject item, string name) => ShopRig.Find(item, name);

    [Fact]
    public void A_locked_weapon_shows_its_lock_and_unlock_day_and_buying_it_shows_the_notice_and_changes_nothing()
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        int ak = rig.IndexOf(GunName.AK47);
        var item = ShopRig.ItemOf(up.Carousel!, ak);
        Assert.True(Mark(item, UIUpgrade.IconLockName).activeSelf);
        Assert.False(Mark(item, UIUpgrade.IconBuyName).activeSelf);
        Assert.Equal("WIN DAY 3", Mark(item, UIUpgrade.ItemStatusText).GetComponent<Text>()!.text);

        // Centring pages with the arrow buttons. The price and unlock texts below describe the
        // centred item, whereas the marks above could be read from the card without moving to it.
        rig.Centre(up.Carousel!, ak);
        Assert.Equal("AK-47", up.WeaponNameText!.text);
        Assert.Equal("WIN DAY 3 TO UNLOCK", up.UnlockText!.text);
        Assert.Equal(Money(1600), up.CostCoinText!.text);
        Assert.Equal(UIUpgrade.BuyLabel, up.ButtonText!.text);
        // The rows of a weapon not owned show what it comes with, and nothing can be chosen.
        Assert.All(Enumerable.Range(0, 4), r => Assert.False(up.UpgradePanels[r]!.selectable));

        // Taken before the click so that the refusal can be shown to cost nothing; the weapon must
        // also remain Locked, and the unavailable notice must appear rather than the no-cash one.
        int cash = rig.State.Cash;
        rig.Click(up.Button_Upgrade!);
        Assert.True(up.Panel_Available!.activeSelf);
        Assert.Contains("AK-47", up.AvailableText!.text);
        Assert.Contains("WIN DAY 3 TO UNLOCK", up.AvailableText.text);
        Assert.False(up.Panel_NoCash!.activeSelf);
        Assert.Equal(cash, rig.State.Cash);
        Assert.Equal(WeaponExistState.Locked, rig.Named(GunName.AK47).Exist);
        Assert.Contains("Weapon is Not Available!", rig.host.Memory.Lines);

        rig.Click(ShopRig.Find(up.Panel_Available, "Panel/Button_OK"));
        Assert.False(up.Panel_Available.activeSelf);
    }

    /// <summary>
    /// Pairs an item with the row to pick on it. The row is null where there is no attribute to
    /// choose: the Winchester is sold whole, and armour has a single row.
    /// </summary>
    public static TheoryData<string, string?> Purchases() => new()
    {
        { GunName.MP5, "Damage" },
        { GunName.MP5, "FireRate" },
        { GunName.MP5, "Accuracy" },
        { GunName.MP5, "Ammo" },
        { GunName.SAW, "Damage" },
        { GunName.WINCHESTER1200, null },
        { UIUpgrade.ArmorName, null },
    };

    /// <summary>The price the weapon model (or the game state, for armour) asks for what the screen is selling now.</summary>
    private static int ModelPrice(ShopRig rig, string item, string? row)
    {
        // Armour is not in the weapon list, so it has to be handled before Named, whose First
        // would throw for it.
        if (item == UIUpgrade.ArmorName) return rig.State.GetArmorPrice();
        var w = rig.Named(item);
        // A weapon not yet owned has one price, its own, whatever row is given.
        if (w.Exist != WeaponExistState.Owned) return w.WConf!.price;
        // The last arm serves "Ammo" but also takes any other name, so a misspelt row would be
        // priced as ammunition. Upgrade prices depend on the current level, so callers read them
        // before buying.
        return row switch
        {
            "Damage" => w.GetDamageUpgradePrice(),
            "FireRate" => w.GetFrequencyUpgradePrice(),
            "Accuracy" => w.GetAccuracyUpgradePrice(),
            _ => w.WConf!.bulletPrice,
        };
    }

    /// <summary>
    /// Gathers the values a purchase can alter into a tuple, whose value equality lets one
    /// assertion show that nothing changed or that something did. Cash is not included, and the
    /// tests check it separately.
    /// </summary>
    private static (float, float, float, int, int, int, int, WeaponExistState, int) Snapshot(ShopRig rig, string item)
    {
        // For armour only the level can vary; the other fields are constants that keep the tuple
        // the same shape and never affect the comparison.
        if (item == UIUpgrade.ArmorName) return (0, 0, 0, 0, 0, 0, 0, WeaponExistState.Locked, rig.State.ArmorLevel);
        var w = rig.Named(item);
        return (w.damage, w.attackFrenquency, w.accuracy, w.DamageLevel, w.FrequencyLevel, w.AccuracyLevel, w.BulletCount, w.Exist, rig.State.ArmorLevel);
    }

    /// <summary>The upgrade screen of a new game (the Winchester for sale) with the item centred and the row picked.</summary>
    private static ShopRig OnPurchase(string item, string? row)
    {
        // The rig is handed to the caller still open, so the caller must dispose it, as the
        // theories do with a using declaration.
        var rig = new ShopRig();
        rig.Save(s => s.GetWeapons().First(w => w.Name == GunName.WINCHESTER1200).Exist = WeaponExistState.Unlocked);
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        rig.Centre(up.Carousel!, item == UIUpgrade.ArmorName ? -1 : rig.IndexOf(item));
        // The position in this array is the row number in the object name, so "FireRate" clicks
        // Row1. The order must match the screen's rows; a name not in the array gives Row-1, which
        // Find rejects.
        if (row != null) rig.Click(ShopRig.Find(up.gameObject, "UpgradePanels/Row" + Array.IndexOf(["Damage", "FireRate", "Accuracy", "Ammo"], row)));
        return rig;
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_buy_button_looks_disabled_exactly_while_the_price_is_out_of_reach_and_still_explains_why(string item, string? row)
    {
        using var rig = OnPurchase(item, row);
        var up = rig.Upgrade;
        int price = ModelPrice(rig, item, row);
        var face = up.Button_Upgrade!.GetComponent<Image>()!;

        // Cash is written straight to the state with no click, so the button has to notice it
        // during the next two frames. Cash equal to the price counts as enough.
        rig.State.Cash = price;
        rig.host.RunFrames(2);
        Assert.Same(MenuArt.Button, face.sprite);

        // One dollar short is the nearest failing case; together with the check above it pins the
        // boundary exactly.
        rig.State.Cash = price - 1;
        rig.host.RunFrames(2);
        Assert.Same(MenuArt.ButtonDisabled, face.sprite);
        // The grey face is only a look here: the button must still take the click, because that is
        // what opens the explanation. At the top level, by contrast, the button is not
        // interactable.
        rig.Click(up.Button_Upgrade);
        Assert.True(up.Panel_NoCash!.activeSelf);
    }

    [Fact]
    public void A_locked_weapon_s_buy_button_looks_disabled_whatever_the_cash_and_still_says_when_it_unlocks()
    {
        using var rig = new ShopRig();
        // A million in cash rules out a lack of money as the cause of the disabled look, leaving
        // the lock alone.
        rig.Save(s => s.Cash = 1_000_000);
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        Assert.Equal(WeaponExistState.Locked, rig.Named(GunName.AK47).Exist);
        rig.Centre(up.Carousel!, rig.IndexOf(GunName.AK47));
        rig.host.RunFrames(2);
        Assert.Same(MenuArt.ButtonDisabled, up.Button_Upgrade!.GetComponent<Image>()!.sprite);
        rig.Click(up.Button_Upgrade);
        Assert.True(up.Panel_Available!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_price_shown_is_the_models_and_too_little_cash_shows_no_cash_and_changes_nothing(string item, string? row)
    {
        using var rig = OnPurchase(item, row);
        var up = rig.Upgrade;

        // Read before anything is bought, since a sold upgrade moves the model on to the price of
        // the next level.
        int price = ModelPrice(rig, item, row);
        Assert.True(up.Panel_CostCoin!.activeSelf);
        Assert.Equal(Money(price), up.CostCoinText!.text);

        rig.State.Cash = price - 1;
        // This one snapshot serves twice: it must still match after the refused click and must
        // differ after the sale further down.
        var before = Snapshot(rig, item);
        rig.Click(up.Button_Upgrade!);
        Assert.True(up.Panel_NoCash!.activeSelf);
        Assert.False(up.Panel_Available!.activeSelf);
        Assert.Equal(price - 1, rig.State.Cash);
        Assert.Equal(before, Snapshot(rig, item));

        // Dismissing the notice through its own button proves that it closes, and leaves it shut
        // so that the sale below can be seen not to reopen it.
        rig.Click(ShopRig.Find(up.Panel_NoCash, "Panel/Button_OK"));
        Assert.False(up.Panel_NoCash.activeSelf);

        // With exactly the price it sells, and takes exactly the price.
        rig.State.Cash = price;
        rig.Click(up.Button_Upgrade!);
        Assert.False(up.Panel_NoCash.activeSelf);
        Assert.Equal(0, rig.State.Cash);
        Assert.NotEqual(before, Snapshot(rig, item));
        Assert.Equal("$0", up.CashText!.text);
    }

    [Fact]
    public void A_row_shows_the_value_now_and_after_the_step_and_a_step_lights_one_more_mark()
    {
        using var rig = new ShopRig();
        rig.Save(s => s.Cash = 50000);
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        var mp5 = rig.Named(GunName.MP5);
        var damage = up.UpgradePanels[UIUpgrade.DamageRow]!;
        Assert.Equal("MP5", up.WeaponNameText!.text);
        // No row has been clicked yet, so the damage row must be the one selected when the screen
        // opens on the MP5.
        Assert.True(damage.selected);
        Assert.Equal("12", damage.currentValueText!.text);
        // Comparing with the model ties the text to the real next step, and the literal 13.8 after
        // it pins the number itself, so a change to the model's step is noticed too.
        Assert.Equal(ShopText.Number(mp5.GetNextLevelDamage()), damage.nextValueText!.text);
        Assert.Equal("13.8", damage.nextValueText.text);
        Assert.True(damage.arrowText!.gameObject.activeSelf);
        // The pair is lit marks and total marks: level 0 of 8 here, and 1 of 8 after one purchase.
        Assert.Equal((0, 8), (damage.litMarks, damage.backgroundMarks));
        Assert.Equal(UIUpgrade.UpgradeLabel, up.ButtonText!.text);

        var rate = up.UpgradePanels[UIUpgrade.FireRateRow]!;
        Assert.Equal("0.12 s", rate.currentValueText!.text);
        Assert.Equal(ShopText.Number(mp5.GetNextLevelFrequency()) + " s", rate.nextValueText!.text);
        Assert.Equal("55%", up.UpgradePanels[UIUpgrade.AccuracyRow]!.currentValueText!.text);
        // Ammunition shows the amount a purchase adds, not the new total, so 300 rounds read
        // "x300" and "+150". That is why its row has a bullet picture and no arrow.
        var ammo = up.UpgradePanels[UIUpgrade.AmmoRow]!;
        Assert.Equal(("x300", "+150"), (ammo.currentValueText!.text, ammo.nextValueText!.text));
        Assert.False(ammo.arrowText!.gameObject.activeSelf);
        Assert.True(ammo.BulletImage!.gameObject.activeSelf);
        Assert.False(up.UpgradePanels[UIUpgrade.ArmorRow]!.gameObject.activeSelf);

        rig.Click(up.Button_Upgrade!);
        Assert.Equal(1, mp5.DamageLevel);
        Assert.Equal(13.8f, mp5.damage);
        Assert.Equal("13.8", damage.currentValueText.text);
        Assert.Equal((1, 8), (damage.litMarks, damage.backgroundMarks));
        // The model is asked again after the sale, so the text must now show the price of the
        // second step.
        Assert.Equal(Money(mp5.GetDamageUpgradePrice()), up.CostCoinText!.text);
        Assert.Contains("upgrade", rig.host.Memory.Lines);
    }

    [Fact]
    public void At_the_top_level_the_cost_is_hidden_and_the_button_sells_nothing_for_that_attribute()
    {
        using var rig = new ShopRig();
        rig.Save(s =>
        {
            s.Cash = 50000;
            // Only the level is raised to the top; the damage figure is left as it was. Weapon 0
            // is the MP5, the item on which the screen opens.
            s.GetWeapons()[0].DamageLevel = 8;
        });
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        var damage = up.UpgradePanels[UIUpgrade.DamageRow]!;
        Assert.False(up.Panel_CostCoin!.activeSelf);
        Assert.False(up.Button_Upgrade!.interactable);
        Assert.Equal(UIUpgrade.TopLabel, up.ButtonText!.text);
        Assert.Equal("", damage.nextValueText!.text);
        Assert.False(damage.arrowText!.gameObject.activeSelf);
        Assert.Equal((8, 8), (damage.litMarks, damage.backgroundMarks));

        float before = rig.Named(GunName.MP5).damage;
        // The click tests the button, which is not interactable, and the direct call after it
        // tests that ClickUpgrade itself refuses at the top level. With 50000 in cash, money
        // cannot be what stops it.
        rig.Click(up.Button_Upgrade);
        up.ClickUpgrade();
        Assert.Equal((8, before, 50000), (rig.Named(GunName.MP5).DamageLevel, rig.Named(GunName.MP5).damage, rig.State.Cash));
        Assert.False(up.Panel_NoCash!.activeSelf);

        // The other attributes are still for sale.
        rig.Click(ShopRig.Find(up.gameObject, "UpgradePanels/Row1"));
        Assert.True(up.Panel_CostCoin.activeSelf);
        Assert.True(up.Button_Upgrade.interactable);
    }

    [Fact]
    public void Ammunition_bought_for_one_rifle_fills_every_rifle_and_a_full_count_sells_no_more()
    {
        using var rig = new ShopRig();
        rig.Save(s =>
        {
            s.Cash = 5000;
            // A second owned rifle is needed to see the rounds bought for the MP5 appear on
            // another weapon's page.
            s.GetWeapons().First(w => w.Name == GunName.AK47).Exist = WeaponExistState.Owned;
        });
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        // The shotgun is the control: its count must not move when rifle rounds are bought.
        int shells = rig.Named(GunName.WINCHESTER1200).BulletCount;
        rig.Click(ShopRig.Find(up.gameObject, "UpgradePanels/Row3"));
        Assert.Equal(UIUpgrade.BuyLabel, up.ButtonText!.text);
        Assert.Equal(Money(200), up.CostCoinText!.text);
        rig.Click(up.Button_Upgrade!);

        Assert.Equal(4800, rig.State.Cash);
        // Rifles are chosen by weapon type without regard to ownership, so a locked rifle must be
        // filled as well. The count goes from 300 to 450, and the 200 charged turns 5000 into
        // 4800.
        Assert.All(rig.Weapons.Where(w => w.GetWeaponType() == WeaponType.AssaultRifle), w => Assert.Equal(450, w.BulletCount));
        Assert.Equal(shells, rig.Named(GunName.WINCHESTER1200).BulletCount);
        rig.Centre(up.Carousel!, rig.IndexOf(GunName.AK47));
        Assert.Equal("x450", up.UpgradePanels[UIUpgrade.AmmoRow]!.currentValueText!.text);

        // At 9999 rounds nothing more is sold and nothing is charged.
        rig.Named(GunName.AK47).BulletCount = Weapon.MaxAmmunition;
        // The count was set on the model, so this click selects ammunition for the AK-47 and gives
        // the screen frames in which to show it.
        rig.Click(ShopRig.Find(up.gameObject, "UpgradePanels/Row3"));
        Assert.False(up.Panel_CostCoin!.activeSelf);
        Assert.False(up.Button_Upgrade!.interactable);
        up.ClickUpgrade();
        // The count was set on the AK-47 but is read from the MP5, which holds only if the two
        // share their rounds.
        Assert.Equal((4800, 9999), (rig.State.Cash, rig.Named(GunName.MP5).BulletCount));
    }

    [Fact]
    public void The_chainsaw_has_no_ammunition_row()
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        rig.OpenUpgrade();
        rig.Centre(rig.Upgrade.Carousel!, rig.IndexOf(GunName.SAW));
        // The row object itself is switched off, not just emptied, while the damage row stays to
        // show that the weapon rows as such are still in use.
        Assert.False(rig.Row(UIUpgrade.AmmoRow).activeSelf);
        Assert.True(rig.Row(UIUpgrade.DamageRow).activeSelf);
    }

    [Fact]
    public void Armour_shows_its_price_health_and_level_and_stops_at_the_top_level()
    {
        using var rig = new ShopRig();
        rig.Save(s => s.Cash = 100000);
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        rig.Centre(up.Carousel!, -1);
        var row = up.UpgradePanels[UIUpgrade.ArmorRow]!;
        Assert.True(row.gameObject.activeSelf);
        // Weapon rows and the armour row exclude each other: with armour centred, rows 0 to 3 are
        // hidden.
        Assert.All(Enumerable.Range(0, 4), r => Assert.False(rig.Row(r).activeSelf));
        Assert.Equal("ARMOR", up.WeaponNameText!.text);
        Assert.Equal(("100 HP", "150 HP"), (row.currentValueText!.text, row.nextValueText!.text));
        Assert.Equal((0, 5), (row.litMarks, row.backgroundMarks));
        Assert.Equal(Money(1000), up.CostCoinText!.text);
        // The label is fetched once and read again after the last purchase, so the card has to
        // update in place.
        var status = ShopRig.Find(ShopRig.ItemOf(up.Carousel!, -1), UIUpgrade.ItemStatusText).GetComponent<Text>()!;
        Assert.Equal("LEVEL 0/5", status.text);

        // Each price is one and a half times the one before with the fraction dropped: 3375 x 1.5
        // = 5062.5 is sold at 5062. The five add up to 13187, well within the 100000 in hand.
        int[] prices = [1000, 1500, 2250, 3375, 5062];
        int cash = 100000;
        for (int level = 0; level < 5; level++)
        {
            // The price on display is checked before the click, because the purchase replaces it
            // with the next one.
            Assert.Equal(Money(prices[level]), up.CostCoinText.text);
            rig.Click(up.Button_Upgrade!);
            cash -= prices[level];
            Assert.Equal((level + 1, cash), (rig.State.ArmorLevel, rig.State.Cash));
            Assert.Equal(level + 1, row.litMarks);
        }
        Assert.Equal("MAX LEVEL", status.text);
        // Five steps of 50 take 100 HP to 350 HP, and with no further level the next value is
        // empty.
        Assert.Equal(("350 HP", ""), (row.currentValueText.text, row.nextValueText.text));
        Assert.False(up.Panel_CostCoin!.activeSelf);
        Assert.False(up.Button_Upgrade!.interactable);
        up.ClickUpgrade();
        Assert.Equal((5, cash), (rig.State.ArmorLevel, rig.State.Cash));
    }

    [Fact]
    public void Buying_a_weapon_for_sale_owns_it_clears_its_marks_and_offers_its_upgrades()
    {
        using var rig = new ShopRig();
        // Unlocked means for sale but not owned, the state between Locked and Owned. On the card
        // it is the buy mark, not the lock, that shows it.
        rig.Save(s => s.GetWeapons().First(w => w.Name == GunName.WINCHESTER1200).Exist = WeaponExistState.Unlocked);
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        int win = rig.IndexOf(GunName.WINCHESTER1200);
        var item = ShopRig.ItemOf(up.Carousel!, win);
        Assert.False(Mark(item, UIUpgrade.IconLockName).activeSelf);
        Assert.True(Mark(item, UIUpgrade.IconBuyName).activeSelf);
        Assert.Equal("$1,500", Mark(item, UIUpgrade.ItemStatusText).GetComponent<Text>()!.text);
        rig.Centre(up.Carousel!, win);
        Assert.False(up.UnlockText!.gameObject.activeSelf);

        // A new game starts with $1,500, exactly the Winchester's price, so the sale goes through
        // and leaves 0.
        rig.Click(up.Button_Upgrade!);
        Assert.Equal(WeaponExistState.Owned, rig.Named(GunName.WINCHESTER1200).Exist);
        Assert.Equal(0, rig.State.Cash);
        Assert.False(Mark(item, UIUpgrade.IconLockName).activeSelf);
        Assert.False(Mark(item, UIUpgrade.IconBuyName).activeSelf);
        Assert.Equal("OWNED", Mark(item, UIUpgrade.ItemStatusText).GetComponent<Text>()!.text);
        // Nobody has clicked a row since the purchase, so the screen has to select damage and make
        // the four rows selectable by itself.
        Assert.True(up.UpgradePanels[UIUpgrade.DamageRow]!.selected);
        Assert.All(Enumerable.Range(0, 4), r => Assert.True(up.UpgradePanels[r]!.selectable));
        Assert.Equal(UIUpgrade.UpgradeLabel, up.ButtonText!.text);
    }

    [Fact]
    public void Values_are_cut_to_four_figures_and_the_rate_of_fire_carries_its_unit_on_both_screens()
    {
        using var rig = new ShopRig();
        rig.Save(s =>
        {
            // The values are longer than the screen can show: 1.23456 becomes "1.23" and 12.3456
            // becomes "12.3", four characters counting the point but not the unit.
            s.GetWeapons()[0].damage = 1.23456f;
            s.GetWeapons()[0].attackFrenquency = 0.15f;
            s.GetWeapons()[0].accuracy = 12.3456f;
        });
        rig.Open();
        rig.OpenUpgrade();
        var up = rig.Upgrade;
        Assert.Equal("1.23", up.UpgradePanels[UIUpgrade.DamageRow]!.currentValueText!.text);
        Assert.Equal("0.15 s", up.UpgradePanels[UIUpgrade.FireRateRow]!.currentValueText!.text);
        Assert.Equal("12.3%", up.UpgradePanels[UIUpgrade.AccuracyRow]!.currentValueText!.text);
        // The equip button sits on the main panel, so the test must go back there before opening
        // the second screen.
        rig.Click(ShopRig.Find(up.gameObject, "Button_Back"));
        rig.OpenEquip();
        var eq = rig.Equip;
        // This screen writes the rate without a space, "0.15s", where the upgrade screen has "0.15
        // s"; both spellings are held to exactly.
        Assert.Equal(("MP5", "1.23", "0.15s", "12.3%", "x300"), (eq.NameText!.text, eq.DamageText!.text, eq.FireRateText!.text, eq.AccuracyText!.text, eq.AmmoText!.text));
    }

    [Fact]
    public void A_purchase_is_stored_with_its_cash_at_once_and_the_main_panel_shows_the_new_cash()
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        Assert.Equal(("$1,500", "1"), (rig.Shop.CashText!.text, rig.Shop.DayText!.text));
        rig.OpenUpgrade();
        // The screen opens on the MP5 with damage selected, so one click buys its first damage
        // step for 200, taking 1500 down to 1300.
        rig.Click(rig.Upgrade.Button_Upgrade!);
        Assert.Equal(1, rig.Named(GunName.MP5).DamageLevel);
        // Closing the game now would keep both the cash paid and the upgrade bought.
        Assert.Equal((1, 1300), (PlayerPrefs.GetInt(GameState.WeaponKey(0, "DamageLevel")), PlayerPrefs.GetInt(GameState.CashKey)));
        // Going back must swap the panels and refresh the cash label, which was last read as
        // $1,500 before the purchase.
        rig.Click(ShopRig.Find(rig.Upgrade.gameObject, "Button_Back"));
        Assert.True(rig.Shop.Panel_Main!.activeSelf);
        Assert.False(rig.Shop.Panel_Upgrade!.activeSelf);
        Assert.Equal("$1,300", rig.Shop.CashText.text);
    }
}
