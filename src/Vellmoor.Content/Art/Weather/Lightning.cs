using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// Lightning: <see cref="Flash"/> whitens the sky for a few frames (bright, a flicker, bright again, then a
/// fade) with a branching bolt. It sorts just above the sky, so every layer in front stays a silhouette
/// against the light. With <see cref="AutoMinSeconds"/> above 0 it strikes by itself at random intervals.
/// The low quality level draws the bolt without its glow and forks. With the player's reduced flashing the sky
/// whitens far less, the flash plays slower and strikes come less often.
/// </summary>
public sealed class Lightning : Behaviour, IWorldDrawable
{
    public Color SkyColor = new(0.86f, 0.9f, 0.97f, 1f);
    public Color BoltColor = Palette.Bolt;
    /// <summary>How white the sky gets at the peak (its alpha over the sky).</summary>
    public float Strength = 0.8f;
    public float AutoMinSeconds, AutoMaxSeconds;
    /// <summary>Runs at each strike, for the thunder.</summary>
    public readonly SceneEvent OnFlash = new();
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = -990;

    private const float Length = 0.45f;
    private readonly Bolt _bolt = new();
    private float _age = float.MaxValue;
    private float _nextAuto = -1;
    private bool _pendingStrike;

    public bool IsFlashing => _age < Length;

    /// <summary>Starts a flash now; the bolt is placed across the view of the next frame drawn.</summary>
    public void Flash()
    {
        // with reduced flashing a strike too soon after another flash is heard but not seen
        if (Runtime.Rendering.MayStartFlash(ScreenFlash.ReducedGap))
        {
            _age = 0;
            _pendingStrike = true;
        }
        OnFlash.Invoke();
    }

    protected override void Update()
    {
        var dt = Runtime.Settings.FlashTime(Clock.DeltaTime);
        if (_age < float.MaxValue) _age += dt;
        if (AutoMinSeconds <= 0) return;
        if (_nextAuto < 0) _nextAuto = Random.Range(AutoMinSeconds, Math.Max(AutoMinSeconds, AutoMaxSeconds));
        _nextAuto -= dt;
        if (_nextAuto <= 0)
        {
            _nextAuto = Random.Range(AutoMinSeconds, Math.Max(AutoMinSeconds, AutoMaxSeconds));
            Flash();
        }
    }

    /// <summary>Brightness over the flash: two peaks a flicker apart, then a tail.</summary>
    public static float Envelope(float age)
    {
        if (age < 0 || age >= Length) return 0;
        if (age < 0.06f) return 1f;
        if (age < 0.1f) return 0.35f;
        if (age < 0.17f) return 0.9f;
        return 0.9f * (1 - (age - 0.17f) / (Length - 0.17f));
    }

    /// <summary>The flash as reduced flashing shows it: one soft rise and fall, without the flicker between two peaks.</summary>
    public static float SoftEnvelope(float age)
    {
        if (age < 0 || age >= Length) return 0;
        if (age < 0.08f) return age / 0.08f;
        if (age < 0.17f) return 1f;
        return 1 - (age - 0.17f) / (Length - 0.17f);
    }

    public void Draw(DrawList list)
    {
        var k = Runtime.Settings.ReducedFlashing ? SoftEnvelope(_age) : Envelope(_age);
        if (k <= 0) return;
        var view = list.Camera;
        var high = Runtime.Platform.QualityLevel > 0;
        if (_pendingStrike)
        {
            _pendingStrike = false;
            var x = view.Center.X + Random.Range(-0.7f, 0.7f) * view.HalfWidth;
            _bolt.Strike(Random, new Vector2(x, view.Center.Y + view.HalfHeight + 0.2f), view.HalfHeight * Random.Range(1.1f, 1.6f), high ? 4 : 2);
        }
        ref var sky = ref list.Add(DrawKind.Rect, DrawSpace.World);
        sky.Position = view.Center;
        sky.Size = new Vector2(view.HalfWidth * 2.02f, view.HalfHeight * 2.02f);
        sky.Color = SkyColor.WithAlpha(Runtime.Rendering.TakeFlash(Runtime.Settings.FlashPeak(Strength * k)));
        if (_age > 0.2f) return; // the bolt is gone before the sky has faded
        if (high) _bolt.Draw(list, BoltColor.WithAlpha(0.25f), 0.32f, false);
        _bolt.Draw(list, BoltColor, 0.07f, true);
    }
}
