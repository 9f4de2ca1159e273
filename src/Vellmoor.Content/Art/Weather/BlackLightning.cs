using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// Black lightning, when something not of this world happens: <see cref="Flash"/> darkens the whole screen
/// and a black bolt with a pale, crackling outline tears down through it, then the dark lifts. The dark falls
/// in two veils: the deep one over the sky, the far planes and the fog (<see cref="BehindVeil"/>, behind the
/// play plane), a lighter one over everything (it and the bolt sort above everything), so the figures and the
/// paler bands behind them stay readable while the world goes black. The bolt lights what is near it with a
/// cold light of its own (<see cref="BoltLight"/>), which rims the figures that face it. The low quality level
/// draws the bolt without its outer glow. With the player's reduced flashing the dark falls less deep and
/// slower, and the bolt barely flickers.
/// </summary>
public sealed class BlackLightning : Behaviour, IWorldDrawable
{
    public Color Darkness = new(0.01f, 0.0f, 0.02f, 1f);
    /// <summary>The deep veil's colour: the sky and the far planes keep a bruise of cold violet, not a flat black.</summary>
    public Color DarknessBehind = new(0.04f, 0.035f, 0.075f, 1f);
    public Color Outline = Palette.BlackBolt;
    public float Darken = 0.82f;
    /// <summary>How much of the dark falls over the play plane too (the rest falls only behind it).</summary>
    public float NearShare = 0.35f;
    /// <summary>The cold light the bolt sheds, its strength at the deepest dark (0: none).</summary>
    public Color BoltGlow = new(0.62f, 0.7f, 0.92f, 1f);
    public float BoltIntensity = 0.3f;
    public float Duration = 1.1f;
    /// <summary>How far down the bolt tears, in half heights of the view (short and high when it strikes far off).</summary>
    public float Reach = 1.9f;
    /// <summary>Where across the view the bolt comes down (a fraction of the half width from the centre), and how far from there it may stray.</summary>
    public float Center, Spread = 0.5f;
    /// <summary>Figures the bolt comes down clear of (the hero, a creature), so it never hides one.</summary>
    public IReadOnlyList<GameObject>? KeepClearOf;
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
    private BehindVeil? _behind;
    private Light2D? _light;

    public bool IsFlashing => _age < Duration;
    /// <summary>Whether the bolt is in the sky now.</summary>
    public bool BoltShowing => _age < (BoltSeconds > 0 ? MathF.Min(BoltSeconds, Duration) : Duration * 0.6f);

    /// <summary>How dark the screen is now, 0 to 1 (the figures' rims and bands grow with it).</summary>
    public float Level => Envelope(_age);

    /// <summary>The cold light the bolt sheds while it is in the sky (made at the first flash, with the veil behind the play plane).</summary>
    public Light2D? BoltLight => _light;

    private void MakeParts()
    {
        if (_behind != null) return;
        _behind = GameObject.GetComponent<BehindVeil>() ?? GameObject.AddComponent<BehindVeil>();
        _behind.Owner = this;
        var glow = Scene.CreateObject("Black lightning's light", GameObject);
        _light = glow.AddComponent<Light2D>();
        (_light.Color, _light.Intensity) = (BoltGlow, 0f);
        glow.SetActive(false);
    }

    public void Flash()
    {
        MakeParts();
        _age = 0;
        _crackle = 0;
        _pendingStrike = true;
        OnFlash.Invoke();
    }

    protected override void Update()
    {
        if (_age < float.MaxValue) _age += Runtime.Settings.FlashTime(Clock.DeltaTime);
        if (_light == null) return;
        var on = BoltShowing && BoltIntensity > 0 && !_pendingStrike;
        if (_light.GameObject.ActiveSelf != on) _light.GameObject.SetActive(on);
        if (on) _light.Intensity = BoltIntensity * Envelope(_age) * (Runtime.Settings.ReducedFlashing ? 0.7f : 1f);
    }

    /// <summary>The dark of the whole frame now, split into the veil over everything and the one behind the play plane.</summary>
    private (float Near, float Behind) Veils()
    {
        var total = Runtime.Settings.FlashPeak(Darken * Envelope(_age));
        var near = total * Math.Clamp(NearShare, 0f, 1f);
        // together the two veils darken what is behind the play plane by the whole amount
        var behind = near >= 1f ? 0f : 1f - (1f - total) / (1f - near);
        return (near, Math.Clamp(behind, 0f, 1f));
    }

    private static void Veil(DrawList list, Color color, float alpha)
    {
        if (alpha <= 0.002f) return;
        var view = list.Camera;
        ref var dark = ref list.Add(DrawKind.Rect, DrawSpace.World);
        dark.Position = view.Center;
        dark.Size = new Vector2(view.HalfWidth * 2.02f, view.HalfHeight * 2.02f);
        dark.Color = color.WithAlpha(alpha);
    }

    /// <summary>Where across the view the bolt comes down: a few tries at its place, the first clear of every figure it keeps
    /// clear of, or else the one farthest from them.</summary>
    private float StrikeX(CameraView view)
    {
        var (best, bestGap) = (0f, float.MinValue);
        for (var i = 0; i < 6; i++)
        {
            var x = view.Center.X + (Center + Random.Range(-Spread, Spread)) * view.HalfWidth;
            var gap = float.MaxValue;
            if (KeepClearOf != null)
                for (var k = 0; k < KeepClearOf.Count; k++)
                {
                    var f = KeepClearOf[k];
                    if (!f.ActiveInHierarchy) continue;
                    var fx = f.Transform.Position.X;
                    if (MathF.Abs(fx - view.Center.X) > view.HalfWidth * 1.1f) continue;
                    gap = MathF.Min(gap, MathF.Abs(fx - x));
                }
            if (gap >= view.HalfWidth * 0.3f) return x;
            if (gap > bestGap) (best, bestGap) = (x, gap);
        }
        return best;
    }

    /// <summary>Draws the deep veil behind the play plane (the <see cref="BehindVeil"/> asks for it).</summary>
    internal void DrawBehind(DrawList list)
    {
        if (Envelope(_age) <= 0) return;
        Veil(list, DarknessBehind, Veils().Behind);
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
            var x = StrikeX(view);
            _bolt.Strike(Random, new Vector2(x, view.Center.Y + view.HalfHeight + 0.2f), view.HalfHeight * Reach, high ? 4 : 3);
            if (_light != null)
            {
                // the light stands low on the bolt, where it comes nearest the ground, and reaches the frame around it
                var reach = view.HalfHeight * Reach;
                _light.Transform.Position = new Vector2(x, view.Center.Y + view.HalfHeight - reach * 0.45f);
                _light.Radius = view.HalfHeight * MathF.Max(1.4f, MathF.Min(Reach * 1.1f, 2f));
            }
        }
        var settings = Runtime.Settings;
        Veil(list, Darkness, Veils().Near);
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

/// <summary>The deep veil of a <see cref="BlackLightning"/>, drawn behind the play plane: the sky, the far planes and the
/// fog go darker than the figures, the ground and the foreground.</summary>
public sealed class BehindVeil : Component, IWorldDrawable
{
    /// <summary>Behind every piece of the play plane, in front of the farthest planes' fog.</summary>
    public const int Order = -50;
    internal BlackLightning? Owner;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = Order;

    public void Draw(DrawList list) => Owner?.DrawBehind(list);
}
