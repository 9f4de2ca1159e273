using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;
using static Vellmoor.Content.Scenes.Level1.Level1Map;

namespace Vellmoor.Content.Scenes.Level1;

/// <summary>
/// Build index 1, level 1, "A nightmare of an event": a stormy night by the sea. From the left: the swamp, the
/// beach where Tovren wakes, the knife in the stone, the creatures' flat ground, Orvek under the dead trees, the
/// wreck with its wood, the post with the rope, the Lirae flower, and the water's edge where the raft is bound.
/// The level opens under its own menu; new game plays the opening and hands the shore over at 18 s.
/// </summary>
public static class Level1Scene
{
    public static void Build(Scene scene)
    {
        SceneBasics.Diagnostics(scene);
        // the shore has the sea behind it, not a wood: the swamp's trees are a place of their own
        var level = new LevelKit(scene, Looks.StormyShore with { MiddlePlane = false }, Left, Right);
        level.Ground(GroundLine);
        // the moon over the sea, high to the right, veiled by the storm
        level.Moon(new Vector2(21f, 17.5f));
        level.Wall(Left + 4);
        level.Wall(Right - 6);

        var player = level.Hero(HeroKind.Level1, StartX, levelNumber: 1);
        var hero = player.As<TovrenCharacter>();
        Wire(scene, level, player, hero);

        var menu = scene.CreateObject("Level Menu").AddComponent<MainMenu>();
        menu.MainMenu_Number = 0;
        var lines = scene.CreateObject("Level Lines").AddComponent<LanguageLines>();
        lines.Texts = hero.Texts;
        var labels = new MenuKit(scene, "TovrenCharacter", TovrenCharacterLabels);
        hero.MainMenu_Canvas = Level1Canvases.MainMenuCanvas(labels, hero, menu, lines);
        hero.PausePanel = Level1Canvases.PausePanel(labels, hero, menu, lines);
        hero.Loading = Level1Canvases.Loading(labels);
        hero.Loading.SetActive(false);
        var gameOver = level.GameOverText();
        hero.GameOverText = gameOver;
        if (gameOver.Transform.Find("Title")?.GameObject.GetComponent<Text>() is { } heading) lines.Add(heading, "gameover");
        hero.TextsInScene = labels.Slots;

        // the story's outline: the places along the shore, then what happens at them
        var places = new Level1Places(level, hero, lines);
        places.Build();
        // he wades the sea's shallow edge before the deep water takes him
        level.Surface(Footing.Water, Level1Map.SeaX - 20, Level1Map.SeaX + 11);
        new Level1Cutscenes(level, hero, places).Build();
    }

    /// <summary>The level's 46 label slots (36 stays empty: the language step never writes it).</summary>
    public const int TovrenCharacterLabels = 46;

    private static void Wire(Scene scene, LevelKit level, LevelHero player, TovrenCharacter hero)
    {
        var hud = player.Hud;
        hero.Texts = LanguageTables.For("TovrenCharacter");
        hero.vcam = level.CameraRig;
        hero.PauseButton = hud.Pause.GameObject;
        hud.Pause.OnClick.Bind(hero, nameof(TovrenCharacter.Pause));
        hero.BackPackButton = hud.Backpack.Bar;
        hud.Backpack.Bar.SetActive(false);
        hud.Attack?.GameObject.SetActive(false); // the knife button comes with the knife
        hero.Move.Character = player.Object;
        hero.InSwamp = HeroAnimations.SinkSwampSlow;
        hero.InSea = HeroAnimations.SinkSea;
        hero.PickingUp = HeroAnimations.PickUp;
        hero.PullOutAnimationName = HeroAnimations.PullFailed;
        hero.PullOutAnimationName2 = HeroAnimations.PullSuccess;

        hero.TouchSFX = LevelKit.Sound(player.Object, "TouchSFX", SoundNames.UiClick);
        hero.BlackLithingSound = LevelKit.Sound(player.Object, "BlackLithingSound", SoundNames.ThunderBlack);
        hero.GameOverMusic = LevelKit.Sound(player.Object, "GameOverMusic", SoundNames.GameOverSting);
        hero.GameOver_Sound1 = LevelKit.Sound(player.Object, "GameOver_Sound1", SoundNames.Thunder3);
        hero.Level1Knife = LevelKit.Sound(player.Object, "Level1Knife", SoundNames.CreepyLeadIn);
        var heart = LevelKit.Sound(player.Object, "HeartBeat", SoundNames.HeartbeatLoop);
        (heart.Loop, heart.PlayOnAwake, heart.Volume) = (true, true, 0.8f);
        heart.GameObject.SetActive(false);
        hero.HeartBeat = heart.GameObject;

        // three slots: the knife, the wood and the rope can be held at once; the fourth stays hidden
        var slots = hud.Backpack.Slots;
        hero.ObjectExisting = new Button?[] { slots[0], slots[1], slots[2] };
        hero.Pack.Pictures = new Image?[] { hud.Backpack.Items[0], hud.Backpack.Items[1], hud.Backpack.Items[2] };
        slots[0].OnClick.Bind(hero, nameof(TovrenCharacter.ObtainedItemsToSelect_0));
        slots[1].OnClick.Bind(hero, nameof(TovrenCharacter.ObtainedItemsToSelect_1));
        slots[2].OnClick.Bind(hero, nameof(TovrenCharacter.ObtainedItemsToSelect_2));
        var p = scene.Runtime.Pictures;
        hero.ObjectExistingSprits = new[]
        {
            ItemIcons.Register(p, Item.Wood), ItemIcons.Register(p, Item.Rope),
            ItemIcons.Register(p, Item.Wood, true), ItemIcons.Register(p, Item.Rope, true),
            ItemIcons.Register(p, Item.Raft), ItemIcons.Register(p, Item.Raft, true),
            ItemIcons.Register(p, Item.Knife), ItemIcons.Register(p, Item.Knife, true),
        };
        hero.BoatWoodButtonCanvas = hud.Use.GameObject;
        hud.Use.OnClick.Bind(hero, nameof(TovrenCharacter.BoatWoodButton));
    }

}
