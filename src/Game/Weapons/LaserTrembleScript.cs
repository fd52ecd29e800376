namespace HordeDays.Game.Weapons;

/// <summary>
/// Makes the laser beam flicker: its thickness (the x scale) swings between two bounds at a steady
/// rate. The length and height are left to the laser.
/// </summary>
public class LaserTrembleScript : Script
{
    public float minScaleX = 0.01f;
    public float maxScaleX = 0.02f;

    // Scale units per second.
    public float scaleSpeed = 0.1f;
    public bool increasing;

    public override void Update()
    {
        var s = transform.localScale;
        if (!increasing)
        {
            // At a bound the swing turns and the frame passes without a change.
            if (s.X <= minScaleX)
            {
                increasing = true;
                return;
            }
            s.X -= scaleSpeed * Time.deltaTime;
        }
        else
        {
            if (s.X >= maxScaleX)
            {
                increasing = false;
                return;
            }
            s.X += scaleSpeed * Time.deltaTime;
        }
        transform.localScale = s;
    }
}
