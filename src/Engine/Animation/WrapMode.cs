namespace HordeDays.Engine.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own mode (on a clip: the same as Once).</summary>
    Default = 0,

    /// <summary>Play to the end once. An animator state holds the last pose; a legacy clip player stops.</summary>
    Once = 1,

    /// <summary>Start again from the beginning.</summary>
    Loop = 2,

    /// <summary>Play forwards, then backwards, and so on.</summary>
    PingPong = 4,

    /// <summary>Play to the end and hold the last pose for ever (a legacy clip player keeps playing).</summary>
    ClampForever = 8,
}
