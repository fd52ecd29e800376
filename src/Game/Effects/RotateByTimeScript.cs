namespace HordeDays.Game.Effects;

/// <summary>Turns the object steadily about its own axes, in steps of at least 0.03 s.</summary>
public class RotateByTimeScript : Script
{
    public const float STEP = 0.03f;

    public Vector3 rotateSpeed = new(0f, 45f, 0f);
    public float deltaTime;

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime < STEP) return;
        transform.Rotate(rotateSpeed * deltaTime, Space.Self);
        deltaTime = 0f;
    }
}
