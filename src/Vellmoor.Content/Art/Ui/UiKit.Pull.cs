using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>The pull: the one drag control of the levels, a wooden grip the player draws along a groove.</summary>
public static partial class UiKit
{
    public const float PullThickness = 26, PullHeight = 110;

    /// <summary>
    /// A slider (0 to 1, starting at 0) drawn as what the hero's hands do: a grip on a cord, drawn along a groove
    /// whose marks point the way, the cord paying out behind it. Its rectangle is as tall as the grip, so the
    /// whole of it takes the press, not only the groove.
    /// </summary>
    public static Slider PullSlider(GameObject parent, string name, Vector2 anchor, float length, Vector2 offset = default, bool rightToLeft = false)
    {
        var pictures = parent.Scene.Runtime.Pictures;
        var obj = Box(parent, name, anchor, new Vector2(length, PullHeight), offset);
        var s = obj.AddComponent<Slider>();
        s.Direction = rightToLeft ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        s.TrackThickness = PullThickness;
        (s.TrackPicture, s.TrackColor) = (PullPictures.Groove(pictures, rightToLeft), Color.White);
        (s.FillPicture, s.FillColor, s.FillCorner) = (PullPictures.Cord(pictures), Color.White, PullThickness * 0.32f);
        (s.HandlePicture, s.HandleColor, s.HandleSize) = (PullPictures.Grip(pictures), Color.White, new Vector2(PullHeight * 0.6f, PullHeight));
        var focus = obj.AddComponent<FocusOutline>();
        (focus.PictureId, focus.Corner, focus.Outset) = (CardPictures.Outline(pictures), PullHeight / 2, 10);
        s.SetValueWithoutNotify(0f);
        return s;
    }
}
