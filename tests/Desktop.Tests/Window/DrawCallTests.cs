/*
 * Checks how many draw calls and triangles the renderer reports for small scenes of boxes and
 * skinned figures. The tests build a scene with SceneKit or DemoCharacter, open a backend on the
 * host, run a few frames and read the counters in LastFrame. Those counters describe the latest
 * drawn frame, so a scene change must be followed by a step before they are read again. Triangle
 * totals are checked beside the draw counts, so that geometry lost or drawn twice shows up even
 * when the number of draws is right.
 */
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Gallery;

namespace HordeDays.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class DrawCallTests
{
    private readonly WindowSession session;

    public DrawCallTests(WindowSession session) => this.session = session;

    /// <summary>
    /// Interface draws are subtracted so that the expected counts cover the 3D scene alone.
    /// </summary>
    private static int WorldDraws(DesktopBackend b) => b.LastFrame.drawCalls - b.LastFrame.uiDrawCalls;

    [SkippableTheory]
    [InlineData(true, 1)]
    [InlineData(false, 40)]
    public void StaticBoxesOfOneMaterialAreMergedIntoOneDraw(bool isStatic, int expectedDraws)
    {
        session.Require();
        using var host = EngineHost.Headless(5);
        SceneKit.Camera(new Vector3(8f, 12f, -10f), new Vector3(8f, 0f, 4f));
        SceneKit.Sun(new Vector3(0.3f, -1f, 0.2f));
        var mesh = SceneKit.UnitBox();
        var mat = SceneKit.Lit(new Color(0.6f, 0.5f, 0.3f));
        // Lays the boxes out in 8 columns and 5 rows, 2 units apart: box 13 gets x = 5 × 2 + 1 =
        // 11, z = 1 × 2 + 1 = 3 and a yaw of 117°. Mesh and material are shared, so only the
        // static flag differs between the two cases.
        for (int i = 0; i < 40; i++) SceneKit.Box(mesh, mat, new Vector3(i % 8 * 2f + 1f, 0.5f, i / 8 * 2f + 1f), i * 9f, null, isStatic);
        using var backend = WindowSession.OpenBackend(host);
        host.RunFrames(3);
        Assert.Equal(expectedDraws, WorldDraws(backend));
        // A box has 12 triangles, so both cases must reach 480: merging may change the number of
        // draws but not the geometry drawn.
        Assert.Equal(40 * 12, backend.LastFrame.triangles - 0);
    }

    [SkippableFact]
    public void AMovedStaticBoxLeavesTheBatchAndIsStillDrawn()
    {
        session.Require();
        using var host = EngineHost.Headless(6);
        SceneKit.Camera(new Vector3(5f, 6f, -10f), new Vector3(5f, 0f, 1f));
        var mesh = SceneKit.UnitBox();
        var mat = SceneKit.Lit(new Color(0.5f, 0.5f, 0.5f));
        var boxes = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++) boxes.Add(SceneKit.Box(mesh, mat, new Vector3(i * 2f + 1f, 0.5f, 1f), 0f, null, true));
        using var backend = WindowSession.OpenBackend(host);
        host.RunFrames(2);
        Assert.Equal(1, WorldDraws(backend));
        // Lifts the middle box from y = 0.5 to 1.5. Four boxes stay in the batch and the moved one
        // is drawn alone, hence two draws. The total of 60 triangles rules out a copy left behind
        // at the old place, which would make it 72.
        boxes[2].transform.position += new Vector3(0f, 1f, 0f);
        host.RunFrames(2);
        Assert.Equal(2, WorldDraws(backend));
        Assert.Equal(5 * 12, backend.LastFrame.triangles);
    }

    [SkippableFact]
    public void EachSkinnedFigureIsOneDrawAndItsPoseMovesItsPixels()
    {
        session.Require();
        using var host = EngineHost.Headless(7);
        SceneKit.Camera(new Vector3(0f, 1.2f, -4f), new Vector3(0f, 0.9f, 0f));
        SceneKit.Sun(new Vector3(0.2f, -1f, 0.4f));
        var mesh = DemoCharacter.BuildMesh(new Color32(200, 40, 40, 255), new Color32(40, 40, 200, 255));
        var mat = SceneKit.Lit(Color.white);
        var figures = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var f = DemoCharacter.Spawn("Figure " + i, mesh, mat, new Vector3(i * 1.2f - 1.2f, 0f, 0f), 0.01f, 0f, 0f);
            // The walk script is switched off and the rotation reset so that the figures hold
            // still. Otherwise the two pictures could differ without the arm being moved.
            f.GetComponent<DemoWalk>()!.enabled = false;
            f.transform.rotation = Quaternion.Identity;
            figures.Add(f);
        }
        using var backend = WindowSession.OpenBackend(host);
        string before = WindowSession.TempPng("pose-a"), after = WindowSession.TempPng("pose-b");
        host.RunFrames(2);
        backend.RequestScreenshot(before);
        host.Step();
        Assert.Equal(3, backend.LastFrame.skinnedDrawn);
        Assert.Equal(3, WorldDraws(backend) - 1); // one more for the three blob shadows together
        // Three figures of 240 triangles and three shadows of 2 give 726.
        Assert.Equal(3 * 240 + 3 * 2, backend.LastFrame.triangles);

        // Raise the middle figure's right arm straight out: its hand moves, so pixels there change.
        var arm = figures[1].transform.Find("Root_jnt/Hips_jnt/Spine_jnt/Chest_jnt/R_Shoulder_jnt/R_Arm_jnt")!;
        arm.localRotation = Mathf.Euler(0f, 0f, 90f);
        // The request comes before the step that draws the picture. Only one frame separates the
        // two screenshots, and the arm is the only thing the test changes between them.
        backend.RequestScreenshot(after);
        host.Step();
        using var a = new Shot(before);
        using var b = new Shot(after);
        int changed = 0;
        // Checking every second pixel both ways gives 320 × 200 = 64000 samples at the default
        // window size. Any difference in a channel counts, so the threshold of 40 keeps a few
        // stray pixels from passing as a moved arm.
        for (int y = 0; y < a.height; y += 2)
            for (int x = 0; x < a.width; x += 2)
                if (a[x, y] != b[x, y]) changed++;
        Assert.True(changed > 40, $"only {changed} sampled pixels changed after the arm moved");
    }
}
