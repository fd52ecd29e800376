namespace HordeDays.Game.Effects;

/// <summary>Destroys its object once more than <see cref="life"/> seconds have passed since it started.</summary>
public class RemoveTimerScript : Script
{
    public float life = 1f;
    public float createdTime;

    private bool removing;

    public override void Start() => createdTime = Time.time;

    public override void Update()
    {
        if (removing || Time.time - createdTime <= life) return;
        removing = true;
        Destroy(gameObject);
    }
}
