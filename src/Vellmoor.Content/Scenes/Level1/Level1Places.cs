using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;
using static Vellmoor.Content.Scenes.Level1.Level1Scene;

namespace Vellmoor.Content.Scenes.Level1;

/// <summary>
/// What stands along level 1's path: the marked places, the swamp and the sea, the knife in its stone with the
/// three sliders, the creatures, Orvek, the wreck's wood, the rope on its post, the Lirae flower, the water's
/// edge where the raft is bound, and the story objects the controller switches by index.
/// </summary>
internal sealed class Level1Places
{
    private readonly LevelKit _kit;
    private readonly TovrenCharacter _hero;
    private readonly LanguageLines _lines;
    private readonly Scene _scene;

    public Level1Places(LevelKit kit, TovrenCharacter hero, LanguageLines lines)
    {
        _kit = kit;
        _hero = hero;
        _lines = lines;
        _scene = kit.Scene;
        hero.ObjectsInScene = new GameObject?[26];
    }

    public GameObject?[] Story => _hero.ObjectsInScene;
    public LanguageLines Lines => _lines;
    public GameObject Orvek { get; private set; } = null!;
    public AnimationCodes OrvekCodes { get; private set; } = null!;
    public Subtitels Subtitles { get; private set; } = null!;
    public SubtitleBand Band { get; private set; } = null!;
    public GameObject KnifeArt { get; private set; } = null!;

    public void Build()
    {
        Subtitle();
        Triggers();
        Swamp();
        Stone();
        Creatures();
        OrvekFigure();
        Shore();
        Flower();
        WaterEdge();
        HelpPanels();
        _hero.Dialogue_Number = Bubbles();
    }

    /// <summary>The subtitle band: slots 0 to 5 for the monologue and the dialogues, 6 for the knife remark.</summary>
    private void Subtitle()
    {
        Band = _kit.Subtitles(7);
        _hero.SubtiteleTexts = new Text?[] { Band.Slots[0], Band.Slots[1], Band.Slots[2], Band.Slots[3], Band.Slots[4] };
        Subtitles = _scene.CreateObject("Subtitels").AddComponent<Subtitels>();
        Subtitles.SubtiteleTexts = Band.Slots;
        Subtitles.SubtiteleBG = Band.Background;
        var table = TextTable.Load("Subtitels");
        for (var i = 0; i < 6; i++) Subtitles.Monologue.Subtitle(i, table["monologue." + i].English, table["monologue." + i].FarsiDisplay);
        for (var i = 0; i < 4; i++) Subtitles.Cry.Subtitle(i, table["cry." + i].English, table["cry." + i].FarsiDisplay);
        for (var i = 0; i < 2; i++) Subtitles.Remark.Subtitle(i, table["remark." + i].English, table["remark." + i].FarsiDisplay);
    }

    private void Triggers()
    {
        _kit.Trigger("LeftVcam", SwampTo + 20, 70);
        _kit.Trigger("CutScene1_1", -100, 10);
        _kit.Trigger("Help3_Show", KnifeWallX + 22, 10);
        _kit.Trigger("Music1", 250, 10);
        _kit.Trigger("CutScene1_3", 280, 10);
        _kit.Trigger("CutScene1_4", 400, 10);
        _kit.Trigger("CutScene1_5", 585, 10);
        _kit.Trigger("Lirae_Flower_Cutscene", FlowerX - 20, 10);
        _kit.Trigger("StopMove", EdgeX, 4);
    }

    /// <summary>Reeds near black against the fog, a green shade off the hero's black so the two do not merge.</summary>
    private static readonly Color SwampReeds = new(0.06f, 0.08f, 0.07f, 1f);

