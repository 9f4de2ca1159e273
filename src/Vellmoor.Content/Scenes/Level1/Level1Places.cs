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
using static Vellmoor.Content.Scenes.Level1.Level1Map;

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
        SeaBehind();
        Swamp();
        Beach();
        Stone();
        Creatures();
        OrvekFigure();
        Shore();
        Flower();
        WaterEdge();
        HelpPanels();
        _hero.Dialogue_Number = Bubbles();
        // once the raft is bound, what he said of the wood and the rope has had its moment, and so has the card
        HideWhen.On(_scene.CreateObject("Raft bound"), () => Story[3] is { ActiveSelf: true }, _hero.Dialogue_Number[0], _hero.Dialogue_Number[1], _hero.Help_Show[4]);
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
        foreach (var t in Level1Map.Triggers) Zone(t);
    }

    private GameObject Zone(Zone z) => _kit.Trigger(z.Tag, z.X, z.Width, z.Height, z.Y, z.Name);

    /// <summary>
    /// The sea behind the shore, in view from the swamp's edge to the water's edge where he drowns in it: out to a
    /// horizon at his eye height, glints small out there and larger near, the surf's crests along the beach.
    /// </summary>
    private void SeaBehind() => _kit.Sea("Sea behind the shore", SeaInViewFrom, Right + 60, SeaHorizon, factor: SeaFactor);

    /// <summary>The beach between the swamp and the stone: rocks and driftwood thrown up by the sea.</summary>
    private void Beach()
    {
        var r = new ArtRandom(17);
        WetSand(r);
        foreach (var x in new[] { -236f, -150f, -64f, 12f, 118f, 318f, 430f, 600f, 690f, 742f })
        {
            var rock = Backdrop.Layer(_scene, "Beach rock " + x, Ground.Rock((int)x + 900, r.Range(1.2f, 2.4f), r.Range(0.6f, 1.1f)), new Vector2(x, _kit.GroundAt(x) - 0.6f), 0.05f, LevelKit.ArtScale);
            rock.SortingOrder = 8;
        }
        foreach (var (x, length, lean) in new[] { (-205f, 9f, 0.4f), (-30f, 7f, -0.2f), (470f, 8f, 0.3f), (668f, 10f, 0.5f) })
        {
            var wood = _scene.CreateObject("Driftwood " + x).AddComponent<ShapeRenderer>();
            wood.Transform.Position = new Vector2(x, _kit.GroundAt(x) - 0.4f);
            wood.SortingOrder = 8;
            ShoreProps.Driftwood(wood, length, lean);
        }
        // the wreck path: what is left of fences the storm broke, leaning
        foreach (var (x, seed) in new[] { (488f, 61), (560f, 62), (612f, 63), (700f, 64) })
        {
            var fence = Backdrop.Layer(_scene, "Broken fence " + x, Buildings.Fence(seed, 3.2f, 1.5f), new Vector2(x, _kit.GroundAt(x) - 0.4f), 0.12f, LevelKit.ArtScale);
            fence.Transform.LocalRotation = (seed % 2 == 0 ? 1 : -1) * 4f;
        }
    }

    /// <summary>
    /// The wet sand of the beach catches the moon: a sheen just under the ground's edge that fades as the beach
    /// comes nearer, and pools left by the sea with the sky pale in them, so the earth under him has depth and light.
    /// </summary>
    private void WetSand(ArtRandom r)
    {
        var sheen = Palette.Mist;
        ShapeRenderer? piece = null;
        for (var x = BeachFrom + 12; x < SeaX - 4; x += 6f)
        {
            // in pieces a frame wide, so what is out of view is not drawn
            if (piece == null || x - piece.Transform.Position.X > 90f)
            {
                piece = _scene.CreateObject("Wet sand " + (int)x).AddComponent<ShapeRenderer>();
                piece.Transform.Position = new Vector2(x, 0);
                piece.SortingOrder = 31;
            }
            var (a, b) = (x - piece.Transform.Position.X, x + 6f - piece.Transform.Position.X);
            var (ya, yb) = (_kit.GroundAt(x), _kit.GroundAt(x + 6f));
            piece.AddPolygon(sheen.WithAlpha(0.07f), new(a, ya - 0.35f), new(b, yb - 0.35f), new(b, yb - 1.8f), new(a, ya - 1.8f));
            piece.AddPolygon(sheen.WithAlpha(0.035f), new(a, ya - 1.8f), new(b, yb - 1.8f), new(b, yb - 4.5f), new(a, ya - 4.5f));
            if (r.Value > 0.3f) continue;
            // a pool: a flat lens of sky with the moon's streak on it
            var (cx, cy, w) = (a + r.Range(0.5f, 5.5f), ya - r.Range(0.8f, 3.6f), r.Range(2.5f, 6.5f));
            var lens = new Vector2[10];
            for (var i = 0; i < lens.Length; i++)
            {
                var t = MathF.PI * 2 * i / lens.Length;
                lens[i] = new Vector2(cx + MathF.Cos(t) * w, cy + MathF.Sin(t) * w * 0.07f);
            }
            piece.AddPolygon(new Color(0.42f, 0.46f, 0.53f, 0.2f), lens);
            piece.AddLine(sheen.WithAlpha(0.32f), 0.09f, new(cx - w * 0.45f, cy + 0.05f), new(cx + w * 0.3f, cy + 0.05f));
        }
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
        (bubbles.Body, bubbles.Bubble) = (new Color(0.13f, 0.16f, 0.14f, 1f), new Color(0.38f, 0.43f, 0.39f, 1f));
        // many bubbles, big enough to be seen swelling and bursting at this distance, on a wet skin of light
        (bubbles.Bubbles, bubbles.BubbleSize, bubbles.Sheen) = (26, 3.2f, new Color(0.34f, 0.4f, 0.36f, 0.4f));
        Zone(Level1Map.Swamp);
        // the mud bubbling where it lies, heard as he comes near
        LevelKit.Sound(mud, "Mud sound", Audio.SoundNames.MudBubblesLoop, loop: true, volume: 0.9f, play: true, inWorld: true);
        for (var i = 0; i < 3; i++)
        {
            // low enough that the sinking hero's head and shoulders stay readable above them; they grow out of the
            // mud (drawn just behind it, in front of him), so their feet are under its surface
            var reeds = Backdrop.Layer(_scene, "Swamp reeds " + i, Ground.Reeds(40 + i), new Vector2(SwampFrom + 18 + i * 26, -4f), 0f, LevelKit.ArtScale * 0.6f);
            reeds.SortingOrder = 29;
            reeds.Color = SwampReeds;
        }
        // the swamp's own place: a wood of dead trees behind it in a green-grey mist, where the sea cannot be seen
        var wood = _kit.Prop("Swamp wood", Trees.Line(44, 22f, 5.4f, 1.1f, dead: true), SwampTo - 34, -1.5f, 0.3f, 0.3f, seenFromX: SwampTo - 34);
        wood.GetComponent<SpriteRenderer>()!.Color = new Color(0.11f, 0.14f, 0.12f, 1f);
        var mist = _kit.Prop("Swamp mist", FogBands.Band(45, new Color(0.36f, 0.42f, 0.38f), 0.8f, 24f, 1.6f), SwampTo - 30, 0.5f, 0.2f, 0.1f, seenFromX: SwampTo - 30);
        mist.GetComponent<SpriteRenderer>()!.SortingOrder = 28;
        // 8: the dark that closes over him as he sinks (the sinking, 4, shows it), gone when he is put back
        var dark = UiKit.Cover(_kit.Overlays, "Swamp dark", new Color(0.02f, 0.03f, 0.02f, 0.35f)).GameObject;
        dark.GetComponent<Image>()!.RaycastTarget = false;
        dark.SetActive(false);
        _kit.Story(Story, 8, dark);
    }

    /// <summary>The knife in the pale stone, its click box, the three sliders and the hint that shows how to pull.</summary>
    private void Stone()
    {
        // the pale stone in its clearing, the knife standing in it blade down, where his hands close when he pulls
        var rock = _scene.CreateObject("Stone").AddComponent<ShapeRenderer>();
        rock.Transform.Position = new Vector2(RockX, _kit.GroundAt(RockX));
        // tall enough that the handle stands where his hands close
        rock.Transform.LocalScale = new Vector2(1f, StoneRise);
        rock.SortingOrder = 15;
        ShoreProps.Stone(rock, KnifeGrip.X - RockX);
        KnifeArt = _scene.CreateObject("Knife");
        KnifeArt.Transform.Position = KnifeGrip;
        var blade = KnifeArt.AddComponent<ShapeRenderer>();
        blade.SortingOrder = 16;
        ShoreProps.KnifeInStone(blade);
        // until the knife is out the way on is shut
        var wall = KnifeArt.CreateChild("Way shut");
        wall.Transform.Position = new Vector2(KnifeWallX, 40);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(4, 100);
        _hero.Knife = KnifeArt;
        var glint = Backdrop.Layer(_scene, "Rock_Knife", Machines.Glow(Palette.Mist, "knife"), KnifeGrip + new Vector2(0, -3.5f), 0f, LevelKit.ArtScale * 0.8f);
        glint.SortingOrder = 14;
        _hero.Rock_Knife = glint.GameObject;
        // the clearing: a ring of low stones round it, dead grass
        foreach (var (x, seed) in new[] { (StoneX - 26f, 71), (StoneX - 14f, 72), (StoneX + 22f, 73), (StoneX + 34f, 74) })
            Backdrop.Layer(_scene, "Clearing stone " + seed, Ground.Rock(seed, 1.3f, 0.7f), new Vector2(x, _kit.GroundAt(x) - 0.5f), 0.04f, LevelKit.ArtScale).SortingOrder = 7;

        var box = _kit.ClickBox(StoneBox.Tag, StoneBox.X, StoneBox.Width, name: StoneBox.Name);
        // on the knife itself, so it goes with the knife
        var look = box.Magnifier(KnifeArt, new Vector2(12f, 5.5f), "Stone Magnifier");
        look.OnClick.Bind(_hero, nameof(TovrenCharacter.ClickOnKnife));
        look.OnClick.Bind(Subtitles, nameof(Subtitels.SubtiteleClick), Subtitels.RemarkSlot);
        // the card said to tap the magnifier: once tapped it goes, so it never covers the pull slider and its hint
        look.OnClick.Bind(_hero, "close the magnifier's help", () => _hero.Help_Show[0]?.SetActive(false));
        _hero.ClickBox_1_Buttons = new Button?[] { look };
        _hero.ClickBox_1_Magnifires = new GameObject?[] { null };

        // in the close-up the pull has a card of its own in the dark sky right of the knife, clear of his hands,
        // the pause and the lines: the hint on top, the pull under it
        var card = _kit.Anchored("Pull card", rock.Transform, PullCardAt, PullCardSize);
        var back = UiKit.HelpCardBody(card, "Card", UiKit.Center, PullCardSize);
        _hero.SliderTouch2 = Pull("SliderTouch2", rock.GameObject, nameof(TovrenCharacter.SliderOnKnife2), 0);
        _hero.SliderTouch3 = Pull("SliderTouch3", rock.GameObject, nameof(TovrenCharacter.SliderOnKnife3), 1);
        _hero.SliderTouch = Pull("SliderTouch", rock.GameObject, nameof(TovrenCharacter.SliderOnKnife), 2);
        CloseUp(look);
        _kit.Story(Story, 11, _hero.SliderTouch3.GameObject);
        _kit.Story(Story, 12, _hero.SliderTouch.GameObject);

        // anchored controls follow their stone; what the story switches is the control inside
        var hint = _kit.Anchored("Pull hint", rock.Transform, PullCardAt + new Vector2(0, 0.72f), new Vector2(PullCardSize.X, 64));
        var text = UiKit.Label(hint, "Text", "", FontSizes.Label, UiKit.Center, new Vector2(PullCardSize.X - 24, 64), color: Palette.Highlight);
        _lines.Add(text, "hint.pull");
        text.GameObject.SetActive(false);
        _kit.Story(Story, 7, text.GameObject);
        var sliders = new[] { _hero.SliderTouch2, _hero.SliderTouch3, _hero.SliderTouch };
        var place = card.AddComponent<PullCardPlace>();
        (place.Camera, place.KnifeX, place.FromX, place.Width) = (_kit.MainCamera, KnifeGrip.X, RockX, PullCardSize.X);
        foreach (var piece in new[] { card, hint }.Concat(sliders.Select(x => x.Transform.Parent!.GameObject)))
        {
            var anchor = piece.GetComponent<WorldAnchor>()!;
            place.Pieces.Add((anchor, anchor.Offset));
        }
        back.SetActive(false);
        ShowWhile.On(card, back, () => Array.Exists(sliders, x => x.GameObject.ActiveSelf));
    }

    /// <summary>The pull card's place from the stone (world units) and its size (canvas units).</summary>
    private static readonly Vector2 PullCardAt = new(4.4f, 10.3f), PullCardSize = new(560, 210);

    /// <summary>The close-up on the knife while he tries it: the camera on the stone, his hands and the knife.</summary>
    public CameraHold KnifeHold { get; private set; } = null!;

    /// <summary>
    /// From the magnifier's tap until the knife is out, or until he walks away from the stone, the camera holds
    /// on the stone, his hands and the knife; the magnifier steps aside for it and the HUD steps back.
    /// </summary>
    private void CloseUp(Button look)
    {
        var tapped = false;
        look.OnClick.Bind(_hero, "the close-up on the knife", () => tapped = true);
        var hold = KnifeHold = _scene.CreateObject("Knife close-up").AddComponent<CameraHold>();
        (hold.Camera, hold.Rig, hold.HeroFraming) = (_kit.MainCamera, _kit.CameraRig, _kit.HeroFraming);
        (hold.Center, hold.Size) = (KnifeCloseUp.Center, KnifeCloseUp.Size);
        hold.Framing = () => KnifeFraming(_hero.Transform.Position.X, _kit.MainCamera.Aspect);
        hold.Condition = () =>
        {
            if (_hero.ClickBox != 1 || _hero.Timline1_1LoopNumber >= 4) tapped = false;
            return tapped;
        };
        _kit.HudRule?.Holds.Add(() => hold.Holding);
        // he only pulls here: the arrows go too, and the arrow keys find the slider
        _kit.HudRule?.MovementHolds.Add(() => hold.Holding);
        ShowWhile.On(hold.GameObject, look.Transform.Parent!.GameObject, () => !tapped);
    }

    /// <summary>
    /// The close-up's framing: on the stone and the knife, widened on the left (its foot kept on the ground) while
    /// he still stands back from the stone, so he is in it from the tap until the first pull brings him to the knife.
    /// </summary>
    public static (Vector2 Center, float Size) KnifeFraming(float heroX, float aspect)
    {
        var (c, size) = (KnifeCloseUp.Center, KnifeCloseUp.Size);
        var right = c.X + size * aspect;
        var left = MathF.Min(c.X - size * aspect, heroX - 4f);
        var wide = MathF.Max(size, (right - left) / (2f * aspect));
        return (new Vector2((left + right) * 0.5f, c.Y - size + wide), wide);
    }

    /// <summary>A pull slider on the pull card, hidden until its turn; each attempt has its own.</summary>
    private Slider Pull(string name, GameObject stone, string method, int attempt)
    {
        var root = _kit.Anchored(name, stone.Transform, PullCardAt + new Vector2(0, attempt * 0.001f), new Vector2(PullCardSize.X, UiKit.PullHeight));
        var slider = UiKit.PullSlider(root, "Slider", UiKit.Center, PullCardSize.X - 100, new Vector2(0, 40));
        slider.OnValueChanged.Bind(_hero, method);
        slider.GameObject.SetActive(false);
        return slider;
    }

    private void Creatures()
    {
        for (var i = 0; i < Level1Map.Creatures.Length; i++)
        {
            var (name, x) = ("Creature_" + (i + 1), Level1Map.Creatures[i]);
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
        _kit.Readable(Orvek); // the frightened boy must read against the dead trees in the dark beats
        OrvekCodes = Orvek.AddComponent<AnimationCodes>();
        OrvekCodes.FearOrvek = HeroAnimations.Frightened;
        OrvekCodes.Orvek = Orvek;
        OrvekCodes.BlackLighting = _hero.BlackLithingSound;
        Orvek.SetActive(false);
        // the dead trees stand in the play plane, over Orvek where he is seen
        foreach (var x in DeadTrees)
        {
            var tree = Backdrop.Layer(_scene, "Dead tree " + x, Trees.Dead((int)x + 400, 6.5f), new Vector2(x, _kit.GroundAt(x) - 1), 0.08f, LevelKit.ArtScale * 1.15f);
            tree.SortingOrder = 6;
        }
    }

    /// <summary>The wreck with its planks (click box 1), the post with the rope (click box 2).</summary>
    private void Shore()
    {
        var hull = _scene.CreateObject("Wreck").AddComponent<ShapeRenderer>();
        hull.Transform.Position = new Vector2(WreckX + 16, _kit.GroundAt(WreckX + 16));
        hull.SortingOrder = 5;
        ShoreProps.Wreck(hull);
        var box = _kit.ClickBox(WreckBox.Tag, WreckBox.X, WreckBox.Width, name: WreckBox.Name);
        var wood = _kit.Pickup("Wood", Crafts.Plank(3), WreckX + 2, box, scale: 1.6f).Bind(_hero, nameof(TovrenCharacter.Wood1Obtained));
        // help panels 2 to 5 follow the backpack's first uses, each once and in order
        wood.Button.OnClick.Bind(_hero, nameof(TovrenCharacter.Help_Shows), 2);
        _kit.Story(Story, 0, wood.Object);
        Add(ref _hero.ClickBox_1_Buttons, ref _hero.ClickBox_1_Magnifires, wood.Button);

        var post = _scene.CreateObject("Post").AddComponent<ShapeRenderer>();
        post.Transform.Position = new Vector2(PostX + 8, _kit.GroundAt(PostX + 8));
        post.SortingOrder = 12;
        ShoreProps.MooringPost(post);
        var box2 = _kit.ClickBox(PostBox.Tag, PostBox.X, PostBox.Width);
        var rope = _kit.Pickup("Rope", RopeArt(), PostX + 8, box2, y: 4.6f, scale: 1.1f).Bind(_hero, nameof(TovrenCharacter.Rope1Obtained));
        rope.Button.OnClick.Bind(_hero, nameof(TovrenCharacter.Help_Shows), 3);
        _kit.Story(Story, 1, rope.Object);
        _hero.ClickBox_2_Buttons = new Button?[] { rope.Button };
        _hero.ClickBox_2_Magnifires = new GameObject?[] { null };
    }

    /// <summary>Rope wound round the post in turns, its end hanging down in a loop: rope, not a ring.</summary>
    private static ArtPiece RopeArt()
    {
        var s = new SilhouetteRecipe();
        var c = new Color(0.42f, 0.37f, 0.3f, 1f);
        var shade = new Color(0.24f, 0.2f, 0.16f, 1f);
        const int steps = 14;
        for (var turn = 0; turn < 5; turn++)
        {
            var y = 0.62f + turn * 0.07f;
            for (var i = 0; i < steps; i++)
            {
                // the front half of each turn, round the post: a shallow arc
                float A(int k) => MathF.PI * k / steps;
                var from = new Vector2(0.5f + 0.16f * MathF.Cos(A(i)), y - 0.04f * MathF.Sin(A(i)));
                var to = new Vector2(0.5f + 0.16f * MathF.Cos(A(i + 1)), y - 0.04f * MathF.Sin(A(i + 1)));
                s.Limb(from, to, 0.05f, 0.05f, turn % 2 == 0 ? c : shade);
            }
        }
        // the free end, hanging in a slack loop
        var pts = new[] { new Vector2(0.66f, 0.62f), new Vector2(0.72f, 0.42f), new Vector2(0.68f, 0.22f), new Vector2(0.58f, 0.14f), new Vector2(0.52f, 0.24f), new Vector2(0.56f, 0.4f) };
        for (var i = 0; i + 1 < pts.Length; i++) s.Limb(pts[i], pts[i + 1], 0.045f, 0.045f, c);
        return new ArtPiece("rope.wound", s, 96, 96, new Vector2(2f, 2f));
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
        var root = _kit.Anchored("Lirae Magnifier", bloom.Transform, new Vector2(0, 14f), new Vector2(120), clearance: HeroClearance.StepAside);
        var look = UiKit.MagnifierHint(root, "Hint", UiKit.Center);
        look.Enabled = false;
        _kit.Story(Story, 20, look.GameObject);
        Flower20 = look;
        // it calls him from only as near as the frame holds the whole flower beside him; walked on to the water's
        // edge he leaves it behind, and there Enter is the use button's again
        ShowWhile.On(bloom, look.GameObject, () => MathF.Abs(_hero.Transform.Position.X - FlowerX) < FlowerReach && !FlowerHeld());
        // its warm light on the wet sand and the fog round it
        _kit.Light("Lirae light", FlowerX, 3f, Palette.LiraeGlow, 16f, 0.55f);
    }

    /// <summary>How near the flower he must stand for its magnifier: well inside the half frame at any window shape.</summary>
    public const float FlowerReach = 30f;

    public Button Flower20 { get; private set; } = null!;
    /// <summary>Whether the flower's scene holds him now (he kneels to it).</summary>
    public Func<bool> FlowerHeld { get; set; } = static () => false;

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
        // the swell comes in and breaks along the edge in pale crests
        (surface.Swell, surface.SwellLength, surface.SwellPeriod, surface.Crests) = (0.4f, 20f, 5.5f, 4);

        var edge = _kit.ClickBox(EdgeBox.Tag, EdgeBox.X, EdgeBox.Width);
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

        // where the raft is bound, in his view from the water's edge: the stakes, then the planks leant against them
        var stakes = Backdrop.Layer(_scene, "Raft stakes", Buildings.Fence(13, 1.6f, 1.2f), new Vector2(RaftX - 4, -0.5f), 0f, LevelKit.ArtScale);
        stakes.SortingOrder = 12;
        _kit.Story(Story, 19, stakes.GameObject);
        var laid = _scene.CreateObject("Wood laid");
        laid.Transform.Position = new Vector2(RaftX - 6, -0.4f);
        foreach (var (dx, lean, seed) in new[] { (0f, 64f, 4), (2.2f, 72f, 5), (4.6f, 58f, 7) })
        {
            // standing up against the sea behind, where their shapes read, not lying black on the black sand
            var plank = Backdrop.Layer(_scene, "Plank " + seed, Crafts.Plank(seed), new Vector2(RaftX - 6 + dx, -0.4f), 0f, LevelKit.ArtScale * 1.5f, parent: laid);
            (plank.SortingOrder, plank.Pivot) = (13, Vector2.Zero);
            plank.Transform.LocalRotation = lean;
        }
        laid.SetActive(false);
        _kit.Story(Story, 2, laid);

        var box = _kit.ClickBox(RaftBox.Tag, RaftBox.X, RaftBox.Width, name: RaftBox.Name);
        var raft = _kit.Pickup("Raft", Crafts.Raft(6), RaftX + 2, box, scale: 1.5f).Bind(_hero, nameof(TovrenCharacter.BoatObtained));
        raft.Button.OnClick.Bind(_hero, nameof(TovrenCharacter.Help_Shows), 5);
        raft.Object.SetActive(false);
        _kit.Story(Story, 3, raft.Object);
        Add(ref _hero.ClickBox_1_Buttons, ref _hero.ClickBox_1_Magnifires, raft.Button);

        var afloat = _kit.Empty("Raft afloat", SeaX + 14, -2f, active: false);
        var sprite = afloat.AddComponent<SpriteRenderer>();
        sprite.Picture = Crafts.Raft(6).Register(_scene.Runtime.Pictures);
        (sprite.Size, sprite.Pivot, sprite.SortingOrder, sprite.Color) = (new Vector2(4f, 0.7f) * LevelKit.ArtScale * 1.5f, new Vector2(0.5f, 0.1f), 31, Palette.Silhouette);
        var end = Zone(PushOff);
        end.Transform.SetParent(afloat.Transform, true);
        _kit.Story(Story, 5, afloat);
        var sea = Zone(Level1Map.Sea);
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
        var p = _scene.Runtime.Pictures;
        // each card carries the mark of what it speaks of: the magnifier, the knife, the backpack, the use button
        // (twice: the use, the binding) and the walk on to the water
        var marks = new[] { Glyphs.Magnifier(p), Glyphs.Knife(p), PackPictures.Bag(p), Glyphs.Check(p), Glyphs.Check(p), Glyphs.Arrow(p) };
        for (var i = 0; i < 6; i++)
        {
            // between the backpack and the top of his knife's swing, clear of both
            var help = UiKit.HelpCard(_kit.Overlays, "Help " + i, new Vector2(0.5f, 0.1925f), new Vector2(1100, UiKit.HelpHeight), glyph: marks[i]);
            _lines.Add(help.Text, "help." + i);
            MenuKit.Navigate(help.Close, Array.Empty<GameObject?>(), new GameObject?[] { help.Card });
            help.Card.AddComponent<HideAfter>().Seconds = 6f;
            help.Card.SetActive(false);
            _hero.Help_Show[i] = help.Card;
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
