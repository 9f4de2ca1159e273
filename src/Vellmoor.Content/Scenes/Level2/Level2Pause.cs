using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// Level 2's pause panel (the kit's pause menu): continue, settings, about, the game manual drawn as pictures
/// and the way home. Label slots 0 to 20 and 22 are the texts of these cards.
/// </summary>
internal static class Level2Pause
{
    public static void Build(Scene scene, TovrenCharacter_Level2 hero, KeepShown keeper)
    {
        var built = PauseMenu.Build(scene, hero, hero.TextsInScene, keeper, new PauseSlots(ManualHeading: 19, ManualBack: 20, Home: 22));
        hero.PausePanel = built.Panel;
        ManualPage(scene, built.Manual);
    }

    /// <summary>How to play, drawn rather than written: hold the arrows to walk, pause, and the magnifier's slider.</summary>
    private static void ManualPage(Scene scene, GameObject card)
    {
        var p = scene.Runtime.Pictures;
        Glyph(card, Glyphs.Arrow(p), new Vector2(-120, -90), true);
        Glyph(card, Glyphs.Arrow(p), new Vector2(20, -90), false);
        Glyph(card, Glyphs.Pause(p), new Vector2(180, -90), false);
        Glyph(card, Glyphs.Magnifier(p), new Vector2(-120, 70), false);
        var s = UiKit.Slider(card, "Example", UiKit.Center, new Vector2(260, 18), new Vector2(100, 70), 0.6f);
        s.Interactable = false;
    }

    private static void Glyph(GameObject card, int picture, Vector2 offset, bool mirror)
    {
        var g = UiKit.Box(card, "Glyph", UiKit.Center, new Vector2(110), offset);
        var img = g.AddComponent<Image>();
        (img.PictureId, img.FlipX, img.Color, img.RaycastTarget) = (picture, mirror, Palette.TextLight, false);
    }

}
