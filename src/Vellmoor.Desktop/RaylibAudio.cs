using Raylib_cs;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// The sound device through raylib, only as the sink of the game's own <see cref="Engine.Mixer"/>: one 48 kHz
/// stereo stream that a thread of its own keeps filled a block ahead. The device reads the blocks without
/// running any of the game's code, so a pause of the garbage collector or a busy start-up does not reach the
/// speakers as a gap. Without a device the mixer still takes every call and nothing plays (the game runs silent).
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    /// <summary>Frames a block: about 43 ms at 48 kHz; the device holds two, so the sound is at most two blocks late.</summary>
    public const int BlockFrames = 2048;

    private AudioStream _stream;
    private Thread? _thread;
    private volatile bool _running;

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
        if (ready) audio.StartStream(log);
        return audio;
    }

    private void StartStream(Log log)
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(Mixer.Rate, 32, 2);
        Raylib.PlayAudioStream(_stream);
        _running = true;
        _thread = new Thread(() => Feed(log)) { Name = "Sound mixer", IsBackground = true, Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    private void Feed(Log log)
    {
        var block = new float[BlockFrames * 2];
        try
        {
            while (_running)
            {
                // each block the device has played is filled again at once; between them the thread sleeps
                while (_running && Raylib.IsAudioStreamProcessed(_stream))
                {
                    Mixer.Render(block);
                    fixed (float* data = block) Raylib.UpdateAudioStream(_stream, data, BlockFrames);
                }
                Thread.Sleep(2);
            }
        }
        catch (Exception e)
        {
            log.Exception(e); // the game goes on silent rather than stopping
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        _running = false;
        _thread?.Join(500);
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
