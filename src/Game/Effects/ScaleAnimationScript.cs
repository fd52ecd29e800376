namespace HordeDays.Game.Effects;

/// <summary>Grows the object evenly until its x scale reaches a size drawn between the two limits.</summary>
public class ScaleAnimationScript : Script
{
    public float destScaleMin = 0.2f;
    public float destScaleMax = 0.4f;
    public float scaleSpeed = 1f;

    public float destScale;

    private Vector3 bornScale;
    private bool shown;

    public override void Awake() => bornScale = transform.localScale;

    public override void Start()
    {
        shown = true;
        destScale = Random.Range(destScaleMin, destScaleMax);
    }

    // A pooled copy shown again grows afresh from its first size to the size it drew when first shown.
    public override void OnEnable()
    {
        if (!shown) return;
        transform.localScale = bornScale;
    }

    public override void Update()
    {
        if (destScale > transform.localScale.X) transform.localScale += Vector3.One * (Time.deltaTime * scaleSpeed);
    }
}
