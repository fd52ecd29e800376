using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>The value an item of a <see cref="UICarousel"/> stands for (a weapon index, say).</summary>
public sealed class UICarouselItem : Behaviour
{
    public int value;
}
