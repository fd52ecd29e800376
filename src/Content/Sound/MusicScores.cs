/*
 * Turns chord tables, melody strings and drum patterns into Song objects by adding notes and hits
 * at a bar and beat. Battle and Menu walk 32 bars, taking section = bar / 8 and inSection = bar %
 * 8 to pick the chord and the variation; section 2 is the bridge. Melodies go in after the loop
 * through AddLine, at the bar where their section starts. The two jingles place their notes
 * directly in a single bar. Seeds and small velocity changes come from fixed strings, so a score
 * is built the same way each time as long as the order of random draws stays the same.
 */
namespace HordeDays.Content.Sound;

/// <summary>
/// The two loops and the two jingles, written out as scores. Each loop is 32 bars in an A A B A form:
/// the same harmony comes back with a new voice or variation each time, and the bridge changes key
/// colour and groove, so a minute of it can repeat without wearing thin.
/// </summary>
internal static class MusicScores
{
    /// <summary>
    /// Bass is the MIDI note for the bass voice, and Notes are the upper voices from low to high.
    /// The arrays are shared by every bar that uses the chord, so read them and never write to
    /// them.
    /// </summary>
    private readonly record struct Chord(int Bass, int[] Notes);

    // ---- battle: E minor, 105 BPM, driving bass and drums ----

    private static readonly Chord Em = new(40, new[] { 52, 55, 59, 64 });
    /// <summary>
    /// Voicings stay close to one another: from Em to C only 59 moves, to 60, so the held pad
    /// glides instead of leaping.
    /// </summary>
    private static readonly Chord C = new(36, new[] { 52, 55, 60, 64 });
    private static readonly Chord D = new(38, new[] { 54, 57, 62, 66 });
    private static readonly Chord B = new(35, new[] { 51, 54, 59, 63 });
    private static readonly Chord Am = new(45, new[] { 52, 57, 60, 64 });

    /// <summary>
    /// One chord per bar, indexed by inSection, so eight entries are needed. Static fields are set
    /// in textual order, so the chords must be declared above these tables; otherwise the tables
    /// would copy empty chords whose Notes is null.
    /// </summary>
    private static readonly Chord[] BattleA = { Em, Em, C, D, Em, Em, C, B };
    private static readonly Chord[] BattleB = { Am, Am, Em, Em, C, D, B, B };

    // Melodies as "pitch:eighths" ("r" rests), one bar between bars.
    private const string BattleTune1 =
        "71:2 76:2 74:1 71:1 67:2 | 69:1 71:1 67:2 64:4 | 67:2 72:2 71:1 67:1 64:2 | 66:2 69:2 74:4 | " +
        "71:2 76:2 78:1 76:1 74:2 | 71:1 74:1 71:2 67:4 | 72:2 71:2 67:2 64:2 | 66:2 63:2 66:2 71:2";

    /// <summary>
    /// Every bar must add up to 8 eighths, and the eight bars must fill the section. AddLine does
    /// not check this, so one short bar would pull all later notes ahead of the harmony.
    /// </summary>
    private const string BattleTune2 =
        "76:2 79:2 78:1 76:1 74:1 71:1 | 74:1 76:1 71:2 67:2 71:2 | 72:2 76:2 79:2 76:2 | 78:2 74:2 69:2 74:2 | " +
        "76:1 76:1 79:2 83:2 81:1 79:1 | 78:2 76:2 74:2 71:2 | 72:2 76:2 74:2 72:2 | 71:2 75:2 78:2 75:2";

    /// <summary>
    /// Here the separators mark notes and not bars: 16 eighths last two bars. The six notes total
    /// 64 eighths, eight bars, and change with the chords of BattleB.
    /// </summary>
    private const string BattleStrings = "76:16 | 71:16 | 72:8 | 74:8 | 75:8 | 78:8";

    public const double BattleBpm = 105;
    public const double MenuBpm = 80;

