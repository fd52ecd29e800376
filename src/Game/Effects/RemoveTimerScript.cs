namespace HordeDays.Game.Effects;

/// <summary>
/// Destroys its object once more than <see cref="life"/> seconds have passed since it started. A copy
/// that has been switched off belongs to an object pool, which hides it again instead.
/// </summary>
public class RemoveTimerScript : Script
{
    public float life = 1f;
    public float createdTime;

    private bool removing;
    private bool pooled;

    public override void OnDisable() => pooled = true;

    public override void Start() => createdTime = Time.time;

    public override void Update()
    {
        if (pooled || removing || Time.time - createdTime <= life) return;
        removing = true;
        Destroy(gameObject);
    }
}
