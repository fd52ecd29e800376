namespace HordeDays.Game.Effects;

/// <summary>Moves back and forth between two points at 10 units a second, turning within 1 unit of either.</summary>
public class MoveAroundScript : Script
{
    public const float SPEED = 10f;

    public GameObject? pointA;
    public GameObject? pointB;
    public GameObject? target;

    public override void Update()
    {
        var pos = transform.position;
        if (pointA != null && Vector3.DistanceSquared(pos, pointA.transform.position) < 1f) target = pointB;
        else if (pointB != null && Vector3.DistanceSquared(pos, pointB.transform.position) < 1f) target = pointA;
        // With no target the template set none: the object stays where it is.
        if (target == null) return;
        var to = target.transform.position - pos;
        if (to.LengthSquared() < 1e-12f) return;
        transform.Translate(Vector3.Normalize(to) * (Time.deltaTime * SPEED), Space.Self);
    }
}
