using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// Keeps subtitle lines as the player set them: the text at their size (the band grows with it), and the band's
/// darkness from none, through the designed shadow at the middle of the range, to a nearly solid strip. One style
/// serves a single line (<see cref="Line"/>) or a level's band with all its slots (<see cref="Lines"/>); it stands
/// on an object that stays on, so a line shown for the first time is already at the player's size. While a
/// white-out whitens the frame under the HUD, the band darkens with it towards a solid strip, so the words and the
/// speaker's paler name still read over a white frame.
/// </summary>
public sealed class SubtitleStyle : Behaviour
{
    public Text? Line;
    /// <summary>A level's subtitle slots, each with the size it was built at.</summary>
    public Text[] Lines = Array.Empty<Text>();
    public Image? Band, Backing;
    /// <summary>The band's frame; the style's own object when not set.</summary>
    public UiRect? BandRect;
    public float BaseFontSize;
    /// <summary>The band's alpha at the designed darkness (the middle of the range).</summary>
    public float BaseBandAlpha = 1f;
    public Vector2 BaseBandSize, BaseLineSize;
    /// <summary>How dark the band's backing gets at the height of a white-out.</summary>
    public const float UnderFlash = 0.9f;
    private ScreenFlash[]? _flashes;

    protected override void Start()
    {
        var found = new List<ScreenFlash>();
        foreach (var o in GameObject.Scene.Objects)
            if (o.GetComponent<ScreenFlash>() is { } f) found.Add(f);
        _flashes = found.ToArray();
    }

    /// <summary>How much of the frame the scene's white-outs whiten now.</summary>
    private float Whiteness()
    {
        var most = 0f;
        if (_flashes != null)
            foreach (var f in _flashes)
                if (f.IsFlashing) most = MathF.Max(most, f.Level);
        return most;
    }

    protected override void LateUpdate()
    {
        var s = Runtime.Settings;
        var scale = s.SubtitleScale;
        if (Line != null) Grow(Line, scale);
        foreach (var l in Lines) Grow(l, scale);
        if ((BandRect ?? GetComponent<UiRect>()) is { } br) br.Size = new Vector2(BaseBandSize.X, BaseBandSize.Y * scale);
        var dark = s.SubtitleBackground;
        var white = Whiteness();
        if (Band != null) Band.Color = Band.Color.WithAlpha(MathF.Max(BaseBandAlpha * Math.Min(1f, dark * 2f), white));
        if (Backing != null) Backing.Color = Backing.Color.WithAlpha(MathF.Max(Math.Max(0f, dark - 0.5f) * 1.7f, white * UnderFlash));
    }

    private void Grow(Text t, float scale)
    {
        t.FontSize = BaseFontSize * scale;
        if (t.GetComponent<UiRect>() is { } lr) lr.Size = new Vector2(BaseLineSize.X, BaseLineSize.Y * scale);
    }
}
