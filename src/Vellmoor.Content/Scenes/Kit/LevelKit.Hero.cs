using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>Which hero controller a level plays with.</summary>
public enum HeroKind { Level1, Level2, Level3to5 }

/// <summary>The hero as the kit put him down: his controller, his movement, his rig and his HUD.</summary>
public sealed class LevelHero
{
    private LevelHero(Behaviour controller, HeroMovement move, HeroHud hud)
    {
        Controller = controller;
        Move = move;
        Hud = hud;
    }

    /// <summary>A hero is one of the controllers the kit can bind (<see cref="IHeroController"/>).</summary>
    internal static LevelHero Of<THero>(THero controller, HeroMovement move, HeroHud hud) where THero : Behaviour, IHeroController =>
        new(controller, move, hud);

    /// <summary>The level's hero controller; it is an <see cref="IHeroController"/>.</summary>
    public Behaviour Controller { get; }
    public GameObject Object => Controller.GameObject;
    public HeroMovement Move { get; }
    public SkeletonAnimation Rig => Object.GetComponent<SkeletonAnimation>()!;
    public HeroHud Hud { get; }

    /// <summary>The controller as its own class (<c>hero.As&lt;TovrenCharacter&gt;()</c>).</summary>
    public T As<T>() where T : Behaviour => (T)Controller;
}

/// <summary>
/// The controls of play on their canvas: the movement arrows, the knife (level 1), pause, the use button
/// (hidden until the level shows it) and the backpack bar with its hidden slots.
/// </summary>
public sealed record HeroHud(GameObject Canvas, Button Left, Button Right, Button? Attack, Button Pause, Button Use, Art.Ui.Backpack Backpack);

public sealed partial class LevelKit
{
    public Camera MainCamera { get; private set; } = null!;
    public FollowCamera CameraRig { get; private set; } = null!;
    /// <summary>The glitch on the main camera, at rest (all three intensities 0) until a cutscene or the level raises it.</summary>
    public GlitchEffect Glitch { get; private set; } = null!;
    /// <summary>The frame's finish on the main camera: the look's grade, bloom, vignette (a beat may regrade it).</summary>
    public FrameFinish Finish { get; private set; } = null!;
    public LevelHero? Player { get; private set; }

    private void BuildCamera()
    {
        var main = Scene.CreateObject("Main Camera");
        main.Tag = Camera.MainTag;
        MainCamera = main.AddComponent<Camera>();
        MainCamera.OrthographicSize = DefaultViewSize;
        MainCamera.Background = Palette.NightDeep;
        Finish = FilmLook.On(main, Look.Grade);
        Glitch = GlitchLook.On(main);
        main.AddComponent<FrameNotes>();
        var rest = main.AddComponent<GlitchRest>();
        rest.Glitch = Glitch;

        var rig = Scene.CreateObject("CM vcam");
        CameraRig = rig.AddComponent<FollowCamera>();
        CameraRig.LensOrthographicSize = DefaultViewSize;
        CameraRig.TrackedOffset = new Vector2(0, Look.FramingHeight);
        CameraRig.ScreenY = 0.45f;
        CameraRig.DeadZoneWidth = 0.12f;
        CameraRig.DeadZoneHeight = 0.1f;
        CameraRig.XDamping = 0.5f;
        CameraRig.YDamping = 0.7f;
        CameraRig.UseBounds = true;
        CameraRig.BoundsMin = new Vector2(Left, Look.Horizon - 60f);
        CameraRig.BoundsMax = new Vector2(Right, Look.Horizon + 400f);
    }

    /// <summary>
    /// The hero of a level standing on the ground at x, with his HUD wired to his controller, the camera rig
    /// following him, and the camera and every parallax layer already where his first frame puts them (so
    /// nothing jumps when the scene starts).
    /// </summary>
    public LevelHero Hero(HeroKind kind, float x, int levelNumber = 0)
    {
        if (Player != null) throw new InvalidOperationException("A level has one hero.");
        var feet = new Vector2(x, GroundAt(x));
        switch (kind)
        {
            case HeroKind.Level1:
                var first = HeroPrefab.Level1(Scene, feet, BloodEffect.CreateTemplate(Scene, groundAt: GroundAt));
                if (levelNumber != 0) first.Level_Number = levelNumber;
                // a creature he strikes bleeds out of its far side
                if (first.bloodParticle?.GetComponent<BloodRise>() is { } rise) rise.Striker = first.Transform;
                return Put(first, first.Move, feet, knife: true);
            case HeroKind.Level2:
                var second = HeroPrefab.Level2(Scene, feet);
                return Put(second, second.Move, feet, knife: false);
            default:
                var later = HeroPrefab.Level3to5(Scene, feet, levelNumber == 0 ? 3 : levelNumber);
                return Put(later, later.Move, feet, knife: false);
        }
    }

    private LevelHero Put<THero>(THero controller, HeroMovement move, Vector2 feet, bool knife) where THero : Behaviour, IHeroController
    {
        var hud = Hud(controller, move, knife);
        HeroLight = DarkLookLight(controller.GameObject);
        Readable(controller.GameObject);
        Player = LevelHero.Of(controller, move, hud);
        CameraRig.Follow = controller.Transform;
        var start = FirstFraming(feet);
        MainCamera.Transform.Position = start;
        CameraRig.Transform.Position = start;
        _cameraStart = start;
        if (_foregroundHold != null) _foregroundHold.Hero = controller.Transform;
        PlaceLayers();
        return Player;
    }

