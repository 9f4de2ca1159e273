using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The vocabulary a level scene is written in: its look (sky, five depth planes, fog, rain, lightning), its
/// ground and walls, trigger zones by tag, click boxes with their item buttons and magnifiers, pickups, the
/// hero with his HUD and camera, the canvases (pause, game over, help, dialogue, subtitles) and cutscenes
/// written as timed scripts. Everything that only high quality should draw is listed in the scene's
/// <see cref="GraphicSetteings"/>, so a stored Low quality holds from the scene's first frame; the log file and
/// console are there too.
/// <code>
/// var level = new LevelKit(scene, Looks.StormyShore, left: -260, right: 640);
/// level.Ground((-260, 0), (-120, -2), (40, 0), (120, 6), (640, 6));
/// var hero = level.Hero(HeroKind.Level1, x: -220);                     // rig, body, HUD, camera rig
/// var tovren = hero.As&lt;TovrenCharacter&gt;();
/// level.Trigger("Swamp", x: 40, width: 24);
/// var box = level.ClickBox("ClickBox1", x: 90, width: 30);
/// var wood = level.Pickup("Wood", Crafts.Plank(3), x: 95, box).Bind(tovren, "WoodPickUp");
/// level.Story(tovren.ObjectsInScene = new GameObject?[21], 0, wood.Object);
/// var subs = level.Subtitles(9);
/// level.Cutscene("TimeLine_1_3", c => c
///     .At(0).Camera(x: 70, size: 40, over: 2).Thunder()
///     .At(1.5f).Subtitle(subs, 0).At(4.5f).Subtitle(subs, 1).At(13.5f).HideSubtitles(subs)
///     .At(14).Call(tovren, "BlackLithingHide").FollowHero());
/// </code>
/// World units: the hero is about twenty units tall, the camera shows about fifty.
/// </summary>
public sealed partial class LevelKit
{
    /// <summary>Look-kit pieces are drawn for a view ten units tall; a level's view is about five times that.</summary>
    public const float ArtScale = 5.2f;
    public const float DefaultViewSize = 26f;

    private readonly List<GroundPolyline2D> _grounds = new();

    public LevelKit(Scene scene, LevelLook look, float left = -300, float right = 600)
    {
        Scene = scene;
        Look = look;
        Left = left;
        Right = right;
        // the hero is twenty units tall: a kerb of a unit and a half is a step he walks up
        scene.Runtime.Physics.StepHeight = 2f;
        Quality = SceneBasics.Add(scene);
        BuildCamera();
        BuildLook();
    }

    public Scene Scene { get; }
    public LevelLook Look { get; }
    /// <summary>The level's extent: the camera stays inside it, the backdrop planes cover it.</summary>
    public float Left { get; }
    public float Right { get; }
    /// <summary>The objects a stored Low quality switches off.</summary>
    public GraphicSetteings Quality { get; }

    /// <summary>Lists an object as drawn at high quality only (far backdrops, dense rain, extra particles).</summary>
    public GameObject HighQualityOnly(GameObject obj) =>
        Array.IndexOf(Quality.GraphicyObjects, obj) >= 0 ? obj : SceneBasics.HighQualityOnly(obj);

    /// <summary>
    /// Walkable ground through points from left to right, drawn as the black earth of the play plane with
    /// grass along its edge. Several lines may be laid (an island, a ledge).
    /// </summary>
    public GroundPolyline2D Ground(params (float X, float Y)[] points)
    {
        var line = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) line[i] = new Vector2(points[i].X, points[i].Y);
        var obj = Scene.CreateObject("Ground" + (_grounds.Count == 0 ? "" : _grounds.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var ground = obj.AddComponent<GroundPolyline2D>();
        ground.Points = line;
        _grounds.Add(ground);
        KitGroundArt.Draw(obj, line, Look, _grounds.Count);
        return ground;
    }

    /// <summary>The ground's height at x (the highest line there), or 0 where no ground is laid.</summary>
    public float GroundAt(float x)
    {
        float? best = null;
        foreach (var g in _grounds)
            if (g.HeightAt(x) is { } y && (best == null || y > best)) best = y;
        return best ?? 0f;
    }

    /// <summary>An invisible wall standing on the ground at x, that stops the hero (a level's ends).</summary>
    public BoxCollider2D Wall(float x, float width = 10f, float height = 200f, string name = "Wall")
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = new Vector2(x, GroundAt(x) + height * 0.5f - 20f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    /// <summary>
    /// A trigger zone the hero touches: a tagged trigger box standing on the ground, centred on x. Its tag is
    /// what the controller's trigger table reads.
    /// </summary>
    public GameObject Trigger(string tag, float x, float width, float height = 30f, float? y = null, string? name = null)
    {
        var obj = Scene.CreateObject(name ?? tag);
        obj.Tag = tag;
        var bottom = y ?? GroundAt(x) - 2f;
        obj.Transform.Position = new Vector2(x, bottom + height * 0.5f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(width, height);
        return obj;
    }

    /// <summary>
    /// A stretch of planks or shallow water from one x to another: the hero's footsteps sound of it there. Its zone
    /// stands on the ground there unless given the height it starts at (a bridge over a drop, a place of its own).
    /// </summary>
    public FootstepSurface Surface(Footing kind, float from, float to, float? y = null)
    {
        var zone = Trigger("Surface", (from + to) * 0.5f, MathF.Abs(to - from), y: y, name: kind + " ground");
        var surface = zone.AddComponent<FootstepSurface>();
        surface.Kind = kind;
        surface.Move = Player?.Move ?? throw new InvalidOperationException("Put the hero down before the grounds he walks on.");
        return surface;
    }

    /// <summary>Puts a story object into its slot of an <c>ObjectsInScene</c>-style array; a slot outside the array is a build error.</summary>
    public GameObject Story(GameObject?[] slots, int index, GameObject obj)
    {
        if (index < 0 || index >= slots.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"Story slot {index} is outside the array of {slots.Length}.");
        if (slots[index] != null && slots[index] != obj)
            throw new InvalidOperationException($"Story slot {index} already holds {slots[index]!.Name}.");
        slots[index] = obj;
        return obj;
    }

    /// <summary>An empty story object on the ground at x (a marker, a group of pieces that appear together).</summary>
    public GameObject Empty(string name, float x, float? y = null, bool active = true)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = new Vector2(x, y ?? GroundAt(x));
        obj.SetActive(active);
        return obj;
    }
}
