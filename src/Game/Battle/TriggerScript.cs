/*
 * Holds one public flag, false until set, and no behaviour.
 */
namespace HordeDays.Game;

public class TriggerScript : Script
{
    public bool alreadyMaxSpawned;
}
