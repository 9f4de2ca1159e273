using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// Makes a tongue of flame live: it stretches up and thins, sinks back and widens, leans and sways on its own
/// beat, now and then takes its other drawing, and breathes its fire's glow.
/// </summary>
public sealed class Flicker : Behaviour
{
    /// <summary>A second drawing of the tongue, swapped in now and then; 0 keeps one.</summary>
    public int Other;
    public SpriteRenderer? Glow;
    /// <summary>Where in its beat this tongue starts, and how fast it licks (1 = the fire's pace).</summary>
    public float Phase, Rate = 1f;
    /// <summary>The tongue's resting lean in degrees (the side ones lean out).</summary>
    public float Lean;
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
        var t = (float)(Clock.Time % 100000.0) * Rate + Phase;
        var n = MathF.Sin(t * 9f) * 0.5f + MathF.Sin(t * 15.7f + 1.3f) * 0.3f + MathF.Sin(t * 4.3f) * 0.2f;
        // taller is thinner, as a flame that licks up draws itself out
        Transform.LocalScale = new Vector2(1f - n * 0.12f, 1f + n * 0.28f);
        Transform.LocalRotation = Lean + MathF.Sin(t * 2.1f) * 5f + n * 2f;
        if (Glow != null) Glow.Color = Color.White.WithAlpha(0.6f + n * 0.12f);
        if (_sprite == null || Other == 0 || t < _next) return;
        _next = t + 0.08f + (n + 1) * 0.07f;
        _sprite.Picture = _sprite.Picture == _first ? Other : _first;
    }
}
