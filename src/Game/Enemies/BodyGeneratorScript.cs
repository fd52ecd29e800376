/*
 * Start looks up the shared resource table and arms a private cooldown. Update polls that cooldown
 * and, when it is ready, plays the effects and rearms it. The torn body and head come from the
 * first entry of their template lists.
 */
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>Repeats a zombie's body-explosion death at its own spot every 4 s: blood, a torn body and a flying head.</summary>
public class BodyGeneratorScript : Script
{
    public const float INTERVAL = 4f;

    public Timer timer = new();
    public ResourceConfigScript? rConfig;

    public override void Start()
    {
        rConfig = GameObject.Find(ResourceConfigScript.ObjectName)?.GetComponent<ResourceConfigScript>();
        if (rConfig == null) Debug.LogWarning($"BodyGeneratorScript on \"{name}\": no \"{ResourceConfigScript.ObjectName}\" object; it shows nothing.");
        // Passing false counts from now, so the first burst comes after 4 s rather than at once.
        timer.SetTimer(INTERVAL, false);
    }

    public override void Update()
    {
        if (!timer.Ready()) return;
        PlayDeadEffects();
        // Restarts the interval; without it the effects would play every frame.
        timer.Do();
    }

    /// <summary>The zombie's body-explosion effects at this object's position.</summary>
    public void PlayDeadEffects()
    {
        var r = rConfig;
        if (r == null) return;
        var p = transform.position;
        EffectPools.Make(r.deadBlood, p + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        var flat = Mathf.Euler(270f, 0f, 0f);
        // Draws 0 to 99, so the first stain has a 51 percent chance.
        if (Random.Range(0, 100) < 51) EffectPools.Make(r.deadFoorblood2, new Vector3(p.X, 0.11f, p.Z), flat);
        else EffectPools.Make(r.deadFoorblood, new Vector3(p.X, 0.12f, p.Z), flat);
        EffectPools.Make(At(r.deadbody, 0), p + new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        var head = EffectPools.Make(At(r.deadhead, 0), p + new Vector3(0f, 2f, 0f), transform.rotation);
        if (head == null) return;
        // Integer upper bounds are excluded: x and z fall in -5 to 4, y in -5 to -1.
        int x = Random.Range(-5, 5);
        int y = Random.Range(-5, 0);
        int z = Random.Range(-5, 5);
        head.GetComponent<Rigidbody>()?.AddForce(new Vector3(x, y, z), ForceMode.Impulse);
    }

    private static Prefab? At(Prefab?[]? templates, int i) => templates != null && i < templates.Length ? templates[i] : null;
}