    /// <summary>The swamp at the left edge: mud, reeds in front, and the mist that closes over a sinking hero.</summary>
    private void Swamp()
    {
        var mud = _scene.CreateObject("Swamp mud");
        mud.Transform.Position = new Vector2((SwampFrom + SwampTo) * 0.5f, -0.5f);
        var bubbles = mud.AddComponent<MudBubbles>();
        // deep, fading into the earth below, so its lower edge is no straight line across the frame
        (bubbles.Width, bubbles.Depth, bubbles.FadeDepth, bubbles.SortingOrder) = (SwampTo - SwampFrom, 14f, 10f, 30);
        // where the beach rises out of it, the mud melts into the earth
        (bubbles.ShoreRight, bubbles.Earth) = (12f, _kit.Look.Earth);
        // a cold grey-green mud a step above the black ground, its bubbles paler still, so the swamp reads at night
        (bubbles.Body, bubbles.Bubble) = (new Color(0.11f, 0.13f, 0.12f, 1f), new Color(0.34f, 0.38f, 0.35f, 1f));
        _kit.Trigger("Swamp", (SwampFrom + SwampTo) * 0.5f + 6, SwampTo - SwampFrom - 16, height: 40);
        for (var i = 0; i < 3; i++)
        {
            // low enough that the sinking hero's head and shoulders stay readable above them; they grow out of the
            // mud (drawn just behind it, in front of him), so their feet are under its surface
            var reeds = Backdrop.Layer(_scene, "Swamp reeds " + i, Ground.Reeds(40 + i), new Vector2(SwampFrom + 18 + i * 26, -4f), 0f, LevelKit.ArtScale * 0.6f);
            reeds.SortingOrder = 29;
            reeds.Color = SwampReeds;
        }
        // 8: the dark that closes over him as he sinks (the sinking, 4, shows it), gone when he is put back
        var mist = UiKit.Cover(_kit.Overlays, "Swamp dark", new Color(0.02f, 0.03f, 0.02f, 0.35f)).GameObject;
        mist.GetComponent<Image>()!.RaycastTarget = false;
        mist.SetActive(false);
        _kit.Story(Story, 8, mist);
    }

    /// <summary>The knife in the pale stone, its click box, the three sliders and the hint that shows how to pull.</summary>
    private void Stone()
    {
        var rock = Backdrop.Layer(_scene, "Stone", Ground.Rock(7, 2.6f, 1.5f), new Vector2(StoneX + 9, -0.5f), 0f, LevelKit.ArtScale);
        rock.Color = Palette.FogDark;
        rock.SortingOrder = 15;
        KnifeArt = _scene.CreateObject("Knife");
        KnifeArt.Transform.Position = new Vector2(StoneX + 9, rock.Size.Y - 1.5f);
        var blade = KnifeArt.AddComponent<SpriteRenderer>();
        blade.Picture = ItemIcons.Register(_scene.Runtime.Pictures, Item.Knife);
        (blade.Size, blade.SortingOrder, blade.Pivot) = (new Vector2(7, 7), 16, new Vector2(0.5f, 0.2f));
        // until the knife is out the way on is shut
        var wall = KnifeArt.CreateChild("Way shut");
        wall.Transform.Position = new Vector2(KnifeWallX, 40);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(4, 100);
        _hero.Knife = KnifeArt;
        var glint = Backdrop.Layer(_scene, "Rock_Knife", Machines.Glow(Palette.Mist, "knife"), new Vector2(StoneX + 9, rock.Size.Y - 4f), 0f, LevelKit.ArtScale * 0.8f);
        glint.SortingOrder = 14;
        _hero.Rock_Knife = glint.GameObject;

        var box = _kit.ClickBox("ClickBox1", StoneX + 3, 30, name: "ClickBox1 Stone");
        // on the knife itself, so it goes with the knife
        var look = box.Magnifier(KnifeArt, new Vector2(12f, 5.5f), "Stone Magnifier");
        look.OnClick.Bind(_hero, nameof(TovrenCharacter.ClickOnKnife));
        look.OnClick.Bind(Subtitles, nameof(Subtitels.SubtiteleClick), Subtitels.RemarkSlot);
        // the card said to tap the magnifier: once tapped it goes, so it never covers the pull slider and its hint
        look.OnClick.Bind(_hero, "close the magnifier's help", () => _hero.Help_Show[0]?.SetActive(false));
        _hero.ClickBox_1_Buttons = new Button?[] { look };
        _hero.ClickBox_1_Magnifires = new GameObject?[] { null };

        _hero.SliderTouch2 = Pull("SliderTouch2", rock.GameObject, nameof(TovrenCharacter.SliderOnKnife2), 0);
        _hero.SliderTouch3 = Pull("SliderTouch3", rock.GameObject, nameof(TovrenCharacter.SliderOnKnife3), 1);
        _hero.SliderTouch = Pull("SliderTouch", rock.GameObject, nameof(TovrenCharacter.SliderOnKnife), 2);
        _kit.Story(Story, 11, _hero.SliderTouch3.GameObject);
        _kit.Story(Story, 12, _hero.SliderTouch.GameObject);

        // anchored controls follow their stone; what the story switches is the control inside
        var hint = _kit.Anchored("Pull hint", rock.Transform, new Vector2(2f, 32f), new Vector2(640, 70));
        var text = UiKit.Label(hint, "Text", "", FontSizes.Label, UiKit.Center, new Vector2(640, 70), color: Palette.Highlight);
        _lines.Add(text, "hint.pull");
        text.GameObject.SetActive(false);
        _kit.Story(Story, 7, text.GameObject);
    }