    public static Song Battle()
    {
        var s = new Song(BattleBpm, 4, 32, SoundRandom.Hash("battle loop"));
        s.reverbRoom = 0.78f;
        s.reverbLevel = 0.55f;
        var pad = Instruments.Pad(0.12, 1100f);
        var strings = Instruments.Pad(0.6, 1800f);
        // Small velocity changes for the hats, drawn once per hit. Adding or removing a hat shifts
        // the values of all later ones.
        var feel = SoundRandom.For("battle feel");
        for (int bar = 0; bar < 32; bar++)
        {
            int section = bar / 8, inSection = bar % 8;
            bool bridge = section == 2;
            var chord = bridge ? BattleB[inSection] : BattleA[inSection];

            // Pad: the chord held through the bar.
            float padLevel = bridge ? 0.3f : section == 0 ? 0.22f : 0.26f;
            // The hold of 4.05 beats runs slightly past the 4-beat bar so that chords overlap
            // without a gap. Four voices spread over pans -0.6, -0.2, 0.2 and 0.6.
            for (int k = 0; k < chord.Notes.Length; k++)
                s.Add(pad, bar, 0, 4.05, chord.Notes[k], padLevel, -0.6f + 0.4f * k, 0.35f);

            // Bass.
            if (bridge && inSection < 4)
            {
                s.Add(Instruments.Bass, bar, 0, 1.4, chord.Bass, 0.95f);
                s.Add(Instruments.Bass, bar, 1.5, 0.9, chord.Bass, 0.8f);
                s.Add(Instruments.Bass, bar, 3, 0.45, chord.Bass + 7, 0.75f);
                s.Add(Instruments.Bass, bar, 3.5, 0.45, chord.Bass + 12, 0.8f);
            }
            else
            {
                // Semitones above the chord's bass for each eighth: 12 is the octave, 7 the fifth.
                // The second half of a section moves more, and the build in the bridge uses that
                // pattern too.
                int[] moves = inSection < 4 ? new[] { 0, 0, 0, 12, 0, 0, 0, 12 } : new[] { 0, 0, 12, 0, 0, 7, 12, 0 };
                for (int e = 0; e < 8; e++)
                    s.Add(Instruments.Bass, bar, e * 0.5, 0.42, chord.Bass + moves[e], e == 0 ? 0.95f : e % 2 == 1 ? 0.78f : 0.85f);
            }

            // Drums.
            if (inSection == 0) s.Hit(Instruments.Crash, bar, 0, 0.55f, 0.3f, 0.3f);
            // First half of the bridge: a half-time groove, with one snare on beat 2 in place of
            // two per bar.
            if (bridge && inSection < 4)
            {
                s.Hit(Instruments.Kick, bar, 0, 1f);
                s.Hit(Instruments.Kick, bar, 2.5, 0.8f);
                s.Hit(Instruments.Snare, bar, 2, 0.85f, 0.05f, 0.25f);
                for (int q = 0; q < 4; q++) s.Hit(Instruments.HatOpen, bar, q + 0.5, 0.35f, -0.3f);
            }
            else if (bridge)
            {
                // The build: kicks on every beat, the snare doubling up towards the return.
                for (int q = 0; q < 4; q++) s.Hit(Instruments.Kick, bar, q, 0.95f);
                // Bars 4 and 5 have two hits, bar 6 has eighths, and bar 7 has sixteenths.
                int hits = inSection < 6 ? 2 : inSection == 6 ? 8 : 16;
                for (int h = 0; h < hits; h++)
                {
                    // With two hits the added 1 puts them on beats 1 and 3; otherwise they divide
                    // the bar evenly from beat 0.
                    double beat = h * 4.0 / hits + (hits == 2 ? 1 : 0);
                    // The roll grows across both bars: from 0.40 to about 0.51 in bar 6, then from
                    // 0.65 to about 0.88 in bar 7.
                    float v = hits == 2 ? 0.85f : 0.4f + 0.5f * ((inSection - 6) * 16 + h) / 32f;
                    s.Hit(Instruments.Snare, bar, beat, v, 0.05f, 0.2f);
                }
                for (int e = 0; e < 8; e++) s.Hit(Instruments.HatClosed, bar, e * 0.5, 0.3f + 0.1f * (e % 2), -0.3f);
            }
            else
            {
                s.Hit(Instruments.Kick, bar, 0, 1f);
                s.Hit(Instruments.Kick, bar, 1.5, 0.75f);
                s.Hit(Instruments.Kick, bar, 2, 0.95f);
                if (inSection % 2 == 1) s.Hit(Instruments.Kick, bar, 3.75, 0.6f);
                bool fill = inSection == 7;
                s.Hit(Instruments.Snare, bar, 1, 0.9f, 0.05f, 0.2f);
                // In the last bar the fill's four-hit roll starts on beat 3, so the regular
                // backbeat is left out there to avoid doubling it.
                if (!fill) s.Hit(Instruments.Snare, bar, 3, 0.9f, 0.05f, 0.2f);
                int step = section == 0 ? 2 : 1;
                for (int h = 0; h < 16; h += step)
                {
                    // Hats stop at beat 3 to leave room for the fill. The break comes before the
                    // draw from feel, so the skipped hats use up no random values.
                    if (fill && h >= 12) break;
                    double beat = h * 0.25;
                    // In the last section the hat opens on the off-beat eighths: h = 2, 6, 10 and
                    // 14.
                    bool open = section == 3 && h % 4 == 2;
                    float v = (h % 4 == 0 ? 0.5f : h % 2 == 0 ? 0.38f : 0.24f) * feel.Range(0.88f, 1.1f);
                    s.Hit(open ? Instruments.HatOpen : Instruments.HatClosed, bar, beat, open ? v * 0.8f : v, -0.3f);
                }
                if (inSection == 3)
                {
                    s.Hit(Instruments.Snare, bar, 3.5, 0.5f, 0.05f);
                    s.Hit(Instruments.Snare, bar, 3.75, 0.65f, 0.05f);
                }
                if (fill)
                {
                    s.Add(Instruments.Tom, bar, 2.5, 0.25, 57, 0.7f, 0.4f, 0.2f);
                    s.Add(Instruments.Tom, bar, 2.75, 0.25, 52, 0.75f, 0f, 0.2f);
                    for (int h = 0; h < 4; h++) s.Hit(Instruments.Snare, bar, 3 + h * 0.25, 0.55f + 0.12f * h, 0.05f, 0.2f);
                }
            }

            // Upper voices.
            if (bridge)
            {
                int[] tones = chord.Notes;
                for (int h = 0; h < 16; h++)
                {
                    // Runs up and back down the chord: h = 0 to 5 gives 0, 1, 2, 3, 2, 1, then
                    // repeats. The pattern starts again at each bar, since h does.
                    int idx = h % 6 < 4 ? h % 6 : 6 - h % 6;
                    s.Add(Instruments.Pluck, bar, h * 0.25, 0.2, tones[idx % tones.Length] + 12, h % 2 == 0 ? 0.42f : 0.3f, h % 2 == 0 ? -0.35f : 0.35f, 0.2f, 0.25f);
                }
            }
            else if (section == 3)
            {
                // Stepping by 3 through four notes gives 0, 3, 2, 1, so each voice is played twice
                // per bar.
                for (int e = 0; e < 8; e++)
                    s.Add(Instruments.Pluck, bar, e * 0.5, 0.3, chord.Notes[(e * 3) % chord.Notes.Length] + 12, 0.22f, e % 2 == 0 ? -0.5f : 0.5f, 0.2f, 0.15f);
            }
        }
        // Tune 1 fills bars 8 to 15, tune 2 bars 24 to 31 and the strings the bridge between them,
        // so the opening section has no melody.
        AddLine(s, Instruments.Lead, 8, 4, BattleTune1, 0.5f, 0.1f, 0.25f, 0.3f);
        AddLine(s, Instruments.Lead, 24, 4, BattleTune2, 0.5f, 0.1f, 0.25f, 0.3f);
        AddLine(s, strings, 16, 4, BattleStrings, 0.24f, 0f, 0.5f, 0f);
        return s;
    }

