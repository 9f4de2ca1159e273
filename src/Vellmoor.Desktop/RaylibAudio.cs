using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// The sound device through raylib, only as the sink of the game's own <see cref="Engine.Mixer"/>: one 48 kHz
/// stereo stream whose callback, on the device's thread, asks the mixer for the next frames. Without a device the
/// mixer still takes every call and nothing plays (the game runs silent).
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    /// <summary>Frames the device asks for at a time: about 21 ms at 48 kHz.</summary>
    private const int BufferFrames = 1024;

    // The callback is a plain function without a closure: it reaches the mixer through this.
    private static Mixer? _live;
    private AudioStream _stream;

    private RaylibAudio(bool ready) => Ready = ready;

    public bool Ready { get; }
    public Mixer Mixer { get; } = new();

    /// <summary>Opens the device and starts the stream; without a device, warns once and returns a silent sink.</summary>
    public static RaylibAudio Open(Log log)
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning("No audio device was found: the game runs silent.");
        var audio = new RaylibAudio(ready);
        if (ready) audio.StartStream();
        return audio;
    }

    private void StartStream()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(Mixer.Rate, 32, 2);
        _live = Mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var out_ = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (_live is { } mixer) mixer.Render(out_);
            else out_.Clear();
        }
        catch
        {
            out_.Clear(); // a fault in the mix must never reach the device's thread
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        Raylib.StopAudioStream(_stream);
        _live = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