    /// <summary>A pull slider over the stone, hidden until its turn; each attempt has its own.</summary>
    private Slider Pull(string name, GameObject stone, string method, int attempt)
    {
        var root = _kit.Anchored(name, stone.Transform, new Vector2(2f, 27f + attempt * 0.01f), new Vector2(560, 70));
        var slider = UiKit.Slider(root, "Slider", UiKit.Center, new Vector2(520, 40), value: 0f);
        slider.OnValueChanged.Bind(_hero, method);
        slider.GameObject.SetActive(false);
        return slider;
    }

    private void Creatures()
    {
        foreach (var (name, x) in new[] { ("Creature_1", 150f), ("Creature_2", 205f) })
        {
            var e = CreatureRig.Create(_scene, name, new Vector2(x, _kit.GroundAt(x)), facingLeft: true);
            e.attackRange = 8f;
            e.bloodParticle = _hero.bloodParticle;
            e.audioSource = e.GameObject.AddComponent<AudioSource>();
            e.audioSource.PlayOnAwake = false;
            HeroSounds.Wire(e);
        }
    }

    /// <summary>Orvek: smaller than Tovren, far ahead under the dead trees; he turns away in fear when approached.</summary>
    private void OrvekFigure()
    {
        Orvek = _scene.CreateObject("Orvek");
        Orvek.Transform.Position = new Vector2(-10, 0);
        Orvek.Transform.LocalScale = new Vector2(-0.78f, 0.78f);
        var rig = Orvek.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = HeroRig.Shared;
        rig.AnimationName = HeroAnimations.Idle;
        rig.SortingOrder = 9;
        var near = Orvek.AddComponent<BoxCollider2D>();
        (near.IsTrigger, near.Size, near.Offset) = (true, new Vector2(30, 20), new Vector2(0, 10));
        OrvekCodes = Orvek.AddComponent<AnimationCodes>();
        OrvekCodes.FearOrvek = HeroAnimations.Frightened;
        OrvekCodes.Orvek = Orvek;
        OrvekCodes.BlackLighting = _hero.BlackLithingSound;
        Orvek.SetActive(false);
        foreach (var x in new[] { -20f, 345f, 470f })
            _kit.Prop("Dead tree " + x, Trees.Dead((int)x + 400, 6.5f), x + 26, _kit.GroundAt(x) - 1, 0.1f, 0.05f, scale: 1.1f);
    }

    /// <summary>The wreck with its planks (click box 1), the post with the rope (click box 2).</summary>
    private void Shore()
    {
        var hull = Backdrop.Layer(_scene, "Wreck", Crafts.Boat(5, 6f, 1.8f), new Vector2(WreckX + 14, -0.8f), 0.05f, LevelKit.ArtScale);
        hull.Transform.LocalScale = new Vector2(1, -1);
        hull.Transform.Position += new Vector2(0, hull.Size.Y - 1.5f);
        hull.SortingOrder = 12;
        var box = _kit.ClickBox("ClickBox1", WreckX, 40, name: "ClickBox1 Wreck");
        var wood = _kit.Pickup("Wood", Crafts.Plank(3), WreckX + 2, box, scale: 1.6f).Bind(_hero, nameof(TovrenCharacter.Wood1Obtained));
        // help panels 2 to 5 follow the backpack's first uses, each once and in order
        wood.Button.OnClick.Bind(_hero, nameof(TovrenCharacter.Help_Shows), 2);
        _kit.Story(Story, 0, wood.Object);
        Add(ref _hero.ClickBox_1_Buttons, ref _hero.ClickBox_1_Magnifires, wood.Button);

        var post = Backdrop.Layer(_scene, "Post", Buildings.Fence(9, 1.2f, 2.6f), new Vector2(PostX + 10, -0.5f), 0f, LevelKit.ArtScale);
        post.SortingOrder = 12;
        var box2 = _kit.ClickBox("ClickBox2", PostX, 40);
        var rope = _kit.Pickup("Rope", RopeArt(), PostX + 8, box2, y: 6f, scale: 1.1f).Bind(_hero, nameof(TovrenCharacter.Rope1Obtained));
        rope.Button.OnClick.Bind(_hero, nameof(TovrenCharacter.Help_Shows), 3);
        _kit.Story(Story, 1, rope.Object);
        _hero.ClickBox_2_Buttons = new Button?[] { rope.Button };
        _hero.ClickBox_2_Magnifires = new GameObject?[] { null };
    }

