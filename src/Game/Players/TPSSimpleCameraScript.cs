using HordeDays.Game.Core;
using HordeDays.Game.Weapons;
using HordeDays.Game.UI;

namespace HordeDays.Game.Players;

/// <summary>
/// The third-person battle camera. Late in every frame it turns with the turn request (or the mouse
/// and right stick on the desktop), turns the player to its heading, follows at the zoomed offset,
/// kicks with the weapon's recoil and makes a wall between itself and the player see-through; after
/// the battle it circles the player. It draws the reticle in the screen pass.
/// </summary>
public class TPSSimpleCameraScript : BaseCameraScript
{
    public const string TransparentShaderName = "iPhone/AlphaBlend_Color";
    public const string SolidShaderName = "Standard";

    private static readonly Color SeeThroughTint = new(0.5f, 0.5f, 0.5f, 0.1f);
    private const int SeeThroughMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    // The camera keeps this far from an enemy's body, and comes no nearer than this to the point
    // above the player's head that it is pulled in towards.
    public const float BodyClearance = 0.45f;
    private const float MinPullIn = 0.4f;
    private const int BodyMask = 1 << PhysicsLayer.ENEMY;

    public Texture2D? reticle;
    public Texture2D? leftTopReticle;
    public Texture2D? rightTopReticle;
    public Texture2D? leftBottomReticle;
    public Texture2D? rightBottomReticle;

    // A bead of the damage-direction arc; the arc shows this long after each hit.
    public Texture2D? hitMark;
    public const float HitMarkTime = 1.2f;
    private const int HitMarkBeads = 13;
    private const float HitMarkSpan = 54f;
    private const float HitMarkSize = 44f;
    public Shader? transparentShader;
    public Shader? solidShader;
    public float drx;
    public float dry;
    public float winTime = -1f;
    public float WinHeight = 2f;

    private bool cursorCaptured;

    public override CameraType GetCameraType() => CameraType.TPSCamera;

    public override void OnEnable()
    {
        transparentShader = Shader.Find(TransparentShaderName);
        solidShader = Shader.Find(SolidShaderName);
    }

    public override void OnDisable() => CaptureCursor(false);

    public override void CreateScreenBlood(float damage)
    {
        if (bs != null) bs.NewBlood(damage);
        else Debug.Log("bs null");
    }

    public override void LateUpdate()
    {
        if (!started || player == null || gameScene == null) return;
        deltaTime = Time.deltaTime;
        var controller = player.InputController;
        bool desktop = DesktopControls;
        Vector2 turn = controller?.CameraRotation ?? Vector2.Zero;
        float rx = turn.X;
        float ry = turn.Y;

        if (allowReticleMove) MoveReticleOrTurn(rx, ry);
        else
        {
            if (Time.timeScale != 0f)
            {
                angelH += rx * 0.03f * cameraSwingSpeed;
                angelV += ry * 0.03f * cameraSwingSpeed;
            }
            if (isAngelVFixed) angelV = fixedAngelV;
            angelV = Mathf.Clamp(angelV, minAngelV, maxAngelV);
        }

        var kick = player.GetWeapon()?.Deflection ?? Vector2.Zero;
        if (kick != Vector2.Zero)
        {
            drx = kick.X;
            dry = kick.Y;
        }
        else
        {
            float back = MathF.Min(deltaTime * 5f, 1f);
            drx = Mathf.LerpUnclamped(drx, 0f, back);
            dry = Mathf.LerpUnclamped(dry, 0f, back);
        }
        transform.rotation = Mathf.Euler(-(angelV + drx), angelH + dry, 0f);

        var pt = player.GetTransform();
        switch (gameScene.PlayingState)
        {
            case PlayingState.GamePlaying:
                pt.rotation = Mathf.Euler(0f, angelH, 0f);
                moveTo = pt.TransformPoint(cameraDistanceFromPlayer);
                SeeThroughWalls(pt.position, moveTo);
                moveTo = ClearOfBodies(pt.TransformPoint(new Vector3(0f, cameraDistanceFromPlayer.Y, 0f)), moveTo);
                transform.position = Vector3.Lerp(transform.position, moveTo, MathF.Min(Time.deltaTime * 100f, 1f));
                break;
            case PlayingState.GameLose:
                {
                    minAngelV = -70f;
                    maxAngelV = 70f;
                    float a = 0.3f * Time.time;
                    transform.position = pt.TransformPoint(new Vector3(MathF.Sin(a) * 3f, 4f, MathF.Cos(a) * 3f));
                    transform.LookAt(pt);
                    break;
                }
            case PlayingState.GameWin:
                {
                    minAngelV = -70f;
                    maxAngelV = 70f;
                    if (winTime < 0f) winTime = Time.time;
                    float a = (Time.time - winTime - 1.7f) * 0.3f;
                    var target = player.GetTragetTransform() ?? pt;
                    transform.position = target.TransformPoint(new Vector3(MathF.Sin(a) * 3f, WinHeight, MathF.Cos(a) * 3f));
                    transform.LookAt(target);
                    break;
                }
        }

        if (desktop) CaptureCursor(gameScene.PlayingState == PlayingState.GamePlaying && Time.timeScale != 0f && controller is not { EnableTurningAround: false });
        if (!desktop) deltaTime = 0f;
    }

