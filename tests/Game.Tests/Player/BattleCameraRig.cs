using HordeDays.Engine;
using HordeDays.Game;

namespace HordeDays.Game.Tests.Player;

/// <summary>The battle camera as the arenas make it: the main camera with its hidden screen-blood overlay, the dead-blood child and the third-person script.</summary>
internal static class BattleCameraRig
{
    public static GameObject Make()
    {
        var cam = new GameObject(BaseCameraScript.ObjectName) { tag = HordeDays.Engine.Camera.MainCameraTag };
        cam.AddComponent<HordeDays.Engine.Camera>();
        var blood = new GameObject(BaseCameraScript.ScreenBloodName, cam.transform);
        var overlay = blood.AddComponent<MeshRenderer>();
        overlay.sharedMaterial = new Material(Shader.Find("iPhone/AlphaBlend_Color")!);
        overlay.enabled = false;
        blood.AddComponent<ScreenBloodScript>();
        new GameObject(HordeDays.Game.Player.DeadBloodName, cam.transform).SetActive(false);
        cam.AddComponent<TPSSimpleCameraScript>();
        return cam;
    }
}
