using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>A lit lamp hums: its glow breathes and now and then drops for a moment, as old lamps do.</summary>
public sealed class LampFlicker : Behaviour
{
    public SpriteRenderer? Glow;
    private float _time, _dropUntil = -1, _nextDrop = 3;

    protected override void Update()
    {
        if (Glow == null) return;
        _time += Clock.DeltaTime;
        if (_time > _nextDrop)
        {
            _dropUntil = _time + Random.Range(0.05f, 0.18f);
            _nextDrop = _time + Random.Range(2.5f, 9f);
        }
        var a = _time < _dropUntil ? 0.35f : 0.85f + 0.15f * MathF.Sin(_time * 7.3f);
        Glow.Color = new Color(1, 1, 1, a);
    }
}
