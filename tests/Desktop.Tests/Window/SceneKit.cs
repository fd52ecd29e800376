/*
 * Builds cameras, lights, boxes and materials for the window tests, and compares picture pixels
 * with expected colours. The builders create objects in the engine's current scene, so a test
 * needs its host before it calls them. Camera clears to Sky by default, which lets tests recognise
 * a pixel where nothing was drawn by passing Sky to Close.
 */
using HordeDays.Engine;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;
using HordeDays.Gallery;

namespace HordeDays.Desktop.Tests.Window;

/// <summary>Small scenes made of engine types for the window tests.</summary>
public static class SceneKit
{
    public static readonly Color Sky = new(0.2f, 0.4f, 0.8f);

    public static Camera Camera(Vector3 position, Vector3 lookAt, CameraClearFlags clear = CameraClearFlags.SolidColor)
    {
        // The tag is what lets a test find this camera again through Camera.main. The constant
        // needs its full name because the method called Camera hides the type in expressions.
        var go = new GameObject("Main Camera") { tag = HordeDays.Engine.Rendering.Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = clear;
        cam.backgroundColor = Sky;
        cam.fieldOfView = 60f;
        go.transform.position = position;
        go.transform.rotation = Mathf.LookRotation(lookAt - position);
        return cam;
    }

    public static Light Sun(Vector3 travel)
    {
        var go = new GameObject("Sun");
        var l = go.AddComponent<Light>();
        l.color = Color.white;
        l.intensity = 1f;
        // The light points along the direction its rays travel, not towards the sun.
        go.transform.rotation = Mathf.LookRotation(travel);
        return l;
    }

    public static MeshRenderer Box(Mesh mesh, Material mat, Vector3 position, float yaw = 0f, Vector3? scale = null, bool isStatic = false)
    {
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = mat;
        r.staticBatch = isStatic;
        go.transform.position = position;
        go.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        go.transform.localScale = scale ?? Vector3.One;
        return r;
    }

    /// <summary>
    /// The depth changes only z, which allows thin panes. A new mesh is built on each call, so a
    /// test that wants boxes to share one must keep the result.
    /// </summary>
    public static Mesh UnitBox(float depth = 1f) =>
        new MeshShapes().Box(Vector3.Zero, new Vector3(1f, 1f, depth), new Color32(255, 255, 255, 255)).Build("Unit box");

    public static Material Lit(Color c) => new(Shader.Find("Standard")!) { color = c };

    /// <summary>
    /// Pixels are bytes and colours run from 0 to 1, so the expected value is scaled by 255. Each
    /// channel is judged alone and the limit is inclusive: with Sky and a tolerance of 2, red may
    /// be 49 to 53. Alpha is ignored.
    /// </summary>
    public static bool Close((int r, int g, int b) p, Color expected, int tolerance) =>
        Math.Abs(p.r - expected.r * 255f) <= tolerance && Math.Abs(p.g - expected.g * 255f) <= tolerance && Math.Abs(p.b - expected.b * 255f) <= tolerance;
}