    /// <summary>A coil of rope hung on the post: two loops drawn as strands, so it reads as rope and not as a blot.</summary>
    private static ArtPiece RopeArt()
    {
        var s = new SilhouetteRecipe();
        var c = new Color(0.42f, 0.37f, 0.3f, 1f);
        const int steps = 28;
        foreach (var (rx, ry, dx) in new[] { (0.4f, 0.3f, -0.02f), (0.33f, 0.25f, 0.03f) })
            for (var i = 0; i < steps; i++)
            {
                float A(int k) => k * MathF.Tau / steps;
                var from = new Vector2(0.5f + dx + rx * MathF.Cos(A(i)), 0.5f + ry * MathF.Sin(A(i)));
                var to = new Vector2(0.5f + dx + rx * MathF.Cos(A(i + 1)), 0.5f + ry * MathF.Sin(A(i + 1)));
                s.Limb(from, to, 0.07f, 0.07f, c);
            }
        return new ArtPiece("rope.coil", s, 96, 96, new Vector2(2f, 2f));
    }

    /// <summary>The Lirae flower, the only warm thing of the level; touched, its magnifier opens a short scene.</summary>
    private void Flower()
    {
        var glow = Backdrop.Layer(_scene, "Lirae glow", Machines.Glow(Palette.LiraeGlow, "lirae"), new Vector2(FlowerX, -6f), 0f, LevelKit.ArtScale * 0.9f);
        glow.SortingOrder = 11;
        var bloom = _scene.CreateObject("Lirae");
        bloom.Transform.Position = new Vector2(FlowerX, 0.5f);
        var petals = bloom.AddComponent<SpriteRenderer>();
        petals.Picture = ItemIcons.Register(_scene.Runtime.Pictures, Item.Lirae);
        (petals.Size, petals.SortingOrder, petals.Pivot) = (new Vector2(6, 6), 13, new Vector2(0.5f, 0.1f));
        var root = _kit.Anchored("Lirae Magnifier", bloom.Transform, new Vector2(0, 14f), new Vector2(120));
        var look = UiKit.MagnifierHint(root, "Hint", UiKit.Center);
        look.Enabled = false;
        _kit.Story(Story, 20, look.GameObject);
        Flower20 = look;
    }

    public Button Flower20 { get; private set; } = null!;

