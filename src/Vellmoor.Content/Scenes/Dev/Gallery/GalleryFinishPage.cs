using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// The finish page of the gallery: a night street with a lit window, the moon and a figure, and a button for each
/// pass of the frame's finish (grade, vignette, grain, smoothed edges, soft planes, bloom) that turns it off and
/// on again, so each can be seen against the frame without it. The finish is whole again on every other page.
/// </summary>
public sealed class GalleryFinish : Behaviour
{
    public FrameFinish? Finish;
    public Text? Readout;
    public static readonly string[] Passes = { "Grade", "Vignette", "Grain", "Edges", "Soft", "Bloom" };

    private readonly bool[] _off = new bool[6];
    private (ColorGrade Grade, float Vignette, float Grain, bool Smooth, float Soft, float Bloom) _whole;
    private bool _kept;

    protected override void OnEnable()
    {
        if (Finish == null) return;
        if (!_kept) (_whole, _kept) = ((Finish.Grade, Finish.Vignette, Finish.Grain, Finish.Smooth, Finish.Soft, Finish.Bloom), true);
        Apply();
    }

    protected override void OnDisable()
    {
        if (Finish == null || !_kept) return;
        (Finish.Grade, Finish.Vignette, Finish.Grain, Finish.Smooth, Finish.Soft, Finish.Bloom) = _whole;
    }

    /// <summary>Bound to the page's buttons: the pass at <paramref name="index"/> off, or on again.</summary>
    public void Toggle(int index)
    {
        if (index < 0 || index >= _off.Length) return;
        _off[index] = !_off[index];
        Apply();
    }

    /// <summary>Whether a pass is switched off on this page now.</summary>
    public bool IsOff(int index) => _off[index];

    private void Apply()
    {
        if (Finish == null || !_kept) return;
        var w = _whole;
        Finish.Grade = _off[0] ? ColorGrade.None : w.Grade;
        Finish.Vignette = _off[1] ? 0f : w.Vignette;
        Finish.Grain = _off[2] ? 0f : w.Grain;
        Finish.Smooth = !_off[3] && w.Smooth;
        Finish.Soft = _off[4] ? 0f : w.Soft;
        Finish.Bloom = _off[5] ? 0f : w.Bloom;
        if (Readout == null) return;
        var on = new List<string>();
        var off = new List<string>();
        for (var i = 0; i < Passes.Length; i++) (_off[i] ? off : on).Add(Passes[i]);
        Readout.Content = "On: " + (on.Count > 0 ? string.Join(", ", on) : "none") + "   Off: " + (off.Count > 0 ? string.Join(", ", off) : "none") + "   (high quality)";
    }

    internal static void Build(GalleryPage page, FrameFinish finish)
    {
        page.NightStreet(24);
        page.Piece(Skies.Moon(3f), "", new Vector2(5.2f, 2.2f), 1.6f).Color = Color.White;
        // a far ridge behind the street and reeds passing in front of it, in the planes the soft pass softens
        page.Piece(Ground.Hills(27, 40f, 3f), "", new Vector2(0f, -3.4f), 2.6f, 22f, 0.85f).SortingOrder = Backdrop.OrderFor(0.85f);
        foreach (var x in new[] { -7.6f, 7.4f })
        {
            var reeds = page.Piece(Ground.Reeds(28 + (int)x, 5f, 3.2f), "", new Vector2(x, -5.3f), 2.4f, color: Palette.Ink);
            reeds.SortingOrder = 300;
        }

        var show = page.World.AddComponent<GalleryFinish>();
        show.Finish = finish;
        show.Readout = page.Note("", new Vector2(48, 130), FontSizes.Label, 1500, Palette.TextLight);
        for (var i = 0; i < Passes.Length; i++)
        {
            var b = UiKit.Button(page.Ui, "Pass " + Passes[i], Passes[i], new Vector2(0.5f, 1), new Vector2(220, 88), new Vector2((i - 2.5f) * 250, -60));
            b.OnClick.Bind(show, nameof(Toggle), i);
        }
    }
}
