using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>Hides what its children draw outside this object's rectangle, and keeps the pointer from reaching it there.</summary>
public sealed class RectMask2D : Behaviour
{
}
