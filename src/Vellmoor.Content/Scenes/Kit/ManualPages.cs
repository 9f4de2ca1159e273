using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The manual card's two pages for the levels whose controller shows the page of the stored language
/// (<c>HelpBook_En</c> / <c>HelpBook_Fa</c>): a row of drawn controls over a short how-to, the row read
/// from the side the language reads from. Both start hidden; the manual button shows one.
/// </summary>
public static class ManualPages
{
    /// <summary>A drawn control on the row: its picture, its place from the middle (English order) and whether it faces left.</summary>
    public readonly record struct Glyph(int Picture, float X, bool Mirror = false);

    /// <summary>Builds both pages onto the card from the table's line of that key and hands them to the hero.</summary>
    public static void Build(TovrenCharacter2 hero, GameObject card, TextTable table, string key, params Glyph[] glyphs)
    {
        hero.HelpBook_En = Page(card, "Manual English", true, table[key].For(true), glyphs);
        hero.HelpBook_Fa = Page(card, "Manual Farsi", false, table[key].For(false), glyphs);
    }

    private static GameObject Page(GameObject card, string name, bool english, string text, Glyph[] glyphs)
    {
        var page = UiKit.Box(card, name, UiKit.Center, new Vector2(820, 620), new Vector2(0, -20));
        foreach (var glyph in glyphs)
        {
            var g = UiKit.Box(page, "Glyph", new Vector2(0.5f, 0.3f), new Vector2(100), new Vector2(english ? glyph.X : -glyph.X, 0));
            var img = g.AddComponent<Image>();
            (img.PictureId, img.FlipX, img.Color, img.RaycastTarget) = (glyph.Picture, glyph.Mirror != !english, Palette.TextLight, false);
        }
        var how = UiKit.Label(page, "How", text, FontSizes.Label, new Vector2(0.5f, 0.68f), new Vector2(760, 220),
            align: english ? TextAlign.MiddleLeft : TextAlign.MiddleRight, color: Palette.TextDim);
        how.LineSpacing = 1.3f;
        page.SetActive(false);
        return page;
    }
}
