using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// The play plane of level 4 from left to right, with its click boxes, trigger zones and story objects
/// (slot 0 the dead lamps, 1 the lit ones, 2 the lamp close-up, 4 the closed fuse box, 5 the power over both,
/// 7 the yellow fuse in hand; the cutscenes fill 3, 6, 8, 9 and 10).
/// </summary>
internal sealed class Level4Places
{
    private readonly LevelKit _level;
    private readonly TovrenCharacter2 _hero;
    private readonly GameObject?[] _story;

    public Level4Places(LevelKit level, TovrenCharacter2 hero, GameObject?[] story) => (_level, _hero, _story) = (level, hero, story);

    public GameObject Shutter { get; private set; } = null!;
    public GameObject Grate { get; private set; } = null!;
    public GameObject TornDoor { get; private set; } = null!;
    public GameObject StoneDoor { get; private set; } = null!;
    public SkeletonAnimation Hand { get; private set; } = null!;
    public Level4_DarkHand1 HandCalls { get; private set; } = null!;
    public GameObject Creature1 { get; private set; } = null!;
    public GameObject Creature2 { get; private set; } = null!;
    public GameObject ExitDark { get; private set; } = null!;
    private Scene Scene => _level.Scene;

    public void Build()
    {
        Power();
        Ceiling();
        Hall();
        Locker();
        FuseBox();
        HandRoom();
        Stones();
        Bridge();
        Beyond();
    }

    /// <summary>The ceiling's underside, just above the view of play (a wide view shows it as a black roof).</summary>
    private const float Top = 38f;

    private static float RoofAt(Vector2[] roof, float x)
    {
        for (var i = 0; i + 1 < roof.Length; i++)
            if (x >= roof[i].X && x <= roof[i + 1].X) return roof[i].Y + (roof[i + 1].Y - roof[i].Y) * (x - roof[i].X) / (roof[i + 1].X - roof[i].X);
        return roof[^1].Y;
    }

    private void Ceiling()
    {
        var r = Level4Props.Shapes(Scene, "Ceiling", Vector2.Zero, 2);
        // the roof steps up with the floor: a hall, the raised fuse room, the bridge's hall and the long hall beyond
        // beyond the bridge the hall is low again, its roof in the picture at the hero's scale
        var roof = new Vector2[] { new(-80, Top), new(480, Top), new(520, Top + 16), new(700, Top + 16), new(725, Top + 36), new(1020, Top + 36), new(1040, Level4Map.Floor4 + Top), new(2040, Level4Map.Floor4 + Top) };
        for (var i = 0; i + 1 < roof.Length; i++)
            r.AddPolygon(Palette.Ink, roof[i], roof[i + 1], new(roof[i + 1].X, 400), new(roof[i].X, 400));
        r.AddLine(Level4Props.Edge.WithAlpha(0.35f), 0.25f, roof);
        // steel beams across the roof, their lower edge catching the light
        for (var x = -40f; x < 2000; x += 48)
        {
            var y = RoofAt(roof, x);
            r.AddPolygon(Level4Props.Steel, new(x, y + 0.2f), new(x + 2.4f, y + 0.2f), new(x + 2.4f, y - 2.2f), new(x, y - 2.2f));
            r.AddLine(Level4Props.Edge.WithAlpha(0.25f), 0.12f, new(x, y - 2.2f), new(x + 2.4f, y - 2.2f));
        }
        foreach (var x in Level4Map.Pillars)
            Level4Props.Pillar(Scene, x, _level.GroundAt(x));
        Level4Props.Desk(Scene, 55, 0, 1);
        Level4Props.Desk(Scene, 82, 0, 2);
        Level4Props.Crates(Scene, 262, 0);
        Level4Props.Crates(Scene, 655 - 120, Level4Map.Floor2);
        Level4Props.Crates(Scene, 1280, Level4Map.Floor4);
        // the hall darkens without power and after the lever, behind the paler band that keeps the hero readable
        var veil = Scene.CreateObject("Darkness").AddComponent<ViewTint>();
        veil.SortingOrder = -420;
        var dead = _story[0];
        var power = _story[5];
        veil.Level = () => dead is { ActiveSelf: true } ? 0.45f : power is { ActiveSelf: false } ? 0.55f : 0.05f;
    }