    // ---- menu: A minor, 80 BPM in three, calm ----

    private static readonly Chord MAm = new(45, new[] { 57, 60, 64 });
    private static readonly Chord MF = new(41, new[] { 53, 57, 60 });
    private static readonly Chord MC = new(48, new[] { 55, 60, 64 });
    private static readonly Chord MG = new(43, new[] { 55, 59, 62 });
    private static readonly Chord MDm = new(38, new[] { 53, 57, 62 });
    private static readonly Chord ME = new(40, new[] { 52, 56, 59 });
    private static readonly Chord MEm = new(40, new[] { 52, 55, 59 });

    /// <summary>
    /// These tables also depend on the chords being declared first. Menu reads n[0] to n[2]
    /// directly, so each chord here needs at least three notes.
    /// </summary>
    private static readonly Chord[] MenuA = { MAm, MF, MC, MG, MAm, MF, MDm, ME };
    private static readonly Chord[] MenuB = { MF, MG, MEm, MAm, MDm, MG, MC, ME };

    /// <summary>
    /// Three beats per bar, so each bar must add up to 6 eighths.
    /// </summary>
    private const string MenuTune1 =
        "76:4 74:1 72:1 | 72:4 69:2 | 67:2 72:2 76:2 | 74:6 | 76:4 79:1 76:1 | 77:4 76:1 74:1 | 74:2 72:2 69:2 | 71:4 68:2";

