namespace HordeDays.Game.Audio;

/// <summary>One sound of a character's table: its source and when it last started.</summary>
public class AudioInfo
{
    public AudioSource? audio;

    /// <summary>Game time of the last start; 0 until the first.</summary>
    public float lastPlayingTime;

    // Without it a sound could not start until its clip's length into the game.
    internal bool played;
}
