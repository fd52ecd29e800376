namespace HordeDays.Game.Effects;

/// <summary>Grows the object evenly until its x scale reaches a size drawn between the two limits.</summary>
public class ScaleAnimationScript : Script
{
    public float destScaleMin = 0.2f;
    public float destScaleMax = 0.4f;
    public float scaleSpeed = 1f;

    public float destScale;

    public override void Start() => destScale = Random.Range(destScaleMin, destScaleMax);

    public override void Update()
    {
        if (destScale > transform.localScale.X) transform.localScale += Vector3.One * (Time.deltaTime * scaleSpeed);
    }
}
