/*
 * Converts between interleaved float samples and RIFF WAVE files on disk. The clip overload of
 * Write hands its samples to the array overload, which checks every argument before touching the
 * disk, builds the file under a temporary name and then moves it over the target. Read loads the
 * whole file and walks its chunks in order, remembering the format chunk until the first data
 * chunk arrives, and returns a clip from that. Malformed or unsupported content ends in
 * InvalidDataException. Write accepts up to 8 channels but Read only 1 or 2, so not everything
 * written can be read back.
 */
using System.Buffers.Binary;
using System.IO;

namespace HordeDays.Engine.Audio;

/// <summary>
/// Writes and reads RIFF WAVE files, so rendered sound can be listened to and measured with
/// ordinary tools. Writes 16-bit PCM (clamped to ±1) or 32-bit float; reads both.
/// </summary>
public static class WavFile
{
    /// <summary>Writes interleaved samples to path, through a temporary file so a failed write leaves no half file.</summary>
    public static void Write(string path, float[] interleaved, int channels, int rate, int bitsPerSample = 16)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"WAV \"{path}\": 1 to 8 channels.");
        if (rate < 1000 || rate > 384000) throw new ArgumentOutOfRangeException(nameof(rate), rate, $"WAV \"{path}\": sample rate must be 1000 to 384000 Hz.");
        if (bitsPerSample is not (16 or 32)) throw new ArgumentOutOfRangeException(nameof(bitsPerSample), bitsPerSample, $"WAV \"{path}\": 16 (PCM) or 32 (float) bits per sample.");
        // Samples are counted across all channels, so stereo needs an even length. An empty array
        // passes and gives a file with a header and no sound.
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"WAV \"{path}\": {interleaved.Length} samples is not a whole number of {channels}-channel frames.", nameof(interleaved));

        int bytesPerSample = bitsPerSample / 8;
        long dataBytes = (long)interleaved.Length * bytesPerSample;
        // Both size fields are 32-bit. The header takes 44 bytes, so this limit keeps the casts
        // below from wrapping.
        if (dataBytes > uint.MaxValue - 44) throw new ArgumentException($"WAV \"{path}\": too long for one file.", nameof(interleaved));

        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The temporary file sits in the target's folder, so the final move stays on one volume. A
        // failed write can leave it behind, and the next write to the same path overwrites it.
        string temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var w = new BinaryWriter(stream))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own 8-byte chunk header: 44 - 8 = 36, plus the samples.
            w.Write((uint)(36 + dataBytes));
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16u);
            // Format tag 3 is IEEE float, 1 is integer PCM.
            w.Write((ushort)(bitsPerSample == 32 ? 3 : 1));
            w.Write((ushort)channels);
            w.Write((uint)rate);
            // Bytes per second, then bytes per frame: 48000 Hz 16-bit stereo gives 192000 and 4.
            w.Write((uint)(rate * channels * bytesPerSample));
            w.Write((ushort)(channels * bytesPerSample));
            w.Write((ushort)bitsPerSample);
            w.Write("data"u8);
            w.Write((uint)dataBytes);
            foreach (float s in interleaved)
            {
                // Float samples are stored unclamped, so values beyond ±1 survive. For 16 bits,
                // 0.5 becomes 16383.5 and rounds to the even 16384.
                if (bitsPerSample == 32) w.Write(s);
                else w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
            }
            w.Flush();
            // Forces the bytes to disk before the move, so the target name is not given to data
            // still in a system cache.
            stream.Flush(true);
        }
        // Runs after the using blocks have closed the file; an open FileShare.None handle would
        // block the move on Windows.
        File.Move(temp, full, overwrite: true);
    }

    public static void Write(string path, AudioClip clip, int bitsPerSample = 16)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Must stay ahead of the read of clip.data in the next call.
        clip.WaitForData();
        Write(path, clip.data, clip.channels, clip.frequency, bitsPerSample);
    }

    /// <summary>Reads a 16-bit PCM or 32-bit float WAV file of 1 or 2 channels into a clip named after the file.</summary>
    public static AudioClip Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"WAV \"{path}\": not a RIFF WAVE file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= span.Length)
        {
            var id = span.Slice(at, 4);
            // Held as long so that body + size cannot wrap, even for a declared size near 4 GB.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(at + 4, 4));
            int body = at + 8;
            if (body + size > span.Length) throw new InvalidDataException($"WAV \"{path}\": chunk at byte {at} runs past the end of the file.");
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException($"WAV \"{path}\": format chunk at byte {at} is too short.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Zero channels stands for no format chunk seen so far.
                if (channels == 0) throw new InvalidDataException($"WAV \"{path}\": data chunk at byte {at} comes before the format chunk.");
                bool pcm16 = format == 1 && bits == 16;
                bool float32 = format == 3 && bits == 32;
                if (!pcm16 && !float32) throw new InvalidDataException($"WAV \"{path}\": format {format} with {bits} bits is not supported (16-bit PCM or 32-bit float).");
                if (channels is not (1 or 2)) throw new InvalidDataException($"WAV \"{path}\": {channels} channels; clips have 1 or 2.");
                int bytesPerFrame = channels * bits / 8;
                // Rounds down to whole frames: 10 bytes of 16-bit stereo give 2 frames, and the
                // last 2 bytes are ignored.
                int frames = (int)(size / bytesPerFrame);
                var data = new float[frames * channels];
                var raw = span.Slice(body, frames * bytesPerFrame);
                for (int i = 0; i < data.Length; i++)
                {
                    // Divides by the same 32767 that Write multiplies by, so full scale returns as
                    // exactly ±1.
                    data[i] = pcm16
                        ? BinaryPrimitives.ReadInt16LittleEndian(raw.Slice(i * 2, 2)) / 32767f
                        : BinaryPrimitives.ReadSingleLittleEndian(raw.Slice(i * 4, 4));
                }
                return AudioClip.Create(Path.GetFileNameWithoutExtension(path), frames, channels, rate, data);
            }
            // Chunks start on even offsets: a 5-byte chunk with its body at 20 is followed by a
            // pad byte, so the next starts at 26.
            at = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException($"WAV \"{path}\": no data chunk.");
    }
}
