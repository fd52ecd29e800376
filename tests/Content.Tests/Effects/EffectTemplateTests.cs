/*
 * Checks the effect prefabs in EffectLibrary the way game code uses them: made singly, drawn from
 * an ObjectPool, turned by the caller or scaled to length. Named picks a prefab by its field name,
 * and a test instantiates it in a headless host, steps frames and inspects bounds, materials or
 * lifetime. The same prefab must behave in two ways: a copy made on its own destroys itself, while
 * a pooled copy is only switched off so that its pool can reuse it.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Content.Effects;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Effects;
using HordeDays.Engine.Rendering;
using HordeDays.Game.Weapons;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Tests.Effects;

public class EffectTemplateTests
{
    /// <summary>
    /// Single throws on an unknown or repeated field name, so a typing error in the inline data
    /// fails at once.
    /// </summary>
    private static Prefab Named(string field) => EffectLibrary.All.Single(e => e.field == field).prefab;

    [Fact]
    public void Every_effect_builds_under_its_field_name_and_the_muzzle_flash_under_the_guns_child_name()
    {
        using var host = EngineHost.Headless();
        Assert.Equal(24, EffectLibrary.All.Count);
        foreach (var (field, prefab) in EffectLibrary.All)
        {
            var go = GameObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);
            // The "gunfire" effect is the one exception to the naming rule: it must carry the
            // child name under which guns look for their muzzle flash.
            Assert.Equal(field == "gunfire" ? GunEffects.MuzzleName : field, go.name);
            // Inactive children are included, since an effect may start with parts switched off.
            Assert.NotEmpty(go.GetComponentsInChildren<Renderer>(true));
        }
        host.RunFrames(3);
    }

    [Theory]
    [InlineData("deadBlood", 3f)]
    [InlineData("woodExplode", 3f)]
    [InlineData("graveRock", 3f)]
    [InlineData("rocketExlposion", 3.5f)]
    [InlineData("boomerExplosion", 3.5f)]
    [InlineData("laserHit", 1f)]
    [InlineData("shotgunBullet", 1.5f)]
    [InlineData("shotgunfire", 1.5f)]
    [InlineData("salivaExplosion", 2f)]
    [InlineData("hitBlood", 1.5f)]
    [InlineData("hitparticles", 1f)]
    [InlineData("bullets", 2f)]
    [InlineData("deadFoorblood", 15f)]
    [InlineData("deadFoorblood2", 15f)]
    [InlineData("rpgFloor", 21f)]
    [InlineData("nurseSaliva", 7f)]
    public void An_effect_made_on_its_own_shows_for_a_while_then_removes_itself(string field, float within)
    {
        using var host = EngineHost.Headless();
        var go = GameObject.Instantiate(Named(field), Vector3.Zero, Quaternion.Identity);
        // Eighteen frames are 0.3 s, long enough to catch an effect that removes itself almost at
        // once.
        host.RunFrames(18);
        Assert.False(go.destroyed, $"{field} vanished at once");
        // The limit is given in seconds and turned into frames at sixty a second, so 3.5 becomes
        // 210. It counts from after the first 18 frames.
        Assert.True(host.RunUntil(() => go.destroyed, (int)(within * 60f)), $"{field} still there after {within} s");
    }

    [Theory]
    [InlineData("hitBlood", 3, 0.4f)]
    [InlineData("hitparticles", 3, 0.22f)]
    [InlineData("bullets", 6, 1f)]
    [InlineData("fireline", 4, 0.5f)]
    public void Pooled_copies_are_handed_back_to_their_pool_and_never_destroyed(string field, int count, float life)
    {
        using var host = EngineHost.Headless();
        var pool = new ObjectPool();
        pool.Init(field, Named(field), count, life);
        // The pool is emptied and refilled four times, so copies from one round must be usable
        // again in the next.
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < count; i++) pool.CreateObject(new Vector3(i, 1f, 0f), Vector3.UnitX);
            // 150 frames are 2.5 s, longer than the longest pooled life of 1 s. AutoDestruct must
            // be called each frame, as it is what ages the copies.
            for (int f = 0; f < 150; f++)
            {
                host.Step();
                pool.AutoDestruct();
            }
        }
        // An unchanged count after four rounds shows that the pool reused its copies and made no
        // extra ones.
        Assert.Equal(count, pool.objects.Count);
        Assert.All(pool.objects, o =>
        {
            Assert.False(o.destroyed);
            Assert.False(o.activeSelf);
        });
    }

    [Fact]
    public void A_pooled_copy_whose_pool_forgets_to_age_it_switches_itself_off_instead_of_dying()
    {
        using var host = EngineHost.Headless();
        var pool = new ObjectPool();
        pool.Init("HitBlood", EffectLibrary.hitBlood, 1, 0.4f);
        var copy = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        // AutoDestruct is deliberately not called here. After 2 s, well past the 0.4 s life, the
        // copy has to have switched itself off.
        host.RunFrames(120);
        Assert.False(copy.destroyed);
        Assert.False(copy.activeSelf);
        // With a pool of one, getting the same object back proves that the copy stayed usable.
        Assert.Same(copy, pool.CreateObject(Vector3.Zero, Quaternion.Identity));
    }

    [Theory]
    [InlineData("deadFoorblood")]
    [InlineData("deadFoorblood2")]
    [InlineData("rpgFloor")]
    [InlineData("nurseSaliva")]
    public void Floor_stains_face_up_once_laid_flat_as_the_game_lays_them(string field)
    {
        using var host = EngineHost.Headless();
        // The stain is turned by 270 degrees about X, so its mesh must face the way that this turn
        // carries to world up.
        var go = GameObject.Instantiate(Named(field), new Vector3(0f, 0.12f, 0f), Mathf.Euler(270f, 0f, 0f));
        var stain = go.GetComponentsInChildren<MeshRenderer>()[0];
        var mesh = stain.mesh!;
        // The first normal stands for the whole stain, and the bounds below confirm that it is
        // flat: under 0.01 high but over 0.3 wide and deep.
        var up = stain.transform.TransformDirection(mesh.normals[0]);
        Assert.True(up.Y > 0.999f, $"{field} faces {up}");
        var b = stain.bounds;
        Assert.True(b.size.Y < 0.01f && b.size.X > 0.3f && b.size.Z > 0.3f, $"{field} bounds {b.size}");
    }

    [Fact]
    public void The_halo_lies_flat_with_its_light_column_rising_once_turned_as_the_tutorial_turns_it()
    {
        using var host = EngineHost.Headless();
        var go = GameObject.Instantiate(EffectLibrary.halo, Vector3.Zero, Mathf.Euler(90f, 0f, 0f));
        var ring = go.transform.Find("Ring")!.GetComponent<MeshRenderer>()!.bounds;
        Assert.True(ring.size.Y < 0.01f && ring.size.X > 1.5f);
        var column = go.transform.Find("Column")!.GetComponent<MeshRenderer>()!.bounds;
        // The column must start at the ground and rise. If it were built along the opposite axis,
        // the same turn would send it below the floor.
        Assert.True(column.min.Y > -0.01f && column.max.Y > 1.5f, $"column from {column.min.Y} to {column.max.Y}");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(6f)]
    public void The_laser_is_as_long_as_its_length_scale_times_sixty(float length)
    {
        using var host = EngineHost.Headless();
        var go = GameObject.Instantiate(EffectLibrary.laser, Vector3.Zero, Mathf.LookRotation(Vector3.UnitX));
        var s = go.transform.localScale;
        // Length 30 gives a Z scale of 0.5 and length 6 gives 0.1; sixty times the scale returns
        // the length.
        go.transform.localScale = new Vector3(s.X, s.Y, length * 0.5f / 30f);
        host.Step();
        var beam = go.GetComponent<MeshRenderer>()!.bounds;
        // The laser looks along world X, so its length is read from X. It must begin at the origin
        // rather than be centred on it.
        Assert.Equal(0f, beam.min.X, 3);
        Assert.Equal(length, beam.max.X, 2);
        Assert.InRange(beam.size.Y, 0.1f, 0.5f);
        var trigger = go.GetComponent<BoxCollider>()!;
        Assert.True(trigger.isTrigger);
        // The trigger has to stretch with the beam, or hits would not match what is drawn.
        Assert.Equal(length, trigger.bounds.size.X, 2);
        Assert.Equal(PhysicsLayer.PLAYER_WEAPON, go.layer);
    }

    [Fact]
    public void The_muzzle_flash_shows_its_flash_through_its_first_renderer_and_runs_its_particles_only_when_told()
    {
        using var host = EngineHost.Headless();
        var go = GameObject.Instantiate(EffectLibrary.gunfire);
        var flash = go.GetComponent<Renderer>()!;
        Assert.IsType<MeshRenderer>(flash);
        // The flash starts hidden, and the particles stay at zero until Play is called, so a gun
        // can carry the effect without it showing.
        Assert.False(flash.enabled);
        var ps = go.GetComponent<ParticleSystem>()!;
        host.RunFrames(10);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.RunFrames(10);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void A_tracer_turned_as_the_rifles_turn_it_lies_along_the_shot_and_slides_along_it()
    {
        using var host = EngineHost.Headless();
        var dir = Vector3.Normalize(new Vector3(1f, 0.2f, 3f));
        var go = GameObject.Instantiate(EffectLibrary.fireline, dir * 2f, Mathf.LookRotation(dir));
        // The two turns follow the look rotation one after the other, and the line inside the
        // prefab must be laid out so that it still ends up along the shot.
        go.transform.Rotate(new Vector3(180f, 0f, 0f));
        go.transform.Rotate(new Vector3(90f, 0f, 0f));
        var line = go.GetComponent<LineRenderer>()!;
        var along = Vector3.Normalize(line.GetWorldPosition(1) - line.GetWorldPosition(0));
        // The absolute value accepts either order of the line's two points, as only the axis
        // matters.
        Assert.True(MathF.Abs(Vector3.Dot(along, dir)) > 0.999f, $"streak along {along}");
        var script = go.GetComponent<FireLineScript>()!;
        Assert.True(script.speed > 20f);
        script.beginPos = Vector3.Zero;
        // The end point is 100 away, leaving the streak room to travel for the six measured
        // frames.
        script.endPos = dir * 100f;
        var start = go.transform.position;
        host.RunFrames(6);
        var moved = go.transform.position - start;
        // Projecting the movement onto the shot's direction makes a sideways or backward slide
        // fail.
        Assert.True(Vector3.Dot(moved, dir) > 1f);
    }

    [Theory]
    [InlineData("projectile", PhysicsLayer.PLAYER_WEAPON)]
    [InlineData("laser", PhysicsLayer.PLAYER_WEAPON)]
    [InlineData("nurseSalivaProjectile", PhysicsLayer.Default)]
    public void Projectiles_carry_a_trigger_volume_and_the_behaviour_their_launchers_set_up(string field, int layer)
    {
        using var host = EngineHost.Headless();
        var go = GameObject.Instantiate(Named(field));
        var c = go.GetComponent<Collider>()!;
        Assert.True(c.isTrigger);
        Assert.Equal(layer, go.layer);
        // The projectile must have no Rigidbody, so physics does not move it; ProjectileScript is
        // required instead.
        Assert.Null(go.GetComponent<Rigidbody>());
        Assert.NotNull(go.GetComponent<ProjectileScript>());
    }

    [Fact]
    public void The_riot_polices_bomb_is_a_solid_ball_a_throw_can_carry_that_comes_to_rest_on_the_floor()
    {
        using var host = EngineHost.Headless();
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        var bomb = GameObject.Instantiate(EffectLibrary.copBomb, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        Assert.False(bomb.GetComponent<Collider>()!.isTrigger);
        bomb.GetComponent<Rigidbody>()!.AddForce(new Vector3(2f, 1f, 0f), ForceMode.Impulse);
        host.RunFrames(240);
        // After 240 frames the bomb's centre must rest a little above the floor's surface at
        // height 0. The X check then confirms that the throw really carried it.
        Assert.InRange(bomb.transform.position.Y, 0.1f, 0.3f);
        Assert.True(bomb.transform.position.X > 0.5f);
    }

    [Fact]
    public void The_bombs_light_blinks_and_the_power_star_glows_and_spins()
    {
        using var host = EngineHost.Headless();
        var bomb = GameObject.Instantiate(EffectLibrary.copBomb);
        var star = GameObject.Instantiate(EffectLibrary.powerLogo);
        var light = bomb.transform.Find("Light")!.GetComponent<Renderer>()!;
        var starT = star.transform.Find("Star")!;
        var seen = new HashSet<float>();
        var turn = starT.localRotation;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Values are rounded to tenths, so tiny changes do not count. More than four different
            // levels are needed, which a light that only switches on and off cannot give.
            seen.Add(MathF.Round(light.material.GetColor("_TintColor").g, 1));
        }
        Assert.True(seen.Count > 4, "the light does not pulse");
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // below 0.99 means a turn of more than about 16 degrees.
        Assert.True(Quaternion.Dot(turn, starT.localRotation) < 0.99f, "the star does not turn");
        Assert.True(starT.GetComponent<AlphaAnimationScript>()!.enableBrightAnimation);
    }

    [Fact]
    public void Shared_effect_materials_stay_as_made_when_copies_animate()
    {
        using var host = EngineHost.Headless();
        // The colour is read before any copy exists and compared after fifteen seconds of
        // animation. An effect that animated the shared material would change the look of every
        // other copy.
        var shared = EffectMaterials.HaloRing.GetColor("_TintColor");
        GameObject.Instantiate(EffectLibrary.halo);
        GameObject.Instantiate(EffectLibrary.laser);
        var decal = GameObject.Instantiate(EffectLibrary.deadFoorblood);
        var decalShared = decal.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.GetFloat("_Alpha");
        host.RunFrames(60 * 15);
        Assert.Equal(shared, EffectMaterials.HaloRing.GetColor("_TintColor"));
        Assert.Equal(Vector2.Zero, EffectMaterials.Laser.GetTextureOffset("_MainTex"));
        Assert.Equal(1f, decalShared);
    }
}
