using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Look;

/// <summary>
/// Makes a scene's pictures on a background thread right after it is built, so the host finds most of them
/// ready at the first frame instead of rasterising each one on the main thread when it is first drawn.
/// </summary>
public static class PictureWarmUp
{
    public static Task Begin(Pictures pictures)
    {
        var count = pictures.Count;
        return Task.Run(() =>
        {
            for (var id = 1; id <= count; id++)
                if (pictures.InScene(id)) pictures.Pixels(id); // not again those of scenes left behind
        });
    }
}
