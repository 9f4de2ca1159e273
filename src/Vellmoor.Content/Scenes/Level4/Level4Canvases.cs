using System.Numerics;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// Level 4's screens: the pause menu with its settings, about and manual cards and a new game that asks first,
/// the language buttons, the loading and game-over screens, and the glow of the yellow fuse in hand.
/// Label slots 0 to 17 and 19 to 27 are texts of these screens.
/// </summary>
internal static class Level4Canvases
{
    public static void Build(LevelKit level, LevelHero hero, TovrenCharacter2 h)
    {
        var scene = level.Scene;
        h.TextsInScene = new Text?[28];
        h.PauseButton = hero.Hud.Pause.GameObject;
        var slots = PauseSlots.Shared(manualHeading: 19, manualBack: 20, home: 27) with { Commenting = 22, NewGame = (23, new PauseAsk(24, 25, 26)) };
        var pause = PauseMenu.Build(new MenuKit(scene, "TovrenCharacter2_Level4", h.TextsInScene), h, slots, null,
            (nameof(TovrenCharacter2.EnglishLanguageSet_Level4), nameof(TovrenCharacter2.FarsiLanguageSet_Level4)));
        h.PausePanel = pause.Panel;
        var p = scene.Runtime.Pictures;
        ManualPages.Build(h, pause.Manual, TextTable.Load("TovrenCharacter2_Level4"), "manual.facility", new(Glyphs.Arrow(p), -260, true),
            new(Glyphs.Arrow(p), -140), new(Glyphs.Magnifier(p), 0), new(FacilityIcons.Fuse(p, "yellow", FacilityIcons.Yellow), 140), new(Glyphs.Pause(p), 280));
        pause.ManualButton.OnClick.Bind(h, nameof(TovrenCharacter2.HelpBook));
        var lines = scene.CreateObject("Level texts").AddComponent<LanguageLines>();
        lines.Texts = h.Texts;
        pause.English.OnClick.Bind(lines, nameof(LanguageLines.ConvertLater));
        pause.Farsi.OnClick.Bind(lines, nameof(LanguageLines.ConvertLater));

        var loading = level.LoadingScreen();
        h.TextsInScene[21] = loading.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        h.GameOverText = level.GameOverText("", "");
        LevelKit.HoldDeath(loading, h.GameOverText);
        // the heading over the cause line, like the other levels' game overs
        lines.Add(h.GameOverText.GameObject.Transform.Find("Title")!.GameObject.GetComponent<Text>()!, "gameover.title");

        // the yellow fuse in hand: a ring round its backpack slot for the 3 s it is held (slot 7)
        var yellow = hero.Hud.Backpack.Slots[2];
        var held = UiKit.Highlight(yellow.GameObject, "Held");
        level.Story(h.ObjectsInScene, 7, held);
        held.SetActive(false);
        yellow.OnClick.Bind(h, nameof(TovrenCharacter2.ObjectDeleyUnselcteing), 7);
        yellow.OnClick.Bind(h, nameof(TovrenCharacter2.ObjectsInTheScenEnable));
        yellow.OnClick.Bind(h, nameof(TovrenCharacter2.TouchSound));
    }

}
