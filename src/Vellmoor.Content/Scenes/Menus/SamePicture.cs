using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>An image that shows whatever another shows (the game's title over the set-up cards, as the menu swaps it by language).</summary>
public sealed class SamePicture : Behaviour
{
    /// <summary>Where the picture comes from, asked each frame (the source may be built after this image).</summary>
    public Func<Image?> Source = static () => null;
    public Image? Target;

    protected override void LateUpdate()
    {
        if (Source() is { } source && Target != null && Target.PictureId != source.PictureId) Target.PictureId = source.PictureId;
    }
}
