namespace HordeDays.Game;

/// <summary>
/// The riot policeman's thrown bomb: once its fuse has burnt it blasts the player within its radius
/// unless a wall stands between them, shows the blast and is gone. Its light blinks faster and
/// faster as the fuse runs down.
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

    private Renderer? lightRenderer;
    private float blinkPhase;

    public override void Start()
    {
        startTime = Time.time;
        lightRenderer = transform.Find(LightName)?.gameObject.GetComponent<Renderer>();
    }

    public override void Update()
    {
        float now = Time.time;
        Blink(now);
        if (!(now - startTime > explodeTime)) return;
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
                if (hit) Debug.Log("Bomb blast reaches " + wall.collider.gameObject.name);
                if (!hit || wall.collider.gameObject.name == Enemy.PlayerObjectName) player.OnHit(damage);
            }
        }
        Enemy.MakeEffect(GameApp.GetInstance().GetResourceConfig()?.rocketExlposion, at, Quaternion.Identity);
        Destroy(gameObject);
    }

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
