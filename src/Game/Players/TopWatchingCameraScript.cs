using HordeDays.Game.Core;

namespace HordeDays.Game.Players;

/// <summary>
/// The top-down camera: it keeps the orientation it starts with and the world-space offset from the
/// player it has then, and turns the player with the turn request.
/// </summary>
public class TopWatchingCameraScript : BaseCameraScript
{
    public GameObject? cameraset;
    public Vector3 absoluteDistanceFromPlayer;

    public override CameraType GetCameraType() => CameraType.TopWatchingCamera;

    public override void Init()
    {
        base.Init();
        if (player == null) return;
        var pt = player.GetTransform();
        moveTo = pt.TransformPoint(cameraDistanceFromPlayer);
        absoluteDistanceFromPlayer = moveTo - pt.position;
        transform.LookAt(pt);
        started = true;
    }

    public override void CreateScreenBlood(float damage)
    {
        if (bs != null) bs.NewBlood(damage);
        else Debug.Log("bs null");
    }

    public override void LateUpdate()
    {
        if (!started || player == null || gameScene == null) return;
        float dt = Time.deltaTime;
        var controller = player.InputController;
        Vector2 turn = controller?.CameraRotation ?? Vector2.Zero;
        angelH += turn.X * dt * cameraSwingSpeed;
        angelV = Mathf.Clamp(angelV + turn.Y * dt * cameraSwingSpeed, minAngelV, maxAngelV);
        if (gameScene.PlayingState == PlayingState.GamePlaying)
        {
            var pt = player.GetTransform();
            pt.rotation = Mathf.Euler(0f, angelH, 0f);
            transform.position = pt.position + absoluteDistanceFromPlayer;
        }
        lastUpdateTime = Time.time;
    }
}
