/*
 * Exercises the shop's equip screen with mouse and finger: dragging weapons from the carousel to
 * the three battle slots, moving, swapping and removing them, and tapping instead of dragging.
 * ShopRig supplies the host and the screens; a test saves a game, opens the shop, opens the equip
 * screen and only then sends input. Results are read from the slot array, where each entry is a
 * weapon index or -1 for empty, and often also from the weapons' IsSelectedForBattle flags and the
 * pictures, which have to agree with it.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.State;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.Shop;
using HordeDays.Game.UI.Shop;
using HordeDays.Content.UiArt;
using HordeDays.Engine.UI;

namespace HordeDays.Content.Tests.Shop;

/// <summary>
/// Sharing a named collection keeps xUnit from running this class in parallel with others in
/// "Menus".
/// </summary>
[Collection("Menus")]
public class EquipScreenTests
{
    /// <summary>
    /// Meant for the callback of ShopRig.Save, so that the weapons are owned before the shop opens.
    /// A name that matches no weapon is ignored.
    /// </summary>
    private static void Own(GameState s, params string[] names)
    {
        foreach (var w in s.GetWeapons())
            if (names.Contains(w.Name)) w.Exist = WeaponExistState.Owned;
    }

    /// <summary>
    /// Indices come out in weapon list order, not slot order, so this shows which weapons are
    /// flagged but not where they sit.
    /// </summary>
    private static int[] Flagged(ShopRig rig) => Enumerable.Range(0, rig.Weapons.Count).Where(i => rig.Weapons[i].IsSelectedForBattle).ToArray();

    [Fact]
    public void A_new_game_goes_into_battle_with_the_mp5_in_slot_0_and_the_chainsaw_in_slot_1()
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        int mp5 = rig.IndexOf(GunName.MP5), saw = rig.IndexOf(GunName.SAW);
        Assert.Equal([mp5, saw, -1], rig.Slots);
        var icons = rig.Equip.WeaponSprites;
        // The shop's main panel and the equip screen each have their own slot pictures, so both
        // are checked.
        Assert.Equal([icons[mp5], icons[saw], UiArtLibrary.WeaponSelectSprite], rig.Shop.BattleImages.Select(i => i!.sprite));

        rig.OpenEquip();
        var eq = rig.Equip;
        Assert.Equal([icons[mp5], icons[saw], eq.WeaponSelectSprite], eq.BattleImages.Select(i => i!.sprite));
        Assert.Equal(["MP5", "CHAINSAW", "EMPTY"], eq.SlotTexts.Select(t => t!.text));
        Assert.Equal([true, true, false], eq.RemoveButtons.Select(b => b!.activeSelf));
        // Only owned weapons are in the carousel, each marked when it is in a slot.
        Assert.Equal([mp5, saw], Enumerable.Range(0, eq.Carousel!.itemCount).Select(eq.Carousel.GetValue));
        Assert.True(ShopRig.Find(ShopRig.ItemOf(eq.Carousel, saw), UIEquip.IconEquippedName).activeSelf);
        Assert.Equal(("MP5", "12", "0.12s", "55%", "x300"), (eq.NameText!.text, eq.DamageText!.text, eq.FireRateText!.text, eq.AccuracyText!.text, eq.AmmoText!.text));

        // The chainsaw's details have no ammunition.
        rig.Centre(eq.Carousel, saw);
        // The image is hidden as well as the text cleared, or an ammunition icon would stand
        // beside nothing.
        Assert.Equal(("CHAINSAW", ""), (eq.NameText.text, eq.AmmoText.text));
        Assert.False(eq.AmmoImage!.gameObject.activeSelf);
    }

    /// <summary>
    /// Slot 2 starts empty and slot 0 holds the MP5, so both filling and replacing are covered,
    /// each with mouse and finger.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    [InlineData(true, 0)]
    public void A_weapon_pulled_straight_from_the_carousel_to_a_slot_is_carried_there_and_the_carousel_stays(bool finger, int slot)
    {
        using var rig = new ShopRig();
        rig.Save(s => Own(s, GunName.WINCHESTER1200, GunName.AK47));
        rig.Open();
        rig.OpenEquip();
        var eq = rig.Equip;
        int win = rig.IndexOf(GunName.WINCHESTER1200);
        rig.Centre(eq.Carousel!, win);
        int centred = eq.Carousel!.nearestIndex;
        // At rest the scroll position is the centred index times the item spacing, which gives the
        // value the carousel must keep during the drag.
        float resting = centred * ShopScreens.ItemSpacing;
        var item = ShopRig.ItemOf(eq.Carousel, win);

        // No pause before moving: the pointer goes down and sets off for the slot at once.
        var s = ScriptedInput.For(rig.host);
        int f = s.NextFrame;
        var from = ShopRig.CentreOf(item);
        var to = ShopRig.CentreOf(rig.SlotObject(slot));
        const int moves = 8;
        if (finger) s.FingerDown(2, from, f);
        else s.MoveMouse(from, f).MouseDown(0, f);
        // The pointer covers the distance in eight equal moves, reaching the slot at f + 8, and is
        // let go one frame later.
        for (int i = 1; i <= moves; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moves);
            if (finger) s.FingerMove(2, p, f + i);
            else s.MoveMouse(p, f + i);
        }
        if (finger) s.FingerUp(2, f + moves + 1);
        else s.MouseUp(0, f + moves + 1);
        bool carried = false;
        // Nine steps run frames f to f + 8, all before the release, so dragging is watched only
        // while the pointer is down. The flag is gathered over the frames because it is expected
        // to be off again by the end.
        for (int i = 0; i < moves + 1; i++)
        {
            rig.host.Step();
            carried |= item.GetComponent<UIDragAndDropable>()!.isDragging;
            Assert.InRange(eq.Carousel.scrollPosition, resting - 1f, resting + 1f);
        }
        rig.host.RunFrames(30);

        Assert.True(carried);
        Assert.Equal(win, rig.Slots[slot]);
        Assert.Equal(centred, eq.Carousel.nearestIndex);
        // The one unit of play allowed during the drag is gone here: the carousel must end exactly
        // where it began.
        Assert.Equal(resting, eq.Carousel.scrollPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_weapon_held_still_and_dragged_onto_an_empty_slot_goes_into_battle(bool finger)
    {
        using var rig = new ShopRig();
        rig.Save(s => Own(s, GunName.WINCHESTER1200));
        rig.Open();
        rig.OpenEquip();
        var eq = rig.Equip;
        int win = rig.IndexOf(GunName.WINCHESTER1200);
        rig.Centre(eq.Carousel!, win);
        var item = ShopRig.ItemOf(eq.Carousel!, win);
        var drag = item.GetComponent<UIDragAndDropable>()!;

        // Held still, the weapon is picked up: a picture of it floats on top and the carousel stops.
        var s = ScriptedInput.For(rig.host);
        int f = s.NextFrame;
        var from = ShopRig.CentreOf(item);
        var to = ShopRig.CentreOf(rig.SlotObject(2));
        if (finger) s.FingerDown(1, from, f);
        else s.MoveMouse(from, f).MouseDown(0, f);
        // The pointer stays put for the whole hold time, and that alone has to start the drag.
        rig.host.RunFrames(ShopRig.HoldFrames);
        Assert.True(drag.isDragging);
        Assert.NotNull(drag.floatingImage);
        Assert.Same(eq.WeaponSprites[win], drag.floatingImage!.GetComponentInChildren<Image>()!.sprite);
        Assert.False(eq.Carousel!.scrollEnabled);
        Assert.All(eq.SlotHighlights, h => Assert.True(h!.activeSelf));

        for (int i = 1; i <= 5; i++)
        {
            var p = Vector2.Lerp(from, to, i / 5f);
            if (finger) s.FingerMove(1, p, f + ShopRig.HoldFrames + i);
            else s.MoveMouse(p, f + ShopRig.HoldFrames + i);
        }
        // Six frames are needed for five moves, because the first move is scheduled one frame
        // after the next one to run.
        rig.host.RunFrames(6);
        var picture = drag.floatingImage!.GetComponentInChildren<Image>()!;
        Assert.True(Vector2.Distance(ShopRig.CentreOf(picture), to) < 2f, "The picture follows the pointer.");
        if (finger) s.FingerUp(1, s.NextFrame);
        else s.MouseUp(0, s.NextFrame);
        rig.host.RunFrames(3);

        Assert.Equal([rig.IndexOf(GunName.MP5), rig.IndexOf(GunName.SAW), win], rig.Slots);
        Assert.True(rig.Named(GunName.WINCHESTER1200).IsSelectedForBattle);
        Assert.Same(eq.WeaponSprites[win], eq.BattleImages[2]!.sprite);
        Assert.False(drag.isDragging);
        Assert.True(eq.Carousel.scrollEnabled);
        // A canvas that is still listed but already marked destroyed counts as gone.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Canvas>(), c => c.name == "DragImage" && !c.gameObject.destroyed);
        Assert.All(eq.SlotHighlights, h => Assert.False(h!.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_weapon_already_in_slot_1_dragged_into_slot_0_leaves_slot_1_and_unflags_the_weapon_it_displaces(bool finger)
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        rig.OpenEquip();
        var eq = rig.Equip;
        int mp5 = rig.IndexOf(GunName.MP5), saw = rig.IndexOf(GunName.SAW);
        rig.Centre(eq.Carousel!, saw);
        // A weapon may sit in only one slot, so [MP5, saw, empty] becomes [saw, empty, empty]: the
        // saw leaves slot 1 and the MP5 is carried no longer.
        rig.LongDrag(ShopRig.CentreOf(ShopRig.ItemOf(eq.Carousel!, saw)), ShopRig.CentreOf(rig.SlotObject(0)), finger);
        Assert.Equal([saw, -1, -1], rig.Slots);
        Assert.False(rig.Named(GunName.MP5).IsSelectedForBattle);
        Assert.Equal([saw], Flagged(rig));
        Assert.False(ShopRig.Find(ShopRig.ItemOf(eq.Carousel!, mp5), UIEquip.IconEquippedName).activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slot_dragged_onto_an_empty_slot_moves_and_onto_a_filled_one_swaps(bool finger)
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        rig.OpenEquip();
        int mp5 = rig.IndexOf(GunName.MP5), saw = rig.IndexOf(GunName.SAW);
        var slot0 = ShopRig.CentreOf(rig.SlotObject(0));
        var slot1 = ShopRig.CentreOf(rig.SlotObject(1));
        var slot2 = ShopRig.CentreOf(rig.SlotObject(2));

        // Traced through both drags, [MP5, saw, empty] becomes [empty, saw, MP5], and the swap
        // then gives [empty, MP5, saw]. Neither drag changes which weapons are flagged.
        rig.LongDrag(slot0, slot2, finger);
        Assert.Equal([-1, saw, mp5], rig.Slots);
        Assert.Same(rig.Equip.WeaponSelectSprite, rig.Equip.BattleImages[0]!.sprite);

        rig.LongDrag(slot1, slot2, finger);
        Assert.Equal([-1, mp5, saw], rig.Slots);
        Assert.Equal([mp5, saw], Flagged(rig).OrderBy(i => i));

        // Dropped back on itself, nothing changes.
        rig.LongDrag(slot1, slot1 + new Vector2(3f, 0f), finger);
        Assert.Equal([-1, mp5, saw], rig.Slots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slot_dragged_out_is_emptied_but_the_last_weapon_stays(bool finger)
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        rig.OpenEquip();
        var eq = rig.Equip;
        int mp5 = rig.IndexOf(GunName.MP5);

        // Nowhere gives a point to drop on that belongs to no slot, which takes the weapon out of
        // battle.
        rig.LongDrag(ShopRig.CentreOf(rig.SlotObject(1)), rig.Nowhere(), finger);
        Assert.Equal([mp5, -1, -1], rig.Slots);
        Assert.False(rig.Named(GunName.SAW).IsSelectedForBattle);
        Assert.Contains("BattleToNull ======== ", rig.host.Memory.Lines);
        // With one weapon left its remove button disappears, so the rule that something must be
        // carried holds for tapping as well as for dragging.
        Assert.False(eq.RemoveButtons[0]!.activeSelf);

        // The same gesture is now refused: the slot and the flag stay, and the player is told why.
        rig.LongDrag(ShopRig.CentreOf(rig.SlotObject(0)), rig.Nowhere(), finger);
        Assert.Equal([mp5, -1, -1], rig.Slots);
        Assert.True(rig.Named(GunName.MP5).IsSelectedForBattle);
        Assert.Equal(UIEquip.LastWeaponMessage, eq.MessageText!.text);

        // An empty slot cannot be picked up.
        rig.LongDrag(ShopRig.CentreOf(rig.SlotObject(2)), ShopRig.CentreOf(rig.SlotObject(0)), finger);
        // Had the empty slot been draggable, dropping it on slot 0 could have disturbed the only
        // weapon left.
        Assert.Equal([mp5, -1, -1], rig.Slots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_that_moves_a_pixel_before_the_long_press_picks_nothing_up(bool finger)
    {
        using var rig = new ShopRig();
        rig.Save();
        rig.Open();
        rig.OpenEquip();
        var drag = rig.SlotObject(0).GetComponent<UIDragAndDropable>()!;
        var from = ShopRig.CentreOf(rig.SlotObject(0));
        var to = ShopRig.CentreOf(rig.SlotObject(2));
        var s = ScriptedInput.For(rig.host);
        int f = s.NextFrame;
        if (finger)
        {
            // One pixel of movement at f + 5, inside the hold time, has to cancel the long press.
            // The pointer still travels on to slot 2 after the hold time has passed, so a drag
            // that had wrongly begun would drop the MP5 there.
            s.FingerDown(2, from, f).FingerMove(2, from + new Vector2(1f, 0f), f + 5);
            s.FingerMove(2, to, f + ShopRig.HoldFrames + 2).FingerUp(2, f + ShopRig.HoldFrames + 3);
        }
        else
        {
            s.MoveMouse(from, f).MouseDown(0, f).MoveMouse(from + new Vector2(1f, 0f), f + 5);
            s.MoveMouse(to, f + ShopRig.HoldFrames + 2).MouseUp(0, f + ShopRig.HoldFrames + 3);
        }
        bool everDragged = false;
        // The release comes at f + HoldFrames + 3, and the loop runs two frames past it.
        for (int i = 0; i < ShopRig.HoldFrames + 6; i++)
        {
            rig.host.Step();
            // Asked in every frame, since a drag that began and ended in between would not show in
            // the final state.
            everDragged |= drag.isDragging;
        }
        Assert.False(everDragged);
        Assert.Equal([rig.IndexOf(GunName.MP5), rig.IndexOf(GunName.SAW), -1], rig.Slots);
    }

    [Fact]
    public void A_swipe_on_the_carousel_scrolls_it_and_picks_nothing_up()
    {
        using var rig = new ShopRig();
        rig.Save(s => Own(s, GunName.WINCHESTER1200, GunName.AK47));
        rig.Open();
        rig.OpenEquip();
        var c = rig.Equip.Carousel!;
        var item = c.GetItem(0)!.gameObject;
        var from = ShopRig.CentreOf(item);
        // A swipe of 1.2 item widths should settle on the nearest item, which is one place along.
        ScriptedInput.For(rig.host).Drag(4, from, from - new Vector2(ShopScreens.ItemSpacing * 1.2f, 0f), ScriptedInput.For(rig.host).NextFrame, 30);
        rig.host.RunFrames(60);
        Assert.Equal(1, c.nearestIndex);
        // nearestIndex is a place in the carousel, while nearestValue is the weapon's index in the
        // full list. They differ because the carousel leaves out weapons not owned, so only the
        // value may index Weapons.
        Assert.Equal(ShopText.WeaponName(rig.Weapons[c.nearestValue]), rig.Equip.NameText!.text);
        Assert.Equal([rig.IndexOf(GunName.MP5), rig.IndexOf(GunName.SAW), -1], rig.Slots);
    }

    [Fact]
    public void Without_dragging_a_tap_on_a_slot_equips_the_centred_weapon_and_the_remove_button_empties_a_slot()
    {
        using var rig = new ShopRig();
        rig.Save(s => Own(s, GunName.AK47));
        rig.Open();
        rig.OpenEquip();
        var eq = rig.Equip;
        int mp5 = rig.IndexOf(GunName.MP5), saw = rig.IndexOf(GunName.SAW), ak = rig.IndexOf(GunName.AK47);

        // A tap on an item brings it to the centre.
        rig.Click(ShopRig.ItemOf(eq.Carousel!, ak));
        // The carousel needs time to scroll, and a slot tap equips whatever is centred at that
        // moment.
        rig.host.RunFrames(40);
        Assert.Equal(ak, eq.Carousel!.nearestValue);
        Assert.Equal("AK-47", eq.NameText!.text);

        rig.Click(rig.SlotObject(2));
        Assert.Equal([mp5, saw, ak], rig.Slots);
        Assert.True(rig.Named(GunName.AK47).IsSelectedForBattle);

        // The AK-47 is still centred and already in slot 2, so this tap moves it: [MP5, saw,
        // AK-47] becomes [AK-47, saw, empty].
        rig.Click(rig.SlotObject(0));
        Assert.Equal([ak, saw, -1], rig.Slots);
        Assert.False(rig.Named(GunName.MP5).IsSelectedForBattle);

        rig.Click(eq.RemoveButtons[1]!);
        Assert.Equal([ak, -1, -1], rig.Slots);
        Assert.False(rig.Named(GunName.SAW).IsSelectedForBattle);
        Assert.False(eq.RemoveButtons[0]!.activeSelf);
    }

    [Fact]
    public void The_slots_survive_leaving_the_shop_and_a_restart()
    {
        // A fresh folder name keeps other runs' saves out, and giving the same folder to both rigs
        // makes the second one act as a restart.
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
        int ak, saw;
        using (var rig = new ShopRig(dataFolder: folder))
        {
            rig.Save(s => Own(s, GunName.AK47));
            rig.Open();
            rig.OpenEquip();
            ak = rig.IndexOf(GunName.AK47);
            saw = rig.IndexOf(GunName.SAW);
            rig.Centre(rig.Equip.Carousel!, ak);
            // From [MP5, saw, empty], the first drag replaces the MP5 and the second shifts the
            // saw, leaving a gap in the middle that a careless reload might close up.
            rig.LongDrag(ShopRig.CentreOf(ShopRig.ItemOf(rig.Equip.Carousel!, ak)), ShopRig.CentreOf(rig.SlotObject(0)), finger: false);
            rig.LongDrag(ShopRig.CentreOf(rig.SlotObject(1)), ShopRig.CentreOf(rig.SlotObject(2)), finger: false);
            Assert.Equal([ak, -1, saw], rig.Slots);
            rig.Click(ShopRig.Find(rig.Equip.gameObject, "Button_Back"));
            rig.Click(ShopRig.Find(rig.Shop.Panel_Main!, "Button_Map"));
            // The map has to be reached before the first rig is disposed, so that the shop is
            // really left by its own buttons.
            Assert.True(rig.host.RunUntil(() => rig.Scene == SceneName.MAP, 200));
        }
        using (var again = new ShopRig(dataFolder: folder))
        {
            // Save is not called this time: the slots can only come from what the first rig left
            // in the folder.
            again.Open();
            Assert.Equal([ak, -1, saw], again.Slots);
            Assert.Equal([ak, saw], Flagged(again).OrderBy(i => i));
            // The list of battle weapons skips the empty slot, giving two entries for three slots.
            Assert.Equal([ak, saw], again.State.GetBattleWeapons().Select(w => again.Weapons.IndexOf(w)));
            again.OpenEquip();
            Assert.Equal(["AK-47", "EMPTY", "CHAINSAW"], again.Equip.SlotTexts.Select(t => t!.text));
        }
        // Deleted after both rigs are disposed, so that no host is still using the folder.
        System.IO.Directory.Delete(folder, true);
    }
}
