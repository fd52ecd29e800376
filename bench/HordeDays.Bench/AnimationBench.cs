/*
 * Times the engine's animation and skinning steps by calling two modules directly rather than
 * stepping the whole host. Setup runs once for each Blending value, fills a headless host with
 * characters that share one controller and one mesh, and keeps the modules in fields.
 * SampleAndPose then calls those modules repeatedly on the same characters, so animation state
 * carries over between calls. Cleanup disposes the host after the last measurement.
 */
using System;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Bench;

/// <summary>
/// Sampling and posing 100 characters of 20 bones each (a humanoid joint tree, every bone keyed in
/// rotation, the hips also in position), then refreshing their skinned bone matrices; one call is one
/// frame of animation. The blending case keeps every character in the middle of a cross-fade.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private const int Characters = 100;

    /// <summary>
    /// Paths double as hierarchy and clip keys, so both stay in step. A parent must come before its
    /// children, because Setup finds it by path when it makes the child.
    /// </summary>
    private static readonly string[] Bones =
    {
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Neck", "Hips/Spine/Chest/Neck/Head",
        "Hips/Spine/Chest/ShoulderL", "Hips/Spine/Chest/ShoulderL/ArmL", "Hips/Spine/Chest/ShoulderL/ArmL/ForearmL", "Hips/Spine/Chest/ShoulderL/ArmL/ForearmL/HandL",
        "Hips/Spine/Chest/ShoulderR", "Hips/Spine/Chest/ShoulderR/ArmR", "Hips/Spine/Chest/ShoulderR/ArmR/ForearmR", "Hips/Spine/Chest/ShoulderR/ArmR/ForearmR/HandR",
        "Hips/ThighL", "Hips/ThighL/ShinL", "Hips/ThighL/ShinL/FootL", "Hips/ThighL/ShinL/FootL/ToeL",
        "Hips/ThighR", "Hips/ThighR/ShinR", "Hips/ThighR/ShinR/FootR",
    };

    private EngineHost host = null!;
    private AnimationModule animation = null!;
    private RenderingModule rendering = null!;

    [Params(false, true)]
    public bool Blending { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        var controller = new AnimatorController("Humanoid");
        controller.AddState(Clip("Run01", 0.8f, 40f));
        controller.AddState(Clip("Idle01", 2f, 8f));
        var mesh = new Mesh("Body");
        mesh.vertices = new Vector3[Bones.Length * 8];
        // Eight vertices per bone: 0 to 7 get bone 0, 8 to 15 bone 1, and 159 gets 19. The byte
        // cast limits this to 256 bones.
        mesh.boneIndices = Enumerable.Range(0, Bones.Length * 8).Select(i => (byte)(i / 8)).ToArray();
        mesh.bindposes = Enumerable.Repeat(Matrix4x4.Identity, Bones.Length).ToArray();

        for (int c = 0; c < Characters; c++)
        {
            var root = new GameObject("E_" + c);
            root.transform.position = new Vector3(c % 10 * 2f, 0f, c / 10 * 2f);
            var bones = new Transform[Bones.Length];
            for (int b = 0; b < Bones.Length; b++)
            {
                string path = Bones[b];
                // For "Hips/Spine" the slash is at 4, giving parent "Hips" and name "Spine";
                // "Hips" has none (-1), so it hangs from the root and keeps its whole name.
                int slash = path.LastIndexOf('/');
                var parent = slash < 0 ? root.transform : root.transform.Find(path[..slash])!;
                bones[b] = new GameObject(path[(slash + 1)..], parent).transform;
                bones[b].localPosition = new Vector3(0f, 0.2f, 0f);
            }
            var skin = root.AddComponent<SkinnedMeshRenderer>();
            skin.bones = bones;
            skin.sharedMesh = mesh;
            var animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // The start offset c / 100 spreads the characters through their clips, so they don't
            // all sample the same keys.
            animator.Play(c % 2 == 0 ? "Run01" : "Idle01", 0, c / (float)Characters);
            // The huge fade length keeps both clips being sampled for the whole run; a short fade
            // would end and leave the plain case.
            if (Blending) animator.CrossFade(c % 2 == 0 ? "Idle01" : "Run01", 1e6f);
        }
        animation = host.GetModule<AnimationModule>();
        rendering = host.GetModule<RenderingModule>();
        host.RunFrames(30);
    }

    private static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, length, WrapMode.Loop);
        for (int b = 0; b < Bones.Length; b++)
        {
            for (int k = 0; k <= 4; k++)
            {
                float t = length * k / 4f;
                // Five keys span one full sine turn, so the last pose equals the first and the
                // loop has no jump. Adding b shifts each bone by one radian. With swing 40, b = 0
                // and k = 1, a is 40 and the angles are (40, 20, 10).
                float a = swing * MathF.Sin(k * MathF.PI / 2f + b);
                clip.AddEulerKey(Bones[b], t, new Vector3(a, a * 0.5f, a * 0.25f));
            }
        }
        clip.AddPositionKey("Hips", 0f, new Vector3(0f, 1f, 0f));
        clip.AddPositionKey("Hips", length / 2f, new Vector3(0f, 1.05f, 0f));
        clip.AddPositionKey("Hips", length, new Vector3(0f, 1f, 0f));
        return clip;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Advance and pose every animator, then every character's bone matrices.</summary>
    [Benchmark]
    public void SampleAndPose()
    {
        animation.OnAnimate(1f / 60f);
        // Runs second because the matrices depend on the transforms just posed.
        rendering.UpdateBoneMatrices();
    }
}
