using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Player;

/// <summary>The battle camera as the arenas make it: the main camera with its hidden screen-blood overlay, the dead-blood child and the third-person script.</summary>
internal static class BattleCameraRig
{
    public static GameObject Make()
    {
        var cam = new GameObject(BaseCameraScript.ObjectName) { tag = HordeDays.Engine.Rendering.Camera.MainCameraTag };
        cam.AddComponent<HordeDays.Engine.Rendering.Camera>();
        var blood = new GameObject(BaseCameraScript.ScreenBloodName, cam.transform);
        var overlay = blood.AddComponent<MeshRenderer>();
        overlay.sharedMaterial = new Material(Shader.Find("iPhone/AlphaBlend_Color")!);
        overlay.enabled = false;
        blood.AddComponent<ScreenBloodScript>();
        new GameObject(HordeDays.Game.Players.Player.DeadBloodName, cam.transform).SetActive(false);
        cam.AddComponent<TPSSimpleCameraScript>();
        return cam;
    }
}
