/*
 * Start draws a random scroll phase and a size step; Update then scrolls the texture by game time
 * and grows the object until it reaches its drawn size.
 */
namespace HordeDays.Game.Effects;

/// <summary>A bubble: a scrolling texture that grows to a random size of 0.3, 0.4 or 0.5.</summary>
public class PopoAnimationScript : Script
{
    public const float MIN_SCALE = 0.01f;

    public bool u = true;
    public bool v = true;
    public float scrollSpeed = 1f;
    public float scaleSpeed = 0.1f;
    public string texturePropertyName = "_MainTex";

    public float rndUV;
    public int rndScale;
    public float currentScale;

    private Renderer? target;

    public override void Start()
    {
        rndUV = Random.Range(0f, 1f);
        // The integer upper bound is excluded, giving 2, 3 or 4; a draw of 3 caps the scale at 0.1
        // + 0.1 * 3 = 0.4.
        rndScale = Random.Range(2, 5);
    }

    public override void Update()
    {
        if (u || v)
        {
            if (target == null || target.destroyed) target = GetComponent<Renderer>();
            if (target != null)
            {
                // The random phase keeps bubbles from scrolling in step.
                float o = UVAnimationScript.Wrap(rndUV + Time.time * scrollSpeed);
                target.material.SetTextureOffset(texturePropertyName, new Vector2(u ? o : 0f, v ? o : 0f));
            }
        }
        currentScale = Mathf.Clamp(currentScale + Time.deltaTime * scaleSpeed, MIN_SCALE, 0.1f + 0.1f * rndScale);
        transform.localScale = new Vector3(currentScale, currentScale, currentScale);
    }
}
