using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// A piece of debris flung by the blast: from where it was placed it flies off at its speed, falls, spins and
/// is gone when it reaches the ground below or its time is up. Each switching on throws it again.
/// </summary>
public sealed class Tumble : Behaviour
{
    public Vector2 Velocity;
    /// <summary>Degrees a second it turns.</summary>
    public float Spin;
    public float Gravity = 32f;
    /// <summary>How far below its start it may fall before it is gone, and the longest it flies.</summary>
    public float Drop = 40f, Seconds = 4f;
    private Vector2 _from, _v;
    private float _t;
    private bool _placed;

    protected override void OnEnable()
    {
        if (!_placed) (_from, _placed) = (Transform.LocalPosition, true);
        (Transform.LocalPosition, _v, _t) = (_from, Velocity, 0f);
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        _t += dt;
        _v.Y -= Gravity * dt;
        Transform.LocalPosition += _v * dt;
        Transform.LocalRotation += Spin * dt;
        if (_t > Seconds || Transform.LocalPosition.Y < _from.Y - Drop) GameObject.SetActive(false);
    }
}
