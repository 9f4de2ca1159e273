using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// A full-screen flash (a lightning that whitens the whole screen, a blast): the picture goes to
/// <see cref="Color"/> in a blink, holds, and fades back through <see cref="Through"/> (the world's own
/// colours) to the scene. It is drawn over the whole world but under the HUD and the menus, which stay readable.
/// Switching its object on flashes it, so a story beat can show it like any overlay. With the player's reduced
/// flashing it never goes past <see cref="PlayerSettings.ReducedPeak"/> of the screen, plays slower, and starts at
/// most once in <see cref="ReducedGap"/> seconds, with every other flash of the frame counted in (a flash asked
/// sooner joins the one under way); without it, at most three start in a second.
/// </summary>
public sealed class ScreenFlash : Behaviour, IWorldDrawable
{
    /// <summary>The fewest seconds between two flash starts, with and without reduced flashing.</summary>
    public const float Gap = 1f / 3f, ReducedGap = 1f;

    public Color Color = new(0.97f, 0.98f, 1f, 1f);
    /// <summary>The colour the white passes through as it fades (the look's fog or sky).</summary>
    public Color Through = new(0.55f, 0.62f, 0.72f, 1f);
    /// <summary>How much of the screen the flash covers at its height, 0 to 1.</summary>
    public float Peak = 1f;
    /// <summary>Seconds to the peak, at the peak, and fading away.</summary>
    public float Attack = 0.04f, Hold = 0.1f, Fade = 0.9f;
    /// <summary>Flashes each time its object is switched on.</summary>
    public bool FlashOnEnable = true;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = 5000;

    private float _age = float.MaxValue;
    private float _sinceStart = float.MaxValue;

    public bool IsFlashing => _age < Attack + Hold + Fade;

    /// <summary>How much of the screen it covers now, after the player's reduced flashing.</summary>
    public float Level => Runtime.Settings.FlashPeak(Peak * Envelope(_age));

    /// <summary>Starts the flash (or, asked again too soon, lets the one under way go on).</summary>
    public void Flash()
    {
        var gap = Runtime.Settings.ReducedFlashing ? ReducedGap : Gap;
        if (_sinceStart < gap || !Runtime.Rendering.MayStartFlash(ReducedGap)) return;
        _age = 0;
        _sinceStart = 0;
    }

    protected override void OnEnable()
    {
        if (FlashOnEnable) Flash();
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (_sinceStart < float.MaxValue) _sinceStart += dt;
        if (_age < float.MaxValue) _age += Runtime.Settings.FlashTime(dt);
    }

    /// <summary>The flash over its life: a fast rise, a hold, then an eased fade.</summary>
    public float Envelope(float age)
    {
        if (age < 0 || age >= Attack + Hold + Fade) return 0f;
        if (age < Attack) return age / MathF.Max(Attack, 1e-4f);
        if (age < Attack + Hold) return 1f;
        var u = 1f - (age - Attack - Hold) / MathF.Max(Fade, 1e-4f);
        return u * u * (3 - 2 * u);
    }

    public void Draw(DrawList list)
    {
        var k = Envelope(_age);
        if (k <= 0) return;
        var view = list.Camera;
        ref var c = ref list.Add(DrawKind.Rect, DrawSpace.World);
        c.Position = view.Center;
        c.Size = new Vector2(view.HalfWidth * 2.02f, view.HalfHeight * 2.02f);
        // white at its height; as it fades it takes on the world's colour before it is gone
        c.Color = Color.Lerp(Through, Color, k * k).WithAlpha(Runtime.Rendering.TakeFlash(Runtime.Settings.FlashPeak(Peak * k)));
    }
}
