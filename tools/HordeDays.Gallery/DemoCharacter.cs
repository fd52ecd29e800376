/*
 * Builds a box figure in two steps: BuildMesh makes the skinned mesh, and Spawn makes a skeleton
 * and renderer that use it. The names, parents and joint positions are parallel arrays, and the
 * bone number given to each box is an index into them, so a change to the order of bones must be
 * made in all of these places. One mesh can serve many figures, because each Spawn creates its own
 * bones and its own DemoWalk.
 */
using HordeDays.Engine;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Gallery;

/// <summary>
/// A chunky 20-bone figure made of boxes, drawn by one skinned renderer, and a script that swings
/// its limbs in a walk while it moves round a circle.
/// </summary>
public static class DemoCharacter
{
    private static readonly string[] BoneNames =
    {
        "Hips_jnt", "Spine_jnt", "Chest_jnt", "Neck_jnt", "Head_jnt",
        "L_Shoulder_jnt", "L_Arm_jnt", "L_Forearm_jnt", "L_Hand_jnt",
        "R_Shoulder_jnt", "R_Arm_jnt", "R_Forearm_jnt", "R_Hand_jnt",
        "L_Thigh_jnt", "L_Shin_jnt", "L_Foot_jnt",
        "R_Thigh_jnt", "R_Shin_jnt", "R_Foot_jnt", "Root_jnt",
    };

    /// <summary>
    /// Index of each bone's parent, with -1 for the root, which is listed last at 19. The head, for
    /// example, leads back through 4, 3, 2, 1, 0 and 19.
    /// </summary>
    private static readonly int[] Parents = { 19, 0, 1, 2, 3, 2, 5, 6, 7, 2, 9, 10, 11, 0, 13, 14, 0, 16, 17, -1 };

    // Joint positions in the figure's space (feet at y = 0, facing +z).
    private static readonly Vector3[] Joints =
    {
        new(0f, 0.85f, 0f), new(0f, 0.98f, 0f), new(0f, 1.12f, 0f), new(0f, 1.3f, 0f), new(0f, 1.36f, 0f),
        new(-0.2f, 1.26f, 0f), new(-0.3f, 1.26f, 0f), new(-0.3f, 1.02f, 0f), new(-0.3f, 0.82f, 0f),
        new(0.2f, 1.26f, 0f), new(0.3f, 1.26f, 0f), new(0.3f, 1.02f, 0f), new(0.3f, 0.82f, 0f),
        new(-0.11f, 0.82f, 0f), new(-0.11f, 0.45f, 0f), new(-0.11f, 0.08f, 0f),
        new(0.11f, 0.82f, 0f), new(0.11f, 0.45f, 0f), new(0.11f, 0.08f, 0f), new(0f, 0f, 0f),
    };

    /// <summary>
    /// Must equal the length of the three arrays above. A larger value would run past their ends,
    /// and a smaller one would leave out the root at 19.
    /// </summary>
    public const int BoneCount = 20;

