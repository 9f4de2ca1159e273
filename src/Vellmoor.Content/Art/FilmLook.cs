using Vellmoor.Engine;

namespace Vellmoor.Content.Art;

/// <summary>The vignette and grain over every scene's camera (drawn at high quality only).</summary>
public sealed class FilmLook : PostProcessEffect
{
    public float Strength = 0.55f;
    private readonly Material _material = new("Vignette");

    protected override void OnRenderImage(PostProcessContext context)
    {
        _material.SetFloat("_Strength", Strength);
        _material.SetFloat("_Time", (float)(Clock.Time % 1000.0));
        context.Blit(_material);
    }

    /// <summary>Puts the film look on a camera object.</summary>
    public static FilmLook On(GameObject camera) => camera.AddComponent<FilmLook>();
}
