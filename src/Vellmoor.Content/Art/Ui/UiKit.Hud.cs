using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>The controls of play: movement and knife buttons, pause, the backpack bar and magnifier hints.</summary>
public static partial class UiKit
{
    public const float MoveButtonSize = 190;

    /// <summary>The left and right movement buttons at the bottom left, marked for the arrow keys.</summary>
    public static (Button Left, Button Right) MoveButtons(GameObject canvas)
    {
        var arrow = Glyphs.Arrow(canvas.Scene.Runtime.Pictures);
        var left = GlyphButton(canvas, "LeftButton", arrow, new Vector2(0, 1), MoveButtonSize, new Vector2(60, -60), mirror: true);
        var right = GlyphButton(canvas, "RightButton", arrow, new Vector2(0, 1), MoveButtonSize, new Vector2(60 + MoveButtonSize + 40, -60));
        left.GameObject.AddComponent<ControlKey>().Role = ControlRole.MoveLeft;
        right.GameObject.AddComponent<ControlKey>().Role = ControlRole.MoveRight;
        KeyHint(left, ControlRole.MoveLeft);
        KeyHint(right, ControlRole.MoveRight);
        return (left, right);
    }

    /// <summary>The knife button at the bottom right.</summary>
    public static Button AttackButton(GameObject canvas)
    {
        var b = GlyphButton(canvas, "AttackButton", Glyphs.Knife(canvas.Scene.Runtime.Pictures), new Vector2(1, 1), 210, new Vector2(-70, -60));
        b.GameObject.AddComponent<ControlKey>().Role = ControlRole.Attack;
        KeyHint(b, ControlRole.Attack);
        return b;
    }

    /// <summary>The pause button at the top right.</summary>
    public static Button PauseButton(GameObject canvas)
    {
        var b = GlyphButton(canvas, "PauseButton", Glyphs.Pause(canvas.Scene.Runtime.Pictures), new Vector2(1, 0), 110, new Vector2(-40, 40));
        b.GameObject.AddComponent<ControlKey>().Role = ControlRole.Pause;
        KeyHint(b, ControlRole.Pause);
        return b;
    }

    /// <summary>
    /// The backpack: a bar at the top middle with a row of slot buttons, each with an item image (empty until
    /// the scene gives it a picture). The slots start hidden, as the backpack fills them one by one.
    /// </summary>
    public static Backpack Backpack(GameObject canvas, int slots = 4, float slot = 120, bool startHidden = true)
    {
        var width = slots * (slot + 16) + 24;
        var bar = Panel(canvas, "Backpack", new Vector2(0.5f, 0), new Vector2(width, slot + 28), new Vector2(0, 24));
        bar.GetComponent<Image>()!.Color = Palette.PanelFill.WithAlpha(0.5f);
        var buttons = new Button[slots];
        var pictures = new Image[slots];
        for (var i = 0; i < slots; i++)
        {
            var b = Box(bar, "Slot" + i, new Vector2(0, 0.5f), new Vector2(slot), new Vector2(20 + i * (slot + 16), 0));
            b.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
            var fill = b.AddComponent<Image>();
            fill.Color = new Color(0, 0, 0, 0.45f);
            var button = b.AddComponent<Button>();
            Untinted(button);
            var skin = b.AddComponent<ButtonSkin>();
            skin.Button = button;
            skin.Fill = fill;
            skin.FillColor = new Color(0, 0, 0, 0.45f);
            skin.PressedFill = new Color(0.2f, 0.22f, 0.26f, 0.6f);
            skin.RimColor = Palette.PanelBorder.WithAlpha(0.35f);
            skin.Rim = Frame(b, Rim, Palette.PanelBorder);
            var icon = b.CreateChild("Item");
            icon.AddComponent<UiRect>().Stretch(10, 10, 10, 10);
            var img = icon.AddComponent<Image>();
            img.RaycastTarget = false;
            img.Color = Color.White;
            buttons[i] = button;
            pictures[i] = img;
            if (startHidden) b.SetActive(false);
        }
        return new Backpack(bar, buttons, pictures);
    }

    /// <summary>A magnifier hint: a small breathing round button over something the hero can look at or take.</summary>
    public static Button MagnifierHint(GameObject parent, string name, Vector2 anchor, Vector2 offset = default, float diameter = 120)
    {
        var b = GlyphButton(parent, name, Glyphs.Magnifier(parent.Scene.Runtime.Pictures), anchor, diameter, offset);
        var pulse = b.GameObject.AddComponent<Pulse>();
        pulse.Target = b.GetComponent<ButtonSkin>()!.Fill;
        pulse.Min = 0.5f;
        b.GameObject.AddComponent<ControlKey>().Role = ControlRole.UseItem;
        KeyHint(b, ControlRole.UseItem);
        return b;
    }

    /// <summary>
    /// A small key cap on a control button that names its key or pad button for the device the player used last
    /// (nothing for the mouse or touch), as the player bound it. It hangs just below the circle, centred, so it
    /// never crosses the button's ring.
    /// </summary>
    public static ControlHint KeyHint(Button button, ControlRole role)
    {
        var cap = Box(button.GameObject, "Key Hint", new Vector2(0.5f, 1f), new Vector2(84, 40), new Vector2(0, 6));
        cap.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        var back = cap.AddComponent<Image>();
        (back.Color, back.RaycastTarget) = (Palette.PanelFill.WithAlpha(0.85f), false);
        Frame(cap, Rim, Palette.PanelBorder);
        var label = Label(cap, "Key", "", 26, new Vector2(0.5f, 0.5f), new Vector2(80, 36), color: Palette.TextLight);
        var hint = button.GameObject.AddComponent<ControlHint>();
        (hint.Role, hint.Label, hint.Backing) = (role, label, cap);
        cap.SetActive(false);
        return hint;
    }
}

/// <summary>The backpack bar as built: its panel, its slot buttons and the item image of each slot.</summary>
public sealed record Backpack(GameObject Bar, Button[] Slots, Image[] Items);
