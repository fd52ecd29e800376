namespace HordeDays.Game.UI;

/// <summary>The settings of an on-screen joystick, read when the joystick becomes active.</summary>
public sealed class ScrollCircleVariable : Script
{
    /// <summary>How far the knob may travel from the centre, in canvas units.</summary>
    public float Radius = 50f;

    /// <summary>Use half the joystick's width as the radius instead.</summary>
    public bool IsAutoRadius;

    public int JoyStickId;
}