    /// <summary>Slot 5 holds every light the lever kills: the lit lamps (slot 1) and the closed box (slot 4).</summary>
    private void Power()
    {
        var power = Story(5, Scene.CreateObject("Power"));
        var dead = Story(0, Scene.CreateObject("Without power"));
        var lit = Story(1, Scene.CreateObject("Lamps lit", power));
        foreach (var x in Level4Map.HallLamps) Level4Props.CeilingLamp(Scene, x, x > 520 ? Level4Map.Floor2 + 29 : 29, dead, lit);
        // the hum dies with the lights, not slowly after them
        LevelKit.Sound(lit, "Hum", Audio.SoundNames.ElectricHumLoop, loop: true, volume: 0.4f, play: true).FadeOut = 0.12f;
        lit.SetActive(false);
    }

    private void Hall()
    {
        Level4Props.LampTable(Scene, 112, 0, _story[0]!);
        var wall = Level4Props.OutletWall(Scene, 152, 8);
        // with the power on, the right lamps burn in the wall's outlets
        var burning = Level4Props.Shapes(Scene, "Outlets lit", wall.Transform.Position, 3, _story[1]);
        for (var i = 0; i < 11; i++)
            if (Level4LampPanel.Wanted[i] != null) burning.AddCircle(new Vector2(-14 + i * 2.8f, 3.5f), 0.7f, Palette.FireCore);
        var box = _level.ClickBox("ClickBox1", Level4Map.OutletsX, Level4Map.OutletsWidth);
        // the magnifier sits on a marker of the dead hall, so it goes when the power comes
        var marker = Scene.CreateObject("Outlets without power", _story[0]);
        marker.Transform.Position = wall.Transform.Position + new Vector2(0, 3.5f);
        var open = box.Magnifier(marker, new Vector2(0, 9f), "Outlets Magnifier");
        var panel = Story(2, Level4LampPanel.Build(_level, _hero, FacilityIcons.LampPictures(Scene.Runtime.Pictures)));
        MenuKit.Navigate(open, new GameObject?[] { panel }, Array.Empty<GameObject?>());
        // the close-up holds the hero: the play controls step back while it is open
        _level.HudRule?.Holds.Add(() => panel.ActiveSelf);
        open.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        _hero.ClickBox_1_Buttons = new Button?[] { open };
        _hero.ClickBox_1_Magnifires = new GameObject?[] { open.Transform.Find("Glyph")?.GameObject };
        Shutter = Level4Props.Shutter(Scene, "Shutter", Level4Map.ShutterX, 0, 40);
        ShutterDoorway();
    }

