/*
 * Builds the small objects and textures that effect tests work on, with no asset files needed.
 */
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Effects;

internal static class EffectTestObjects
{
    /// <summary>An object with a quad renderer whose material has the given shader.</summary>
    public static GameObject Rendered(string name, string shader = "iPhone/SolidTextureBright")
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = new Mesh("Quad");
        // A new material for each call keeps one object's tint from showing on another; the shader
        // name must be one that Shader.Find knows.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find(shader)!);
        return go;
    }

    public static Texture2D Picture(string name) => new(2, 2) { name = name };
}
