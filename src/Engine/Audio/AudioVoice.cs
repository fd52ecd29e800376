namespace HordeDays.Engine.Audio;

/// <summary>
/// One sound being played: a source's clip or one of its one-shots. The mixer copies these, mixes
/// the copies outside its lock and writes the play heads back.
/// </summary>
internal struct AudioVoice
{
    public const long One = 1L << 32;

    // Set by the main thread.
    public int generation;
    public bool active;
    public bool paused;
    public bool loop;
    public bool ignoreListenerPause;
    public AudioClip? clip;
    public AudioSource? owner;
    public bool oneShot;
    public float volumeScale;
    /// <summary>Play head advance per output frame, in clip frames, 32.32 fixed point.</summary>
    public long step;
    /// <summary>Bumped whenever the main thread moves the play head, so a block mixed meanwhile does not move it back.</summary>
    public int seek;
    public float targetLeft;
    public float targetRight;

    // Advanced by the mixer.
    /// <summary>Play head in clip frames, 32.32 fixed point.</summary>
    public long position;
    public float gainLeft;
    public float gainRight;
    /// <summary>False until the first block: a voice starts at its target gain instead of fading in.</summary>
    public bool primed;
}
