/*
 * Builds the cards a player passes through on a first run: language, graphics quality, frame rate
 * and the content warning. BuildFirstRun creates them in that order, leaves just the language card
 * active, and hands each to GameLogoMenu, whose bound methods move from one to the next. A
 * HideOnEnable on each later card lists the cards before it, so showing one puts the earlier ones
 * away. SetUpMarks gives the four cards their shared title and step marks, and FlashingRow adds an
 * extra switch to the warning. It has to run before BuildMainCanvas, which reads the cards back
 * from the menu object.
 */
using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>The first-run row: language, graphics quality, frame rate and the content warning.</summary>
public static partial class StartupScene
{
    private static readonly Vector2 Wide = new(1300, 700);

    /// <summary>
    /// Offsets here count downward from the anchor: (0.5, 0) is a card's top edge and (0.5, 1) its
    /// bottom edge, so a negative y on the latter lifts a button into the card.
    /// </summary>
    private static void BuildFirstRun(MenuKit kit, GameObject root, GameLogoMenu logo)
    {
        var backdrop = MenuKit.FullScreen(root, "Loading_1", MenuKit.Veil);
        backdrop.SetActive(false);
        logo.Loading_1 = backdrop;

        // Language: each choice in its own language, then on to the graphics panel.
        var language = MenuKit.Panel(root, "Language", new Vector2(1000, 400));
        // The Farsi literals on this card hold joined letter forms in drawing order, left to
        // right, so they look reversed beside ordinary Farsi text.
        MenuKit.Label(language, "Title", "Language  /  ﻥﺎﺑﺯ", new Vector2(0.5f, 0f), new Vector2(900, 90), new Vector2(0, 70), FontSizes.Heading);
        // Slot -1 goes with a label given in the call. The two language names stay the same
        // whichever language is chosen, so they need no numbered slot.
        var en = kit.Button(language, "English Button", Centre, new Vector2(380, 110), new Vector2(-210, 60), -1, "English", fontSize: 40);
        en.Button.OnClick.Bind(logo, nameof(GameLogoMenu.EnglishLanguageSet));
        var fa = kit.Button(language, "Farsi Button", Centre, new Vector2(380, 110), new Vector2(210, 60), -1, "ﯽﺳﺭﺎﻓ", fontSize: 44);
        fa.Button.OnClick.Bind(logo, nameof(GameLogoMenu.FarsiLanguageSet));
        logo.Language = language;
        SetUpMarks(language, 0, 180, logo);

        // Graphics: slots 0-4.
        var graphics = MenuKit.Panel(root, "GraphicSet", Wide);
        graphics.SetActive(false);
        kit.Slot(0, graphics, new Vector2(0.5f, 0f), new Vector2(1200, 90), new Vector2(0, 70), 52);
        kit.Slot(1, graphics, new Vector2(0.5f, 0f), new Vector2(1150, 160), new Vector2(0, 200), 32, color: MenuKit.Dim);
        var low = kit.Button(graphics, "Low Button", Centre, new Vector2(420, 110), new Vector2(-240, 60), 2, highlight: true);
        low.Button.OnClick.Bind(logo, nameof(GameLogoMenu.Low));
        var high = kit.Button(graphics, "High Button", Centre, new Vector2(420, 110), new Vector2(240, 60), 3, highlight: true);
        high.Button.OnClick.Bind(logo, nameof(GameLogoMenu.High));
        (logo.LowQuality_BG, logo.HighQuality_BG) = (low.Highlight, high.Highlight);
        // Takes the high button first, the reverse of their order on the card.
        SceneBasics.FollowQualityButtons(high.Button, low.Button);
        // low first, from the reader's side
        var qualities = graphics.AddComponent<MirrorInFarsi>();
        qualities.Add(low.Root);
        qualities.Add(high.Root);
        kit.Button(graphics, "Graphics Continue", new Vector2(0.5f, 1f), new Vector2(360, 100), new Vector2(0, -90), 4)
            .Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingNext));
        logo.GraphicSet = graphics;
        SetUpMarks(graphics, 1, 178, logo);
        // A second binding on each language button: one press sets the language and also moves on
        // to the graphics card.
        en.Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingGraphicSet));
        fa.Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingGraphicSet));

        // Frame rate: slots 12-17.
        // wider and taller than the other first-run panels: the fast choice's line fits on one row in both languages
        var fps = MenuKit.Panel(root, "FrameRateSet", new Vector2(1720, 780));
        fps.SetActive(false);
        kit.Slot(12, fps, new Vector2(0.5f, 0f), new Vector2(1200, 90), new Vector2(0, 70), 52);
        // Three buttons 530 wide at steps of 555 leave 25 between them and reach 820 to each side,
        // inside the card's half width of 860.
        var choice = new Vector2(530, 200);
        var f30 = kit.Button(fps, "FPS 30 Button", Centre, choice, new Vector2(-555, -60), 13, highlight: true, fontSize: 30);
        var f60 = kit.Button(fps, "FPS 60 Button", Centre, choice, new Vector2(0, -60), 14, highlight: true, fontSize: 30);
        var f120 = kit.Button(fps, "FPS 120 Button", Centre, choice, new Vector2(555, -60), 15, highlight: true, fontSize: 28);
        f30.Button.OnClick.Bind(logo, nameof(GameLogoMenu.FPS_30));
        f60.Button.OnClick.Bind(logo, nameof(GameLogoMenu.FPS_60));
        f120.Button.OnClick.Bind(logo, nameof(GameLogoMenu.FPS_120));
        (logo.Fps_30_BG, logo.Fps_60_BG, logo.Fps_120_BG) = (f30.Highlight, f60.Highlight, f120.Highlight);
        var rates = fps.AddComponent<MirrorInFarsi>();
        // Added in rising order, the same as their places from left to right.
        foreach (var f in new[] { f30, f60, f120 }) rates.Add(f.Root);
        kit.Slot(16, fps, Centre, new Vector2(1400, 120), new Vector2(0, 120), 28, color: MenuKit.Dim);
        kit.Button(fps, "FrameRate Continue", new Vector2(0.5f, 1f), new Vector2(360, 100), new Vector2(0, -70), 17)
            .Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingAttention));
        logo.FrameRateSet = fps;
        SetUpMarks(fps, 2, 178, logo);
        // The lists grow with the sequence: graphics hides language, this card hides both, the
        // warning hides all three. A card put in between has to be added to the list of each card
        // after it.
        fps.AddComponent<HideOnEnable>().Targets = new GameObject?[] { language, graphics };
        graphics.AddComponent<HideOnEnable>().Targets = new GameObject?[] { language };

        // The content warning: slots 5-7.
        var attention = MenuKit.Panel(root, "Attention", Wide);
        attention.SetActive(false);
        kit.Slot(5, attention, new Vector2(0.5f, 0f), new Vector2(1180, 320), new Vector2(0, 60), 34, TextAlign.UpperCenter);
        // The way on and the way out sit one above the other, with accepting on top; the second
        // button quits instead of going back to an earlier card.
        kit.Button(attention, "Attention Accept", new Vector2(0.5f, 1f), new Vector2(1000, 100), new Vector2(0, -200), 6, fontSize: 32)
            .Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingNext_2));
        kit.Button(attention, "Attention Quit", new Vector2(0.5f, 1f), new Vector2(1000, 90), new Vector2(0, -80), 7, fontSize: 28)
            .Button.OnClick.Bind(logo, nameof(GameLogoMenu.Quit));
        logo.Attention = attention;
        SetUpMarks(attention, 3, 0, logo);
        FlashingRow(attention);
        attention.AddComponent<HideOnEnable>().Targets = new GameObject?[] { language, graphics, fps };
    }

    /// <summary>
    /// Sets both the width of the row of marks and how many are drawn. The step numbers
    /// BuildFirstRun passes run from 0 to one less than this, so a further card needs both changed.
    /// </summary>
    private const int SetUpSteps = 4;

    /// <summary>
    /// What makes the set-up cards one sequence: a fine rule under the card's heading (none at 0) and, under the
    /// card, a lozenge for each of the four steps, the ones done and this one lit, the ones to come dim; over the card, the game's title.
    /// </summary>
    private static void SetUpMarks(GameObject card, int step, float ruleY, GameLogoMenu logo)
    {
        var pictures = card.Scene.Runtime.Pictures;
        // the game's title over the card, in the language the menu shows it in
        var title = UiKit.Box(card, "Game Title", new Vector2(0.5f, 0), new Vector2(360, 104), new Vector2(0, -124));
        var image = title.AddComponent<Image>();
        (image.PictureId, image.RaycastTarget) = (StartupPictures.Register(pictures).TitleFarsi, false);
        var same = title.AddComponent<SamePicture>();
        (same.Source, same.Target) = (() => logo.GameLogo, image);
        if (ruleY > 0)
        {
            var rule = UiKit.Box(card, "Heading Rule", new Vector2(0.5f, 0), new Vector2(440, 18), new Vector2(0, ruleY));
            var r = rule.AddComponent<Image>();
            (r.PictureId, r.Color, r.RaycastTarget) = (Glyphs.Rule(pictures), Palette.TextDim.WithAlpha(0.75f), false);
        }
        // Four marks at steps of 44 make a row of 176, with offsets 22, 66, 110 and 154.
        var marks = UiKit.Box(card, "Steps", new Vector2(0.5f, 1), new Vector2(SetUpSteps * 44, 24), new Vector2(0, 44));
        for (var i = 0; i < SetUpSteps; i++)
        {
            var mark = UiKit.Box(marks, "Step " + i, new Vector2(0, 0.5f), new Vector2(i == step ? 22 : 16), new Vector2(22 + i * 44, 0));
            var img = mark.AddComponent<Image>();
            img.PictureId = Glyphs.Lozenge(pictures);
            // For step 2, marks 0 and 1 take the dim text colour, mark 2 the light one and a
            // larger size, and mark 3 the dim colour at 0.35 opacity.
            img.Color = i == step ? Palette.TextLight : i < step ? Palette.TextDim : Palette.TextDim.WithAlpha(0.35f);
            img.RaycastTarget = false;
        }
    }

    /// <summary>The reduced-flashing offer between the warning's text and its buttons.</summary>
    private static void FlashingRow(GameObject attention)
    {
        // Both texts start in Farsi, with the switch showing its "off" wording; the component is
        // handed the two labels along with the button's press.
        var table = TextTable.Load("Desktop");
        var offer = attention.AddComponent<FlashingOffer>();
        var top = new Vector2(0.5f, 0f);
        offer.Label = MenuKit.Label(attention, "Flashing Offer", table["desktop.offer"].FarsiDisplay, top, new Vector2(780, 56), new Vector2(-130, 300), 30);
        var button = Art.Ui.UiKit.Button(attention, "Flashing Offer Switch", table["desktop.off"].FarsiDisplay, top, new Vector2(200, 56), new Vector2(400, 300), 28);
        button.OnClick.Bind(offer, nameof(FlashingOffer.Toggle));
        // Needs the ButtonSkin that the kit's button carries; without one this line would throw
        // while the scene is being built.
        offer.State = button.GetComponent<Art.Ui.ButtonSkin>()!.Label;
    }
}
