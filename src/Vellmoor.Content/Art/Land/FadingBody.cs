using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art;

/// <summary>
/// The body of water or mud from a surface down: one colour, its lowest stretch fading out into the dark earth
/// behind it, so it ends in no straight line across the frame.
/// </summary>
internal static class FadingBody
{
    /// <summary>A white strip, opaque at its top and clear at its bottom (tinted by the body's colour).</summary>
    public static int Picture(Pictures pictures) =>
        pictures.Register("land.body-fade", GradientRecipe.Vertical(Color.White.WithAlpha(0), Color.White), 4, 64);

    /// <summary>The body under <paramref name="surface"/>: <paramref name="depth"/> deep, its last <paramref name="fade"/> units fading.</summary>
    public static void Draw(DrawList list, Vector2 surface, float width, float depth, float fade, Color color, int picture)
    {
        fade = picture == 0 ? 0f : Math.Clamp(fade, 0f, depth);
        var solid = depth - fade;
        if (solid > 0)
        {
            ref var body = ref list.Add(DrawKind.Rect, DrawSpace.World);
            body.Position = surface + new Vector2(0, -solid * 0.5f);
            body.Size = new Vector2(width, solid);
            body.Color = color;
        }
        if (fade <= 0) return;
        ref var foot = ref list.Add(DrawKind.Picture, DrawSpace.World);
        foot.Position = surface + new Vector2(0, -solid - fade * 0.5f);
        foot.Size = new Vector2(width, fade);
        foot.PictureId = picture;
        foot.Color = color;
    }
}