    // Inside the band around the centre (or coming back to it) the reticle moves; outside, the camera turns.
    private void MoveReticleOrTurn(float rx, float ry)
    {
        int c = Screen.width / 2;
        float dx = reticlePosition.X - c;
        if (rx * dx < 0f || MathF.Abs(dx) < reticleLogoRange * Screen.width)
        {
            reticlePosition.X += rx * reticleMoveSpeed;
            bool held = limitReticle && ((ry > 0f && reticlePosition.Y <= 40f) || (ry < 0f && reticlePosition.Y > 310f));
            if (!held) reticlePosition.Y -= ry * reticleMoveSpeed;
        }
        else
        {
            angelH += rx * deltaTime * cameraSwingSpeed;
            reticlePosition.Y -= ry * reticleMoveSpeed;
            angelV = fixedAngelV;
        }
    }

    // An enemy between the player and the camera: the camera comes in along the line, from above the
    // player's head, so that it never looks out from inside a body.
    private static Vector3 ClearOfBodies(Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return to;
        var dir = along / length;
        if (!Physics.SphereCast(from, BodyClearance, dir, out var hit, length, BodyMask)) return to;
        return from + dir * MathF.Max(hit.distance, MinPullIn);
    }

    // One ray a frame from the player to where the camera goes; the wall it meets is drawn see-through.
    private void SeeThroughWalls(Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length > 0f && Physics.Raycast(from, along, out var hit, length, SeeThroughMask))
        {
            var obj = hit.collider.gameObject;
            if (obj.GetComponent<Renderer>() == null && obj.transform.parent != null) obj = obj.transform.parent.gameObject;
            var r = obj.GetComponent<Renderer>();
            if (r == null) return;
            MakeSeeThrough(obj, r);
            for (int i = 0; i < lastTransparentObjList.Length; i++)
            {
                var held = lastTransparentObjList[i];
                if (held == obj) break;
                if (held == null)
                {
                    lastTransparentObjList[i] = obj;
                    break;
                }
                Restore(held);
                lastTransparentObjList[i] = null;
            }
            return;
        }
        for (int i = 0; i < lastTransparentObjList.Length; i++)
        {
            var held = lastTransparentObjList[i];
            if (held == null) continue;
            Restore(held);
            lastTransparentObjList[i] = null;
        }
    }

    private void MakeSeeThrough(GameObject obj, Renderer r)
    {
        obj.layer = PhysicsLayer.TRANSPARENT_WALL;
        if (transparentShader == null) return;
        foreach (var m in r.materials)
        {
            if (m.shader == transparentShader) continue;
            var texture = m.mainTexture;
            m.shader = transparentShader;
            m.SetColor("_TintColor", SeeThroughTint);
            m.mainTexture = texture;
        }
    }

    private void Restore(GameObject obj)
    {
        if (obj.destroyed) return;
        obj.layer = PhysicsLayer.WALL;
        var r = obj.GetComponent<Renderer>();
        if (r == null || solidShader == null) return;
        foreach (var m in r.materials) m.shader = solidShader;
    }

    private void CaptureCursor(bool capture)
    {
        if (capture == cursorCaptured) return;
        cursorCaptured = capture;
        Cursor.lockState = capture ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !capture;
    }

    public override void OnGUI()
    {
        if (Time.time == 0f || Time.timeScale == 0f || player == null || gameScene == null) return;
        if (gameScene.PlayingState != PlayingState.GamePlaying) return;
        DrawHitMarks(player);
        if (player.InputController is not { EnableShootingInput: true }) return;
        var weapon = player.GetWeapon();
        if (weapon == null) return;
        if (weapon is Sniper sniper)
        {
            DrawSniperLocks(sniper);
            return;
        }
        if (reticle == null) return;
        DrawCentred(reticle, reticlePosition, mutipleSizeReticle);
    }

    private void DrawSniperLocks(Sniper sniper)
    {
        // Laid out again if the window has changed size since the sniper last looked.
        var area = Sniper.LockArea();
        if (leftTopReticle != null) DrawCentred(leftTopReticle, new Vector2(area.xMin, area.yMin), 1f);
        if (rightTopReticle != null) DrawCentred(rightTopReticle, new Vector2(area.xMax, area.yMin), 1f);
        if (leftBottomReticle != null) DrawCentred(leftBottomReticle, new Vector2(area.xMin, area.yMax), 1f);
        if (rightBottomReticle != null) DrawCentred(rightBottomReticle, new Vector2(area.xMax, area.yMax), 1f);
        if (reticle == null) return;
        // Each marker glides from the reticle to its target; the sniper keeps where it is now.
        foreach (var lockOn in sniper.GetNearestEnemyInfoList()) DrawCentred(reticle, lockOn.currentScreenPos, 1f);
    }

    /// <summary>
    /// Where on the screen's edge the arc for a hit from <paramref name="from"/> is centred: up for
    /// ahead of the view, down for behind, left and right for the sides (pixels from the top-left).
    /// </summary>
    public Vector2 HitMarkCentre(Vector3 from, out float angle)
    {
        var towards = Vector3.Transform(from - player!.GetTransform().position, Quaternion.Conjugate(Mathf.Euler(0f, angelH, 0f)));
        angle = MathF.Atan2(towards.X, towards.Z) * Mathf.Rad2Deg;
        return EdgePoint(angle);
    }

    // The point of the ellipse just inside the screen's edge at this many degrees clockwise from the top.
    private static Vector2 EdgePoint(float angle)
    {
        float a = angle * Mathf.Deg2Rad;
        float inset = AutoRect.AutoValue(HitMarkSize);
        float rx = Screen.width * 0.5f - inset, ry = Screen.height * 0.5f - inset;
        return new Vector2(Screen.width * 0.5f + MathF.Sin(a) * rx, Screen.height * 0.5f - MathF.Cos(a) * ry);
    }

    private void DrawHitMarks(Player p)
    {
        if (hitMark == null) return;
        float now = Time.time;
        float size = AutoRect.AutoValue(HitMarkSize);
        // Indexed: a foreach through the list's interface would box its enumerator every frame.
        var hits = p.HitsFrom;
        for (int h = 0; h < hits.Count; h++)
        {
            var (from, time) = hits[h];
            float age = now - time;
            if (!(age >= 0f && age < HitMarkTime)) continue;
            HitMarkCentre(from, out float angle);
            var tint = new Color(1f, 1f, 1f, 1f - age / HitMarkTime);
            for (int i = 0; i < HitMarkBeads; i++)
            {
                float t = i / (float)(HitMarkBeads - 1) - 0.5f;
                var at = EdgePoint(angle + t * HitMarkSpan);
                // The beads thin towards the arc's ends.
                float s = size * (1f - 0.6f * MathF.Abs(t));
                GUI.DrawTexture(new Rect(at.X - s * 0.5f, at.Y - s * 0.5f, s, s), hitMark, tint);
            }
        }
    }

    private static void DrawCentred(Texture2D texture, Vector2 centre, float scale)
    {
        float w = AutoRect.AutoValue(texture.width * scale);
        float h = AutoRect.AutoValue(texture.height * scale);
        GUI.DrawTexture(new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h), texture);
    }
}
