using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>The pause panel as built: its root (hidden), its buttons and title.</summary>
public sealed record PauseCanvas(GameObject Root, Text Title, Button Resume, Button Help, Button Home);

/// <summary>The manual panel: its root (hidden), title, body and close button.</summary>
public sealed record HelpCanvas(GameObject Root, Text Title, Text Body, Button Close);

/// <summary>The subtitle band: its background (the band the language switch mirrors) and its slots, all hidden.</summary>
public sealed record SubtitleBand(GameObject Background, Text[] Slots);

/// <summary>
/// The canvases laid over play: pause, loading, the game-over cause line, the manual, the dialogue bubbles
/// over the hero's head and the subtitle band low in the frame. Each starts hidden; the controller shows it.
/// Labels are written in the scene's authored language and refilled by the controller's language step.
/// </summary>
public sealed partial class LevelKit
{
    private GameObject? _overlays;

    /// <summary>The canvas over the HUD (pause, help).</summary>
    public GameObject Overlays => _overlays ??= UiKit.Canvas(Scene, "Overlays", 20);

    /// <summary>The pause panel: resume, the manual and home; unless the level wires them, resume and home call the controller's methods of those names.</summary>
    public PauseCanvas PausePanel(string title = "Paused", string resume = "Resume", string help = "Help", string home = "Home")
    {
        var root = UiKit.Cover(Overlays, "PausePanel", new Color(0, 0, 0, 0.55f)).GameObject;
        var card = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(640, 560));
        var t = UiKit.Label(card, "Title", title, FontSizes.Heading, new Vector2(0.5f, 0), new Vector2(560, 80), new Vector2(0, 40));
        var r = CardButton(card, "Resume", resume, 200);
        var hb = CardButton(card, "Help", help, 320);
        var h = CardButton(card, "Home", home, 440);
        r.GameObject.AddComponent<ControlKey>().Role = ControlRole.Resume;
        if (Player is { } p)
        {
            Defaults.Add(r, p.Controller, nameof(IHeroController.Resume));
            Defaults.Add(h, p.Controller, nameof(IHeroController.LoadingHome));
        }
        root.SetActive(false);
        return new PauseCanvas(root, t, r, hb, h);
    }

    /// <summary>A button of a card's column, centred at a height from the card's top.</summary>
    private static Button CardButton(GameObject card, string name, string label, float y)
    {
        var b = UiKit.Button(card, name, label, new Vector2(0.5f, 0), offset: new Vector2(0, y));
        b.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        return b;
    }

    /// <summary>Canvas orders over every panel the kit and the levels make: the loading screen, and the game-over line on it.</summary>
    internal const int LoadingOrder = 60, GameOverOrder = 61;

    /// <summary>
    /// The loading screen the level's exits and deaths switch on; it becomes the controller's <c>Loading</c>. It
    /// has a canvas of its own over every panel (the pause menus too), so nothing beneath shows through.
    /// </summary>
    public GameObject LoadingScreen(string text = "")
    {
        var o = UiKit.LoadingOverlay(UiKit.Canvas(Scene, "Loading Canvas", LoadingOrder), "Loading", text, PlaceTitle.For(Scene.Runtime.Pictures, Look.Kind));
        o.SetActive(false);
        switch (Player?.Controller)
        {
            case TovrenCharacter h: h.Loading = o; break;
            case TovrenCharacter_Level2 h: h.Loading = o; break;
            case TovrenCharacter2 h: h.Loading = o; break;
        }
        return o;
    }

    /// <summary>
    /// The game-over line over the loading card: a title in the display face and under it the cause of death, set
    /// as the card's text (<c>GameOverText</c>, which the death rows write); its object is shown and hidden by the
    /// controller. While it shows, dried blood rises from the foot of the loading card behind it.
    /// </summary>
    public Text GameOverText(string title = "Game Over", string cause = "")
    {
        var canvas = UiKit.Canvas(Scene, "GameOver Canvas", GameOverOrder);
        // in the loading card's open middle, between the place's name and the loading line
        var t = UiKit.Label(canvas, "GameOverText", cause, FontSizes.Heading, new Vector2(0.5f, 0.5f), new Vector2(1500, 80), new Vector2(0, 50), color: Palette.TextLight);
        t.FontName = "";
        t.LineSpacing = UiKit.ReadingLineSpacing;
        UiKit.Label(t.GameObject, "Title", title, FontSizes.Title + 24, new Vector2(0.5f, 0), new Vector2(1400, 130), new Vector2(0, -160), color: new Color(0.88f, 0.8f, 0.78f, 1f));
        t.GameObject.SetActive(false);
        if (LoadingOf(Player?.Controller) is { } loading)
        {
            var wash = UiKit.Cover(loading, "Blood", Color.White, Glyphs.BloodWash(Scene.Runtime.Pictures));
            wash.RaycastTarget = false;
            ShowWhile.On(loading, wash.GameObject, () => t.GameObject.ActiveSelf);
            wash.GameObject.SetActive(false);
        }
        return t;
    }

    private static GameObject? LoadingOf(Component? controller) => controller switch
    {
        TovrenCharacter h => h.Loading,
        TovrenCharacter_Level2 h => h.Loading,
        TovrenCharacter2 h => h.Loading,
        _ => null,
    };

    /// <summary>A death's beat on this level: the loading screen and the game-over line wait a moment before they come up, so the fall is seen.</summary>
    public static void HoldDeath(GameObject loading, Text gameOver)
    {
        loading.AddComponent<DeathBeat>().GameOver = gameOver.GameObject;
    }

    /// <summary>The manual: a tall card with a title, the body text and a close button that hides it.</summary>
    public HelpCanvas HelpPanel(string title = "", string body = "", string close = "Close")
    {
        var root = UiKit.Cover(Overlays, "HelpPanel", new Color(0, 0, 0, 0.6f)).GameObject;
        var card = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(1200, 860));
        var t = UiKit.Label(card, "Title", title, FontSizes.Heading, new Vector2(0.5f, 0), new Vector2(1100, 80), new Vector2(0, 30));
        var b = UiKit.Label(card, "Body", body, FontSizes.Label, new Vector2(0.5f, 0), new Vector2(1080, 560), new Vector2(0, 130), TextAlign.UpperCenter);
        var c = UiKit.Button(card, "Close", close, new Vector2(0.5f, 1), offset: new Vector2(0, -40));
        c.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1);
        MenuKit.Navigate(c, Array.Empty<GameObject?>(), new GameObject?[] { root });
        root.SetActive(false);
        return new HelpCanvas(root, t, b, c);
    }

    /// <summary>Makes a button open the manual; opened from the pause panel, it takes that panel's place and closes back to it.</summary>
    public void OpensHelp(Button button, HelpCanvas help, PauseCanvas? pause = null)
    {
        if (pause == null)
        {
            MenuKit.Navigate(button, new GameObject?[] { help.Root }, Array.Empty<GameObject?>());
            return;
        }
        MenuKit.Navigate(button, new GameObject?[] { help.Root }, new GameObject?[] { pause.Root });
        MenuKit.Navigate(help.Close, new GameObject?[] { pause.Root }, Array.Empty<GameObject?>());
    }

    /// <summary>
    /// Dialogue bubbles by the hero's head, shown by number (a controller's <c>Dialogue_Number</c>); all hidden.
    /// They stand up and to his right, their tail towards him, clear of the backpack bar, over the HUD.
    /// </summary>
    public GameObject[] Dialogues(params string[] lines)
    {
        var hero = Player?.Object ?? throw new InvalidOperationException("Put the hero down before his dialogue bubbles.");
        _bubbles ??= UiKit.Canvas(Scene, "Dialogue bubbles", 12);
        var panels = new GameObject[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var root = Anchored("Dialogue " + i, hero.Transform, new Vector2(20f, 21f), new Vector2(440, 275), _bubbles);
            var bubble = UiKit.SpeechBubble(root, "Bubble", lines[i], UiKit.Center, width: 440);
            panels[i] = bubble.Transform.Parent!.GameObject;
            panels[i].SetActive(false);
        }
        return panels;
    }

    private GameObject? _bubbles;

    /// <summary>
    /// The subtitle band: a dark translucent band low in the frame, clear of the hero's face and of the
    /// movement and knife buttons, with its slots laid over it (one line each, shown one at a time), each
    /// line's speaker prefix in a paler tone.
    /// Authored Farsi: slots stand middle-right until the language step aligns them. A level of long lines
    /// widens the band (<paramref name="width"/>) and moves it right of the movement buttons (<paramref name="shift"/>).
    /// </summary>
    public SubtitleBand Subtitles(int slots, float width = 1000, float shift = 0)
    {
        var canvas = UiKit.Canvas(Scene, "Subtitles", 15);
        var band = UiKit.Box(canvas, "SubtiteleBG", new Vector2(0.5f, 1), new Vector2(width, 130), new Vector2(shift, -36));
        var img = band.AddComponent<Image>();
        img.PictureId = Glyphs.SubtitleBand(Scene.Runtime.Pictures);
        img.Color = new Color(1, 1, 1, 0.9f);
        img.RaycastTarget = false;
        // above the designed shadow the band darkens towards a solid strip
        var backingBox = UiKit.Box(band, "Backing", new Vector2(0.5f, 0.5f), new Vector2(width - 140, 110));
        backingBox.GetComponent<UiRect>()!.Stretch(70, 10, 70, 10); // grows with the band
        var backing = backingBox.AddComponent<Image>();
        (backing.Color, backing.RaycastTarget) = (new Color(0.01f, 0.01f, 0.02f, 0f), false);
        band.SetActive(false);
        var texts = new Text[slots];
        for (var i = 0; i < slots; i++)
        {
            var t = UiKit.Label(canvas, "Subtitle " + i, "", FontSizes.Subtitle, new Vector2(0.5f, 1), new Vector2(width - 100, 120), new Vector2(shift, -41), TextAlign.MiddleRight);
            t.LineSpacing = 1.15f;
            SpeakerTone.On(t);
            t.GameObject.SetActive(false);
            texts[i] = t;
        }
        // the player's subtitle size and band darkness, on the canvas, which stays on
        var style = canvas.AddComponent<SubtitleStyle>();
        (style.Lines, style.Band, style.Backing, style.BandRect) = (texts, img, backing, band.GetComponent<UiRect>());
        (style.BaseFontSize, style.BaseBandAlpha, style.BaseBandSize, style.BaseLineSize) = (FontSizes.Subtitle, img.Color.A, new Vector2(width, 130), new Vector2(width - 100, 120));
        return new SubtitleBand(band, texts);
    }
}
