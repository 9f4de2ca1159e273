using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>The screens laid over a scene: loading, waiting, game over, subtitles and speech bubbles.</summary>
public static partial class UiKit
{
    /// <summary>
    /// The loading card: near-black over the scene, with the place's skyline low across it when the card knows
    /// its place, the place's name in the display face between two rules near the top, where it is under it,
    /// and low in the middle a quiet line of text with three breathing dots. The middle is left open for the
    /// game-over line, which comes up in it on a death.
    /// </summary>
    public static GameObject LoadingOverlay(GameObject canvas, string name, string text, PlaceTitle? place = null)
    {
        var pictures = canvas.Scene.Runtime.Pictures;
        // opaque: the menu or the level beneath must not show through
        var cover = Cover(canvas, name, new Color(0.01f, 0.012f, 0.02f, 1f));
        if (place != null)
        {
            var strip = Box(cover.GameObject, "Place", new Vector2(0.5f, 1), new Vector2(1920, 480));
            strip.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1);
            var img = strip.AddComponent<Image>();
            (img.PictureId, img.Color, img.RaycastTarget) = (place.Strip, new Color(1, 1, 1, 0.9f), false);
        }
        Cover(cover.GameObject, "Vignette", Color.White, Glyphs.Vignette(pictures)).RaycastTarget = false;
        Label(cover.GameObject, "Text", text, FontSizes.Label, new Vector2(0.5f, 0.62f), new Vector2(1200, 60), color: Palette.TextDim);
        Dots(cover.GameObject, new Vector2(0, 0.62f * 1080 - 540 + 64));
        if (place != null) PlaceHeading(cover.GameObject, place);
        return cover.GameObject;
    }

    /// <summary>The place's name between two fine rules, and where it is beneath, in the stored language each time the card shows.</summary>
    private static void PlaceHeading(GameObject cover, PlaceTitle place)
    {
        var rule = Glyphs.Rule(cover.Scene.Runtime.Pictures);
        foreach (var (y, width) in new[] { (0.15f, 560f), (0.36f, 380f) })
        {
            var line = Box(cover, "Rule", new Vector2(0.5f, y), new Vector2(width, 18));
            var img = line.AddComponent<Image>();
            (img.PictureId, img.Color, img.RaycastTarget) = (rule, Palette.TextDim.WithAlpha(0.7f), false);
        }
        var title = Label(cover, "Place Name", place.Name.FarsiDisplay, FontSizes.Title, new Vector2(0.5f, 0.225f), new Vector2(1500, 110), color: Palette.Mist);
        var where = Label(cover, "Place Where", place.Where.FarsiDisplay, FontSizes.Label, new Vector2(0.5f, 0.31f), new Vector2(1200, 50), color: Palette.TextDim);
        var words = cover.AddComponent<WordsOnShow>();
        words.Add(title, place.Name.English, place.Name.FarsiDisplay);
        words.Add(where, place.Where.English, place.Where.FarsiDisplay);
    }

    /// <summary>The short wait between two panels: the scene dimmed and three dots, nothing more.</summary>
    public static GameObject WaitOverlay(GameObject canvas, string name, string text = "")
    {
        var cover = Cover(canvas, name, new Color(0, 0, 0, 0.6f));
        if (text.Length > 0) Label(cover.GameObject, "Text", text, FontSizes.Label, new Vector2(0.5f, 0.5f), new Vector2(900, 60), new Vector2(0, -40), color: Palette.TextDim);
        Dots(cover.GameObject, new Vector2(0, 20));
        return cover.GameObject;
    }

    private static void Dots(GameObject parent, Vector2 offset)
    {
        for (var i = 0; i < 3; i++)
        {
            var dot = Box(parent, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(16), offset + new Vector2((i - 1) * 36, 0));
            var img = dot.AddComponent<Image>();
            img.PictureId = Glyphs.Round(parent.Scene.Runtime.Pictures);
            img.Color = Palette.TextLight;
            img.RaycastTarget = false;
            var p = dot.AddComponent<Pulse>();
            p.Min = 0.1f;
            p.Period = 1.2f;
            p.Phase = -i / 6f;
        }
    }

    /// <summary>The game-over screen: dried-blood dark, a title, and the retry and home buttons.</summary>
    public static GameOverScreen GameOver(GameObject canvas, string name, string title, string retry, string home)
    {
        var pictures = canvas.Scene.Runtime.Pictures;
        var cover = Cover(canvas, name, Color.White, Glyphs.GameOverBackdrop(pictures));
        Cover(cover.GameObject, "Vignette", Color.White, Glyphs.Vignette(pictures)).RaycastTarget = false;
        var t = Label(cover.GameObject, "Title", title, FontSizes.Title, new Vector2(0.5f, 0.38f), new Vector2(1400, 120), color: new Color(0.86f, 0.82f, 0.8f, 1f));
        var r = Button(cover.GameObject, "Retry", retry, new Vector2(0.5f, 0.62f), offset: new Vector2(-240, 0));
        var h = Button(cover.GameObject, "Home", home, new Vector2(0.5f, 0.62f), offset: new Vector2(240, 0));
        return new GameOverScreen(cover.GameObject, t, r, h);
    }

    /// <summary>The subtitle line at the bottom: a band of shadow fading at both ends, with its text on it.</summary>
    public static Text SubtitleBar(GameObject canvas, string name, string text = "")
    {
        var band = Box(canvas, name, new Vector2(0.5f, 1), new Vector2(1500, 110), new Vector2(0, -40));
        var img = band.AddComponent<Image>();
        img.PictureId = Glyphs.SubtitleBand(canvas.Scene.Runtime.Pictures);
        img.RaycastTarget = false;
        var backing = Box(band, "Backing", new Vector2(0.5f, 0.5f), new Vector2(1360, 96)).AddComponent<Image>();
        (backing.Color, backing.RaycastTarget) = (new Color(0.01f, 0.01f, 0.02f, 0f), false);
        var t = Label(band, "Text", text, FontSizes.Subtitle, new Vector2(0.5f, 0.5f), new Vector2(1300, 100));
        t.Color = Palette.TextLight;
        var style = band.AddComponent<SubtitleStyle>();
        (style.Line, style.Band, style.Backing) = (t, img, backing);
        (style.BaseFontSize, style.BaseBandSize, style.BaseLineSize) = (t.FontSize, new Vector2(1500, 110), new Vector2(1300, 100));
        return t;
    }

    /// <summary>A speech bubble over a speaker, pale with dark text (the one light shape in a dark frame).</summary>
    public static Text SpeechBubble(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset = default, float width = 520)
    {
        var bubble = Box(parent, name, anchor, new Vector2(width, width * 0.625f), offset);
        var img = bubble.AddComponent<Image>();
        img.PictureId = Glyphs.Bubble(parent.Scene.Runtime.Pictures);
        img.RaycastTarget = false;
        var t = Label(bubble, "Text", text, FontSizes.Label, new Vector2(0.5f, 0.42f), new Vector2(width * 0.78f, width * 0.4f), color: Palette.Ink);
        return t;
    }
}

/// <summary>The game-over screen as built: its root (switch it on to show it), title and buttons.</summary>
public sealed record GameOverScreen(GameObject Root, Text Title, Button Retry, Button Home);
