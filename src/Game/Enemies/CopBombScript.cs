using HordeDays.Game.Core;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The riot policeman's thrown bomb: once its fuse has burnt it blasts the player within its radius
/// unless a wall stands between them, shows the blast and is gone: back to its pool, or destroyed
/// when it has none. Its light blinks faster and faster as the fuse runs down. Each time it is
/// taken from the pool the fuse and the blink start afresh.
/// </summary>
public class CopBombScript : Script
{
    public const string LightName = "Light";
    public const int BlastMask = (1 << PhysicsLayer.PLAYER) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    // Blinks per second when thrown and in the last moment.
    public const float FIRST_BLINK_RATE = 1.5f;
    public const float LAST_BLINK_RATE = 12f;

    public float startTime;
    public float explodeTime = 4f;
    public float radius = 5f;
    public float damage = 20f;
    public Vector3 speed;

    // The pool the bomb goes back to when it bursts; none for a bomb made on its own.
    public ObjectPool? pool;

    private Renderer? lightRenderer;
    private float blinkPhase;
    private bool lit;
    private bool exploded;
    // Blasts meet the same few names over and over (the player, a wall's collider), so each line is made once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> BlastLines = new(StringComparer.Ordinal);

    public override void Awake() => lightRenderer = transform.Find(LightName)?.gameObject.GetComponent<Renderer>();

    public override void OnEnable()
    {
        // The fuse is lit on the first frame, as when the bomb first starts.
        lit = false;
        exploded = false;
        blinkPhase = 0f;
        if (lightRenderer != null && !lightRenderer.destroyed) lightRenderer.enabled = true;
    }

    public override void Update()
    {
        if (exploded) return;
        float now = Time.time;
        if (!lit)
        {
            lit = true;
            startTime = now;
        }
        Blink(now);
        DangerCaptions.Warn(DangerSound.Beeping, transform.position);
        if (!(now - startTime > explodeTime)) return;
        exploded = true;
        var scene = GameApp.GetInstance().GetGameScene();
        var player = scene?.GetPlayer();
        var at = transform.position;
        if (player != null)
        {
            var to = player.GetTransform().position - at;
            float r = to.Length();
            if (r < radius)
            {
                bool hit = Physics.Raycast(at, to, out var wall, r, BlastMask);
                if (hit) Debug.Log(BlastLine(wall.collider.gameObject.name));
                if (!hit || wall.collider.gameObject.name == Enemy.PlayerObjectName) player.OnHit(damage, at);
            }
        }
        EnemyEffectPools.Take(scene?.enemyEffectPools.bombBlast, GameApp.GetInstance().GetResourceConfig()?.rocketExlposion, at, Quaternion.Identity);
        EnemyEffectPools.Release(gameObject, pool);
    }

    private static string BlastLine(string name) => BlastLines.GetOrAdd(name, static n => "Bomb blast reaches " + n);

    /// <summary>The light flashes on and off, its rate climbing from 1.5 to 12 a second over the fuse.</summary>
    private void Blink(float now)
    {
        if (lightRenderer == null || lightRenderer.destroyed) return;
        float share = explodeTime > 0f ? Math.Clamp((now - startTime) / explodeTime, 0f, 1f) : 1f;
        blinkPhase += Time.deltaTime * BlinkRate(share);
        bool on = blinkPhase - MathF.Floor(blinkPhase) < 0.5f;
        if (lightRenderer.enabled != on) lightRenderer.enabled = on;
    }

    /// <summary>How many times a second the light blinks at a share (0 to 1) of the fuse.</summary>
    public static float BlinkRate(float share) => FIRST_BLINK_RATE + (LAST_BLINK_RATE - FIRST_BLINK_RATE) * share * share;
}
