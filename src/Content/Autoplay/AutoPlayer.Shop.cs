using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.State;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.Core;

namespace HordeDays.Content.Autoplay;

/// <summary>
/// The scripted player in the shop, once between battles: on the upgrade screen it buys ammunition
/// for a battle weapon that runs low, a weapon it can afford that is for sale, and the first
/// upgrade it can afford; on the equip screen it puts a weapon it has just bought into a battle
/// slot; then it goes back to the map. Everything by clicking, like the battle and the menus.
/// </summary>
public sealed partial class AutoPlayer
{
    private enum Purchase { Ammo, Weapon, Upgrade, Armor }

    /// <summary>One purchase: the carousel item it is made on, the row to pick first (0 for none) and what it is.</summary>
    private sealed record ShopTask(Purchase kind, int item, int row, string what);

    private int shopDay = -1;
    private ShopTask? task;
    private readonly HashSet<string> tried = new(StringComparer.Ordinal);
    private int boughtWeapon = -1;
    // One upgrade a visit, bought or refused.
    private bool upgradeTried;
    private bool upgradesDone;
    private bool equipDone;
    private bool pressed;
    private int cashBefore;
    private float pressedAt;

    /// <summary>Purchases made in the shop in this run.</summary>
    public int Purchases { get; private set; }

    /// <summary>What was bought in this run and for how much, in order.</summary>
    public List<(string what, int price)> Bought { get; } = new();

    private void EnterShop()
    {
        shopDay = GameApp.GetInstance().GetGameState().LevelNum;
        task = null;
        tried.Clear();
        boughtWeapon = -1;
        upgradeTried = upgradesDone = equipDone = pressed = false;
    }

    private void Shop()
    {
        var shop = GameObject.FindObjectOfType<UIShop>();
        if (shop == null || shop.IsLeaving || !Seen()) return;
        if (shop.Panel_Upgrade != null && shop.Panel_Upgrade.activeInHierarchy)
        {
            var up = shop.Panel_Upgrade.GetComponent<UIUpgrade>();
            if (up != null) Upgrades(shop.Panel_Upgrade, up);
            return;
        }
        if (shop.Panel_Equip != null && shop.Panel_Equip.activeInHierarchy)
        {
            var eq = shop.Panel_Equip.GetComponent<UIEquip>();
            if (eq != null) Equip(shop.Panel_Equip, eq);
            return;
        }
        var main = shop.Panel_Main;
        if (main == null || !PanelRead(main)) return;
        Shot("shop");
        string next = !upgradesDone ? "Button_Upgrade" : !equipDone ? "Button_Equip" : "Button_Map";
        Press(FindButton(main.transform, next));
    }

    // ---- the upgrade screen ----

    private void Upgrades(GameObject panel, UIUpgrade up)
    {
        var state = GameApp.GetInstance().GetGameState();
        foreach (var notice in new[] { up.Panel_NoCash, up.Panel_Available })
        {
            if (notice == null || !notice.activeInHierarchy) continue;
            if (PanelRead(notice, ReadTime * 0.6f)) Press(FindButton(notice.transform, "Button_OK"));
            return;
        }
        if (!PanelRead(panel)) return;
        Shot("shop-upgrade");

        if (pressed)
        {
            if (now - pressedAt < 0.25f || task == null) return;
            pressed = false;
            int paid = cashBefore - state.Cash;
            if (paid > 0)
            {
                Purchases++;
                Bought.Add((task.what, paid));
                if (task.kind == Purchase.Weapon) boughtWeapon = task.item;
                Log($"shop: bought {task.what} for ${paid}");
            }
            else Log($"shop: {task.what} refused");
            task = null;
            return;
        }

        if (task == null)
        {
            task = NextPurchase(state);
            if (task == null)
            {
                if (Press(FindButton(panel.transform, "Button_Back"))) upgradesDone = true;
                return;
            }
            tried.Add(task.what);
            upgradeTried |= task.kind is Purchase.Upgrade or Purchase.Armor;
        }

        var carousel = up.Carousel;
        if (carousel == null || !Centre(panel, carousel, task.item)) return;
        var weapon = task.item >= 0 ? state.GetWeapons()[task.item] : null;
        if (up.selectedWeapon != weapon) return;
        if (task.row > 0 && up.upgradeSelection != task.row)
        {
            Press(up.UpgradePanels[task.row - 1]?.Button_Select);
            return;
        }
        int cash = state.Cash;
        if (Press(up.Button_Upgrade))
        {
            pressed = true;
            cashBefore = cash;
            pressedAt = now;
        }
    }