    private const string MenuTune2 =
        "81:4 79:1 76:1 | 77:4 72:2 | 76:2 79:2 84:2 | 83:4 79:2 | 81:3 79:1 76:2 | 77:2 76:2 74:2 | 74:3 72:1 69:2 | 68:2 71:2 76:2";

    private const string MenuCounter =
        "72:6 | 74:6 | 71:6 | 72:3 76:3 | 77:6 | 74:3 71:3 | 72:6 | 71:3 68:3";

    public static Song Menu()
    {
        var s = new Song(MenuBpm, 3, 32, SoundRandom.Hash("menu loop"));
        s.reverbRoom = 0.86f;
        s.reverbDamping = 0.45f;
        s.reverbLevel = 0.8f;
        // Half of the three-beat bar, so echoes fall on the eighth-note grid.
        s.delayBeats = 1.5;
        s.delayFeedback = 0.3f;
        var pad = Instruments.Pad(0.9, 900f);
        // Shared by the keys and the shaker, which draw in turn within a bar; adding hits to one
        // also changes the other's later velocities.
        var feel = SoundRandom.For("menu feel");
        for (int bar = 0; bar < 32; bar++)
        {
            int section = bar / 8, inSection = bar % 8;
            bool bridge = section == 2;
            var chord = bridge ? MenuB[inSection] : MenuA[inSection];
            var n = chord.Notes;

            for (int k = 0; k < n.Length; k++) s.Add(pad, bar, 0, 3.05, n[k], 0.2f, -0.5f + 0.5f * k, 0.5f);

            if (bridge)
            {
                s.Add(Instruments.SubBass, bar, 0, 2.9, chord.Bass, 0.55f);
                foreach (int note in n) s.Add(Instruments.Keys, bar, 0, 2.8, note, 0.3f, 0f, 0.4f);
                s.Add(Instruments.Keys, bar, 2, 0.9, n[2] + 12, 0.26f, 0.35f, 0.4f, 0.3f);
                s.Add(Instruments.Keys, bar, 2.5, 0.5, n[1] + 12, 0.22f, -0.35f, 0.4f, 0.3f);
            }
            else
            {
                if (section == 0) s.Add(Instruments.SubBass, bar, 0, 2.9, chord.Bass, 0.55f);
                else
                {
                    s.Add(Instruments.SubBass, bar, 0, 1.9, chord.Bass, 0.55f);
                    s.Add(Instruments.SubBass, bar, 2, 0.9, chord.Bass + 7, 0.45f);
                }
                // Up to the octave and back: 57, 60, 64, 69, 64, 60 for the A minor chord. Each
                // note holds 1.4 beats but the next comes after 0.5, so they ring into one
                // another.
                int[] roll = { n[0], n[1], n[2], n[0] + 12, n[2], n[1] };
                for (int e = 0; e < 6; e++)
                    s.Add(Instruments.Keys, bar, e * 0.5, 1.4, roll[e], (e == 0 ? 0.36f : 0.28f) * feel.Range(0.9f, 1.08f), e % 2 == 0 ? -0.3f : 0.3f, 0.35f, 0.1f);
            }

            // Light percussion from the second pass on; the first pass stays bare.
            if (section == 1 || section == 3 || (section == 0 && inSection >= 4))
            {
                // The shaker comes in at bar 4, halfway through the first section, while kick and
                // snare wait for bar 8.
                for (int e = 0; e < 6; e++) s.Hit(Instruments.Shaker, bar, e * 0.5, (e % 2 == 0 ? 0.3f : 0.2f) * feel.Range(0.85f, 1.1f), 0.4f, 0.2f);
            }
            if (section == 1 || section == 3)
            {
                s.Hit(Instruments.Kick, bar, 0, 0.5f, 0f, 0.05f);
                s.Hit(Instruments.Snare, bar, 2, 0.2f, -0.1f, 0.4f);
            }
            if (bridge && inSection % 2 == 0) s.Hit(Instruments.Shaker, bar, 1, 0.2f, 0.4f, 0.3f);
        }
        AddLine(s, Instruments.Bell, 8, 3, MenuTune1, 0.42f, 0.15f, 0.45f, 0.25f);
        AddLine(s, Instruments.Bell, 16, 3, MenuCounter, 0.3f, -0.15f, 0.5f, 0.25f);
        AddLine(s, Instruments.Bell, 24, 3, MenuTune2, 0.42f, 0.15f, 0.45f, 0.25f);
        return s;
    }

