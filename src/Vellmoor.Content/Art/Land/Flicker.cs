using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>Makes a flame sprite live: it stretches and sways, swaps between two drawings and breathes its glow.</summary>
public sealed class Flicker : Behaviour
{
    /// <summary>A second drawing of the flames, swapped in now and then; 0 keeps one.</summary>
    public int Other;
    public SpriteRenderer? Glow;
    private SpriteRenderer? _sprite;
    private int _first;
    private float _next;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _first = _sprite?.Picture ?? 0;
    }

    protected override void Update()
    {
        var t = (float)(Clock.Time % 100000.0);
        var n = MathF.Sin(t * 11f) * 0.5f + MathF.Sin(t * 17.3f + 1.3f) * 0.3f + MathF.Sin(t * 5.1f) * 0.2f;
        Transform.LocalScale = new Vector2(1f + n * 0.05f, 1f + n * 0.12f);
        Transform.LocalRotation = MathF.Sin(t * 2.3f) * 3f;
        if (Glow != null) Glow.Color = Color.White.WithAlpha(0.85f + n * 0.15f);
        if (_sprite == null || Other == 0 || t < _next) return;
        _next = t + 0.09f + (n + 1) * 0.06f;
        _sprite.Picture = _sprite.Picture == _first ? Other : _first;
        _sprite.FlipX = n > 0.3f;
    }
}
