namespace HordeDays.Content.Sound;

/// <summary>Renders one note into output (mono, from the note's start): frequency in Hz, held for hold seconds.</summary>
internal delegate void NoteRenderer(Span<float> output, double freq, double hold, float velocity, ref SoundRandom rnd);

/// <summary>A named voice of the sequencer and how long it rings after its note is let go.</summary>
internal sealed record Instrument(string Name, double Tail, NoteRenderer Render);
