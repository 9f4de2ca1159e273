namespace Vellmoor.Engine;

/// <summary>Game time. Scaled time runs from the start of the program, not of the scene.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 0.1f;
    /// <summary>The time scale of a paused game: slowed a thousandfold, not frozen.</summary>
    public const float PausedScale = 0.001f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the program started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the program started.</summary>
    public double RealTime { get; private set; }
    /// <summary>Scaled seconds of the current frame (inside a fixed step: the fixed step).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    internal float FrameDelta;
    internal double FixedAccumulator;

    internal void BeginFrame(float realDt)
    {
        if (!float.IsFinite(realDt) || realDt < 0) realDt = 0;
        if (realDt > MaxFrameTime) realDt = MaxFrameTime;
        UnscaledDeltaTime = realDt;
        FrameDelta = realDt * _timeScale;
        DeltaTime = FrameDelta;
        RealTime += realDt;
        Time += FrameDelta;
        FixedAccumulator += FrameDelta;
        FrameCount++;
    }
}
