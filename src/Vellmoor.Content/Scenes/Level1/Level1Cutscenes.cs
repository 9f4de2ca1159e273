using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;
using static Vellmoor.Content.Scenes.Level1.Level1Map;

namespace Vellmoor.Content.Scenes.Level1;

/// <summary>
/// Level 1's cutscenes: the opening, the three pulls at the stone, Orvek seen and lost, the two dialogues and
/// the cry, the knife torn away, the flower, the swamp's return and the raft pushing off into black water;
/// and the flashes and overlays they use.
/// </summary>
internal sealed class Level1Cutscenes
{
    private readonly LevelKit _kit;
    private readonly TovrenCharacter _hero;
    private readonly Level1Places _places;
    private readonly SkeletonAnimation _rig;
    private readonly SkeletonAnimation _orvekRig;

    public Level1Cutscenes(LevelKit kit, TovrenCharacter hero, Level1Places places)
    {
        _kit = kit;
        _hero = hero;
        _places = places;
        _rig = hero.GetComponent<SkeletonAnimation>()!;
        _orvekRig = places.Orvek.GetComponent<SkeletonAnimation>()!;
    }

    private GameObject?[] Story => _hero.ObjectsInScene;
    private SubtitleBand Band => _places.Band;

    public void Build()
    {
        // a black lightning of this shore is a bolt that stays a moment in the sky, not a thin crack
        (_kit.BlackLightning.Thickness, _kit.BlackLightning.BoltSeconds, _kit.BlackLightning.Duration) = (2.6f, 1.8f, 2.2f);
        Overlays();
        _hero.TimeLine_First = Opening();
        _hero.TimeLine_1_1 = FailedPull();
        _hero.TimeLine_1_2 = KnifeOut();
        _hero.TimeLine_1_3 = FirstDialogue();
        _hero.TimeLine_1_4 = Cry();
        _kit.Story(Story, 15, Glimpse());
        _kit.Story(Story, 16, SecondDialogue());
        _kit.Story(Story, 17, KnifeTorn());
        _kit.Story(Story, 13, TitleCard());
        _kit.Story(Story, 4, SwampSinking());
        _kit.Story(Story, 9, SwampReturn());
        _kit.Story(Story, 21, PushOff());
        var flower = Flower();
        // while he kneels to it the HUD steps back, arrows and magnifier too
        var kneel = flower.GetComponent<PlayableDirector>()!;
        bool Kneeling() => kneel.IsPlaying && flower.ActiveInHierarchy;
        _places.FlowerHeld = Kneeling;
        _kit.HudRule?.Holds.Add(Kneeling);
        _kit.HudRule?.MovementHolds.Add(Kneeling);
        _places.Flower20.OnClick.Bind(_hero, nameof(TovrenCharacter.TouchSound));
        MenuKit.Navigate(_places.Flower20, new GameObject?[] { flower }, Array.Empty<GameObject?>());
    }

    /// <summary>The full-screen flashes: the knife's white lightning, the black-lightning veils, the end's fade.</summary>
    private void Overlays()
    {
        _hero.LitghingImageEffect = _kit.WhiteOut("LitghingImageEffect");
        _hero.BlackLithing = Veil("BlackLithing");
        _hero.BlackLithing1_2 = Veil("BlackLithing1_2");
        _hero.BlackLithing1_5 = Veil("BlackLithing1_5");
        _kit.Story(Story, 24, Fade("End fade", Color.Black, 0f, 1f, 1.6f));
        var wait = _kit.Empty("Leaving", Right, active: false);
        _kit.Story(Story, 25, wait);
    }

