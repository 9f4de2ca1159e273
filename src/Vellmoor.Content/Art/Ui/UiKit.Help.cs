using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>The cards that say how to do the thing in front of him, and the key caps on the play controls.</summary>
public static partial class UiKit
{
    /// <summary>The height of a help card, and the side of the lit disc that carries its glyph.</summary>
    public const float HelpHeight = 124, HelpGlyph = 84;

    /// <summary>
    /// A help card: a dark card lying over the play on a wide soft shadow, so it reads over a white-out as over
    /// the night, its rim lit from above, the glyph of the control it speaks of in a lit disc at the reader's side
    /// (the right in Farsi) and its line beside it. A tap closes it; it is a hint, not a menu, so the keys never
    /// take the focus to it (Enter stays the use key, the arrows the hero's).
    /// </summary>
    public static HelpCard HelpCard(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, int glyph = 0)
    {
        var pictures = parent.Scene.Runtime.Pictures;
        var card = HelpCardBody(parent, name, anchor, size, offset);
        var close = card.AddComponent<Button>();
        Untinted(close);
        close.TakesFocus = false;

        var room = glyph != 0 ? HelpGlyph + 36 : 0;
        var text = Label(card, "Text", "", FontSizes.Label, Center, new Vector2(size.X - 60 - room, size.Y - 12), new Vector2(room / 2, 0));
        if (glyph != 0)
        {
            var mirror = card.AddComponent<MirrorInFarsi>();
            var disc = Box(card, "Glyph", Center, new Vector2(HelpGlyph), new Vector2(-size.X / 2 + 30 + HelpGlyph / 2, 0));
            var round = disc.AddComponent<Image>();
            (round.PictureId, round.Color, round.RaycastTarget) = (Glyphs.Round(pictures), new Color(0.13f, 0.15f, 0.19f, 1f), false);
            var ring = disc.CreateChild("Ring");
            ring.AddComponent<UiRect>().Stretch();
            var ringImg = ring.AddComponent<Image>();
            (ringImg.PictureId, ringImg.Color, ringImg.RaycastTarget) = (Glyphs.Ring(pictures), Palette.PanelBorder, false);
            var g = disc.CreateChild("Mark");
            g.AddComponent<UiRect>().Stretch(16, 16, 16, 16);
            var mark = g.AddComponent<Image>();
            (mark.PictureId, mark.Color, mark.RaycastTarget) = (glyph, Palette.TextLight, false);
            mirror.Add(disc);
            mirror.Add(text.GameObject);
        }
        return new HelpCard(card, text, close);
    }

    /// <summary>
    /// The body of a help card alone, for a card that holds a control rather than a line (a pull, a push): the
    /// root's picture is the wide soft shadow (a body with a wider corner, so its edge spreads further out), the
    /// face a child over it; the root stops the pointer, so what lies under the card is not pressed through it.
    /// </summary>
    public static GameObject HelpCardBody(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var pictures = parent.Scene.Runtime.Pictures;
        var card = Box(parent, name, anchor, size, offset);
        var shadow = card.AddComponent<Image>();
        CardPictures.Dress(shadow, CardPictures.Body(pictures), CardCorner * 1.6f);
        shadow.Color = new Color(0, 0, 0, 0.55f);
        var face = card.CreateChild("Face");
        face.AddComponent<UiRect>().Stretch();
        var body = face.AddComponent<Image>();
        CardPictures.Dress(body, CardPictures.Body(pictures), CardCorner);
        (body.Color, body.RaycastTarget) = (HelpFill, false);
        CardRim(face, CardCorner, Palette.PanelBorder.WithAlpha(0.7f));
        return card;
    }

    /// <summary>A help card's face: darker and less see-through than a menu card's, as it lies over the play itself.</summary>
    private static readonly Color HelpFill = new(0.035f, 0.045f, 0.065f, 0.9f);

    /// <summary>
    /// A small key cap on a control button that names its key or pad button for the device the player used last
    /// (nothing for the mouse or touch), as the player bound it: a dark key with its lit top edge and the darker
    /// lip of its side below. It hangs just below the circle, centred, so it never crosses the button's ring.
    /// </summary>
    public static ControlHint KeyHint(Button button, ControlRole role)
    {
        var cap = Box(button.GameObject, "Key Hint", new Vector2(0.5f, 1f), new Vector2(84, 44), new Vector2(0, 6));
        cap.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        var back = cap.AddComponent<Image>();
        (back.PictureId, back.Corner, back.Color, back.RaycastTarget) = (KeyCapPicture(button.Scene.Runtime.Pictures), 14, Color.White, false);
        var label = Label(cap, "Key", "", 26, new Vector2(0.5f, 0.5f), new Vector2(80, 36), new Vector2(0, -3), color: Palette.TextLight);
        var hint = button.GameObject.AddComponent<ControlHint>();
        (hint.Role, hint.Label, hint.Backing) = (role, label, cap);
        cap.SetActive(false);
        return hint;
    }

    /// <summary>A key cap in its own colours (drawn untinted), nine-sliced: a quarter of the picture is a corner.</summary>
    public static int KeyCapPicture(Pictures p) => p.Register("ui.keycap", new ShadedRecipe(KeyCapPixel), 64, 64);

    private static Color KeyCapPixel(Vector2 p, Vector2 size)
    {
        var centre = size / 2;
        var half = size / 2 - new Vector2(1.5f);
        var d = ShadedRecipe.RoundedBox(p, centre, half, 11);
        var inside = ShadedRecipe.Inside(d);
        if (inside <= 0) return Color.Clear;
        // the key's top face stops short of its foot, where the darker side of the key shows as a lip
        var face = ShadedRecipe.Inside(ShadedRecipe.RoundedBox(p, centre - new Vector2(0, 3.5f), half - new Vector2(2.5f, 4.5f), 9));
        var down = p.Y / size.Y;
        var top = new Color(0.2f, 0.22f, 0.26f, 1f);
        var lip = new Color(0.055f, 0.06f, 0.075f, 1f);
        var c = Color.Lerp(lip, ShadedRecipe.Shade(top, 1.08f - 0.25f * down, 1f), face);
        // its top edge catches the light
        var edge = Math.Clamp(1f - MathF.Abs(d + 1.2f) / 1.4f, 0f, 1f) * Math.Clamp(1.4f - 2.2f * down, 0f, 1f);
        c = Color.Lerp(c, new Color(0.62f, 0.66f, 0.72f, 1f), edge * 0.8f);
        return c.WithAlpha(inside * 0.94f);
    }
}

/// <summary>A help card as built: the card (what the story shows and hides), its line of text and the tap that closes it.</summary>
public sealed record HelpCard(GameObject Card, Text Text, Button Close);
