using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level2;

/// <summary>
/// Level 2's pause panel (the kit's pause menu): continue, settings, about, the game manual in pictures with
/// captions, and the way home. Label slots 0 to 20 and 22 are the texts of these cards.
/// </summary>
internal static class Level2Pause
{
    public static void Build(Scene scene, TovrenCharacter_Level2 hero, KeepShown keeper)
    {
        var built = PauseMenu.Build(scene, hero, hero.TextsInScene, keeper, new PauseSlots(ManualHeading: 19, ManualBack: 20, Home: 22));
        hero.PausePanel = built.Panel;
        ManualPage(scene, built.Manual);
    }

    /// <summary>How to play, in pictures with a caption under each: hold the arrows to walk, pause, and the pull.</summary>
    private static void ManualPage(Scene scene, GameObject card)
    {
        var p = scene.Runtime.Pictures;
        var table = TextTable.Load("TovrenCharacter_Level2");
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        Glyph(card, Glyphs.Arrow(p), new Vector2(-70, -175), true);
        Glyph(card, Glyphs.Arrow(p), new Vector2(70, -175), false);
        Caption(card, table["manual.walk"].For(english), -110);
        Glyph(card, Glyphs.Pause(p), new Vector2(0, -15), false);
        Caption(card, table["manual.pause"].For(english), 45);
        Glyph(card, Glyphs.Magnifier(p), new Vector2(-170, 115), false);
        var s = UiKit.Slider(card, "Example", UiKit.Center, new Vector2(260, 18), new Vector2(60, 115), 0.6f);
        s.Interactable = false;
        Caption(card, table["manual.pull"].For(english), 180);
    }

    private static void Caption(GameObject card, string text, float y) =>
        UiKit.Label(card, "Caption", text, FontSizes.Label, UiKit.Center, new Vector2(820, 50), new Vector2(0, y), color: Palette.TextDim);

    private static void Glyph(GameObject card, int picture, Vector2 offset, bool mirror)
    {
        var g = UiKit.Box(card, "Glyph", UiKit.Center, new Vector2(90), offset);
        var img = g.AddComponent<Image>();
        (img.PictureId, img.FlipX, img.Color, img.RaycastTarget) = (picture, mirror, Palette.TextLight, false);
    }

}