    private GameObject Fade(string name, Color color, float from, float to, float seconds)
    {
        var cover = UiKit.Cover(_kit.Overlays, name, color);
        cover.RaycastTarget = false;
        var fade = cover.GameObject.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds) = (cover, from, to, seconds);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>A black-lightning veil: the night darker and colder while a supernatural beat lasts.</summary>
    private GameObject Veil(string name)
    {
        var cover = UiKit.Cover(_kit.Overlays, name, new Color(0.03f, 0.0f, 0.06f, 0.42f));
        cover.RaycastTarget = false;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>Black, the rain heard first, a lightning shows the shore; he lies on the wet sand and rises; the monologue.</summary>
    private GameObject Opening()
    {
        var black = _hero.MainMenu_Canvas!.Transform.Find("Opening Black")!.GameObject.GetComponent<Image>()!;
        var fadeIn = black.GetComponent<ImageFade>()!;
        return _kit.Cutscene("TimeLine_First", c => c
            .At(0).Call(_places.Subtitles, nameof(Subtitels.Timeline1Subtiteles)).Camera(Waking.X, Waking.Y, Waking.Size).Do(() => Hold(HeroAnimations.Sitting))
            .Do(() => fadeIn.Enabled = false).Ramp(a => black.Color = new Color(0, 0, 0, a), 1f, 0f, 3f)
            // the storm alone at first: the music waits until he is on his feet and the player has him
            .MusicRests(1.5f)
            .At(1.2f).Thunder()
            .At(1.8f).Subtitle(Band, 0)
            .At(4f).Subtitle(Band, 1).Do(() => Hold(HeroAnimations.LookUp))
            .At(6.4f).Subtitle(Band, 2).Do(Release).Animate(_rig, HeroAnimations.Idle, loop: true).Camera(Rising.X, Rising.Y, Rising.Size, over: 4f)
            .At(8.7f).Subtitle(Band, 3).Thunder()
            .At(10.6f).Subtitle(Band, 4)
            // the closing line: Farsi's is a shorter one of its own, English repeats line 4, which then stays
            .At(12.3f).NextSubtitle(Band, 5)
            .At(13.2f).FollowHero(over: 0.8f).MusicReturns(6f)
            .At(13.8f).HideSubtitles(Band)
            .Length(14f));
    }

    /// <summary>Holds a pose of the hero's (his frame step waits) until <see cref="Release"/>.</summary>
    private void Hold(string animation) => _hero.PlayAnimation_StopUpdateTime_Loop(animation);

    private void Release()
    {
        _hero.isPlayingBlockingAnim = false;
        _hero.blockAnimTimer = 0;
    }

    /// <summary>A pull that fails: in the close-up, the strain, the knife does not give; the close-up stays for the next try.</summary>
    private GameObject FailedPull() => _kit.Cutscene("TimeLine_1_1", c => c
        .At(0).Camera(KnifeCloseUp.X, KnifeCloseUp.Y, KnifeCloseUp.Size, over: 0.5f)
        .At(2.2f).Sound(SoundNames.KnifeHit, 0.6f)
        .At(3.6f).Animate(_rig, HeroAnimations.Idle, loop: true)
        .Length(5f));

    /// <summary>
    /// The third pull, in the close-up: the knife tears free under a great flash and the picture tears with it;
    /// he holds it up while the storm answers, then the view opens and the knife is his.
    /// </summary>
    private GameObject KnifeOut()
    {
        var attack = _kit.Player!.Hud.Attack!.GameObject;
        var shake = _kit.Scene.Runtime.Cameras;
        // the great flash as it comes free: the whole picture white, under the HUD
        var tear = _kit.WhiteOut("Knife torn free", hold: 0.15f, fade: 1.1f);
        return _kit.Cutscene("TimeLine_1_2", c => c
            .At(0).Camera(KnifeCloseUp.X, KnifeCloseUp.Y, KnifeCloseUp.Size, over: 0.4f)
            .At(1.3f).Show(tear).Thunder().Sound(SoundNames.KnifeHit, 0.9f).Glitch(1f, over: 0.12f).Do(() => shake.Shake(0.9f, 0.9f))
            .At(1.4f).Hide(tear)
            .At(1.7f).Glitch(0.45f, over: 0.4f)
            // the pose of the knife held up stays while the storm answers
            .At(2.1f).Do(() => _rig.TimeScale = 0f)
            .At(2.4f).Glitch(0f, over: 0.8f).Camera(KnifeRaised.X, KnifeRaised.Y, KnifeRaised.Size, over: 1.6f)
            .At(6f).Thunder()
            .At(8.4f).BlackLightning().Sound(SoundNames.ThunderBlack).Glitch(1f, over: 0.3f).Do(() => shake.Shake(1.2f, 1.4f))
            .At(9.6f).Glitch(0.35f, over: 0.6f)
            .At(10.6f).Glitch(0f, over: 0.8f)
            .At(11f).Do(() => _rig.TimeScale = 1f).Animate(_rig, HeroAnimations.Idle, loop: true)
            .At(13f).Camera(KnifeOutWide.X, KnifeOutWide.Y, KnifeOutWide.Size, over: 2.5f)
            .At(16f).FollowHero(over: 1f).Show(attack)
            .Length(17f));
    }

    /// <summary>Far ahead under a dead tree a small figure, lit only by the lightning; he runs.</summary>
    private GameObject Glimpse()
    {
        var orvek = _places.Orvek;
        return _kit.Cutscene("CutScene1_1 Glimpse", c => c
            .At(0).Do(() => { orvek.Transform.Position = new Vector2(OrvekGlimpseX, _kit.GroundAt(OrvekGlimpseX)); orvek.SetActive(true); })
            // framed so Tovren stands at the left and the small figure far ahead under the dead tree at the right
            .Animate(_orvekRig, HeroAnimations.Idle, loop: true).Camera(Level1Map.Glimpse.X, Level1Map.Glimpse.Y, Level1Map.Glimpse.Size, over: 1.2f)
            .At(1.8f).Thunder()
            .At(4.2f).Animate(_orvekRig, HeroAnimations.Run, loop: true).Move(orvek.Transform, new Vector2(OrvekGlimpseRunsTo, 0), 2.4f)
            .At(6.6f).Call(_places.OrvekCodes, nameof(AnimationCodes.Orvek_Hide2)).FollowHero(over: 0.8f)
            .At(7.4f).Call(_hero, nameof(TovrenCharacter.MoveButtonsEnable))
            .Length(7.5f));
    }

    /// <summary>Orvek under the dead trees; Tovren calls him and he turns away in fear, then runs on.</summary>
    private GameObject FirstDialogue()
    {
        var orvek = _places.Orvek;
        return _kit.Cutscene("TimeLine_1_3", c => c
            // framed so Tovren, stopped just past the trigger, stands inside the left of the frame, not on its edge,
            // and Orvek near enough to him to stand left of the knife button in the frame's lower right corner
            .At(0).Do(() => { orvek.Transform.Position = new Vector2(OrvekFirstX, _kit.GroundAt(OrvekFirstX)); orvek.SetActive(true); })
            // it opens on its first line, Orvek under the dead tree already in the frame
            .Animate(_orvekRig, HeroAnimations.Idle, loop: true).Camera(Level1Map.FirstDialogue.X, Level1Map.FirstDialogue.Y, Level1Map.FirstDialogue.Size, over: 0.7f)
            .Subtitle(Band, 0)
            .At(3.5f).Subtitle(Band, 1)
            .At(5f).Call(_places.OrvekCodes, nameof(AnimationCodes.Orvek_Fear))
            .At(6f).Subtitle(Band, 2).Thunder()
            .At(8.5f).Subtitle(Band, 3)
            .At(10.5f).Subtitle(Band, 4).Animate(_orvekRig, HeroAnimations.Run, loop: true).Move(orvek.Transform, new Vector2(OrvekFirstRunsTo, 0), 2.5f)
            .At(12.8f).HideSubtitles(Band).FollowHero(over: 1f)
            .Length(14f));
    }

    /// <summary>Under the black lightning: the second dialogue; then the cry.</summary>
    private GameObject SecondDialogue()
    {
        var orvek = _places.Orvek;
        return _kit.Cutscene("CutScene1_4 Dialogue", c => c
            // as in the first dialogue: both in the frame, Tovren clear of its left edge, Orvek clear of the knife button
            .At(0).Do(() => { orvek.Transform.Position = new Vector2(OrvekSecondX, _kit.GroundAt(OrvekSecondX)); orvek.SetActive(true); })
            .Animate(_orvekRig, HeroAnimations.Frightened, loop: true).BlackLightning().Camera(Level1Map.SecondDialogue.X, Level1Map.SecondDialogue.Y, Level1Map.SecondDialogue.Size, over: 0.8f)
            .Subtitle(Band, 0)
            .At(3f).Subtitle(Band, 1)
            .At(5f).Subtitle(Band, 2).BlackLightning()
            .At(7f).Subtitle(Band, 3)
            .At(9f).Subtitle(Band, 4)
            .At(10.8f).HideSubtitles(Band).Call(_hero, nameof(TovrenCharacter.TimeLine_1_4_show))
            .Length(11f));
    }

    /// <summary>Orvek is taken in a black flash; Tovren's cry.</summary>
    private GameObject Cry() => _kit.Cutscene("TimeLine_1_4", c => c
        .At(0).Call(_places.Subtitles, nameof(Subtitels.Timeline2Subtiteles)).BlackLightning().Sound(SoundNames.ThunderBlack)
        .Glitch(0.8f, over: 0.2f)
        .At(0.4f).Call(_places.OrvekCodes, nameof(AnimationCodes.Orvek_Hide2)).Subtitle(Band, 0).Do(() => Hold(HeroAnimations.Frightened))
        .At(1.2f).Glitch(0f, over: 0.8f)
        .At(2.4f).Subtitle(Band, 1)
        .At(4.2f).Subtitle(Band, 2)
        .At(5.8f).Subtitle(Band, 3).Do(() => _kit.Scene.Runtime.Cameras.Shake(0.6f, 1f))
        .At(7.6f).HideSubtitles(Band).Do(Release).Animate(_rig, HeroAnimations.Idle, loop: true).FollowHero(over: 1f)
        .At(8.4f).Call(_hero, nameof(TovrenCharacter.BlackLithingHide))
        .Length(8.5f));

    /// <summary>A black lightning strikes beside him and the knife is torn from his hand.</summary>
    private GameObject KnifeTorn()
    {
        var attack = _kit.Player!.Hud.Attack!.GameObject;
        // the knife itself, pale steel in the dark, wrenched out of his hand and spun away up into the bolt
        var knife = _kit.Scene.CreateObject("Knife torn away");
        var blade = knife.AddComponent<ShapeRenderer>();
        ShoreProps.KnifeInStone(blade);
        blade.SortingOrder = 40;
        knife.Transform.LocalScale = new Vector2(1.5f, 1.5f);
        knife.SetActive(false);
        var from = Vector2.Zero;
        var to = new Vector2(Level1Map.KnifeTorn.X - 34f, Level1Map.KnifeTorn.Y + 19f);
        return _kit.Cutscene("CutScene1_5 Knife", c => c
            .At(0).BlackLightning().Camera(Level1Map.KnifeTorn.X, Level1Map.KnifeTorn.Y, Level1Map.KnifeTorn.Size, over: 0.6f)
            .At(0.3f).Do(() => Hold(HeroAnimations.Hit)).Hide(attack).Do(() => _kit.Scene.Runtime.Cameras.Shake(0.8f, 0.8f))
            .Do(() =>
            {
                var facing = MathF.Sign(_hero.Transform.LocalScale.X);
                from = _hero.Transform.Position + new Vector2(facing * 2.5f, 9f);
                knife.Transform.Position = from;
                knife.SetActive(true);
            })
            .Ramp(u =>
            {
                // up and back in an arc, turning over and over, smaller as it goes into the dark
                var p = Vector2.Lerp(from, to, u) + new Vector2(0, 7f * MathF.Sin(u * MathF.PI) * (1 - u));
                knife.Transform.Position = p;
                knife.Transform.LocalRotation = 200f + 900f * u;
                var k = 1.5f * (1f - 0.75f * u * u);
                knife.Transform.LocalScale = new Vector2(k, k);
            }, 0f, 1f, 1.1f)
            .At(1.4f).Hide(knife)
            .At(1f).Do(() => Hold(HeroAnimations.Frightened))
            .At(4.2f).Do(Release).Animate(_rig, HeroAnimations.Idle, loop: true).FollowHero(over: 1f)
            .At(5.2f).Call(_hero, nameof(TovrenCharacter.BlackLithingHide))
            .Length(5.3f));
    }

    /// <summary>When the player takes over: the level's title, quietly, at the top of the frame.</summary>
    private GameObject TitleCard()
    {
        var title = UiKit.Label(_kit.Overlays, "Title card", "", FontSizes.Title, new Vector2(0.5f, 0.2f), new Vector2(1400, 140), color: Palette.TextLight);
        title.GameObject.SetActive(false);
        _places.Lines.Add(title, "title");
        return _kit.Cutscene("Title card", c => c
            .At(0.6f).Show(title.GameObject).Ramp(a => title.Color = Palette.TextLight.WithAlpha(a), 0f, 1f, 1.2f)
            .At(4f).Ramp(a => title.Color = Palette.TextLight.WithAlpha(a), 1f, 0f, 1.2f)
            .At(5.4f).Hide(title.GameObject)
            .Length(5.5f), holdsHero: false);
    }

    /// <summary>Put back on the beach after the swamp: the loading screen and the dark lift.</summary>
    /// <summary>
    /// The swamp takes him: the camera eases him off the frame's edge, then holds still and watches him go under
    /// as the dark closes in; it lets go behind the game-over screen, just before he is put back on the shore.
    /// </summary>
    private GameObject SwampSinking() => _kit.Cutscene("Swamp sinking", c => c
        .At(0).Camera(Sinking.X, over: 1.5f).Show(Story[8])
        // no music while he goes under: the mud and the storm
        .MusicRests(3f)
        .Length(17f));

    private GameObject SwampReturn()
    {
        GameObject? self = null;
        self = _kit.Cutscene("Swamp return", c => c
            .At(0).Hide(_hero.Loading).Hide(Story[4]).Animate(_rig, HeroAnimations.Idle, loop: true).FollowHero(over: 0.1f).MusicReturns(6f)
            .At(1.5f).Do(() => self?.SetActive(false))
            .Length(1.6f));
        return self;
    }

    /// <summary>The flower: the camera closes on its warm glow, Tovren kneels to it.</summary>
    private GameObject Flower() => _kit.Cutscene("Lirae flower", c => c
        .At(0).Call(_hero, nameof(TovrenCharacter.StopingMove)).Camera(Level1Map.Flower.X, Level1Map.Flower.Y, Level1Map.Flower.Size, over: 2f)
        .At(1.5f).Do(() => Hold(HeroAnimations.KneelAtFire))
        .At(5f).Do(Release).Animate(_rig, HeroAnimations.Idle, loop: true).FollowHero(over: 1.2f)
        .Length(6.5f));

    /// <summary>On the raft, pushed off into black water; the shore is lost behind, then the next scene.</summary>
    private GameObject PushOff()
    {
        var raft = Story[5]!.Transform;
        var heroBody = _hero.GetComponent<Rigidbody2D>()!;
        return _kit.Cutscene("End cutscene", c => c
            // framed low enough that the raft rides above the foreground's reeds at the bottom of the frame
            .At(0).Call(_hero, nameof(TovrenCharacter.MoveButtonsDisable)).Camera(PushOffView.X, PushOffView.Y, PushOffView.Size, over: 3f)
            .Do(() =>
            {
                heroBody.BodyType = BodyType.Kinematic;
                heroBody.Velocity = Vector2.Zero;
                _hero.Transform.Position = raft.Position + new Vector2(0, 1.2f);
            })
            .Do(() => Hold(HeroAnimations.Sitting))
            .At(1f).Move(raft, raft.Position + new Vector2(70, 0), 9f).Move(_hero.Transform, raft.Position + new Vector2(70, 1.2f), 9f)
            .At(4f).Thunder()
            .At(8.5f).Call(_hero, nameof(TovrenCharacter.LoadingNextLevel2))
            .Length(9f));
    }
}
