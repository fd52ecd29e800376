namespace HordeDays.Content.Kit;

/// <summary>
/// Short-hand for the particle emitters effects are made of: one child object per emitter with a
/// burst at its start (or a steady rate), in world space so moving parents leave their particles behind.
/// </summary>
public static class ParticleRecipe
{
    /// <summary>A one-shot burst of count particles on a child of parent.</summary>
    public static ParticleSystem Burst(GameObject parent, string name, Material material, int count, float life, float lifeMax, float speed, float speedMax, float size, float sizeMax, Color colour)
    {
        var ps = Emitter(parent, name, material);
        ps.loop = false;
        ps.duration = MathF.Max(0.05f, lifeMax);
        ps.rateOverTime = 0f;
        ps.AddBurst(0f, count);
        ps.maxParticles = Math.Max(count, 1);
        ps.startLifetime = new MinMaxCurve(life, lifeMax);
        ps.startSpeed = new MinMaxCurve(speed, speedMax);
        ps.startSize = new MinMaxCurve(size, sizeMax);
        ps.startColor = colour;
        return ps;
    }

    /// <summary>A steady stream of rate particles a second for as long as the object lives.</summary>
    public static ParticleSystem Stream(GameObject parent, string name, Material material, float rate, float life, float lifeMax, float speed, float speedMax, float size, float sizeMax, Color colour)
    {
        var ps = Emitter(parent, name, material);
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = rate;
        ps.maxParticles = Math.Max(4, (int)MathF.Ceiling(rate * lifeMax * 1.2f) + 2);
        ps.startLifetime = new MinMaxCurve(life, lifeMax);
        ps.startSpeed = new MinMaxCurve(speed, speedMax);
        ps.startSize = new MinMaxCurve(size, sizeMax);
        ps.startColor = colour;
        return ps;
    }

    /// <summary>Fades to transparent and scales by sizeEnd over each particle's life.</summary>
    public static ParticleSystem FadeOut(this ParticleSystem ps, float sizeStart = 1f, float sizeEnd = 1f, Color? endTint = null)
    {
        ps.useColorOverLifetime = true;
        ps.colorOverLifetimeStart = Color.white;
        var e = endTint ?? Color.white;
        ps.colorOverLifetimeEnd = new Color(e.r, e.g, e.b, 0f);
        if (sizeStart != 1f || sizeEnd != 1f)
        {
            ps.useSizeOverLifetime = true;
            ps.sizeOverLifetimeStart = sizeStart;
            ps.sizeOverLifetimeEnd = sizeEnd;
        }
        return ps;
    }

    public static ParticleSystem Shape(this ParticleSystem ps, ParticleSystemShapeType type, float angle = 25f, float radius = 0f)
    {
        ps.shapeType = type;
        ps.shapeAngle = angle;
        ps.shapeRadius = radius;
        return ps;
    }

    public static ParticleSystem Physics(this ParticleSystem ps, float gravity, float drag = 0f)
    {
        ps.gravityModifier = gravity;
        ps.drag = drag;
        return ps;
    }

    public static ParticleSystem Spin(this ParticleSystem ps, float maxDegreesPerSecond)
    {
        ps.startRotation = new MinMaxCurve(0f, 360f);
        ps.angularVelocity = new MinMaxCurve(-maxDegreesPerSecond, maxDegreesPerSecond);
        return ps;
    }

    /// <summary>Drawn stretched along the velocity: sparks, pellets, streaks.</summary>
    public static ParticleSystem Stretched(this ParticleSystem ps, float lengthScale, float velocityScale)
    {
        ps.renderMode = ParticleSystemRenderMode.Stretch;
        ps.lengthScale = lengthScale;
        ps.velocityScale = velocityScale;
        return ps;
    }

    public static ParticleSystem Flat(this ParticleSystem ps)
    {
        ps.renderMode = ParticleSystemRenderMode.HorizontalBillboard;
        return ps;
    }

    public static ParticleSystem Delay(this ParticleSystem ps, float seconds)
    {
        ps.startDelay = seconds;
        return ps;
    }

    private static ParticleSystem Emitter(GameObject parent, string name, Material material)
    {
        var go = new GameObject(name, parent.transform);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sharedMaterial = material;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.playOnAwake = true;
        return ps;
    }
}
