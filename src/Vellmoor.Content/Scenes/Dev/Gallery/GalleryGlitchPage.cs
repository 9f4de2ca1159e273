using System.Globalization;
using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// The glitch page of the gallery: a night street under the camera's glitch, with a button for each of the
/// three levels (all intensities at once). The glitch rests at 0 on every other page.
/// </summary>
public sealed class GalleryGlitch : Behaviour
{
    public GlitchEffect? Glitch;
    public Text? Readout;
    /// <summary>The level the page shows with, from 0 to 1.</summary>
    public float Level = 0.5f;

    protected override void OnEnable() => Apply(Level);

    protected override void OnDisable() => Apply(0);

    /// <summary>Bound to the page's buttons.</summary>
    public void SetLevel(float level)
    {
        Level = level;
        Apply(level);
    }

    private void Apply(float level)
    {
        if (Glitch != null) (Glitch.intensity, Glitch.flipIntensity, Glitch.colorIntensity) = (level, level, level);
        if (Readout != null) Readout.Content = "Glitch intensity " + level.ToString("0.0", CultureInfo.InvariantCulture);
    }

    internal static void Build(GalleryPage page, GlitchEffect glitch)
    {
        page.NightStreet(14);

        var show = page.World.AddComponent<GalleryGlitch>();
        show.Glitch = glitch;
        show.Readout = page.Note("", new Vector2(48, 130), FontSizes.Label, 700, Palette.TextLight);
        var levels = new[] { 0f, 0.5f, 1f };
        for (var i = 0; i < levels.Length; i++)
        {
            var label = levels[i].ToString("0.0", CultureInfo.InvariantCulture);
            var b = UiKit.Button(page.Ui, "Glitch " + label, label, new Vector2(0.5f, 1), new Vector2(200, 88), new Vector2((i - 1) * 240, -60));
            b.OnClick.Bind(show, nameof(SetLevel), levels[i]);
        }
    }
}