    /// <summary>What to buy next, in the order a careful player would: ammunition, a new gun, then one upgrade.</summary>
    private ShopTask? NextPurchase(GameState state)
    {
        var list = state.GetWeapons();
        int cash = state.Cash;
        var battle = state.GetRectToWeaponMap();
        ShopTask? Fresh(ShopTask t) => tried.Contains(t.what) ? null : t;

        foreach (int i in battle)
        {
            if ((uint)i >= (uint)list.Count) continue;
            var w = list[i];
            var conf = w.WConf;
            if (conf == null || w.Exist != WeaponExistState.Owned || w.GetWeaponType() == WeaponType.Saw) continue;
            if (w.BulletCount < conf.bullet && w.BulletCount <= UIUpgrade.FullAmmunition && conf.bulletPrice <= cash
                && Fresh(new ShopTask(Purchase.Ammo, i, 4, "ammunition for the " + w.Name)) is { } ammo) return ammo;
        }

        if (profile == AutoProfile.Careless) return null;
        if (boughtWeapon < 0)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var w = list[i];
                if (w.Exist == WeaponExistState.Unlocked && (w.WConf?.price ?? int.MaxValue) <= cash
                    && Fresh(new ShopTask(Purchase.Weapon, i, 0, "the " + w.Name)) is { } gun) return gun;
            }
        }

        if (upgradeTried) return null;
        foreach (int i in battle)
        {
            if ((uint)i >= (uint)list.Count || list[i].Exist != WeaponExistState.Owned) continue;
            var w = list[i];
            (bool top, int price, string name)[] rows =
            [
                (w.IsMaxLevelDamage(), w.GetDamageUpgradePrice(), "damage"),
                (w.IsMaxLevelCD(), w.GetFrequencyUpgradePrice(), "fire rate"),
                (w.IsMaxLevelAccuracy(), w.GetAccuracyUpgradePrice(), "accuracy"),
            ];
            for (int r = 0; r < rows.Length; r++)
                if (!rows[r].top && rows[r].price <= cash) return new ShopTask(Purchase.Upgrade, i, r + 1, $"an upgrade of the {w.Name}'s {rows[r].name}");
        }
        int max = state.gConfig?.playerConf.maxArmorLevel ?? 0;
        if (state.ArmorLevel < max && state.GetArmorPrice() <= cash) return new ShopTask(Purchase.Armor, -1, 0, "an upgrade of the armour");
        return null;
    }

    // ---- the equip screen ----

    private void Equip(GameObject panel, UIEquip eq)
    {
        if (!PanelRead(panel)) return;
        var map = GameApp.GetInstance().GetGameState().GetRectToWeaponMap();
        if (boughtWeapon >= 0 && Array.IndexOf(map, boughtWeapon) < 0)
        {
            var carousel = eq.Carousel;
            if (carousel == null || !Centre(panel, carousel, boughtWeapon) || eq.currentSelectionWeaponIndex != boughtWeapon) return;
            int slot = Array.IndexOf(map, -1);
            if (slot < 0) slot = map.Length - 1;
            if (now >= nextClickAt && hands.Click(eq.Slots[slot]?.rectTransform))
            {
                nextClickAt = now + 0.5f;
                Log($"shop: the {GameApp.GetInstance().GetGameState().GetWeapons()[boughtWeapon].Name} into battle slot {slot + 1}");
            }
            return;
        }
        // The picture shows the slots as they go into battle.
        if (now < nextClickAt || !PanelRead(panel, ReadTime + 0.4f)) return;
        Shot("shop-equip");
        if (Press(FindButton(panel.transform, "Button_Back"))) equipDone = true;
    }

    /// <summary>
    /// Brings a carousel's item to the centre: a click on a neighbour moves one step, the arrows go
    /// further; true once it rests there.
    /// </summary>
    private bool Centre(GameObject panel, UICarousel carousel, int value)
    {
        if (carousel.isSettling || carousel.isDragging) return false;
        int at = carousel.nearestIndex;
        if (carousel.GetValue(at) == value) return true;
        int want = -1;
        for (int i = 0; i < carousel.itemCount; i++)
            if (carousel.GetValue(i) == value) want = i;
        if (want < 0) return false;
        if (Math.Abs(want - at) == 1)
        {
            if (now >= nextClickAt && hands.Click(carousel.GetItem(want))) nextClickAt = now + 0.5f;
        }
        else Press(FindButton(panel.transform, want < at ? "Button_Left" : "Button_Right"));
        return false;
    }
}
