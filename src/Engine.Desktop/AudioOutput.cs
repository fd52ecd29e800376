using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Streams the engine's mixer to the sound card: a raylib audio stream (32-bit float stereo at the
/// mixer's rate) whose refill callback asks the mixer for the next block on the audio thread. With no
/// device the game carries on silently (the mixer then advances by itself each frame).
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BlockFrames = 1024;

    private static volatile AudioSystem? streaming;
    private static long framesStreamed;

    private AudioStream stream;
    private bool deviceOpen;
    private bool streamOpen;
    private AudioSystem? mixer;

    /// <summary>True while the mixer's output goes to a device.</summary>
    public bool isStreaming => streamOpen;

    /// <summary>Frames handed to the device so far (all streams of this process).</summary>
    public static long FramesStreamed => Interlocked.Read(ref framesStreamed);

    public void Start(AudioSystem system)
    {
        mixer = system;
        InitAudioDevice();
        deviceOpen = true;
        if (!IsAudioDeviceReady())
        {
            Debug.Log("No audio device: the game runs without sound.");
            return;
        }
        SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = LoadAudioStream((uint)system.outputRate, 32, 2);
        if (!IsAudioStreamValid(stream))
        {
            Debug.Log("The audio device refused a stereo float stream: the game runs without sound.");
            return;
        }
        system.externalOutput = true;
        streaming = system;
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
        streamOpen = true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var m = streaming;
            if (m == null) span.Clear();
            else m.Render(span, (int)frames);
            Interlocked.Add(ref framesStreamed, frames);
        }
        catch
        {
            // An exception must not cross into the audio thread's native code.
            span.Clear();
        }
    }

    public void Dispose()
    {
        if (streamOpen)
        {
            Debug.Log($"Sound output closed after {FramesStreamed / (double)Math.Max(1, mixer?.outputRate ?? 48000):0.0} s of audio.");
            StopAudioStream(stream);
            streaming = null;
            UnloadAudioStream(stream);
            streamOpen = false;
            if (mixer != null) mixer.externalOutput = false;
        }
        if (deviceOpen)
        {
            if (IsAudioDeviceReady()) CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
