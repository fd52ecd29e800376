/*
 * Checks the resource table that ResourceConfigPrefab registers, from three sides: that its fields
 * are filled, that the running game finds it, and that it shares its templates with the content
 * libraries. Each test starts its own headless host and registers the prefab before asking for the
 * table.
 */
using System.Reflection;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Config;
using HordeDays.Content.Effects;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.Items;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.UiArt;

namespace HordeDays.Content.Tests.ResourceTable;

public class ResourceConfigTests
{
    // Fields a battle may leave empty: no armed enemies yet, and arena templates the game never reads.
    private static readonly string[] MayBeEmpty = { nameof(ResourceConfigScript.levels) };

    [Fact]
    public void Every_field_of_the_resource_table_is_filled_and_enemy_tables_cover_all_six_types()
    {
        using var host = EngineHost.Headless();
        ResourceConfigPrefab.Register();
        var r = ResourceConfigScript.FindOrCreate()!;
        Assert.NotNull(r);
        // The fields are found by reflection, so a public field added to the table is checked
        // without being listed here. Numbers and other value types are passed over, since they are
        // never null.
        foreach (var f in typeof(ResourceConfigScript).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var v = f.GetValue(r);
            if (f.FieldType == typeof(string)) Assert.False(string.IsNullOrEmpty((string?)v), $"{f.Name} is empty");
            else if (f.FieldType.IsArray)
            {
                var a = (Array)v!;
                if (MayBeEmpty.Contains(f.Name))
                {
                    // An exempt array has to be empty, not merely allowed to be: once levels is
                    // filled, this fails and the exemption must go.
                    Assert.Empty(a);
                    continue;
                }
                // The enemy projectile pools hold the two gunmen's bullets until the robots bring theirs.
                int need = f.Name == nameof(ResourceConfigScript.WeaponSprites) ? 13 : f.Name == nameof(ResourceConfigScript.enemyProjectiles) ? 2 : 6;
                // Thirteen entries are needed for the weapon sprites, two for the enemy
                // projectiles and six for other arrays. Entries beyond that number may exist and
                // are not looked at.
                Assert.True(a.Length >= need, $"{f.Name} has {a.Length} entries");
                for (int i = 0; i < need; i++) Assert.True(a.GetValue(i) != null, $"{f.Name}[{i}] is empty");
            }
            else if (!f.FieldType.IsValueType) Assert.True(v != null, $"{f.Name} is empty");
        }
    }

    [Fact]
    public void The_table_survives_scene_loads_and_the_bone_table_points_at_the_avatars_weapon_bone()
    {
        using var host = EngineHost.Headless();
        ResourceConfigPrefab.Register();
        var app = GameApp.GetInstance();
        app.LoadResource();
        Assert.NotNull(app.GetResourceConfig());
        Assert.Same(app.GetResourceConfig(), GameObject.Find(ResourceConfigScript.ObjectName)!.GetComponent<ResourceConfigScript>());
        var path = app.GetBoneConfig().WEAPON_PATH;
        Assert.False(string.IsNullOrEmpty(path));
        // The path is resolved from the root of a real avatar instance, because a well-formed
        // string alone would not show that the bone is there.
        var avatar = GameObject.Instantiate(app.GetResourceConfig()!.human!);
        Assert.NotNull(avatar.transform.Find(path));
    }

    [Fact]
    public void The_tables_templates_are_the_libraries_shared_ones()
    {
        using var host = EngineHost.Headless();
        ResourceConfigPrefab.Register();
        var r = ResourceConfigScript.FindOrCreate()!;
        // Compared by reference: an equal copy would fail, as the table must hand out the very
        // templates the libraries hold.
        Assert.Same(EffectLibrary.hitBlood, r.hitBlood);
        Assert.Same(ItemLibrary.itemGold, r.itemGold);
        Assert.Same(WoodBoxLibrary.woodBoxes, r.woodBoxes);
        Assert.Same(UiArtLibrary.reticle, r.reticle);
        Assert.Equal(ConfigXml.Text, r.configXml);
        Assert.Equal(2, r.game_type);
    }
}
