namespace HordeDays.Engine.UI;

/// <summary>Which mouse button a pointer stands for; fingers count as the left button.</summary>
public enum InputButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
