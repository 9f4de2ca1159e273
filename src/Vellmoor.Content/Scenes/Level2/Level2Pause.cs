using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// Level 2's pause panel: continue, the settings card (sound, quality, frame rate), the about card, the game
/// manual and the way home. The settings run on a main-menu controller of their own, as the start-up menu's do.
/// Label slots 0 to 20 and 22 are the texts of these cards.
/// </summary>
internal static class Level2Pause
{
    private static readonly Vector2 CardSize = new(900, 820);

    public static void Build(Scene scene, TovrenCharacter_Level2 hero, KeepShown keeper)
    {
        var slots = hero.TextsInScene;
        // over the controls and the subtitles, under the loading screen that home brings up
        var canvas = UiKit.Canvas(scene, "Pause", 16);
        var panel = UiKit.Cover(canvas, "PausePanel", new Color(0.005f, 0.008f, 0.015f, 0.82f)).GameObject;
        hero.PausePanel = panel;

        var main = Card(panel, "Pause card");
        var settings = Card(panel, "Setting card");
        var about = Card(panel, "About card");
        var manual = Card(panel, "Manual card");
        var cards = new[] { main, settings, about, manual };

        var resume = Row(main, "Countinue", 0, slots, 0);
        resume.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.Resume));
        resume.OnClick.Bind(keeper, nameof(KeepShown.Restore));
        resume.GameObject.AddComponent<ControlKey>().Role = ControlRole.Resume;
        Open(Row(main, "Setting", 1, slots, 1), hero, settings, cards);
        Open(Row(main, "About Us", 2, slots, 2), hero, about, cards);
        Open(Row(main, "Game Manual", 3, slots, 12), hero, manual, cards);
        Row(main, "Return To Home", 4, slots, 22).OnClick.Bind(hero, nameof(TovrenCharacter_Level2.LoadingHome));

        var menu = SettingsCard(scene, settings, slots);
        Open(Back(settings, slots, 6), hero, main, cards);

        slots[13] = Heading(about, "My Games");
        slots[14] = UiKit.Label(about, "Designer", "", FontSizes.Label, new Vector2(0.5f, 0.34f), new Vector2(760, 120), color: Palette.TextDim);
        slots[16] = UiKit.Label(about, "Other game", "", FontSizes.Heading, new Vector2(0.5f, 0.52f), new Vector2(760, 80));
        var download = UiKit.Button(about, "Download", "", new Vector2(0.5f, 0.66f));
        slots[17] = download.GameObject.GetComponentInChildren<Text>();
        download.OnClick.Bind(menu, nameof(MainMenu.OtherGame_Url));
        Open(Back(about, slots, 15), hero, main, cards);

        slots[19] = Heading(manual, "View the game manual");
        ManualPage(scene, manual);
        Open(Back(manual, slots, 20), hero, main, cards);

        foreach (var c in cards) c.SetActive(c == main);
        panel.SetActive(false);
    }

    /// <summary>Sound, quality and frame rate, with the lit frame round the current choice.</summary>
    private static MainMenu SettingsCard(Scene scene, GameObject card, Text?[] slots)
    {
        var menu = scene.CreateObject("Settings").AddComponent<MainMenu>();
        menu.Notices = StartupScene.Notices();
        slots[3] = UiKit.Label(card, "Sound", "", FontSizes.Label, new Vector2(0.5f, 0.1f), new Vector2(700, 50), color: Palette.TextDim);
        menu.VolumeSlider = UiKit.Slider(card, "VolumeSlider", new Vector2(0.5f, 0.17f), new Vector2(560, 22));
        menu.VolumeSlider.OnValueChanged.Bind(menu, nameof(MainMenu.changeVolume2));

        slots[4] = UiKit.Label(card, "Quality", "", FontSizes.Label, new Vector2(0.5f, 0.25f), new Vector2(700, 50), color: Palette.TextDim);
        var low = Choice(card, "Low Quality", new Vector2(0.5f, 0.34f), -210, menu, nameof(MainMenu.Low), slots, 7);
        var high = Choice(card, "High Quality", new Vector2(0.5f, 0.34f), 210, menu, nameof(MainMenu.High), slots, 8);
        (menu.LowQuality_BG_1, menu.HighQuality_BG_1) = (UiKit.Highlight(low, "Lit"), UiKit.Highlight(high, "Lit"));
        SceneBasics.FollowQualityButtons(high.GetComponent<Button>()!, low.GetComponent<Button>()!);

        slots[5] = UiKit.Label(card, "FrameRate", "", FontSizes.Label, new Vector2(0.5f, 0.44f), new Vector2(700, 50), color: Palette.TextDim);
        var size = new Vector2(270, 150);
        var f30 = Choice(card, "30", new Vector2(0.5f, 0.615f), -290, menu, nameof(MainMenu.FPS_30), slots, 9, size);
        var f60 = Choice(card, "60", new Vector2(0.5f, 0.615f), 0, menu, nameof(MainMenu.FPS_60), slots, 10, size);
        var f120 = Choice(card, "120", new Vector2(0.5f, 0.615f), 290, menu, nameof(MainMenu.FPS_120), slots, 11, size);
        (menu.Fps_30_BG, menu.Fps_60_BG, menu.Fps_120_BG) = (UiKit.Highlight(f30, "Lit"), UiKit.Highlight(f60, "Lit"), UiKit.Highlight(f120, "Lit"));
        foreach (var t in new[] { slots[9], slots[10], slots[11] }) t!.FontSize = FontSizes.Caption;

        var notice = UiKit.Label(card, "Notice", "", FontSizes.Caption, new Vector2(0.5f, 0.76f), new Vector2(760, 50), color: Palette.Focus);
        (menu.Setting_Notifications, menu.Setting_Notifications_Text) = (notice.GameObject, notice);
        return menu;
    }

    /// <summary>How to play, in pictures with a caption under each: hold the arrows to walk, pause, and the pull.</summary>
    private static void ManualPage(Scene scene, GameObject card)
    {
        var p = scene.Runtime.Pictures;
        var table = TextTable.Load("TovrenCharacter_Level2");
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        Glyph(card, Glyphs.Arrow(p), new Vector2(-70, -175), true);
        Glyph(card, Glyphs.Arrow(p), new Vector2(70, -175), false);
        Caption(card, table["manual.walk"].For(english), -110);
        Glyph(card, Glyphs.Pause(p), new Vector2(0, -15), false);
        Caption(card, table["manual.pause"].For(english), 45);
        Glyph(card, Glyphs.Magnifier(p), new Vector2(-170, 115), false);
        var s = UiKit.Slider(card, "Example", UiKit.Center, new Vector2(260, 18), new Vector2(60, 115), 0.6f);
        s.Interactable = false;
        Caption(card, table["manual.pull"].For(english), 180);
    }

    private static void Caption(GameObject card, string text, float y) =>
        UiKit.Label(card, "Caption", text, FontSizes.Label, UiKit.Center, new Vector2(820, 50), new Vector2(0, y), color: Palette.TextDim);

    private static void Glyph(GameObject card, int picture, Vector2 offset, bool mirror)
    {
        var g = UiKit.Box(card, "Glyph", UiKit.Center, new Vector2(90), offset);
        var img = g.AddComponent<Image>();
        (img.PictureId, img.FlipX, img.Color, img.RaycastTarget) = (picture, mirror, Palette.TextLight, false);
    }

    private static GameObject Card(GameObject panel, string name)
    {
        var card = UiKit.Panel(panel, name, UiKit.Center, CardSize);
        card.GetComponent<Image>()!.Color = MenuKit.Card;
        return card;
    }

    private static Button Row(GameObject card, string name, int row, Text?[] slots, int slot)
    {
        var b = UiKit.Button(card, name, "", new Vector2(0.5f, 0.18f + row * 0.16f), new Vector2(520, 100));
        slots[slot] = b.GameObject.GetComponentInChildren<Text>();
        return b;
    }

    private static Button Back(GameObject card, Text?[] slots, int slot)
    {
        var b = UiKit.Button(card, "Back", "", new Vector2(0.5f, 0.87f), new Vector2(360, 90));
        slots[slot] = b.GameObject.GetComponentInChildren<Text>();
        return b;
    }

    private static Text Heading(GameObject card, string name) =>
        UiKit.Label(card, name, "", FontSizes.Heading, new Vector2(0.5f, 0.12f), new Vector2(800, 80));

    private static GameObject Choice(GameObject card, string name, Vector2 anchor, float dx, MainMenu menu, string method, Text?[] slots, int slot, Vector2? size = null)
    {
        var b = UiKit.Button(card, name, "", anchor, size ?? new Vector2(380, 90), new Vector2(dx, 0));
        b.OnClick.Bind(menu, method);
        slots[slot] = b.GameObject.GetComponentInChildren<Text>();
        return b.GameObject;
    }

    /// <summary>A button that shows one card and hides the others, with the click sound.</summary>
    private static void Open(Button button, TovrenCharacter_Level2 hero, GameObject show, GameObject[] cards)
    {
        var sw = button.GameObject.AddComponent<PanelSwitch>();
        sw.Show = new GameObject?[] { show };
        var hide = new List<GameObject?>();
        foreach (var c in cards) if (c != show) hide.Add(c);
        sw.Hide = hide.ToArray();
        button.OnClick.Bind(sw, nameof(PanelSwitch.Switch));
        button.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.TouchSound));
    }
}
