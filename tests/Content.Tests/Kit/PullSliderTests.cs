/*
 * Loads levels 1, 4 and 7 headless, one per theory case, and checks the look and size of the
 * sliders the hero drags there. HeroSliders picks them from whichever hero component the loaded
 * scene holds, and each is then compared with the kit's pictures and minimum height.
 */
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>The drags the hero does with his hands (the knife's pulls, the wall's ring, the boat's pushes) are the kit's one pull.</summary>
public class PullSliderTests
{
    public static TheoryData<int> Levels() => new() { 1, 4, 7 };

    /// <summary>
    /// The first hero component found decides the list. A scene with none gives an empty list,
    /// which the test's NotEmpty check fails, so the loop cannot pass by checking nothing.
    /// </summary>
    private static IEnumerable<Slider?> HeroSliders(Scene scene) =>
        scene.FindComponent<TovrenCharacter>() is { } l1 ? new[] { l1.SliderTouch, l1.SliderTouch2, l1.SliderTouch3 }
        : scene.FindComponent<TovrenCharacter_Level2>() is { } l2 ? new[] { l2.SliderTouch }
        : scene.FindComponent<TovrenCharacter2>() is { } l5 ? new[] { l5.SliderTouch, l5.SliderTouch2 }
        : Array.Empty<Slider?>();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_drag_of_the_level_is_a_grip_on_a_groove_that_takes_a_press_over_its_whole_height(int level)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, 1);
        Assert.True(host.Load(level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        host.Frames(2);
        var sliders = HeroSliders(host.Runtime.ActiveScene).ToList();
        Assert.NotEmpty(sliders);
        var grip = PullPictures.Grip(host.Runtime.Pictures);
        foreach (var s in sliders)
        {
            Assert.NotNull(s);
            Assert.Equal(grip, s!.HandlePicture);
            // The groove is asked for by drag direction, so a right-to-left slider is compared
            // with the picture for that direction.
            Assert.Equal(PullPictures.Groove(host.Runtime.Pictures, s.Direction == SliderDirection.RightToLeft), s.TrackPicture);
            Assert.True(s.TrackThickness > 0 && s.GetComponent<UiRect>()!.Size.Y >= UiKit.PullHeight, $"{s.GameObject.Name} is a thin target");
        }
    }
}
