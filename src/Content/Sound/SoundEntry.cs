namespace HordeDays.Content.Sound;

/// <summary>One clip of the library: its name, what kind it is and the length it is made to.</summary>
public sealed record SoundEntry(string Name, SoundKind Kind, float MinSeconds, float MaxSeconds, float PeakDb);
