using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art;

/// <summary>The finish over every scene's camera: its look's grade and a vignette, and at high quality bloom, smoothed edges, grain and depth of field.</summary>
public static class FilmLook
{
    /// <summary>
    /// The planes out of focus: the far silhouettes (hills, far trees and roofs, deeper than 0.6) softest, the middle
    /// plane (deeper than 0.25) a little soft, the play plane and the near ground sharp, and the foreground that passes
    /// in front of the hero (sorted from 200, the rain at 500 left sharp) soft.
    /// </summary>
    public static readonly FocusPlanes Focus = new(
        FarBefore: Backdrop.OrderFor(0.6f), Far: 0.8f,
        MiddleBefore: Backdrop.OrderFor(0.25f), Middle: 0.4f,
        NearFrom: 200, NearTo: 450, Near: 0.6f);

    /// <summary>Puts the finish on a camera object, graded as <paramref name="grade"/> (the night shore's by default).</summary>
    public static FrameFinish On(GameObject camera, ColorGrade? grade = null)
    {
        var finish = camera.AddComponent<FrameFinish>();
        finish.Grade = grade ?? Grades.Shore;
        finish.Focus = Focus;
        return finish;
    }
}
