using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>A drag control as built: its card (what a scene shows and hides) and the slider on it.</summary>
public sealed record DragSlider(GameObject Card, Slider Slider);

public sealed partial class LevelKit
{
    /// <summary>
    /// A drag the hero does with his hands (a push, a pull): a help card low on the screen with a pulsing
    /// magnifier and the kit's pull (a grip drawn along a groove that points the way), starting at 0. The card
    /// starts hidden; a scene shows it where the story asks for it (<see cref="ShowWhile"/>, a story slot).
    /// </summary>
    public DragSlider DragSlider(string name, bool rightToLeft = false, Vector2? offset = null)
    {
        var card = UiKit.HelpCardBody(Overlays, name + "Card", new Vector2(0.5f, 1), new Vector2(640, 170), offset ?? new Vector2(0, -230));
        var hint = UiKit.Box(card, "Magnifier", new Vector2(rightToLeft ? 1 : 0, 0.5f), new Vector2(96), new Vector2(rightToLeft ? -62 : 62, 0));
        var glass = hint.AddComponent<Image>();
        glass.PictureId = Glyphs.Magnifier(Scene.Runtime.Pictures);
        glass.RaycastTarget = false;
        var breathe = hint.AddComponent<Pulse>();
        (breathe.Target, breathe.Min) = (glass, 0.45f);
        var slider = UiKit.PullSlider(card, name, new Vector2(0.5f, 0.5f), 420, new Vector2(rightToLeft ? -70 : 70, 0), rightToLeft);
        var strain = card.AddComponent<DragEffort>();
        (strain.Slider, strain.Body) = (slider, Player?.Object.GetComponent<HeroExertion>());
        card.SetActive(false);
        return new DragSlider(card, slider);
    }
}
