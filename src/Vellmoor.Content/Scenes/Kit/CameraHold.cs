using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Holds the camera on one framing while a moment of the story lasts (a close-up on a puzzle): it takes the
/// camera from the follow rig and eases in, and when the moment is over eases back to the hero's framing and
/// gives the rig back. A cutscene that moves the camera meanwhile has it; the hold takes it again, where the
/// cutscene left it, once the rig is handed back.
/// </summary>
public sealed class CameraHold : Behaviour
{
    public Camera? Camera;
    public FollowCamera? Rig;
    /// <summary>Where the rig would frame the hero now (the way back).</summary>
    public Func<Vector2> HeroFraming = static () => Vector2.Zero;
    public Func<bool> Condition = static () => false;
    public Vector2 Center;
    public float Size = 8f;
    public float Seconds = 0.9f;
    /// <summary>When set, asked each frame for the framing in place of <see cref="Center"/> and <see cref="Size"/>.</summary>
    public Func<(Vector2 Center, float Size)>? Framing;

    private enum Phase { Idle, In, Out }
    private Phase _phase;
    private float _u;
    private Vector2 _fromPos, _lastPos;
    private float _fromSize, _lastSize;

    /// <summary>Whether the hold has the camera (easing in or on the framing).</summary>
    public bool Holding => _phase == Phase.In;

    protected override void LateUpdate()
    {
        if (Camera == null || Rig == null) return;
        if (Framing != null) (Center, Size) = Framing();
        var want = Condition();
        // someone else moved the camera since the last frame (a cutscene's camera): it is theirs
        if (_phase != Phase.Idle && !Rig.Enabled && (Camera.Transform.Position != _lastPos || Camera.OrthographicSize != _lastSize))
            _phase = Phase.Idle;
        if (want)
        {
            if (_phase != Phase.In)
            {
                // the rig off for someone else: wait until it is handed back
                if (!Rig.Enabled && _phase == Phase.Idle) return;
                Begin(Phase.In);
            }
            Step(Center, Size);
            return;
        }
        if (_phase == Phase.In) Begin(Phase.Out);
        if (_phase != Phase.Out) return;
        Step(HeroFraming(), Rig.LensOrthographicSize);
        if (_u >= 1f)
        {
            _phase = Phase.Idle;
            Rig.Enabled = true;
        }
    }

    private void Begin(Phase phase)
    {
        _phase = phase;
        _u = 0;
        _fromPos = Camera!.Transform.Position;
        _fromSize = Camera.OrthographicSize;
        Rig!.Enabled = false;
    }

    private void Step(Vector2 to, float size)
    {
        _u = MathF.Min(1f, _u + Clock.DeltaTime / MathF.Max(0.01f, Seconds));
        var k = _u * _u * (3 - 2 * _u);
        Camera!.Transform.Position = _lastPos = Vector2.Lerp(_fromPos, to, k);
        Camera.OrthographicSize = _lastSize = _fromSize + (size - _fromSize) * k;
    }
}
