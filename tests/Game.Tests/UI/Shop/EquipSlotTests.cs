/*
 * Drives the equip screen's slot moves directly and its drag elements through scripted mouse
 * input. Each test builds a World, which resets the game state, lays out three slots on a canvas
 * and runs two frames before handing over. The starting map is [0, 8, -1]: MP5 in slot 0, the saw
 * in slot 1 and slot 2 empty. Tests then check the slot-to-weapon map together with the weapons'
 * IsSelectedForBattle flags, because the two must agree after a move.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Weapons;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Game.UI.Shop;
using HordeDays.Engine.UI;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Game.Tests.UI.Shop;

/// <summary>The battle-slot operations of the equip screen and the long press of its drag elements, on a bare canvas.</summary>
public class EquipSlotTests
{
    private sealed class World : IDisposable
    {
        public readonly EngineHost host = WeaponTests.Game();
        public readonly UIEquip equip;
        public readonly UIDragAndDropable[] slots = new UIDragAndDropable[UIEquip.SlotCount];

        public World()
        {
            var state = GameApp.GetInstance().GetGameState();
            state.ClearState();
            state.InitWeapons();
            var canvas = Canvas.Create();
            var panel = RectTransform.Create("Panel_Equip", canvas.transform);
            panel.Stretch();
            equip = panel.gameObject.AddComponent<UIEquip>();
            for (int j = 0; j < slots.Length; j++)
            {
                var rt = RectTransform.Create(j.ToString(), panel.transform, new Vector2(0.5f, 0.5f), new Vector2(-300f + 300f * j, 0f), new Vector2(200f, 100f));
                rt.gameObject.AddComponent<Image>();
                slots[j] = rt.gameObject.AddComponent<UIDragAndDropable>();
                equip.Slots[j] = slots[j];
                equip.BattleImages[j] = rt.gameObject.GetComponent<Image>();
            }
            // Slots and images are wired in before these frames run, so the components meet a
            // complete screen when they first update.
            host.RunFrames(2);
        }

        public GameState State => GameApp.GetInstance().GetGameState();

        public int[] Map => State.GetRectToWeaponMap();

        /// <summary>
        /// FindIndex gives -1 for an unknown name, which is also the map's mark for an empty slot,
        /// so a wrong name would pass for an empty slot in an assertion.
        /// </summary>
        public int Index(string name) => State.GetWeapons().FindIndex(w => w.Name == name);

        public Vector2 Centre(int j)
        {
            var r = slots[j].rectTransform.GetScreenRect();
            return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Equipping_moves_a_weapon_out_of_its_old_slot_and_unflags_the_one_it_displaces()
    {
        using var w = new World();
        int mp5 = w.Index(GunName.MP5), saw = w.Index(GunName.SAW), win = w.Index(GunName.WINCHESTER1200);
        w.State.GetWeapons()[win].Exist = WeaponExistState.Owned;

        // The saw starts in slot 1, so this one call has to empty slot 1, push the MP5 out of slot
        // 0 and move the flags with them.
        w.equip.InventoryToBattle(saw, 0);
        Assert.Equal([saw, -1, -1], w.Map);
        Assert.False(w.State.GetWeapons()[mp5].IsSelectedForBattle);
        Assert.True(w.State.GetWeapons()[saw].IsSelectedForBattle);

        w.equip.InventoryToBattle(win, 2);
        // The weapon's old slot is now also its target, so the repeat would leave slot 2 empty if
        // clearing came after placing.
        w.equip.InventoryToBattle(win, 2);
        Assert.Equal([saw, -1, win], w.Map);
        Assert.True(w.State.GetWeapons()[win].IsSelectedForBattle);
        Assert.Equal([saw, win], w.State.GetBattleWeapons().Select(x => w.State.GetWeapons().IndexOf(x)));
    }

    /// <summary>
    /// An empty slot swaps like a filled one: from [0, 8, -1], moving 2 to 0 and 0 to 2 both end as
    /// [-1, 8, 0], while moving a slot onto itself leaves the map as it was.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { -1, 8, 0 })]
    [InlineData(0, 2, new[] { -1, 8, 0 })]
    [InlineData(0, 1, new[] { 8, 0, -1 })]
    [InlineData(1, 1, new[] { 0, 8, -1 })]
    public void Moving_between_slots_moves_or_swaps(int from, int to, int[] after)
    {
        using var w = new World();
        w.equip.BattleToBattle(from, to);
        Assert.Equal(after, w.Map);
    }

    [Theory]
    [InlineData("InventoryToBattle", 1, 3)]
    [InlineData("InventoryToBattle", 1, -1)]
    [InlineData("InventoryToBattle", 99, 2)]
    [InlineData("InventoryToBattle", 2, 2)]
    [InlineData("BattleToBattle", 0, 3)]
    [InlineData("BattleToNull", 5, 0)]
    public void Slots_and_weapons_that_do_not_exist_or_are_not_owned_change_nothing_and_are_named(string op, int a, int b)
    {
        using var w = new World();
        var before = w.Map.ToArray();
        var flags = w.State.GetWeapons().Select(x => x.IsSelectedForBattle).ToArray();
        switch (op)
        {
            case "InventoryToBattle": w.equip.InventoryToBattle(a, b); break;
            case "BattleToBattle": w.equip.BattleToBattle(a, b); break;
            default: w.equip.BattleToNull(a); break;
        }
        Assert.Equal(before, w.Map);
        Assert.Equal(flags, w.State.GetWeapons().Select(x => x.IsSelectedForBattle));
        // The refusal also has to be logged as a warning whose line starts with the operation's
        // name, which is why op doubles as the method name.
        Assert.Contains(w.host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.StartsWith(op, StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_works_while_two_slots_are_filled_and_never_takes_the_last_weapon()
    {
        using var w = new World();
        int mp5 = w.Index(GunName.MP5);
        w.equip.BattleToNull(2);
        Assert.Equal([mp5, 8, -1], w.Map);
        w.equip.BattleToNull(1);
        Assert.Equal([mp5, -1, -1], w.Map);
        Assert.False(w.State.GetWeapons()[8].IsSelectedForBattle);
        // Only slot 0 is still filled, so this removal is refused and the flag stays set.
        w.equip.BattleToNull(0);
        Assert.Equal([mp5, -1, -1], w.Map);
        Assert.True(w.State.GetWeapons()[mp5].IsSelectedForBattle);
        // The line is written once per call, including the call on the empty slot and the refused
        // one; the match is exact, down to the trailing space.
        Assert.Equal(3, w.host.Memory.Lines.Count(l => l == "BattleToNull ======== "));
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(22, true)]
    public void Only_a_press_held_still_for_the_long_press_picks_a_slot_up(int heldFrames, bool picked)
    {
        using var w = new World();
        var s = ScriptedInput.For(w.host);
        int f = s.NextFrame;
        s.MoveMouse(w.Centre(0), f).MouseDown(0, f);
        w.host.RunFrames(heldFrames);
        Assert.Equal(picked, w.slots[0].isDragging);
        Assert.Equal(picked, w.slots[0].floatingImage != null);
        s.MouseUp(0, s.NextFrame);
        w.host.RunFrames(2);
        Assert.False(w.slots[0].isDragging);
    }

    [Fact]
    public void The_right_button_picks_nothing_up_and_disabling_a_held_element_drops_its_picture()
    {
        using var w = new World();
        var s = ScriptedInput.For(w.host);
        int f = s.NextFrame;
        // The release is scheduled 25 frames on, past the 22 that suffice for the left button, and
        // the 28 frames run cover it.
        s.MoveMouse(w.Centre(1), f).MouseDown(1, f).MouseUp(1, f + 25);
        w.host.RunFrames(28);
        Assert.Equal([0, 8, -1], w.Map);
        Assert.False(w.slots[1].isDragging);

        f = s.NextFrame;
        s.MoveMouse(w.Centre(1), f).MouseDown(0, f);
        w.host.RunFrames(22);
        // Kept in a local because the element may let go of its reference once disabled, while the
        // destroyed flag has to be read afterwards.
        var picture = w.slots[1].floatingImage;
        Assert.NotNull(picture);
        w.slots[1].gameObject.SetActive(false);
        w.host.RunFrames(1);
        Assert.True(picture!.destroyed);
        Assert.False(w.slots[1].isDragging);
        s.MouseUp(0, s.NextFrame);
        w.host.RunFrames(2);
        Assert.Equal([0, 8, -1], w.Map);
    }
}
