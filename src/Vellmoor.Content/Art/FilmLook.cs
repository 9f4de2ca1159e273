using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art;

/// <summary>The finish over every scene's camera: its look's grade and a vignette, and at high quality bloom, smoothed edges, soft far and near planes and grain.</summary>
public static class FilmLook
{
    /// <summary>Puts the finish on a camera object, graded as <paramref name="grade"/> (the night shore's by default).</summary>
    public static FrameFinish On(GameObject camera, ColorGrade? grade = null)
    {
        var finish = camera.AddComponent<FrameFinish>();
        finish.Grade = grade ?? Grades.Shore;
        return finish;
    }
}
