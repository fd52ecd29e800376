/*
 * Holds a scene object and names install stages.
 */
namespace HordeDays.Game;

public class BombSpot
{
    public enum BombSpotState
    {
        /// <summary>
        /// Zero, so the enum's default value.
        /// </summary>
        UnInstalled = 0,
        Installing = 1,
        Installed = 2,
    }

    public GameObject? bombSpotObj;

    public void Init()
    {
    }
}
