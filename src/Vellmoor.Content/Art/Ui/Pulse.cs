using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>Breathes an image's alpha between two values: the magnifier hint, the dots of the wait overlay.</summary>
public sealed class Pulse : Behaviour
{
    public Image? Target;
    public float Min = 0.35f, Max = 1f;
    public float Period = 1.6f;
    /// <summary>Where in the cycle this one starts, 0 to 1 (dots in a row start one after another).</summary>
    public float Phase;
    private Color _base;

    protected override void Start()
    {
        Target ??= GetComponent<Image>();
        if (Target != null) _base = Target.Color;
    }

    /// <summary>Runs on real time, so overlays keep breathing while the game is paused.</summary>
    protected override void Update()
    {
        if (Target == null || Period <= 0) return;
        var k = 0.5f + 0.5f * MathF.Sin(((float)(Clock.RealTime % 10000.0) / Period + Phase) * MathF.PI * 2);
        Target.Color = _base.WithAlpha(_base.A * (Min + (Max - Min) * k));
    }
}
