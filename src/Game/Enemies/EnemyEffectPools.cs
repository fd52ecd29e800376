using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The battle's pools of what the nurses spit and the riot police throw: the glob and the bomb, which
/// go back to their pools themselves when they splash, burst or run out of life, and the splash,
/// puddle and blast they leave, which the scene hides once they have been shown for their life. A
/// template the content lacks gets no pool; its effects are then made and destroyed one by one.
/// </summary>
public sealed class EnemyEffectPools
{
    // How long each left-behind effect shows, as the content's own effects last.
    public const float SplashLife = 1.5f;
    public const float PuddleLife = 6f;
    public const float BlastLife = 3f;

    public ObjectPool? copBomb;
    public ObjectPool? salivaProjectile;
    public ObjectPool? salivaExplosion;
    public ObjectPool? salivaPuddle;
    public ObjectPool? bombBlast;

    public void Init(ResourceConfigScript res)
    {
        ArgumentNullException.ThrowIfNull(res);
        copBomb = Make("CopBombs", res.copBomb, 4, 0f);
        salivaProjectile = Make("SalivaGlobs", res.nurseSalivaProjectile, 3, 0f);
        salivaExplosion = Make("SalivaSplashes", res.salivaExplosion, 6, SplashLife);
        salivaPuddle = Make("SalivaPuddles", res.nurseSaliva, 4, PuddleLife);
        bombBlast = Make("BombBlasts", res.rocketExlposion, 3, BlastLife);
    }

    /// <summary>
    /// Stocks the pools for as many nurses and riot police as one wave fields at once: a glob and its
    /// splash in the air per nurse and three of its puddles lying, a bomb per policeman and two of its blasts.
    /// </summary>
    public void Stock(int nurses, int swats)
    {
        salivaProjectile?.Reserve(nurses);
        salivaExplosion?.Reserve(nurses);
        salivaPuddle?.Reserve(3 * nurses);
        copBomb?.Reserve(swats);
        bombBlast?.Reserve(2 * swats);
    }

    /// <summary>Hides the splashes, puddles and blasts that have been shown for their life; once per frame.</summary>
    public void AutoDestruct()
    {
        salivaExplosion?.AutoDestruct();
        salivaPuddle?.AutoDestruct();
        bombBlast?.AutoDestruct();
    }

    /// <summary>A copy from the pool, or a fresh copy of the template when there is no pool; none when there is neither.</summary>
    public static GameObject? Take(ObjectPool? pool, Prefab? template, Vector3 position, Quaternion rotation) =>
        pool != null ? pool.CreateObject(position, rotation) : EffectPools.Make(template, position, rotation);

    /// <summary>Puts a copy back into its pool, or destroys a copy that has none.</summary>
    public static void Release(GameObject obj, ObjectPool? pool)
    {
        if (pool != null) pool.DeleteObject(obj);
        else GameObject.Destroy(obj);
    }

    private static ObjectPool? Make(string name, Prefab? template, int count, float life)
    {
        if (template == null) return null;
        var pool = new ObjectPool();
        pool.Init(name, template, count, life);
        return pool;
    }
}
