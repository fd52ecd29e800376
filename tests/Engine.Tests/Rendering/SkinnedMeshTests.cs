/*
 * Checks that skinned vertices follow their bones, using a small arm whose correct positions can
 * be worked out by hand. Arm builds the bones, mesh and bind poses in a rest pose; a test then
 * moves a bone, has the matrices updated, and asks Skin where a vertex ends up in the world. The
 * matrices are refreshed either by calling UpdateBoneMatrices directly or, in the animation test,
 * by the host's own frame. Reading Skin before such a refresh would give the previous pose.
 */
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;
using HordeDays.Engine.Animation;

namespace HordeDays.Engine.Tests.Rendering;

public class SkinnedMeshTests
{
    /// <summary>A two-bone arm: "Root/Upper/Lower", one vertex at the tip of each bone, bound where the bones stand.</summary>
    private static (SkinnedMeshRenderer r, Transform upper, Transform lower) Arm()
    {
        var model = new GameObject("Model");
        // Standing away from the origin makes a mix-up of model space and world space show as an
        // error of 10 in x.
        model.transform.position = new Vector3(10f, 0f, 0f);
        var upper = new GameObject("Upper", model.transform).transform;
        upper.localPosition = new Vector3(0f, 1f, 0f);
        var lower = new GameObject("Lower", upper).transform;
        lower.localPosition = new Vector3(0f, 1f, 0f);

        var mesh = new Mesh("Arm");
        // In model space the upper bone sits at y = 1 and the lower at y = 2, so the tips lie 0.5
        // beyond them. The third vertex is a little to the side so that the triangle has an area.
        mesh.vertices = new[] { new Vector3(0f, 1.5f, 0f), new Vector3(0f, 2.5f, 0f), new Vector3(0.1f, 2.5f, 0f) };
        mesh.triangles = new[] { 0, 1, 2 };
        mesh.boneIndices = new byte[] { 0, 1, 1 };
        var r = model.AddComponent<SkinnedMeshRenderer>();
        r.bones = new[] { upper, lower };
        // Must happen while the bones are still at rest, because the bind poses record where they
        // stand at this moment.
        mesh.bindposes = SkinnedMeshRenderer.ComputeBindPoses(model.transform, new[] { upper, lower });
        r.sharedMesh = mesh;
        mesh.Validate();
        return (r, upper, lower);
    }

    /// <summary>
    /// Does on the CPU what skinning does for a vertex with a single bone: the bone's matrix
    /// carries it from its bind position to its posed position in model space, then the renderer's
    /// transform takes it to the world.
    /// </summary>
    private static Vector3 Skin(SkinnedMeshRenderer r, int vertex)
    {
        var mesh = r.sharedMesh!;
        var local = Vector3.Transform(mesh.vertices[vertex], r.boneMatrices[mesh.boneIndices[vertex]]);
        return r.transform.TransformPoint(local);
    }

    [Fact]
    public void InTheBindPoseEveryBoneMatrixLeavesVerticesWhereTheyAre()
    {
        using var host = EngineHost.Headless();
        var (r, _, _) = Arm();
        Assert.True(r.UpdateBoneMatrices());
        for (int i = 0; i < 3; i++) Assert.True(Vector3.Distance(r.transform.TransformPoint(r.sharedMesh!.vertices[i]), Skin(r, i)) < 1e-5f);
        Assert.False(r.UpdateBoneMatrices(), "nothing moved, so nothing is recomputed");
    }

    [Fact]
    public void VerticesRideOnTheirBonesWhenTheBonesMove()
    {
        using var host = EngineHost.Headless();
        var (r, upper, lower) = Arm();
        // Bend the elbow 90° about z: the lower bone's tip swings sideways.
        lower.localRotation = Mathf.Euler(0f, 0f, 90f);
        r.UpdateBoneMatrices();
        var elbow = lower.position;
        var tip = Skin(r, 1);
        // The elbow stays at height 2 and the tip keeps its distance of 0.5. A quarter turn about
        // z lays that offset along x, so both points end up at the same height.
        Assert.Equal(0.5f, Vector3.Distance(elbow, tip), 4);
        Assert.Equal(elbow.Y, tip.Y, 4);
        Assert.True(Vector3.Distance(new Vector3(10f, 1.5f, 0f), Skin(r, 0)) < 1e-5f, "the upper bone's vertex has not moved");

        // The box around the drawn arm follows the bones too.
        var b = r.bounds;
        Assert.True(b.SqrDistance(tip) < 1e-8f, $"{tip} lies outside {b}");
        // Vertex 2 is the highest candidate, at most 0.1 above the elbow at y = 2, so 2.2
        // separates the bent arm from the straight one.
        Assert.True(b.max.Y < 2.2f, "the bent arm no longer reaches up to 2.5");
    }

    [Fact]
    public void BoneMatricesAreRefreshedAfterLateUpdateByTheModule()
    {
        using var host = EngineHost.Headless();
        var (r, _, lower) = Arm();
        var animator = r.gameObject.AddComponent<Animator>();
        var clip = new AnimationClip("Wave", 1f, WrapMode.Loop);
        // Paths are relative to the object that carries the animator, so they leave out "Model".
        clip.AddEulerKey("Upper/Lower", 0f, Vector3.Zero);
        clip.AddEulerKey("Upper/Lower", 0.5f, new Vector3(0f, 0f, 90f));
        clip.AddEulerKey("Upper/Lower", 1f, Vector3.Zero);
        animator.AddState("Wave", clip);
        // 15 frames are 0.25 s, in the middle of the swing from 0° to 90°. The arm moves in each
        // frame there, so matrices one frame old would miss the expected point by far more than
        // the tolerance.
        host.RunFrames(15);
        int v = r.boneMatricesVersion;
        var tip = Skin(r, 1);
        // Computed from the pose of this frame, not of the frame before.
        var expected = lower.TransformPoint(new Vector3(0f, 0.5f, 0f));
        Assert.True(Vector3.Distance(expected, tip) < 1e-4f, $"{expected} vs {tip}");
        host.Step();
        Assert.True(r.boneMatricesVersion > v);
    }

    [Fact]
    public void MissingBindPosesAreReportedOnceAndThoseBonesStayPut()
    {
        using var host = EngineHost.Headless();
        var (r, _, lower) = Arm();
        // Keeps the upper bone's bind pose and drops the lower one's, so bone 1 has none.
        r.sharedMesh!.bindposes = new[] { r.sharedMesh.bindposes[0] };
        lower.localRotation = Mathf.Euler(0f, 0f, 90f);
        r.UpdateBoneMatrices();
        // With an identity matrix the vertices of bone 1 stay at their bind position although the
        // bone itself has turned by 90°.
        Assert.Equal(Matrix4x4.Identity, r.boneMatrices[1]);
        Assert.Single(host.Memory.Lines, l => l.Contains("1 bind poses for 2 bones"));
        Assert.Throws<InvalidOperationException>(() => r.sharedMesh.Validate());
    }
}
