using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// Black lightning, when something not of this world happens: <see cref="Flash"/> darkens the whole screen
/// and a black bolt with a pale, crackling outline tears down through it, then the dark lifts. It sorts
/// above everything. The low quality level draws the bolt without its outer glow. With the player's reduced
/// flashing the dark falls less deep and slower, and the bolt barely flickers.
/// </summary>
public sealed class BlackLightning : Behaviour, IWorldDrawable
{
    public Color Darkness = new(0.01f, 0.0f, 0.02f, 1f);
    public Color Outline = Palette.BlackBolt;
    public float Darken = 0.82f;
    public float Duration = 1.1f;
    /// <summary>How far down the bolt tears, in half heights of the view (short and high when it strikes far off).</summary>
    public float Reach = 1.9f;
    /// <summary>Where across the view the bolt comes down (a fraction of the half width from the centre), and how far from there it may stray.</summary>
    public float Center, Spread = 0.5f;
    /// <summary>How thick the bolt is drawn (1: a thin crack); a bolt that strikes near is thicker.</summary>
    public float Thickness = 1f;
    /// <summary>How long the bolt stays in the sky after the flash, in seconds (0: while the dark is deepest).</summary>
    public float BoltSeconds;
    public readonly SceneEvent OnFlash = new();
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = 900;

    private readonly Bolt _bolt = new();
    private float _age = float.MaxValue;
    private float _crackle;
    private bool _pendingStrike;

    public bool IsFlashing => _age < Duration;
    /// <summary>Whether the bolt is in the sky now.</summary>
    public bool BoltShowing => _age < (BoltSeconds > 0 ? MathF.Min(BoltSeconds, Duration) : Duration * 0.6f);

    /// <summary>How dark the screen is now, 0 to 1 (the figures' rims and bands grow with it).</summary>
    public float Level => Envelope(_age);

    public void Flash()
    {
        _age = 0;
        _crackle = 0;
        _pendingStrike = true;
        OnFlash.Invoke();
    }

    protected override void Update()
    {
        if (_age < float.MaxValue) _age += Runtime.Settings.FlashTime(Clock.DeltaTime);
    }

    /// <summary>How dark the screen is: it falls fast, holds, and lifts slowly.</summary>
    public float Envelope(float age)
    {
        if (age < 0 || age >= Duration) return 0;
        if (age < 0.08f) return age / 0.08f;
        var hold = Duration * 0.45f;
        if (age < hold) return 1;
        return 1 - (age - hold) / (Duration - hold);
    }

    public void Draw(DrawList list)
    {
        var k = Envelope(_age);
        if (k <= 0) return;
        var view = list.Camera;
        var high = Runtime.Platform.QualityLevel > 0;
        if (_pendingStrike)
        {
            _pendingStrike = false;
            var x = view.Center.X + (Center + Random.Range(-Spread, Spread)) * view.HalfWidth;
            _bolt.Strike(Random, new Vector2(x, view.Center.Y + view.HalfHeight + 0.2f), view.HalfHeight * Reach, high ? 4 : 3);
        }
        ref var dark = ref list.Add(DrawKind.Rect, DrawSpace.World);
        dark.Position = view.Center;
        dark.Size = new Vector2(view.HalfWidth * 2.02f, view.HalfHeight * 2.02f);
        var settings = Runtime.Settings;
        dark.Color = Darkness.WithAlpha(settings.FlashPeak(Darken * k));
        if (!BoltShowing) return;
        _crackle += settings.FlashTime(Runtime.Clock.DeltaTime);
        if (_crackle > 0.05f)
        {
            _crackle = 0;
            _bolt.Crackle(Random, 0.05f);
        }
        var flicker = settings.ReducedFlashing ? 0.9f + 0.1f * Random.Value : 0.65f + 0.35f * Random.Value;
        // it fades as it lingers
        var fade = BoltSeconds > 0 ? 1f - 0.6f * MathF.Min(1f, _age / BoltSeconds) : 1f;
        var w = Thickness;
        if (high) _bolt.Draw(list, Outline.WithAlpha(0.22f * flicker * fade), 0.4f * w, true);
        _bolt.Draw(list, Outline.WithAlpha(0.9f * flicker * fade), 0.16f * w, true);
        _bolt.Draw(list, Color.Black, 0.08f * w, true);
    }
}
