using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// Level 3's screens over play: the HUD's backpack with the axe and the quartz, the book's page with its six
/// drawings and counters (story slot 25) and the HUD button that opens it again, the two notices (slots 23 and
/// 24), the passage veil a sign draws (slot 0), the title card, the subtitles, the quartz dialogue, the manual
/// pages of both languages, the pause menu, loading and game over.
/// </summary>
internal sealed class Level3Canvases
{
    private static readonly Color Ink = new(0.2f, 0.18f, 0.17f, 1f);
    private readonly LevelKit _level;
    private readonly TovrenCharacter2 _hero;
    private readonly TextTable _table = TextTable.Load("TovrenCharacter2_Level3");
    private readonly bool _english;

    public Level3Canvases(LevelKit level, TovrenCharacter2 hero, LanguageLines lines)
    {
        _level = level;
        _hero = hero;
        Lines = lines;
        lines.Texts = hero.Texts;
        _english = level.Scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == LanguageConversion.English;
    }

    public LanguageLines Lines { get; }
    private Scene Scene => _level.Scene;
    private Pictures Pictures => Scene.Runtime.Pictures;

    /// <summary>A text written in the stored language from a named row of the level's table.</summary>
    public Text Line(Text text, string key) => Lines.Add(text, key);

    /// <summary>The axe's slot selects the axe (highlight slot 1), the quartz's the quartz (slot 6), each for 3 s.</summary>
    public void Backpack(HeroHud hud, GameObject?[] slots)
    {
        _hero.ObjectExisting = hud.Backpack.Slots;
        hud.Backpack.Items[0].PictureId = ItemIcons.Register(Pictures, Item.Axe);
        hud.Backpack.Items[1].PictureId = ItemIcons.Register(Pictures, Item.Quartz);
        Selects(hud.Backpack.Slots[0], 1, slots);
        Selects(hud.Backpack.Slots[1], 6, slots);
        // the bar shows once it holds something
        var first = hud.Backpack.Slots[0].GameObject;
        ShowWhile.On(hud.Canvas, hud.Backpack.Bar, () => first.ActiveSelf);
    }

    private void Selects(Button slot, int highlight, GameObject?[] slots)
    {
        var lit = UiKit.Highlight(slot.GameObject, "Selected");
        lit.SetActive(false);
        _level.Story(slots, highlight, lit);
        slot.OnClick.Bind(_hero, nameof(TovrenCharacter2.ObjectDeleyUnselcteing), highlight);
        slot.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        Level3Places.Shows(slot, lit);
    }