    /// <summary>The shared mesh; build once and give it to every figure.</summary>
    public static Mesh BuildMesh(Color32 shirt, Color32 trousers)
    {
        var skin = new Color32(236, 188, 150, 255);
        var shoe = new Color32(60, 45, 40, 255);
        var s = new MeshShapes();
        // The last argument is the bone the box follows. Each box hangs on a single bone, so it
        // moves as a stiff block and does not bend at the joints.
        s.Box(new Vector3(0f, 0.88f, 0f), new Vector3(0.36f, 0.14f, 0.22f), trousers, 0);
        s.Box(new Vector3(0f, 1.02f, 0f), new Vector3(0.38f, 0.16f, 0.24f), shirt, 1);
        s.Box(new Vector3(0f, 1.19f, 0f), new Vector3(0.44f, 0.2f, 0.26f), shirt, 2);
        s.Box(new Vector3(0f, 1.33f, 0f), new Vector3(0.12f, 0.07f, 0.12f), skin, 3);
        s.Box(new Vector3(0f, 1.6f, 0.02f), new Vector3(0.46f, 0.46f, 0.44f), skin, 4);
        // The head's front face is at z = 0.02 + 0.22 = 0.24 and this strip reaches 0.245, so it
        // stands out just enough to be seen. It uses the head's bone and turns with it.
        s.Box(new Vector3(0f, 1.66f, 0.235f), new Vector3(0.3f, 0.06f, 0.02f), new Color32(30, 30, 30, 255), 4);
        s.Box(new Vector3(-0.25f, 1.26f, 0f), new Vector3(0.12f, 0.12f, 0.14f), shirt, 5);
        s.Box(new Vector3(-0.3f, 1.14f, 0f), new Vector3(0.12f, 0.26f, 0.13f), shirt, 6);
        s.Box(new Vector3(-0.3f, 0.93f, 0f), new Vector3(0.11f, 0.22f, 0.12f), skin, 7);
        s.Box(new Vector3(-0.3f, 0.78f, 0f), new Vector3(0.12f, 0.1f, 0.12f), skin, 8);
        s.Box(new Vector3(0.25f, 1.26f, 0f), new Vector3(0.12f, 0.12f, 0.14f), shirt, 9);
        s.Box(new Vector3(0.3f, 1.14f, 0f), new Vector3(0.12f, 0.26f, 0.13f), shirt, 10);
        s.Box(new Vector3(0.3f, 0.93f, 0f), new Vector3(0.11f, 0.22f, 0.12f), skin, 11);
        s.Box(new Vector3(0.3f, 0.78f, 0f), new Vector3(0.12f, 0.1f, 0.12f), skin, 12);
        s.Box(new Vector3(-0.11f, 0.63f, 0f), new Vector3(0.15f, 0.38f, 0.16f), trousers, 13);
        s.Box(new Vector3(-0.11f, 0.27f, 0f), new Vector3(0.13f, 0.36f, 0.14f), trousers, 14);
        // The shoe reaches from z = -0.08 to 0.18, so the toes point along +z, and its underside
        // is at y = 0.
        s.Box(new Vector3(-0.11f, 0.04f, 0.05f), new Vector3(0.14f, 0.08f, 0.26f), shoe, 15);
        s.Box(new Vector3(0.11f, 0.63f, 0f), new Vector3(0.15f, 0.38f, 0.16f), trousers, 16);
        s.Box(new Vector3(0.11f, 0.27f, 0f), new Vector3(0.13f, 0.36f, 0.14f), trousers, 17);
        s.Box(new Vector3(0.11f, 0.04f, 0.05f), new Vector3(0.14f, 0.08f, 0.26f), shoe, 18);
        var bind = new Matrix4x4[BoneCount];
        // Takes a vertex from figure space into its bone's space. The bones have no rotation at
        // rest, so moving by the negated joint is enough: the head box's centre (0, 1.6, 0.02)
        // becomes (0, 0.24, 0.02).
        for (int i = 0; i < BoneCount; i++) bind[i] = Matrix4x4.CreateTranslation(-Joints[i]);
        return s.Build("Demo figure", true, bind);
    }

    /// <summary>A figure at a place, walking round a circle of the given radius.</summary>
    public static GameObject Spawn(string name, Mesh mesh, Material material, Vector3 center, float radius, float phase, float speed = 1f)
    {
        var root = new GameObject(name);
        var bones = new Transform[BoneCount];
        for (int i = BoneCount - 1; i >= 0; i--)
        {
            int p = Parents[i];
            var go = new GameObject(BoneNames[i]);
            bones[i] = go.transform;
        }
        // Parenting needs its own pass once all the bones exist. The hips at 0 hang under the root
        // at 19, while most others hang under a lower index, so neither direction would work in a
        // single pass.
        for (int i = 0; i < BoneCount; i++)
        {
            int p = Parents[i];
            bones[i].SetParent(p < 0 ? root.transform : bones[p], false);
            // Joints are given in figure space, so the parent's joint is taken off to get the
            // local offset. The left forearm gets (-0.3, 1.02, 0) - (-0.3, 1.26, 0) = (0, -0.24,
            // 0).
            bones[i].localPosition = p < 0 ? Joints[i] : Joints[i] - Joints[p];
        }
        var smr = root.AddComponent<SkinnedMeshRenderer>();
        smr.sharedMesh = mesh;
        // The order must match the bind matrices in the mesh, so the mesh has to come from
        // BuildMesh or use the same bone order.
        smr.bones = bones;
        smr.rootBone = bones[19];
        smr.sharedMaterial = material;
        root.AddComponent<BlobShadow>().radius = 0.45f;
        var walk = root.AddComponent<DemoWalk>();
        walk.center = center;
        walk.radius = radius;
        walk.phase = phase;
        walk.speed = speed;
        walk.bones = bones;
        // Keep this after the assignments above, which give the walk its circle and its bones.
        walk.Place(0f);
        return root;
    }
}
