/*
 * Turns a GunDesign into a prefab in two stages. Build does the costly part, making the meshes,
 * the reload clip and the placements, and returns them as a Parts. Create takes that Parts and
 * gives Prefab a callback that hangs the children, renderers, muzzle effect and sound on the
 * object it receives. Both stages split the same three ways, so a change to one must be matched in
 * the other: the saw has two plain meshes and a trigger box, a gun with a moving part has a
 * skinned mesh and a clip, and the rest have one plain mesh.
 */
using HordeDays.Game;
using HordeDays.Content.Kit;
using HordeDays.Content.Sound;
using HordeDays.Content.Characters;
using HordeDays.Game.Core;

namespace HordeDays.Content.Guns;

/// <summary>Builds a gun's meshes once and assembles its prefab: the children the weapon code looks for.</summary>
internal static class GunPrefabs
{
    /// <summary>
    /// Build joins three of these into the clip's path, "Root/Bone01/Pump", and Create names its
    /// nested children from the same constants; the clip finds the pump only while names and
    /// nesting agree.
    /// </summary>
    public const string RootName = "Root";
    public const string BodyName = "Bone01";
    public const string MovingName = "Pump";
    public const string FlashName = "gun_fire_new";
    public const string SawBodyName = "Saw01";
    public const string SawBarName = "Saw02";
    public const string ReloadClip = "Reload";

    /// <summary>What one gun is built from; shared by every instance.</summary>
    internal sealed class Parts
    {
        public required GunDesign design;
        public required Mesh body;
        /// <summary>
        /// Set only for the saw, which is why Create may dereference it in its saw branch.
        /// </summary>
        public Mesh? bar;
        /// <summary>
        /// Null unless the design has a moving part; Create picks the skinned layout by testing
        /// this.
        /// </summary>
        public AnimationClip? reload;
        public required Placement root;
        /// <summary>
        /// Already combined with the root placement, so Create hangs the flash on the top object;
        /// under Root the turn would be applied twice.
        /// </summary>
        public required Placement flash;
    }

