using HordeDays.Game.Effects;

namespace HordeDays.Game.Core;

/// <summary>
/// The battle's pools of what deaths, hits and graves leave (blood, stains, sparks, wrecks, blasts,
/// grave rocks, severed heads, dropped items, the player's rockets and missiles), one per template and stocked before the first wave, so
/// that a battle makes none of them while it runs. A copy that ends by itself (<c>EffectLifetime</c>) is switched off by
/// itself; one that would destroy itself after a time (<see cref="ParticleDel"/>,
/// <see cref="RemoveTimerScript"/>) is hidden by its pool after that time instead.
/// </summary>
public sealed class EffectPools
{
    private readonly Dictionary<Prefab, ObjectPool> byTemplate = new();
    private readonly List<ObjectPool> timed = new();

    /// <summary>Stocks a pool of count copies of the template, unless it has one already; nothing for no template.</summary>
    public void Warm(Prefab? template, int count)
    {
        if (template == null || byTemplate.ContainsKey(template)) return;
        var pool = new ObjectPool();
        pool.Init("Effects_" + template.name, template, count, 0f);
        var first = pool.objects.Count > 0 ? pool.objects[0] : null;
        float life = first?.GetComponent<ParticleDel>()?.lifeTime ?? first?.GetComponent<RemoveTimerScript>()?.life ?? 0f;
        if (life > 0f)
        {
            pool.life = life;
            timed.Add(pool);
        }
        byTemplate[template] = pool;
    }

    /// <summary>The template's pool; none when it has none.</summary>
    public ObjectPool? PoolOf(Prefab template) => byTemplate.GetValueOrDefault(template);

    /// <summary>A copy of the template from its pool; none when the template has no pool.</summary>
    public GameObject? Take(Prefab template, Vector3 position, Quaternion rotation) =>
        byTemplate.TryGetValue(template, out var pool) ? pool.CreateObject(position, rotation) : null;

    /// <summary>A copy of an effect template from the battle's pool of it, else a fresh one; nothing for no template.</summary>
    public static GameObject? Make(Prefab? template, Vector3 position, Quaternion rotation) =>
        template == null ? null
        : GameApp.GetInstance().GetGameScene()?.effectPools.Take(template, position, rotation) ?? GameObject.Instantiate(template, position, rotation);

    /// <summary>Hides the copies that have been shown for their time; once per frame.</summary>
    public void AutoDestruct()
    {
        for (int i = 0; i < timed.Count; i++) timed[i].AutoDestruct();
    }
}
