using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// Keeps a subtitle line as the player set it: the text at their size (the band grows with it), and the band's
/// darkness from none, through the designed shadow at the middle of the range, to a nearly solid strip.
/// </summary>
public sealed class SubtitleStyle : Behaviour
{
    public Text? Line;
    public Image? Band, Backing;
    public float BaseFontSize;
    public Vector2 BaseBandSize, BaseLineSize;

    protected override void LateUpdate()
    {
        var s = Runtime.Settings;
        var scale = s.SubtitleScale;
        if (Line != null)
        {
            Line.FontSize = BaseFontSize * scale;
            if (Line.GetComponent<UiRect>() is { } lr) lr.Size = new Vector2(BaseLineSize.X, BaseLineSize.Y * scale);
        }
        if (GetComponent<UiRect>() is { } br) br.Size = new Vector2(BaseBandSize.X, BaseBandSize.Y * scale);
        var dark = s.SubtitleBackground;
        if (Band != null) Band.Color = Band.Color.WithAlpha(Math.Min(1f, dark * 2f));
        if (Backing != null) Backing.Color = Backing.Color.WithAlpha(Math.Max(0f, dark - 0.5f) * 1.7f);
    }
}