    public static Parts Build(GunDesign design)
    {
        var root = HandPlacement.GunRoot(design.hold);
        // The rifles test their hits in the flash's frame and keep those with local z below 1, so the
        // flash looks back along the barrel; the laser and the saw throw their particles forwards.
        var flashTurn = design.hasParticles ? Quaternion.Identity : Mathf.Euler(0f, 180f, 0f);
        var flash = root.Then(new Placement(design.muzzle, flashTurn));
        // The saw leaves before design.shape is called, because its entry there draws nothing.
        if (design.isSaw)
        {
            var body = new ShapeBuilder();
            GunShapes.SawBody(body);
            var bar = new ShapeBuilder();
            GunShapes.SawBar(bar);
            return new Parts { design = design, body = body.Build("Chainsaw body"), bar = bar.Build("Chainsaw bar"), root = root, flash = flash };
        }
        var s = new ShapeBuilder();
        design.shape(s);
        if (design.movingPart == null) return new Parts { design = design, body = s.Build(design.gunName), root = root, flash = flash };

        // The moving part is drawn about its own origin and pushed out to its rest position. Its
        // bind matrix takes that offset off again, so the bone's position alone places it: a
        // Winchester pump vertex at z 0.08 is stored at 0.34, bound back to 0.08, and shown at
        // 0.34 with the bone at 0.26.
        s.Bone(1).Push(design.movingRest);
        design.movingPart(s);
        s.Pop();
        var binds = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(-design.movingRest) };
        var mesh = s.BuildSkinned(design.gunName, binds);
        // Pump back, pump forward: the shot's reload.
        string path = RootName + "/" + BodyName + "/" + MovingName;
        // Keys hold whole local positions, not offsets, hence the rest position in each. The
        // Winchester's pump waits at z 0.26 until 0.12 s, reaches 0.16 at 0.24 s and is home by
        // 0.4 s.
        var reload = new AnimationClip(ReloadClip, 0.5f, WrapMode.Once)
            .AddPositionKey(path, 0f, design.movingRest)
            .AddPositionKey(path, 0.12f, design.movingRest)
            .AddPositionKey(path, 0.24f, design.movingRest + design.reloadTravel)
            .AddPositionKey(path, 0.4f, design.movingRest)
            .AddPositionKey(path, 0.5f, design.movingRest);
        return new Parts { design = design, body = mesh, reload = reload, root = root, flash = flash };
    }

    public static Prefab Create(Parts parts, Material body, Material flashMaterial, Mesh flashMesh, Material sparkMaterial) =>
        new(parts.design.gunName, go =>
        {
            var design = parts.design;
            go.layer = PhysicsLayer.PLAYER_WEAPON;
            var root = Child(go.transform, RootName, parts.root);
            if (design.isSaw)
            {
                Shown(Child(root, SawBodyName, Placement.identity), parts.body, body);
                Shown(Child(root, SawBarName, Placement.identity), parts.bar!, body);
                var box = go.AddComponent<BoxCollider>();
                box.isTrigger = true;
                // The collider sits on the top object, outside Root's turn, so the bar's reach has
                // to be converted with the root placement first.
                var (centre, size) = SawReach(parts.root);
                box.center = centre;
                box.size = size;
            }
            else if (parts.reload != null)
            {
                var bone = Child(root, BodyName, Placement.identity);
                var pump = Child(bone, MovingName, new Placement(design.movingRest, Quaternion.Identity));
                var smr = bone.gameObject.AddComponent<SkinnedMeshRenderer>();
                smr.sharedMesh = parts.body;
                // Same order as the bind matrices in Build: index 0 is the body, index 1 the
                // moving part.
                smr.bones = new[] { bone, pump };
                smr.rootBone = bone;
                smr.sharedMaterial = body;
                var anim = go.AddComponent<LegacyAnimation>();
                anim.playAutomatically = false;
                anim.AddClip(parts.reload);
            }
            else Shown(Child(root, BodyName, Placement.identity), parts.body, body);

            var flash = Child(go.transform, FlashName, parts.flash);
            if (design.hasParticles) Sparks(flash.gameObject, design.sparkColour!.Value, sparkMaterial);
            else
            {
                flash.gameObject.AddComponent<MeshFilter>().sharedMesh = flashMesh;
                var r = flash.gameObject.AddComponent<MeshRenderer>();
                r.sharedMaterial = flashMaterial;
                // Hidden at rest; the flash shows only while other code enables the renderer.
                r.enabled = false;
            }

            var src = go.AddComponent<AudioSource>();
            src.playOnAwake = false;
            src.clip = SoundLibrary.GunShot(design.gunName);
            src.outputAudioMixerGroup = GameMixer.Current.sound;
        });

    private static Transform Child(Transform parent, string name, Placement local)
    {
        var go = new GameObject(name) { layer = PhysicsLayer.PLAYER_WEAPON };
        go.transform.SetParent(parent, false);
        go.transform.SetLocalPositionAndRotation(local.position, local.rotation);
        return go.transform;
    }

    private static void Shown(Transform t, Mesh mesh, Material material)
    {
        t.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        t.gameObject.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    private static void Sparks(GameObject go, Color colour, Material material)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = true;
        ps.rateOverTime = 45f;
        ps.startLifetime = 0.25f;
        ps.startSpeed = 2.5f;
        ps.startSize = 0.07f;
        ps.shapeAngle = 25f;
        ps.startColor = colour;
        ps.useColorOverLifetime = true;
        ps.colorOverLifetimeStart = colour;
        // Sparks redden as they fade out: the saw's (1, 0.8, 0.4) ends at (1, 0.4, 0.12) with zero
        // alpha.
        ps.colorOverLifetimeEnd = new Color(colour.r, colour.g * 0.5f, colour.b * 0.3f, 0f);
        // Sparks already released stay where they are in the world when the gun swings.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.sharedMaterial = material;
    }

    /// <summary>The chainsaw bar's box in the model's own frame (the root turns it), a little generous.</summary>
    private static (Vector3 centre, Vector3 size) SawReach(Placement root)
    {
        // Starts inside out, so the first corner replaces both limits.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i pick one end of x, y and z, giving the eight corners; i = 5 is
            // (0.05, -0.06, 1.02). All eight are needed because a turned box can have its extremes
            // at any corner.
            var p = new Vector3((i & 1) != 0 ? 0.05f : -0.05f, (i & 2) != 0 ? 0.14f : -0.06f, (i & 4) != 0 ? 1.02f : 0.3f);
            var q = root.TransformPoint(p);
            lo = Vector3.Min(lo, q);
            hi = Vector3.Max(hi, q);
        }
        return ((lo + hi) * 0.5f, hi - lo);
    }
}