    /// <summary>
    /// Beyond the shutter the passage is lit once the power comes: a pale opening behind its slats, the light's
    /// spill on the floor, and a light low in the doorway that puts its edge on the hero as he walks through.
    /// </summary>
    private void ShutterDoorway()
    {
        var x = Level4Map.ShutterX;
        var door = Level4Props.Shapes(Scene, "Shutter doorway", new Vector2(x, 0), -6, _story[1]);
        // the passage's inside, lit low and darkening up into the head of the opening, between dark jambs
        door.AddPolygon(new Color(0.17f, 0.16f, 0.14f, 1f), new(-2.8f, 0), new(2.8f, 0), new(2.8f, 9), new(-2.8f, 9));
        door.AddPolygon(new Color(0.11f, 0.105f, 0.1f, 1f), new(-2.8f, 9), new(2.8f, 9), new(2.8f, 19), new(-2.8f, 19));
        door.AddPolygon(new Color(0.07f, 0.07f, 0.075f, 1f), new(-2.8f, 19), new(2.8f, 19), new(2.8f, 30), new(-2.8f, 30));
        door.AddPolygon(new Color(0.04f, 0.04f, 0.045f, 1f), new(-3.4f, 0), new(-2.8f, 0), new(-2.8f, 30), new(-3.4f, 30));
        door.AddPolygon(new Color(0.04f, 0.04f, 0.045f, 1f), new(2.8f, 0), new(3.4f, 0), new(3.4f, 30), new(2.8f, 30));
        var spill = door.GameObject.CreateChild("Spill").AddComponent<SpriteRenderer>();
        (spill.Picture, spill.Size, spill.SortingOrder) = (Machines.Glow(Palette.Lamp, "shutter doorway").Register(Scene.Runtime.Pictures), new Vector2(30, 12), -5);
        (spill.Color, spill.Transform.LocalPosition) = (Color.White.WithAlpha(0.2f), new Vector2(0, 1));
        var light = door.GameObject.CreateChild("Light").AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.Offset) = (Color.Lerp(Palette.Lamp, Color.White, 0.35f), 22f, 0.42f, new Vector2(0, 8));
    }

    /// <summary>The locker of fuses: three taps of its magnifier take the red, the blue and the yellow fuse, in the backpack's order.</summary>
    private void Locker()
    {
        var (_, fuses) = Level4Props.FuseLocker(Scene, Level4Map.LockerX, 0);
        var inside = Scene.CreateObject("Locker contents");
        inside.Transform.Position = new Vector2(Level4Map.LockerX, 14);
        var box = _level.ClickBox("Locker", Level4Map.LockerX, Level4Map.LockerWidth);
        var take = box.Magnifier(inside, new Vector2(0, 9), "Locker Magnifier");
        var turn = inside.AddComponent<TakeInTurn>();
        (turn.Items, turn.Control) = (fuses, inside);
        take.OnClick.Bind(_hero, nameof(TovrenCharacter2.ObtainedItem));
        take.OnClick.Bind(_hero, nameof(TovrenCharacter2.PickUpSound));
        take.OnClick.Bind(turn, nameof(TakeInTurn.Take));
    }

    /// <summary>The fuse box: a socket button for each fuse in the backpack, the yellow socket that closes the box, and the lever once it is closed.</summary>
    private void FuseBox()
    {
        var x = Level4Map.FuseBoxX;
        var (_, sockets, fitted) = Level4Props.FuseBox(Scene, x, Level4Map.Floor2);
        var (plate, leverUp, leverDown) = Level4Props.Lever(Scene, Level4Map.LeverX, Level4Map.Floor2);
        var box = _level.ClickBox("ClickBox2", Level4Map.FuseBoxBoxX, Level4Map.FuseBoxWidth);
        var p = Scene.Runtime.Pictures;
        var h = _hero;
        var red = Socket(box, sockets[0], "Red socket", FacilityIcons.Fuse(p, "red", FacilityIcons.Red), () => h.ObjectExistingNumber >= 1 && h.RedFuse == 0, 2, -6f);
        var blue = Socket(box, sockets[1], "Blue socket", FacilityIcons.Fuse(p, "blue", FacilityIcons.Blue), () => h.ObjectExistingNumber >= 2 && h.BlueFuse == 0, 3, 0f);
        var closed = Story(4, Scene.CreateObject("Fuse box closed", _story[5]));
        var yellow = Socket(box, sockets[2], "Yellow socket", FacilityIcons.Fuse(p, "yellow", FacilityIcons.Yellow), () => h.ObjectExistingNumber >= 3 && !closed.ActiveSelf, 0, 6f);
        // the yellow fuse stays in the box once it is closed: its backpack slot empties
        Keep(h.ObjectExisting[2]!.GameObject, () => h.ObjectExistingNumber >= 3 && !closed.ActiveSelf);
        Keep(fitted[0], () => h.RedFuse == 1);
        Keep(fitted[1], () => h.BlueFuse == 1);
        Keep(fitted[2], () => closed.ActiveInHierarchy);

        var light = Level4Props.Shapes(Scene, "Box light", new Vector2(x, Level4Map.Floor2 + 24), 5, closed);
        light.AddCircle(Vector2.Zero, 0.8f, Palette.Lamp);
        var ready = Scene.CreateObject("Lever ready", closed);
        ready.Transform.Position = leverUp.Transform.Position + new Vector2(1.4f, 5);
        var lever = box.Item("Lever", ready, new Vector2(0, 6), FacilityIcons.Lever(p), 110);
        lever.OnClick.Bind(h, nameof(TovrenCharacter2.FuseBox2), 1);
        lever.OnClick.Bind(h, nameof(TovrenCharacter2.MoveButtonsDisable));
        lever.OnClick.Bind(h, nameof(TovrenCharacter2.TouchSound));
        var pull = lever.GameObject.AddComponent<PanelSwitch>();
        (pull.Show, pull.Hide) = (new GameObject?[] { leverDown }, new GameObject?[] { leverUp, ready });
        lever.OnClick.Bind(pull, nameof(PanelSwitch.Switch));
        // the breaker's clunk and the power dying with the lights
        lever.OnClick.Bind(LevelKit.Sound(plate, "Power down", SoundNames.PowerDown, inWorld: true), nameof(AudioSource.Play));
        closed.SetActive(false);
        // made while the closed box is off, so it sounds only when the box is shut
        LevelKit.Sound(closed, "Box door", SoundNames.SteelDoor, play: true, inWorld: true);

        h.ClickBox_2_Buttons = new Button?[] { red, blue, yellow, lever };
        h.ClickBox_2_Magnifires = new GameObject?[] { Ring(red), Ring(blue), Ring(yellow), Ring(lever) };
    }

    /// <summary>A socket's button sits on it while the condition holds (the fuse in the backpack and not yet in its place).</summary>
    private Button Socket(ClickBox box, GameObject socket, string name, int picture, Func<bool> open, int fuse, float dx)
    {
        var marker = Scene.CreateObject(name + " open");
        marker.Transform.Position = socket.Transform.Position + new Vector2(0, 2.5f);
        Keep(marker, open);
        var b = box.Item(name, marker, new Vector2(dx, 7f), picture, 104);
        // the three sockets' buttons step aside from him as one row, never piled on one spot beside him
        b.Transform.Parent!.GameObject.GetComponent<WorldAnchor>()!.Group = box;
        b.OnClick.Bind(_hero, nameof(TovrenCharacter2.FuseBox2), fuse);
        b.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        return b;
    }

    private static GameObject? Ring(Button b) => b.Transform.Find("Ring")?.GameObject;

    /// <summary>Keeps an object shown exactly while the condition holds (the host is the level's own object, always on).</summary>
    private void Keep(GameObject target, Func<bool> condition) => ShowWhile.On(Keeper, target, condition);

    private GameObject? _keeper;
    private GameObject Keeper => _keeper ??= Scene.CreateObject("Level 4 looks");

    private void HandRoom()
    {
        var (_, grate) = Level4Props.Vent(Scene, Level4Map.VentX, Level4Map.Floor2 + 25);
        Grate = grate;
        // the duct the hand lives in runs on into the wall, over the part of the arm still inside
        var duct = Level4Props.Shapes(Scene, "Duct", new Vector2(Level4Map.VentX, Level4Map.Floor2 + 25), 9);
        duct.AddPolygon(Level4Props.Steel, new(3.8f, -3.5f), new(36, -3.5f), new(36, 3.5f), new(3.8f, 3.5f));
        duct.AddLine(Level4Props.Edge.WithAlpha(0.4f), 0.15f, new(3.8f, 3.5f), new(36, 3.5f));
        Hand = DarkHandRig.Create(Scene, "DarkHand1", new Vector2(Level4Map.VentX - 3.5f, Level4Map.Floor2 + 24.5f));
        Hand.Transform.LocalScale = new Vector2(-1, 1);
        HandCalls = Hand.GameObject.AddComponent<Level4_DarkHand1>();
        HandCalls.Animation2 = DarkHandRig.Grasp;
        TornDoor = Level4Props.Shutter(Scene, "Torn door", Level4Map.TornDoorX, Level4Map.Floor2, 24);
    }

    /// <summary>The lock: five carved blocks, each with its symbol's button on it, turned by the lock's animator; the order scratched on the wall by the vent.</summary>
    private void Stones()
    {
        var symbols = FacilityIcons.StoneSymbols(Scene.Runtime.Pictures);
        Level4Props.Clue(Scene, Level4Map.VentX - 23, Level4Map.Floor2 + 17, symbols, TovrenCharacter2.StoneCombination);
        var lockObj = Scene.CreateObject("Stone lock");
        lockObj.Transform.Position = new Vector2(Level4Map.StonesX, Level4Map.Floor2 + 25);
        var blocks = Level4Props.StoneBlocks(Scene, lockObj, Level4Map.StonesX, Level4Map.Floor2 + 25);
        var box = _level.ClickBox("ClickBox3", Level4Map.StonesX + 12, Level4Map.StonesWidth);
        var values = new[] { _hero.Stone0, _hero.Stone1, _hero.Stone2, _hero.Stone3, _hero.Stone4 };
        _hero.StoneButton = new Button?[5];
        _hero.ClickBox_3_Buttons = new Button?[5];
        _hero.ClickBox_3_Magnifires = new GameObject?[5];
        var roots = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            var root = roots[i] = _level.Anchored("Stone button " + i, blocks[i].Transform, Vector2.Zero, new Vector2(96));
            var face = UiKit.Box(root, "Stone" + i + " face", UiKit.Center, new Vector2(92));
            var img = face.AddComponent<Image>();
            img.PictureId = symbols[values[i]];
            var b = face.AddComponent<Button>();
            b.TargetImage = img;
            b.OnClick.Bind(_hero, nameof(TovrenCharacter2.StoneButtonSelect), i);
            b.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
            box.Zone.Add(face);
            // a thin square of light round the carved block, its edges, not a round button's ring
            var hint = UiKit.Box(face, "Hint", UiKit.Center, new Vector2(106));
            foreach (var (at, size) in new[] { (new Vector2(0.5f, 0), new Vector2(106, 3)), (new Vector2(0.5f, 1), new Vector2(106, 3)), (new Vector2(0, 0.5f), new Vector2(3, 106)), (new Vector2(1, 0.5f), new Vector2(3, 106)) })
            {
                var edge = UiKit.Box(hint, "Edge", at, size).AddComponent<Image>();
                (edge.RaycastTarget, edge.Color) = (false, Palette.Highlight.WithAlpha(0.5f));
            }
            _hero.StoneButton[i] = b;
            _hero.ClickBox_3_Buttons[i] = b;
            _hero.ClickBox_3_Magnifires[i] = hint;
        }
        // once the lock has opened its buttons are gone
        var done = lockObj.AddComponent<PuzzleDone>();
        (done.Story, done.Slot, done.Controls) = (_story, 8, roots);
        _hero.StonePuzzleButtonSprites = symbols;
        _hero.StonePuzzle = lockObj.AddComponent<Animator>();
        _hero.StonePuzzle.Controller = StoneTurns(blocks);
        _hero.StoneTurnSFX = LevelKit.Sound(lockObj, "Stone grind", SoundNames.StoneGrind, volume: 0.8f);
        StoneDoor = Level4Props.Shutter(Scene, "Stone door", Level4Map.StoneDoorX, Level4Map.Floor3, 26);
    }

    /// <summary>Each "StoneN" trigger turns block N a quarter round with a grinding overshoot; a square block looks the same after it.</summary>
    private static AnimatorController StoneTurns(GameObject[] blocks)
    {
        var c = new AnimatorController("Stone lock");
        c.AddState("Still", null);
        c.BaseLayer.DefaultState = "Still";
        for (var i = 0; i < blocks.Length; i++)
        {
            var name = "Stone" + i;
            c.AddTrigger(name);
            var clip = new AnimationClip(name, 0.6f).Key(blocks[i].Name, ClipProperty.Rotation,
                new Keyframe(0, 0), new Keyframe(0.4f, -98), new Keyframe(0.6f, -90));
            c.AddState(name, clip, loop: false).AtEnd("Still");
            c.BaseLayer.AddAnyStateTransition(name).When(name);
        }
        return c;
    }

    private void Bridge()
    {
        // a paler haze over the drop at the hero's height keeps him readable on the bridge
        _level.Fog("Haze over the drop", 47, Level4Bridge.Deck + 11, 0.3f, Palette.FogLight, 0.4f, 3.2f);
        var (animator, floor) = Level4Bridge.Build(Scene);
        // the ropes creak over the drop, heard as he comes near the bridge
        var ropes = Scene.CreateObject("Bridge ropes");
        ropes.Transform.Position = new Vector2((Level4Bridge.From + Level4Bridge.To) * 0.5f, Level4Bridge.Deck);
        LevelKit.Sound(ropes, "Ropes sound", SoundNames.BridgeRopesLoop, loop: true, play: true, inWorld: true);
        _hero.BridgeAnimator = animator;
        var colliders = new BoxCollider2D?[11];
        for (var k = 0; k < floor.Length; k++) colliders[k + 1] = floor[k];
        _level.Surface(Footing.Wood, Level4Bridge.From - 2, Level4Bridge.To + 2, y: Level4Bridge.Deck - 2);
        var (walkFrom, walkTo) = Level4Bridge.WalkHere;
        var (runFrom, runTo) = Level4Bridge.RunHere;
        _level.Trigger("Bridge_Run", (walkFrom + walkTo) * 0.5f, walkTo - walkFrom, 24, Level4Bridge.Deck - 1);
        _level.Trigger("Bridge_Slow", (runFrom + runTo) * 0.5f, runTo - runFrom, 24, Level4Bridge.Deck - 1);
        _level.Trigger("Cam_Height", (Level4Bridge.From + Level4Bridge.To) * 0.5f + 3, Level4Bridge.To - Level4Bridge.From + 6, 380, -320);
        colliders[8] = _level.Trigger("AfterBridge", Level4Map.AfterBridgeX, 12, 30, Level4Bridge.Deck - 1).GetComponent<BoxCollider2D>();
        var back = _level.Wall(Level4Bridge.To, 2, 60, "No way back");
        back.GameObject.SetActive(false);
        colliders[10] = back;
        colliders[9] = _level.Trigger("DC_2", Level4Map.DarkCreature2X, 10).GetComponent<BoxCollider2D>();
        _hero.BoxColiders2D = colliders;
        _level.Trigger("CloserShot", Level4Map.CloserShotX, Level4Map.CloserShotWidth, 40);
    }

    private void Beyond()
    {
        Creature1 = Creature("Dark creature 1", Level4Map.Creature1X);
        Creature2 = Creature("Dark creature 2", Level4Map.Creature2X);
        var floor = Level4Map.Floor4;
        // the long hall's wall: pipes and cable runs along it, vents, and the emergency lamps over where the creatures stand
        Level4Props.HallWall(Scene, 1040, Level4Map.ExitX - 5.7f, floor, Level4Map.Floor4 + Top);
        Level4Props.EmergencyLamp(Scene, Level4Map.Creature1X - 6, floor + 31);
        Level4Props.EmergencyLamp(Scene, Level4Map.Creature2X - 6, floor + 31);
        ExitDark = Level4Props.Doorway(Scene, Level4Map.ExitX, floor, 2010, Level4Map.Floor4 + Top);
    }

    /// <summary>A dark creature that only stands and stares: no blow, no hits; hidden until its cutscene brings it.</summary>
    private GameObject Creature(string name, float x)
    {
        var c = CreatureRig.Create(Scene, name, new Vector2(x, Level4Map.Floor4), facingLeft: true);
        c.Enabled = false;
        // the emergency lamp over it puts a red edge on its black figure
        var rim = c.GameObject.AddComponent<FigureLight>();
        (rim.Resting, rim.LightGain, rim.Band) = (0.1f, 2.2f, new Color(0.3f, 0.3f, 0.34f, 0.18f));
        c.GameObject.Tag = "Untagged";
        c.GameObject.SetActive(false);
        return c.GameObject;
    }

    private GameObject Story(int slot, GameObject obj) => _level.Story(_story, slot, obj);
}
