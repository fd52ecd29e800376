namespace HordeDays.Engine.Audio;

/// <summary>Where a clip's samples are: still being made, there, or never coming.</summary>
public enum AudioDataLoadState
{
    /// <summary>Being made in the background: the clip can be handed out and played, and is silent until it is loaded.</summary>
    Loading,

    Loaded,

    /// <summary>Making the samples failed: the clip stays silent and reading it throws the failure.</summary>
    Failed,
}
