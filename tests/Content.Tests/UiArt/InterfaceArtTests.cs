/*
 * Checks the painted interface art by reading finished pixels back and testing them against loose
 * thresholds, so small changes to the drawing pass while a missing rim, a cut-off edge or a wrong
 * colour fails. Sprites go through PixelsOf, which yields the pixels inside the sprite's own
 * rectangle, and Luma turns a colour into one brightness figure for the light and dark tests.
 * Other tests start a headless host and check that the resource table lines the icons up with the
 * weapon configuration by position. The host is created before the prefab is registered or the
 * table is asked for.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Rendering;
using HordeDays.Content.UiArt;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Config;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Tests.UiArt;

public class InterfaceArtTests
{
    /// <summary>
    /// The weights add up to 1, so the result runs from 0 for black to 1 for white. For example
    /// (200, 100, 50) gives (60 + 59 + 5.5) / 255, about 0.49. Alpha plays no part, so callers
    /// filter on it first.
    /// </summary>
    private static float Luma(Color32 c) => (0.3f * c.r + 0.59f * c.g + 0.11f * c.b) / 255f;

    /// <summary>
    /// Reads lazily, row by row from the rectangle's lowest y, and leaves out the rest of the
    /// texture. Two sprites of equal size therefore give their pixels in matching order, which the
    /// mask comparison relies on.
    /// </summary>
    private static IEnumerable<Color32> PixelsOf(Sprite s)
    {
        var r = s.rect;
        for (int y = (int)r.y; y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++) yield return s.texture.GetPixel32(x, y);
    }

    [Fact]
    public void Every_gun_has_a_light_grey_silhouette_with_a_dark_rim_that_fits_its_icon()
    {
        foreach (var gun in WeaponSilhouettes.Names)
        {
            var s = UiArtLibrary.WeaponSprite(gun)!;
            // Soft edge pixels are left out here, so the shares below are shares of the solid
            // drawing and not of the whole icon.
            var solid = PixelsOf(s).Where(c => c.a > 200).ToList();
            // The solid part must cover more than 12% of the icon: over 600 pixels if the icon
            // were 100 by 50.
            Assert.True(solid.Count > s.rect.width * s.rect.height * 0.12f, $"{gun}: only {solid.Count} solid pixels");
            Assert.True(solid.Count(c => Luma(c) > 0.55f) > solid.Count * 0.5f, $"{gun}: the body is not light grey");
            Assert.True(solid.Count(c => Luma(c) < 0.15f) > solid.Count * 0.08f, $"{gun}: no dark outline");
            // Red and blue less than 40 apart count as grey, which leaves room for a slight warm
            // or cold tint.
            Assert.All(solid, c => Assert.True(Math.Abs(c.r - c.b) < 40, $"{gun}: coloured pixel {c}"));
            // A clear border on all four sides: the silhouette is not cut off.
            var r = s.rect;
            // xMax and yMax lie one past the last pixel, hence the - 1 for the top row and the
            // right column. Alpha below 30 still allows a faint smoothed edge.
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                Assert.True(s.texture.GetPixel32(x, (int)r.y).a < 30, $"{gun}: touches the bottom edge");
                Assert.True(s.texture.GetPixel32(x, (int)r.yMax - 1).a < 30, $"{gun}: touches the top edge");
            }
            for (int y = (int)r.y; y < (int)r.yMax; y++)
            {
                Assert.True(s.texture.GetPixel32((int)r.x, y).a < 30, $"{gun}: touches the left edge");
                Assert.True(s.texture.GetPixel32((int)r.xMax - 1, y).a < 30, $"{gun}: touches the right edge");
            }
        }
    }

    [Fact]
    public void The_thirteen_silhouettes_differ_from_one_another()
    {
        // One array of booleans per gun, true where the icon is more than half opaque. Only the
        // shape is compared, so a difference in shading alone does not count.
        var masks = WeaponSilhouettes.Names.Select(n => PixelsOf(UiArtLibrary.WeaponSprite(n)!).Select(c => c.a > 128).ToArray()).ToArray();
        for (int i = 0; i < masks.Length; i++)
            for (int j = i + 1; j < masks.Length; j++)
            {
                // Zip pairs the masks position by position and stops at the shorter one.
                int differ = masks[i].Zip(masks[j]).Count(p => p.First != p.Second);
                // Each pair is visited once, 78 pairs for thirteen guns, and must differ in more
                // than 5% of the pixels.
                Assert.True(differ > masks[i].Length * 0.05f, $"{WeaponSilhouettes.Names[i]} and {WeaponSilhouettes.Names[j]} look alike ({differ} pixels differ)");
            }
    }

    [Fact]
    public void Weapon_icons_follow_the_configurations_weapon_order()
    {
        using var host = EngineHost.Headless();
        ResourceConfigPrefab.Register();
        var app = GameApp.GetInstance();
        app.Init();
        var weapons = app.GetGameConfig().GetWeapons();
        Assert.Equal(13, weapons.Count);
        var table = app.GetResourceConfig()!.WeaponSprites;
        Assert.Equal(weapons.Count, table.Length);
        // Same asks for the identical object, so this also relies on WeaponSprite handing out one
        // shared sprite per name.
        for (int i = 0; i < weapons.Count; i++) Assert.Same(UiArtLibrary.WeaponSprite(weapons[i].name!), app.GetWeaponSprite(i));
    }

    [Fact]
    public void A_weapon_the_icons_do_not_know_gets_no_icon_and_a_log_line()
    {
        using var host = EngineHost.Headless();
        var r = new ResourceConfigScript { weaponIcons = UiArtLibrary.WeaponIconsByName };
        // A known gun comes first and an unknown one second, to show that the miss does not
        // disturb its neighbour.
        r.OrderWeaponSprites([new WeaponConfig { name = GunName.M4 }, new WeaponConfig { name = "Spud Gun" }]);
        Assert.Equal(2, r.WeaponSprites.Length);
        Assert.Same(UiArtLibrary.WeaponSprite(GunName.M4), r.WeaponSprites[0]);
        // The unknown gun keeps its slot as null. Dropping it would shift later icons away from
        // their weapon index.
        Assert.Null(r.WeaponSprites[1]);
        // The index in the log counts from 0, so the second weapon is "weapon 1".
        Assert.Contains(host.Memory.Lines, l => l.Contains("Spud Gun") && l.Contains("weapon 1"));
    }

    [Fact]
    public void Before_any_configuration_is_read_the_table_holds_every_icon_in_the_built_in_order()
    {
        using var host = EngineHost.Headless();
        ResourceConfigPrefab.Register();
        var r = ResourceConfigScript.FindOrCreate()!;
        Assert.Equal(WeaponSilhouettes.Names.Select(UiArtLibrary.WeaponSprite), r.WeaponSprites);
        Assert.Empty(host.Memory.Lines);
    }

    [Fact]
    public void Ammunition_icons_cover_every_family_up_to_the_saw_in_its_own_colour()
    {
        var icons = UiArtLibrary.BulletSprites;
        // The HUD shows BulletSprites[type - 1] only when type is below the count.
        Assert.True(icons.Length > (int)WeaponType.Saw);
        for (int i = 0; i < AmmoIcons.Families.Length; i++)
        {
            // Families start at type 1, so index i holds type i + 1, the reverse of the type - 1
            // lookup.
            Assert.Equal((WeaponType)(i + 1), AmmoIcons.Families[i]);
            var want = (Color32)AmmoColours.Of(AmmoIcons.Families[i]);
            // The three channel differences are added up: (180, 130, 40) against (200, 150, 50)
            // gives 20 + 20 + 10 = 50 and counts as close.
            int close = PixelsOf(icons[i]).Count(c => c.a > 200 && Math.Abs(c.r - want.r) + Math.Abs(c.g - want.g) + Math.Abs(c.b - want.b) < 90);
            Assert.True(close > 30, $"{AmmoIcons.Families[i]}: {close} pixels near its family colour");
        }
    }

    [Fact]
    public void The_reticle_is_symmetric_white_ticks_with_a_dark_rim_and_a_clear_gap()
    {
        var t = UiArtLibrary.reticle;
        // The width serves for both axes, so the texture is taken to be square.
        int n = t.width;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Column x mirrors to n - 1 - x: with n = 64, column 0 pairs with 63 and 31 with
                // 32. Only alpha is compared.
                Assert.Equal(t.GetPixel32(x, y).a, t.GetPixel32(n - 1 - x, y).a);
                Assert.Equal(t.GetPixel32(x, y).a, t.GetPixel32(x, n - 1 - y).a);
            }
        Assert.True(t.GetPixel32(n / 2 + 10, n / 2).a > 200 && Luma(t.GetPixel32(n / 2 + 10, n / 2)) > 0.9f, "tick");
        Assert.True(t.GetPixel32(n / 2 + 4, n / 2 + 4).a < 20, "gap beside the dot");
        Assert.Contains(t.pixels.ToArray(), c => c.a > 150 && Luma(c) < 0.15f);
    }

    [Theory]
    [InlineData("leftTop", 1, 1)]
    [InlineData("rightTop", -1, 1)]
    [InlineData("leftBottom", 1, -1)]
    [InlineData("rightBottom", -1, -1)]
    public void Each_sniper_corner_has_its_corner_at_the_centre_and_its_arms_towards_the_lock_area(string corner, int right, int down)
    {
        // right and down are the signs of the direction in which the arms run on screen, so the
        // left top corner (1, 1) reaches right and down.
        var t = corner switch
        {
            "leftTop" => UiArtLibrary.leftTopReticle,
            "rightTop" => UiArtLibrary.rightTopReticle,
            "leftBottom" => UiArtLibrary.leftBottomReticle,
            _ => UiArtLibrary.rightBottomReticle,
        };
        int c = t.width / 2;
        // Rows are stored bottom first, so a screen step down is a step to a lower row.
        int Row(int screenDown) => c - screenDown;
        Assert.True(t.GetPixel32(c, Row(0)).a > 200);
        Assert.True(t.GetPixel32(c + right * 14, Row(0)).a > 200, "horizontal arm");
        Assert.True(t.GetPixel32(c, Row(down * 14)).a > 200, "vertical arm");
        // The opposite directions must be empty, or a full cross would pass as a corner.
        Assert.True(t.GetPixel32(c - right * 14, Row(0)).a < 20, "no arm outwards");
        Assert.True(t.GetPixel32(c, Row(-down * 14)).a < 20, "no arm outwards");
    }

    [Fact]
    public void Panels_are_dark_red_inside_an_orange_border_and_slice_at_their_borders()
    {
        var s = UiArtLibrary.Panel;
        var t = s.texture;
        var middle = t.GetPixel32(t.width / 2, t.height / 2);
        Assert.True(middle.r > 2 * middle.g && middle.r > 2 * middle.b && Luma(middle) < 0.4f, $"middle {middle}");
        // Row 4 at the middle column lies in the bottom border, away from the rounded corners.
        var rim = t.GetPixel32(t.width / 2, 4);
        Assert.True(rim.r > 200 && rim.g > 100 && rim.b < 80, $"rim {rim}");
        // The one-value constructor fills all four components, so the slice border is equal on
        // every side.
        Assert.Equal(new Vector4(PanelArt.Border), s.border);
        Assert.True(s.border.X > 20f, "the rounded corners fit inside the slice border");
    }

    [Fact]
    public void Painting_the_same_art_twice_gives_the_same_pixels()
    {
        // The painters are called directly, because a library member could return one stored
        // texture for both sides and prove nothing.
        Assert.Equal(ReticleArt.Reticle().pixels.ToArray(), ReticleArt.Reticle().pixels.ToArray());
        Assert.Equal(Backgrounds.Map().texture.pixels.ToArray(), Backgrounds.Map().texture.pixels.ToArray());
        Assert.Equal(ScreenOverlays.HurtTexture().pixels.ToArray(), ScreenOverlays.HurtTexture().pixels.ToArray());
    }

    [Fact]
    public void The_backgrounds_fill_the_reference_screen_without_holes()
    {
        foreach (var s in new[] { UiArtLibrary.MapBackground, UiArtLibrary.ShopBackground })
        {
            Assert.Equal(960f, s.rect.width);
            Assert.Equal(640f, s.rect.height);
            // Any alpha below 255 would let whatever lies behind the background show through.
            Assert.All(s.texture.pixels.ToArray(), c => Assert.Equal(255, c.a));
        }
    }
}
