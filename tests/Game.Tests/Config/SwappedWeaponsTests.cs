/*
 * Checks that weapon icons follow the weapon's name and not its place in the list. Swapped builds
 * a configuration in which the first two weapons trade places, and the test starts a game with it.
 * It then visits the battle screen, the new weapon panel and the shop in turn, comparing each
 * displayed sprite with the one the art library gives for that name.
 */
using System.Text.RegularExpressions;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Enemies.Roster;
using HordeDays.Content.Config;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Content.Shop;
using HordeDays.Game.UI.Hud;
using HordeDays.Content.UiArt;
using HordeDays.Engine.Rendering;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Tests.Config;

/// <summary>
/// A player's config.xml that only swaps the first two weapons: every screen that shows a weapon's
/// icon shows that weapon's own, whatever its index.
/// </summary>
public class SwappedWeaponsTests
{
    /// <summary>
    /// Cuts the two weapon records out of the shipped text and splices them back in reverse order,
    /// leaving the rest of the text as it was.
    /// </summary>
    private static string Swapped()
    {
        // Singleline lets the dot cross line breaks, and the lazy quantifier stops at the nearest
        // closing tag, so each match is one whole record with its indentation and line end.
        var weapons = Regex.Matches(ConfigXml.Text, "    <Weapon name=\"[^\"]*\".*?</Weapon>\n", RegexOptions.Singleline);
        var mp5 = weapons.Single(m => m.Value.Contains($"name=\"{GunName.MP5}\"", StringComparison.Ordinal));
        var winchester = weapons.Single(m => m.Value.Contains($"name=\"{GunName.WINCHESTER1200}\"", StringComparison.Ordinal));
        // The splice resumes after the Winchester record, so any text between the two records
        // would be lost. This check stops the test if they are no longer neighbours.
        Assert.Equal(mp5.Index + mp5.Length, winchester.Index);
        return ConfigXml.Text[..mp5.Index] + winchester.Value + mp5.Value + ConfigXml.Text[(winchester.Index + winchester.Length)..];
    }

    [Fact]
    public void The_hud_the_new_weapon_panel_and_the_shop_show_each_weapon_its_own_icon()
    {
        using var host = TownDay.Begin(seed: 1, day: 1, playersConfig: Swapped());
        ShopScreens.Register();
        var app = GameApp.GetInstance();
        var state = app.GetGameState();
        // Confirms that the swap reached the game state; with the usual order, an icon picked by
        // index would pass unnoticed.
        Assert.Equal([GunName.WINCHESTER1200, GunName.MP5], state.GetWeapons().Take(2).Select(w => w.Name));
        Sprite Own(Weapon w) => UiArtLibrary.WeaponSprite(w.Name)!;

        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.RunFrames(3);
        var hud = UIMainScene.Instance!;
        var player = app.GetGameScene()!.GetPlayer()!;
        // The player still holds the MP5, now at index 1, so an icon taken from slot 0 would be
        // the Winchester's.
        Assert.Equal(GunName.MP5, player.GetWeapon()!.Name);
        Assert.Same(Own(player.GetWeapon()!), hud.WeaponImage!.sprite);

        var winchester = state.GetWeapons()[0];
        // The bonus weapon differs from the weapon in hand, so the panel cannot pass by showing
        // the held one.
        app.GetGameScene()!.BonusWeapon = winchester;
        hud.ShowPanel(UIMainScene.NewItemPanel);
        var panel = GameObject.FindObjectOfType<UINewItem>()!;
        Assert.Same(Own(winchester), panel.WeaponImage!.sprite);

        SceneManager.LoadScene(SceneName.Shop_MENU);
        host.RunFrames(2);
        var shop = GameObject.FindObjectOfType<UIShop>()!;
        var equip = GameObject.FindObjectOfType<UIEquip>(includeInactive: true)!;
        for (int i = 0; i < state.GetWeapons().Count; i++)
        {
            var w = state.GetWeapons()[i];
            Assert.Same(Own(w), shop.WeaponSprites[i]);
            Assert.Same(Own(w), equip.WeaponSprites[i]);
            Assert.Same(Own(w), app.GetWeaponSprite(i));
        }
    }
}
