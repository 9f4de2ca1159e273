using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>The screens laid over a scene: loading, waiting, game over, subtitles and speech bubbles.</summary>
public static partial class UiKit
{
    /// <summary>The loading overlay: near-black with a vignette, a quiet line of text and three breathing dots.</summary>
    public static GameObject LoadingOverlay(GameObject canvas, string name, string text)
    {
        // opaque: the menu or the level beneath must not show through
        var cover = Cover(canvas, name, new Color(0.01f, 0.012f, 0.02f, 1f));
        Cover(cover.GameObject, "Vignette", Color.White, Glyphs.Vignette(canvas.Scene.Runtime.Pictures)).RaycastTarget = false;
        Label(cover.GameObject, "Text", text, FontSizes.Heading, new Vector2(0.5f, 0.5f), new Vector2(1200, 80), new Vector2(0, -20), color: Palette.TextDim);
        Dots(cover.GameObject, new Vector2(0, 60));
        return cover.GameObject;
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
