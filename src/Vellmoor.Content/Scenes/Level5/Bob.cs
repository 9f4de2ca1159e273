using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level5;

/// <summary>The boat rocking on the water: a slow rise and fall of its height (the crossings move it sideways).</summary>
public sealed class Bob : Behaviour
{
    public float Amplitude = 0.35f, Period = 4.2f;
    private float _base;

    protected override void Start() => _base = Transform.LocalPosition.Y;

    protected override void Update()
    {
        var y = _base + Amplitude * MathF.Sin((float)(Clock.Time % 10000.0) * MathF.PI * 2 / Period);
        Transform.LocalPosition = new Vector2(Transform.LocalPosition.X, y);
    }
}