    /// <summary>
    /// The book's page: a drawn picture of each thing to find with its name and its counter (the controller's
    /// six counters, whose font the language sets); a close button. The HUD's book button opens it again.
    /// </summary>
    public (GameObject Page, GameObject Button) Book(HeroHud hud)
    {
        var canvas = UiKit.Canvas(Scene, "Book", 12);
        var dim = UiKit.Cover(canvas, "BookDim", new Color(0, 0, 0, 0.55f)).GameObject;
        var page = UiKit.Box(canvas, "BookPage", UiKit.Center, new Vector2(1180, 860), new Vector2(0, -60));
        var paper = page.AddComponent<Image>();
        _hero.Books_Level3 = new[] { PagePicture(Pictures, english: false), PagePicture(Pictures, english: true) };
        paper.PictureId = _hero.Books_Level3[_english ? 1 : 0];
        ShowWhile.On(canvas, dim, () => page.ActiveSelf);

        Line(UiKit.Label(page, "Title", "", FontSizes.Heading, new Vector2(0.5f, 0), new Vector2(900, 80), new Vector2(0, 70), color: Ink), "book.title");
        var items = new[] { Item.RedBerryBranch, Item.PurpleFlower, Item.BlueBerries, Item.DryLeaf, Item.RedSapling, Item.Carrot };
        _hero.GameTexts = new Text?[6];
        // each row reads from the language's side: picture, name, then the count; a switch at the pause turns it round
        var rows = page.AddComponent<MirrorInFarsi>();
        for (var i = 0; i < items.Length; i++)
        {
            var row = UiKit.Box(page, "Row" + i, new Vector2(0.5f, 0), new Vector2(880, 100), new Vector2(0, 150 + i * 92));
            var icon = UiKit.Box(row, "Picture", new Vector2(0.5f, 0.5f), new Vector2(96), new Vector2(-380, 0));
            var img = icon.AddComponent<Image>();
            (img.PictureId, img.RaycastTarget, img.Color) = (ItemIcons.Register(Pictures, items[i]), false, new Color(0.9f, 0.88f, 0.86f, 1f));
            var name = UiKit.Label(row, "Name", "", FontSizes.Label, new Vector2(0.5f, 0.5f), new Vector2(520, 80), new Vector2(-40, 0),
                TextAlign.MiddleLeft, Ink);
            Line(name, "book.item." + i);
            _hero.GameTexts[i] = UiKit.Label(row, "Count", "", FontSizes.Heading, new Vector2(0.5f, 0.5f), new Vector2(160, 80), new Vector2(350, 0), color: Ink);
            rows.Add(icon);
            rows.Add(name.GameObject);
            rows.Add(_hero.GameTexts[i]!.GameObject);
            rows.Aligned.Add(name);
        }
        _hero.BookNumbers_Level3 = _hero.GameTexts;
        (_hero.Bangers, _hero.Koodak) = (FontSizes.DisplayFace, FontSizes.DisplayFace); // the counts in the display face, in either language
        var close = UiKit.Button(page, "BookClose", "", new Vector2(0.5f, 1), new Vector2(300, 80), new Vector2(0, -64));
        Line(close.GameObject.GetComponentInChildren<Text>()!, "book.close");
        close.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        var shut = close.GameObject.AddComponent<PanelSwitch>();
        shut.Hide = new GameObject?[] { page };
        close.OnClick.Bind(shut, nameof(PanelSwitch.Switch));
        close.GameObject.AddComponent<ControlKey>().Role = ControlRole.Resume;
        page.SetActive(false);
        // a page turns each time the book opens, from its stone or from the HUD
        LevelKit.Sound(page, "Page turn", Audio.SoundNames.PageTurn, play: true);

        // with the play controls, so it steps back while the story holds the hero (the fire, the blast, the ash)
        var open = UiKit.GlyphButton(_level.HudRule?.Holder ?? hud.Canvas, "BookButton", BookPicture(Pictures), new Vector2(0, 0), 130, new Vector2(90, 90));
        open.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        // a HUD button like the arrows: clicked, never holding the menu keys' focus (its frame would stay on it all level)
        open.GameObject.AddComponent<ControlKey>().Role = ControlRole.None;
        Level3Places.Shows(open, page);
        open.GameObject.SetActive(false);
        return (page, open.GameObject);
    }

