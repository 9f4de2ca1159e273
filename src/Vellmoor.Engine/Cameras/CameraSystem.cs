using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Finds the main camera, lets the live follow rig move it in the late step, shakes it, and hands its view
/// to the frame before the world is drawn.
/// </summary>
public sealed class CameraSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<Camera> _cameras = new();
    private readonly List<FollowCamera> _rigs = new();
    private FollowCamera? _live;
    private int _enableCounter;
    private float _shakeAmplitude, _shakeDuration, _shakeLeft;

    public CameraSystem(EngineRuntime rt) => _rt = rt;

    /// <summary>The window size in pixels, set by the host; the cameras' aspect follows it.</summary>
    public int ScreenWidth { get; private set; } = 1920;
    public int ScreenHeight { get; private set; } = 1080;
    public float ScreenAspect => (float)ScreenWidth / ScreenHeight;

    /// <summary>The offset the shake adds to the view this frame.</summary>
    public Vector2 ShakeOffset { get; private set; }
    public bool IsShaking => _shakeLeft > 0f;

    /// <summary>The first camera switched on that is tagged "MainCamera" or marked main; null when none is on.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsMainCandidate) return _cameras[i];
            return null;
        }
    }

    /// <summary>The follow rig that drives the main camera now.</summary>
    public FollowCamera? Live => _live;

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Starts a shake; a stronger or longer one already running is not cut short.</summary>
    public void Shake(float amplitude, float duration)
    {
        if (amplitude <= 0f || duration <= 0f) return;
        if (_shakeLeft > 0f && _shakeAmplitude * _shakeLeft / _shakeDuration >= amplitude && _shakeLeft >= duration) return;
        _shakeAmplitude = amplitude;
        _shakeDuration = duration;
        _shakeLeft = duration;
    }

    public void StopShake()
    {
        _shakeLeft = 0f;
        ShakeOffset = Vector2.Zero;
    }

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(FollowCamera rig)
    {
        rig.EnableOrder = ++_enableCounter;
        _rigs.Add(rig);
    }

    internal void Remove(FollowCamera rig)
    {
        _rigs.Remove(rig);
        if (_live == rig) _live = null;
    }

    public void OnLateUpdate()
    {
        var main = Main;
        var dt = _rt.Clock.DeltaTime;
        var live = PickLive();
        if (live != _live)
        {
            _live = live;
            if (live != null) live.HasState = false; // a rig that takes over cuts to its framing
        }
        if (live != null && main != null)
        {
            live.Step(dt, main.Aspect);
            main.Transform.Position = live.State;
            if (live.Transform != main.Transform) live.Transform.Position = live.State;
            main.OrthographicSize = live.LensOrthographicSize;
        }
        StepShake(dt);
    }

    public void OnRender()
    {
        var main = Main;
        ref var view = ref _rt.Frame.Camera;
        if (main == null)
        {
            view = new CameraView { Center = ShakeOffset, OrthographicSize = 5f, Aspect = ScreenAspect, Background = Color.Black };
            return;
        }
        view = main.View;
        view.Center += ShakeOffset;
    }

    public void OnSceneLoaded(Scene scene)
    {
        StopShake();
        _live = null;
    }

    private FollowCamera? PickLive()
    {
        FollowCamera? best = null;
        for (var i = 0; i < _rigs.Count; i++)
        {
            var r = _rigs[i];
            if (best == null || r.Priority > best.Priority || (r.Priority == best.Priority && r.EnableOrder > best.EnableOrder)) best = r;
        }
        return best;
    }

    private void StepShake(float dt)
    {
        if (_shakeLeft <= 0f) { ShakeOffset = Vector2.Zero; return; }
        var strength = _shakeAmplitude * (_shakeLeft / _shakeDuration);
        var angle = _rt.Random.Range(0f, MathF.Tau);
        var radius = strength * _rt.Random.Value;
        ShakeOffset = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        _shakeLeft -= dt;
    }
}
