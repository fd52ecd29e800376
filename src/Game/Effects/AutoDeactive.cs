namespace HordeDays.Game.Effects;

/// <summary>
/// Deactivates its object <see cref="DeactiveTime"/> seconds after every activation, so pooled copies
/// hand themselves back however often they are taken out again.
/// </summary>
public class AutoDeactive : Script
{
    public float DeactiveTime = 1f;

    private float activatedTime;

    public override void OnEnable() => activatedTime = Time.time;

    public override void Update()
    {
        if (Time.time - activatedTime >= DeactiveTime) gameObject.SetActive(false);
    }
}
