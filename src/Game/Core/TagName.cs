/*
 * Two tag strings as constants, so that callers share one spelling.
 */
namespace HordeDays.Game.Core;

public static class TagName
{
    public const string GRAVE = "Grave";
    public const string WAYPOINT = "WayPoint";
}