    // ---- jingles ----

    /// <summary>Battle start: a call of three pick-up notes, then the chord with a drum roll under it.</summary>
    public static Song BattleFanfare()
    {
        var s = new Song(120, 4, 1, SoundRandom.Hash("battle fanfare"));
        s.reverbLevel = 0.5f;
        // Thirds of the first beat, as a triplet leading into the chord on beat 1.
        double[] call = { 0, 0.33, 0.67 };
        foreach (double b in call)
        {
            s.Add(Instruments.Brass, 0, b, 0.28, 59, 0.8f, -0.2f, 0.25f);
            s.Add(Instruments.Brass, 0, b, 0.28, 47, 0.6f, 0.2f, 0.25f);
        }
        // Pan follows pitch around note 55: 40 lands at -0.75 and 67 at 0.6, low notes left and
        // high notes right.
        foreach (int note in new[] { 40, 52, 55, 59, 64, 67 }) s.Add(Instruments.Brass, 0, 1, 2.2, note, note < 50 ? 0.7f : 0.75f, (note - 55) / 20f, 0.35f);
        s.Add(Instruments.Timpani, 0, 1, 1, 41.0, 1f, 0f, 0.2f);
        // Eight hits from beat 1 to 1.875, growing from 0.25 to 0.67, lead into the crash on beat
        // 2.
        for (int h = 0; h < 8; h++) s.Hit(Instruments.Snare, 0, 1 + h * 0.125, 0.25f + 0.06f * h, 0f, 0.2f);
        s.Hit(Instruments.Crash, 0, 2, 0.6f, 0.2f, 0.3f);
        s.Add(Instruments.Timpani, 0, 2, 1, 40.0, 1f, 0f, 0.2f);
        return s;
    }

    /// <summary>The fight lost: a slow phrase falling to a low minor chord.</summary>
    public static Song LoseTheme()
    {
        var s = new Song(72, 4, 1, SoundRandom.Hash("lose theme"));
        s.reverbRoom = 0.85f;
        s.reverbLevel = 0.8f;
        var pad = Instruments.Pad(0.25, 1400f);
        int[] fall = { 71, 69, 67, 66 };
        // Four notes 0.6 beats apart end at beat 2.4, exactly where the chord enters; the chord
        // then holds 1.6 beats, to the end of the bar.
        for (int k = 0; k < fall.Length; k++) s.Add(Instruments.Brass, 0, k * 0.6, 0.55, fall[k], 0.55f, 0f, 0.4f);
        foreach (int note in new[] { 40, 52, 55, 59, 64 }) s.Add(pad, 0, 2.4, 1.6, note, 0.55f, (note - 55) / 25f, 0.5f);
        s.Add(Instruments.Timpani, 0, 2.4, 1, 40.0, 0.8f, 0f, 0.3f);
        return s;
    }

    /// <summary>Writes a melody line from bar on; beatsPerBar tells how long an eighth is in bars.</summary>
    private static void AddLine(Song s, Instrument instrument, int bar, int beatsPerBar, string line, float velocity, float pan, float reverb, float delay)
    {
        // Beats are counted from the start of the song and passed to Add with bar 0, so a note may
        // cross a bar line and bars need no separate handling.
        double beat = bar * beatsPerBar;
        foreach (string barText in line.Split('|'))
        {
            // Dropping empty entries absorbs the spaces around each separator.
            foreach (string token in barText.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':');
                if (colon < 0) throw new FormatException($"Melody token \"{token}\" needs the form pitch:eighths.");
                // Parsed with the invariant culture so that a fraction such as 1.5 reads the same
                // on every machine. A malformed number throws a FormatException, as a missing
                // colon does.
                double eighths = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
                string pitch = token[..colon];
                if (pitch != "r")
                {
                    int midi = int.Parse(pitch, System.Globalization.CultureInfo.InvariantCulture);
                    // An eighth is half a beat, and 0.92 leaves a small gap before the next note:
                    // "71:2" sounds for 0.92 beats and the next token starts 1 beat later.
                    s.Add(instrument, 0, beat, eighths * 0.5 * 0.92, midi, velocity, pan, reverb, delay);
                }
                // Rests reach this step too, so "r:2" moves the line on by a beat without adding a
                // note.
                beat += eighths * 0.5;
            }
        }
    }
}