    /// <summary>The water's edge: the use button shows in click box 3, the raft is taken in the click box beside it.</summary>
    private void WaterEdge()
    {
        var water = _scene.CreateObject("Sea");
        water.Transform.Position = new Vector2((SeaX + Right) * 0.5f + 20, -1.5f);
        var surface = water.AddComponent<WaterSurface>();
        (surface.Width, surface.Depth, surface.FadeDepth, surface.SortingOrder) = (Right - SeaX + 120, 30f, 24f, 30);
        // the shore's earth closes over the water's near end, so no straight cut runs down through the beach
        (surface.ShoreLeft, surface.Earth) = (18f, _kit.Look.Earth);
        // a wide stormy sea: many pale glints, thick enough to read at this framing, drifting so the water moves
        (surface.Glints, surface.Glint, surface.GlintThickness, surface.Drift) = (260, Palette.Mist, 0.09f, 0.9f);

        var edge = _kit.ClickBox("ClickBox3", EdgeX, 36);
        var use = _hero.BoatWoodButtonCanvas!;
        use.GetComponent<Button>()!.Enabled = false;
        _hero.ClickBox_3_Buttons = new Button?[] { use.GetComponent<Button>() };
        use.GetComponent<Button>()!.OnClick.Bind(_hero, nameof(TovrenCharacter.Help_Shows), 4);
        // pressed before its time, his bubble already says what the card would: the card gives way to it
        use.GetComponent<Button>()!.OnClick.Bind(_hero, "one voice for the early use", () =>
        {
            if (_hero.Dialogue_Number.Length > 0 && _hero.Dialogue_Number[0] is { ActiveSelf: true }) _hero.Help_Show[4]?.SetActive(false);
        });
        // 14: the use button lit while an item is in hand (the deselects and the rope's use put it out)
        var inHand = UiKit.Highlight(use, "In hand");
        inHand.SetActive(false);
        _kit.Story(Story, 14, inHand);
        foreach (var slot in _hero.ObjectExisting)
            if (slot != null) MenuKit.Navigate(slot, new GameObject?[] { inHand }, Array.Empty<GameObject?>());
        _hero.ClickBox_3_Magnifires = new GameObject?[] { use };
        _ = edge;

        var stakes = Backdrop.Layer(_scene, "Raft stakes", Buildings.Fence(13, 1.6f, 1.2f), new Vector2(EdgeX + 6, -0.5f), 0f, LevelKit.ArtScale);
        stakes.SortingOrder = 12;
        _kit.Story(Story, 19, stakes.GameObject);
        var laid = Backdrop.Layer(_scene, "Wood laid", Crafts.Plank(4), new Vector2(EdgeX + 6, -0.3f), 0f, LevelKit.ArtScale * 1.8f);
        laid.SortingOrder = 13;
        laid.GameObject.SetActive(false);
        _kit.Story(Story, 2, laid.GameObject);

        var box = _kit.ClickBox("ClickBox1", RaftX, 24, name: "ClickBox1 Raft");
        var raft = _kit.Pickup("Raft", Crafts.Raft(6), RaftX + 2, box, scale: 1.5f).Bind(_hero, nameof(TovrenCharacter.BoatObtained));
        raft.Button.OnClick.Bind(_hero, nameof(TovrenCharacter.Help_Shows), 5);
        raft.Object.SetActive(false);
        _kit.Story(Story, 3, raft.Object);
        Add(ref _hero.ClickBox_1_Buttons, ref _hero.ClickBox_1_Magnifires, raft.Button);

        var afloat = _kit.Empty("Raft afloat", SeaX + 14, -2f, active: false);
        var sprite = afloat.AddComponent<SpriteRenderer>();
        sprite.Picture = Crafts.Raft(6).Register(_scene.Runtime.Pictures);
        (sprite.Size, sprite.Pivot, sprite.SortingOrder, sprite.Color) = (new Vector2(4f, 0.9f) * LevelKit.ArtScale * 1.5f, new Vector2(0.5f, 0.3f), 31, Palette.Silhouette);
        var end = _kit.Trigger("End_Cutscene", SeaX - 2, 6);
        end.Transform.SetParent(afloat.Transform, true);
        _kit.Story(Story, 5, afloat);
        var sea = _kit.Trigger("GroundWater", (SeaX + Right) * 0.5f + 8, Right - SeaX - 6, height: 60, y: -20);
        _kit.Story(Story, 6, sea);
    }

    private static void Add(ref Button?[] buttons, ref GameObject?[] magnifiers, Button b)
    {
        Array.Resize(ref buttons, buttons.Length + 1);
        buttons[^1] = b;
        Array.Resize(ref magnifiers, buttons.Length);
    }

    /// <summary>The help panels 0 to 5: a card low in the frame that closes itself after a while or on a tap.</summary>
    private void HelpPanels()
    {
        _hero.Help_Show = new GameObject?[6];
        for (var i = 0; i < 6; i++)
        {
            var panel = UiKit.Panel(_kit.Overlays, "Help " + i, new Vector2(0.5f, 0.2f), new Vector2(1100, 150));
            var text = UiKit.Label(panel, "Text", "", FontSizes.Label, UiKit.Center, new Vector2(1040, 130));
            _lines.Add(text, "help." + i);
            var close = panel.AddComponent<Button>();
            MenuKit.Navigate(close, Array.Empty<GameObject?>(), new GameObject?[] { panel });
            panel.AddComponent<HideAfter>().Seconds = 6f;
            panel.SetActive(false);
            _hero.Help_Show[i] = panel;
        }
    }

    /// <summary>Dialogue 0 (the use button before its time) and 1 (after the rope): a bubble over his head for a few seconds.</summary>
    private GameObject?[] Bubbles()
    {
        var panels = new GameObject?[2];
        for (var i = 0; i < panels.Length; i++)
        {
            // beside his head rather than over it, so it stays clear of the backpack and the help card above
            var root = _kit.Anchored("Dialogue " + i, _hero.Transform, new Vector2(16f, 14f), new Vector2(400, 250));
            var bubble = UiKit.SpeechBubble(root, "Bubble", "", UiKit.Center, width: 400);
            _lines.Add(bubble, "bubble." + i);
            var panel = bubble.Transform.Parent!.GameObject;
            panel.AddComponent<HideAfter>().Seconds = 3.5f;
            panel.SetActive(false);
            panels[i] = panel;
        }
        return panels;
    }
}
