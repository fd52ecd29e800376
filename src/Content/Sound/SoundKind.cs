namespace HordeDays.Content.Sound;

public enum SoundKind
{
    /// <summary>A one-off effect, mono.</summary>
    Effect,

    /// <summary>An effect meant to repeat seamlessly (source.loop), mono.</summary>
    Loop,

    /// <summary>A short piece of music, mono.</summary>
    Jingle,

    /// <summary>A music loop, stereo, at least a minute long, seamless at its end.</summary>
    Music,
}
