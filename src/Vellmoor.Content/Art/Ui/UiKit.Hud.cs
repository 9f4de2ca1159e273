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
    /// The backpack: a leather strap at the top middle, headed by a small bag, with a row of stitched pockets, one
    /// slot button each, every one with an item image (empty until the scene gives it a picture). The slots start
    /// hidden, as the backpack fills them one by one.
    /// </summary>
    public static Backpack Backpack(GameObject canvas, int slots = 4, float slot = 120, bool startHidden = true)
    {
        var pictures = canvas.Scene.Runtime.Pictures;
        var width = BackpackHead + slots * (slot + BackpackGap) + 24;
        var bar = Panel(canvas, "Backpack", new Vector2(0.5f, 0), new Vector2(width, slot + 24), new Vector2(0, 22));
        bar.GetComponent<Image>()!.Color = Color.Lerp(PackPictures.Leather, Color.Black, 0.45f).WithAlpha(0.88f);
        var looks = new List<Image> { bar.GetComponent<Image>()! };
        foreach (var child in bar.Transform.Children)
            if (child.GameObject.GetComponent<Image>() is { } rim) { rim.Color = PanelBorderDim; looks.Add(rim); }
        var bag = Box(bar, "Bag", new Vector2(0, 0.5f), new Vector2(64), new Vector2(18, 0));
        bag.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        var bagImg = bag.AddComponent<Image>();
        (bagImg.PictureId, bagImg.Color, bagImg.RaycastTarget) = (PackPictures.Bag(pictures), Palette.TextDim, false);
        looks.Add(bagImg);
        var buttons = new Button[slots];
        var items = new Image[slots];
        for (var i = 0; i < slots; i++)
        {
            var b = Box(bar, "Slot" + i, new Vector2(0, 0.5f), new Vector2(slot), new Vector2(BackpackHead + i * (slot + BackpackGap), 0));
            b.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
            var pocket = b.AddComponent<Image>();
            pocket.PictureId = PackPictures.Pocket(pictures);
            var button = b.AddComponent<Button>();
            Untinted(button);
            var skin = b.AddComponent<ButtonSkin>();
            skin.Button = button;
            skin.Fill = pocket;
            (skin.FillColor, skin.FocusFill, skin.PressedFill) = (new Color(0.86f, 0.86f, 0.86f, 1f), Color.White, new Color(0.7f, 0.7f, 0.7f, 1f));
            skin.RimColor = new Color(0.78f, 0.76f, 0.72f, 0.45f);
            var stitch = b.CreateChild("Stitch");
            stitch.AddComponent<UiRect>().Stretch();
            var stitchImg = stitch.AddComponent<Image>();
            (stitchImg.PictureId, stitchImg.RaycastTarget) = (PackPictures.Stitch(pictures), false);
            skin.Rim = new[] { stitchImg };
            var focus = b.AddComponent<FocusOutline>();
            (focus.PictureId, focus.Corner, focus.Outset) = (CardPictures.Outline(pictures), 26, 6);
            var icon = b.CreateChild("Item");
            icon.AddComponent<UiRect>().Stretch(14, 18, 14, 10);
            var img = icon.AddComponent<Image>();
            img.RaycastTarget = false;
            img.Color = Color.White;
            buttons[i] = button;
            items[i] = img;
            if (startHidden) b.SetActive(false);
        }
        return new Backpack(bar, buttons, items, looks.ToArray());
    }

    /// <summary>Room at the strap's start for the bag, and between two pockets, in canvas units.</summary>
    public const float BackpackHead = 96, BackpackGap = 14;
    private static readonly Color PanelBorderDim = new(0.82f, 0.8f, 0.76f, 0.3f);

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
}

/// <summary>The backpack as built: its strap, its slot buttons, the item image of each slot, and the strap's own looks (shown once a slot is).</summary>
public sealed record Backpack(GameObject Bar, Button[] Slots, Image[] Items, Image[] Looks);