    /// <summary>The faint cold glow behind the hero in a very dark look (null in the others); a level may dim or hide it.</summary>
    public SpriteRenderer? HeroLight { get; private set; }

    /// <summary>A fog this dark (its brightness, 0 to 1) would let the near-black hero sink into the planes behind him.</summary>
    internal const float DarkFog = 0.3f;

    /// <summary>
    /// In a very dark look a pale, cold glow stands behind the hero's height and walks with him, just under his
    /// rig, so he never reads dark on dark; it is cold, as warm light is kept for what means something.
    /// </summary>
    private SpriteRenderer? DarkLookLight(GameObject hero)
    {
        var fog = Look.Fog;
        if ((fog.R + fog.G + fog.B) / 3f >= DarkFog) return null;
        var glow = Backdrop.Layer(Scene, "Hero light", Machines.Glow(Palette.FogLight, "hero.light"), Vector2.Zero, 0f, 1f, parent: hero);
        glow.Transform.LocalPosition = new Vector2(0, 10f);
        (glow.Size, glow.Pivot) = (new Vector2(30f, 34f), new Vector2(0.5f, 0.5f));
        glow.Color = new Color(1f, 1f, 1f, 0.5f);
        glow.SortingOrder = (hero.GetComponent<SkeletonAnimation>()?.SortingOrder ?? 10) - 1;
        return glow;
    }

    /// <summary>Where the rig frames the hero now (the camera of a cutscene eases back to it).</summary>
    public Vector2 HeroFraming() => Player == null ? MainCamera.Transform.Position : FirstFraming(Player.Object.Transform.Position);

    /// <summary>Where the rig puts the camera in the scene's first frame (its framing without damping, kept in bounds).</summary>
    private Vector2 FirstFraming(Vector2 feet)
    {
        var r = CameraRig;
        var halfH = r.LensOrthographicSize;
        var halfW = halfH * Scene.Runtime.Cameras.ScreenAspect;
        var target = feet + r.TrackedOffset;
        var aim = new Vector2(target.X - (r.ScreenX - 0.5f) * 2 * halfW, target.Y - (r.ScreenY - 0.5f) * 2 * halfH);
        static float Confine(float c, float half, float min, float max) => max - min <= 2 * half ? (min + max) * 0.5f : Math.Clamp(c, min + half, max - half);
        return new Vector2(Confine(aim.X, halfW, r.BoundsMin.X, r.BoundsMax.X), Confine(aim.Y, halfH, r.BoundsMin.Y, r.BoundsMax.Y));
    }

    private HeroHud Hud<THero>(THero controller, HeroMovement move, bool knife) where THero : Behaviour, IHeroController
    {
        var canvas = UiKit.Canvas(Scene, "HUD", 10);
        // the arrows under a holder of their own: a close-up puts them away without touching what the controller set
        var walk = canvas.CreateChild("Movement controls");
        walk.AddComponent<UiRect>().Stretch(0, 0, 0, 0);
        var (left, right) = UiKit.MoveButtons(walk);
        left.OnPointerDown.Bind(controller, nameof(IHeroController.PointerDownLeft));
        left.OnPointerUp.Bind(controller, nameof(IHeroController.PointerUpLeft));
        right.OnPointerDown.Bind(controller, nameof(IHeroController.PointerDownRight));
        right.OnPointerUp.Bind(controller, nameof(IHeroController.PointerUpRight));
        move.LeftButton = left.GameObject;
        move.RightButton = right.GameObject;

        // the controls that mean nothing while the story holds the hero: the HUD rule puts them away meanwhile
        var play = canvas.CreateChild("Play controls");
        play.AddComponent<UiRect>().Stretch(0, 0, 0, 0);
        HudRule = canvas.AddComponent<CutsceneHud>();
        (HudRule.Holder, HudRule.Cutscenes, HudRule.Movement) = (play, _cutscenes, new GameObject?[] { left.GameObject, right.GameObject });
        HudRule.MovementHolder = walk;
        Button? attack = null;
        if (knife)
        {
            attack = UiKit.AttackButton(play);
            attack.OnPointerDown.Bind(controller, nameof(TovrenCharacter.Attacking));
        }
        var pause = UiKit.PauseButton(canvas);
        Defaults.Add(pause, controller, nameof(IHeroController.Pause));

        var use = UiKit.GlyphButton(play, "UseButton", Glyphs.Check(Scene.Runtime.Pictures), new Vector2(1, 1), 170,
            knife ? new Vector2(-320, -80) : new Vector2(-80, -80));
        // Enter presses it when the hero stands at no magnifier or item button
        use.GameObject.AddComponent<ControlKey>().Role = ControlRole.UseItem;
        use.GameObject.SetActive(false);
        var backpack = UiKit.Backpack(play);
        var look = backpack.Bar.AddComponent<BackpackBarLook>();
        (look.Slots, look.Looks, look.Margin, look.Gap) = (backpack.Slots, backpack.Looks, UiKit.BackpackHead, UiKit.BackpackGap);
        return new HeroHud(canvas, left, right, attack, pause, use, backpack);
    }

    /// <summary>The HUD rule: during a cutscene, a dialogue or a hold of the level's, only what the player can use shows.</summary>
    public CutsceneHud? HudRule { get; private set; }

    private DefaultBindings? _defaults;

    /// <summary>The kit's default wiring of its buttons, made once the scene is built (see <see cref="DefaultBindings"/>).</summary>
    private DefaultBindings Defaults => _defaults ??= Scene.CreateObject("Kit bindings").AddComponent<DefaultBindings>();
}
