using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Click boxes: tagged trigger areas inside which the item buttons on the objects show and can be pressed and
/// the magnifiers pulse; pickups are objects of the world with a magnifier that a controller method takes.
/// </summary>
public sealed partial class LevelKit
{
    private GameObject? _worldUi;

    /// <summary>The canvas of the buttons that sit on things in the world (under the HUD).</summary>
    public GameObject WorldUi => _worldUi ??= UiKit.Canvas(Scene, "World buttons", 5);

    /// <summary>A click box: a trigger with its tag ("ClickBox1", "ClickBox_2"…) standing on the ground at x (or from <paramref name="y"/> up).</summary>
    public ClickBox ClickBox(string tag, float x, float width, float height = 30f, string? name = null, float? y = null)
    {
        var obj = Trigger(tag, x, width, height, y, name);
        return new ClickBox(this, obj.AddComponent<ClickBoxZone>());
    }

    /// <summary>
    /// An item the hero can take: its picture standing on the ground at x (the object the controller removes
    /// when it is taken) and a magnifier on it, shown inside the click box. Bind the magnifier to the
    /// controller's pick-up method with <see cref="Pickup.Bind"/>.
    /// </summary>
    public Pickup Pickup(string name, ArtPiece piece, float x, ClickBox box, float? y = null, float scale = 1f)
    {
        var sprite = Backdrop.Layer(Scene, name, piece, new Vector2(x, y ?? GroundAt(x)), 0f, ArtScale * scale);
        sprite.SortingOrder = 20;
        sprite.Color = Palette.Silhouette;
        var hint = box.Magnifier(sprite.GameObject, new Vector2(0, sprite.Size.Y + 4f), name + " Magnifier");
        return new Pickup(sprite.GameObject, hint);
    }

    /// <summary>An on-screen control placed over a point of the world; hidden while that object is off.</summary>
    internal GameObject Anchored(string name, Transform target, Vector2 offset, Vector2 size, GameObject? canvas = null, HeroClearance clearance = HeroClearance.None)
    {
        var root = UiKit.Box(canvas ?? WorldUi, name, Vector2.Zero, size);
        root.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var anchor = root.AddComponent<WorldAnchor>();
        anchor.Target = target;
        anchor.Offset = offset;
        anchor.Clearance = clearance;
        return root;
    }
}

/// <summary>A click box as built: its trigger object, and the controls it shows while the hero stands in it.</summary>
public sealed class ClickBox
{
    private readonly LevelKit _kit;

    internal ClickBox(LevelKit kit, ClickBoxZone zone)
    {
        _kit = kit;
        Zone = zone;
    }

    public ClickBoxZone Zone { get; }
    public GameObject Object => Zone.GameObject;

    /// <summary>A pulsing magnifier over a thing (the object it sits on, plus an offset in world units); Enter presses it.</summary>
    public Button Magnifier(GameObject on, Vector2 offset, string? name = null)
    {
        // beside the thing, never over the hero standing at it
        var root = _kit.Anchored(name ?? on.Name + " Magnifier", on.Transform, offset, new Vector2(120), clearance: HeroClearance.StepAside);
        var b = UiKit.MagnifierHint(root, "Hint", UiKit.Center);
        Zone.Add(b.GameObject);
        return b;
    }

    /// <summary>An item button on a thing (an item's picture in a round button), pressable while the hero is in the box; Enter presses it too.</summary>
    public Button Item(string name, GameObject on, Vector2 offset, int picture, float diameter = 130)
    {
        var root = _kit.Anchored(name, on.Transform, offset, new Vector2(diameter), clearance: HeroClearance.StepAside);
        var b = UiKit.GlyphButton(root, "Button", picture, UiKit.Center, diameter);
        b.GameObject.AddComponent<ControlKey>().Role = ControlRole.UseItem; // Enter uses the one the hero stands at
        Zone.Add(b.GameObject);
        return b;
    }
}

/// <summary>A pickup as built: the item's object in the world and the magnifier that takes it.</summary>
public sealed record Pickup(GameObject Object, Button Button)
{
    /// <summary>The magnifier's tap calls the controller's method by name (checked when bound).</summary>
    public Pickup Bind(Component controller, string method)
    {
        Button.OnClick.Bind(controller, method);
        return this;
    }
}
