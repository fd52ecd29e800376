using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.State;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;

namespace HordeDays.Content.Autoplay;

/// <summary>
/// The scripted player in the shop, once between battles: on the upgrade screen it buys ammunition
/// for a battle weapon that runs low, then (the patient player) the best new gun of each kind it
/// can afford, then upgrades by what they add for their price and a level of armour every few
/// days, until the cash runs out, keeping half the price of a new gun it cannot afford yet; on the equip screen it fills the battle slots with
/// its best gun for each distance (<see cref="BattleSlots"/>); then it goes back to the map.
/// Everything by clicking, like the battle and the menus.
/// </summary>
public sealed partial class AutoPlayer
{
    private enum Purchase { Ammo, Weapon, Upgrade, Armor }

    /// <summary>One purchase: the carousel item it is made on, the row to pick first (0 for none) and what it is.</summary>
    private sealed record ShopTask(Purchase kind, int item, int row, string what);

    private int shopDay = -1;
    private ShopTask? task;
    // Purchases the shop refused on this visit; they are not asked for again.
    private readonly HashSet<string> tried = new(StringComparer.Ordinal);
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
        upgradesDone = equipDone = pressed = false;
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
                Log($"shop: bought {task.what} for ${paid}");
            }
            else
            {
                tried.Add(task.what);
                Log($"shop: {task.what} refused");
            }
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

    /// <summary>What to buy next, in the order a careful player would: ammunition, new guns, then upgrades and armour.</summary>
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
            if (w.BulletCount < conf.bullet * Packs(w, state.LevelNum) && w.BulletCount <= UIUpgrade.FullAmmunition && conf.bulletPrice <= cash
                && Fresh(new ShopTask(Purchase.Ammo, i, 4, "ammunition for the " + w.Name)) is { } ammo) return ammo;
        }
        if (profile == AutoProfile.Careless) return null;

        // The dearest gun for sale first: it is the best of its kind, and makes the cheaper ones of that kind needless.
        // Most of the price of a new gun it cannot afford yet is put aside, so it comes within a few days.
        int reserve = 0;
        foreach (int i in Enumerable.Range(0, list.Count).OrderByDescending(i => list[i].WConf?.price ?? 0))
        {
            var w = list[i];
            if (w.Exist != WeaponExistState.Unlocked || w.WConf is not { } conf || !Wanted(list, w)) continue;
            if (conf.price <= cash)
            {
                if (Fresh(new ShopTask(Purchase.Weapon, i, 0, "the " + w.Name)) is { } gun) return gun;
            }
            else reserve = Math.Max(reserve, conf.price * 3 / 4);
        }
        cash -= Math.Min(reserve, cash);

        int max = state.gConfig?.playerConf.maxArmorLevel ?? 0;
        int armour = state.GetArmorPrice();
        // Armour keeps pace with the days: a level every four.
        if (state.ArmorLevel < Math.Min(max, state.LevelNum / ArmourDays) && armour <= cash
            && Fresh(new ShopTask(Purchase.Armor, -1, 0, "an upgrade of the armour")) is { } early) return early;

        // The upgrade that adds most to the fight for its price: damage before rate before reach,
        // the middle-distance gun before the shotgun before the launcher; the chainsaw never.
        ShopTask? best = null;
        float most = 0f;
        var slots = BattleSlots(list);
        for (int s = 0; s < slots.Length; s++)
        {
            if (slots[s] < 0 || list[slots[s]].GetWeaponType() == WeaponType.Saw) continue;
            var w = list[slots[s]];
            float use = RoleUse[Role(w)];
            (bool top, int price, float gain, string name)[] rows =
            [
                (w.IsMaxLevelDamage(), w.GetDamageUpgradePrice(), w.WConf?.damageConf?.upFactor ?? 0f, "damage"),
                (w.IsMaxLevelCD(), w.GetFrequencyUpgradePrice(), w.WConf?.attackRateConf?.upFactor ?? 0f, "fire rate"),
                // Accuracy tells only on shots beyond the range, about a third of them.
                (w.IsMaxLevelAccuracy(), w.GetAccuracyUpgradePrice(), (w.WConf?.accuracyConf?.upFactor ?? 0f) * 0.3f, "accuracy"),
            ];
            for (int r = 0; r < rows.Length; r++)
            {
                if (rows[r].top || rows[r].price > cash) continue;
                float worth = use * rows[r].gain / MathF.Max(rows[r].price, 1);
                var t = new ShopTask(Purchase.Upgrade, slots[s], r + 1, $"an upgrade of the {w.Name}'s {rows[r].name}");
                if (worth <= most || Fresh(t) == null) continue;
                best = t;
                most = worth;
            }
        }
        if (best != null) return best;
        if (state.ArmorLevel < max && armour <= cash) return Fresh(new ShopTask(Purchase.Armor, -1, 0, "an upgrade of the armour"));
        return null;
    }

    private const int ArmourDays = 4;

    /// <summary>Packs of ammunition to go into battle with: one, and for the patient player's middle-distance gun two more and one for every five days.</summary>
    private int Packs(Weapon w, int day) => profile == AutoProfile.Patient && Role(w) == 0 ? 3 + day / 5 : 1;

    /// <summary>
    /// What a gun is for: the middle distance (the rifles, nimble and thrifty), close quarters (the
    /// shotguns), or the heavy work on crowds and big enemies (the launchers, the Gatling, the laser).
    /// </summary>
    private static int Role(Weapon w) => w.GetWeaponType() switch
    {
        WeaponType.AssaultRifle => 0,
        WeaponType.ShotGun => 1,
        WeaponType.Saw => 3,
        _ => 2,
    };

    private const int Roles = 3;

    // How much of a battle each role's gun fights, by the simulator's damage shares.
    private static readonly float[] RoleUse = [1f, 0.7f, 0.5f, 0f];

    // A gun is wanted when it is dearer than the best owned gun for the same distance.
    private static bool Wanted(List<Weapon> list, Weapon w) =>
        !list.Any(o => o.Exist == WeaponExistState.Owned && Role(o) == Role(w) && (o.WConf?.price ?? 0) >= (w.WConf?.price ?? 0));

    /// <summary>
    /// The battle slots as the patient player fills them: the dearest owned gun for each distance
    /// (middle, close, crowds), then the chainsaw while a slot is left, then nothing.
    /// </summary>
    public static int[] BattleSlots(List<Weapon> list)
    {
        var slots = new List<int>(UIEquip.SlotCount);
        for (int role = 0; role <= Roles; role++)
        {
            int best = -1;
            for (int i = 0; i < list.Count; i++)
            {
                var w = list[i];
                if (w.Exist != WeaponExistState.Owned || Role(w) != role) continue;
                if (best < 0 || (w.WConf?.price ?? 0) > (list[best].WConf?.price ?? 0)) best = i;
            }
            if (best >= 0 && slots.Count < UIEquip.SlotCount) slots.Add(best);
        }
        while (slots.Count < UIEquip.SlotCount) slots.Add(-1);
        return slots.ToArray();
    }

    // ---- the equip screen ----

    private void Equip(GameObject panel, UIEquip eq)
    {
        if (!PanelRead(panel)) return;
        var state = GameApp.GetInstance().GetGameState();
        var map = state.GetRectToWeaponMap();
        var want = profile == AutoProfile.Careless ? map : BattleSlots(state.GetWeapons());
        int slot = Enumerable.Range(0, Math.Min(map.Length, want.Length)).FirstOrDefault(j => want[j] >= 0 && map[j] != want[j], -1);
        if (slot >= 0)
        {
            int weapon = want[slot];
            var carousel = eq.Carousel;
            if (carousel == null || !Centre(panel, carousel, weapon) || eq.currentSelectionWeaponIndex != weapon) return;
            if (now >= nextClickAt && hands.Click(eq.Slots[slot]?.rectTransform))
            {
                nextClickAt = now + 0.5f;
                Log($"shop: the {state.GetWeapons()[weapon].Name} into battle slot {slot + 1}");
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