    /// <summary>A notice high in the frame (the home door's, the not-yet one), shown and hidden by the controller.</summary>
    public GameObject Notice(string name, string key)
    {
        var canvas = UiKit.Canvas(Scene, name + " canvas", 16);
        var panel = UiKit.Panel(canvas, name, new Vector2(0.5f, 0), new Vector2(1100, 110), new Vector2(0, 200));
        Line(UiKit.Label(panel, "Text", "", FontSizes.Label, UiKit.Center, new Vector2(1040, 100)), key);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The black a sign's passage fades through; the controller lifts it 3 s after the jump.</summary>
    public GameObject Veil()
    {
        var canvas = UiKit.Canvas(Scene, "Passage", 14);
        var black = UiKit.Cover(canvas, "Veil", Palette.NightDeep);
        black.RaycastTarget = false;
        var fade = black.GameObject.AddComponent<VeilFade>();
        fade.Target = black;
        black.GameObject.SetActive(false);
        return black.GameObject;
    }

    /// <summary>The area's name over the opening, in label slot 27; slot 40 repeats it on the pause panel.</summary>
    public GameObject TitleCard()
    {
        var canvas = UiKit.Canvas(Scene, "Title", 13);
        var title = UiKit.Label(canvas, "AreaTitle", "", FontSizes.Title, new Vector2(0.5f, 0.32f), new Vector2(1400, 300), color: Palette.Mist);
        title.LineSpacing = 1.25f;
        _hero.TextsInScene[27] = title;
        var fade = title.GameObject.AddComponent<ImageFade>();
        (fade.TextTarget, fade.From, fade.To, fade.Seconds, fade.PingPong) = (title, 0f, 1f, 2.5f, true);
        title.GameObject.SetActive(false);
        return title.GameObject;
    }

    /// <summary>
    /// The pause (the kit's pause menu) with the area's name over its column (slot 40), a new game that asks first and
    /// the languages: the controller converts its labels at once, and so do the level's own lines.
    /// </summary>
    public void Pause()
    {
        var slots = PauseSlots.Shared(manualHeading: null, manualBack: 20, home: 41) with
        {
            Commenting = 22, NewGame = (23, new PauseAsk(24, 25, 26)), Heading = 40,
        };
        var built = PauseMenu.Build(new MenuKit(Scene, "TovrenCharacter2_Level3", _hero.TextsInScene), _hero, slots, null,
            (nameof(TovrenCharacter2.EnglishLanguageSet), nameof(TovrenCharacter2.FarsiLanguageSet)));
        _hero.PausePanel = built.Panel;
        foreach (var b in new[] { built.English, built.Farsi })
        {
            b.OnClick.Bind(Lines, nameof(LanguageLines.Convert));
            b.OnClick.Bind(_hero, nameof(TovrenCharacter2.HelpBook));
        }
        var p = Pictures;
        // the drawn controls, then the forest's rule: what the signs and the book are for
        ManualPages.Build(_hero, built.Manual, _table, "manual.forest", new(Glyphs.Arrow(p), -260, true), new(Glyphs.Arrow(p), -140),
            new(Glyphs.Magnifier(p), 20), new(BookPicture(p), 160), new(Glyphs.Pause(p), 290));
        built.ManualButton.OnClick.Bind(_hero, nameof(TovrenCharacter2.HelpBook));
    }

    /// <summary>The book's pages: old paper with the spine on the side a reader of the language opens from.</summary>
    public static int PagePicture(Pictures p, bool english)
    {
        var paper = new Color(0.62f, 0.6f, 0.56f, 0.97f);
        var edge = new Color(0.38f, 0.36f, 0.33f, 1f);
        var spine = english ? 0.03f : 0.97f;
        var lines = new SilhouetteRecipe();
        lines.Polygon(paper, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.03f), new Vector2(0.97f, 0.98f), new Vector2(0.03f, 0.97f));
        lines.Limb(new Vector2(spine, 0.04f), new Vector2(spine, 0.96f), 0.02f, 0.02f, edge);
        for (var y = 0.22f; y < 0.86f; y += 0.117f)
            lines.Limb(new Vector2(0.12f, y), new Vector2(0.88f, y + 0.004f), 0.0025f, 0.0025f, edge.WithAlpha(0.5f));
        var stains = GradientRecipe.Radial(new Color(0.5f, 0.47f, 0.42f, 0.35f), new Color(0.5f, 0.47f, 0.42f, 0f));
        stains.Center = new Vector2(english ? 0.8f : 0.2f, 0.78f);
        stains.Radius = 0.3f;
        return p.Register("level3.book." + (english ? "en" : "fa"), new StackRecipe().Add(lines).Add(stains), 590, 450);
    }

    /// <summary>A closed book, for the one on the stone and the HUD's button.</summary>
    public static int BookPicture(Pictures p)
    {
        var found = p.Find("level3.book.closed");
        if (found != 0) return found;
        var s = new SilhouetteRecipe();
        var cover = new Color(0.42f, 0.36f, 0.32f, 1f);
        s.Polygon(cover, new Vector2(0.2f, 0.18f), new Vector2(0.78f, 0.14f), new Vector2(0.84f, 0.8f), new Vector2(0.26f, 0.86f));
        s.Polygon(new Color(0.7f, 0.68f, 0.62f, 1f), new Vector2(0.78f, 0.16f), new Vector2(0.84f, 0.2f), new Vector2(0.88f, 0.78f), new Vector2(0.84f, 0.8f));
        s.Limb(new Vector2(0.34f, 0.6f), new Vector2(0.7f, 0.57f), 0.03f, 0.03f, new Color(0.7f, 0.66f, 0.58f, 1f));
        return p.Register("level3.book.closed", s, 96, 96);
    }

    /// <summary>The level's last screens: the dark the aftermath fades into and the next part's name rising in it.</summary>
    public (GameObject Dark, GameObject Next) EndScreens()
    {
        var end = UiKit.Canvas(Scene, "End canvas", 18);
        var black = UiKit.Cover(end, "End dark", Color.Black);
        var darken = black.GameObject.AddComponent<ImageFade>();
        (darken.Target, darken.From, darken.To, darken.Seconds) = (black, 0f, 1f, 6f);
        black.GameObject.SetActive(false);
        var next = UiKit.Label(end, "Next part", NextPartTitle.Title(_english), FontSizes.Title, UiKit.Center, new Vector2(1400, 240), color: Palette.TextDim);
        next.GameObject.AddComponent<NextPartTitle>().Target = next;
        var rise = next.GameObject.AddComponent<ImageFade>();
        (rise.TextTarget, rise.From, rise.To, rise.Seconds) = (next, 0f, 1f, 5f);
        next.GameObject.SetActive(false);
        return (black.GameObject, next.GameObject);
    }
}
