using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// The body of water or mud from a surface down: one colour, its lowest stretch fading out into the dark earth
/// behind it, so it ends in no straight line across the frame; and its ends, where the shore's earth closes over
/// them, melting into that earth instead of a straight cut down through it.
/// </summary>
internal static class FadingBody
{
    /// <summary>A white strip, opaque at its top and clear at its bottom (tinted by the body's colour).</summary>
    public static int Picture(Pictures pictures) =>
        pictures.Register("land.body-fade", GradientRecipe.Vertical(Color.White.WithAlpha(0), Color.White), 4, 64);

    /// <summary>A white strip, opaque at its left and clear at its right (tinted by the earth's colour).</summary>
    public static int EndPicture(Pictures pictures) =>
        pictures.Register("land.body-end", GradientRecipe.Horizontal(Color.White, Color.White.WithAlpha(0)), 64, 4);

    /// <summary>The earth's dark over the body's ends, opaque at each end and clear <paramref name="left"/> / <paramref name="right"/> units in.</summary>
    public static void Ends(DrawList list, Vector2 surface, float width, float depth, float left, float right, Color earth, int picture)
    {
        if (picture == 0) return;
        for (var side = 0; side < 2; side++)
        {
            var fade = MathF.Min(side == 0 ? left : right, width * 0.5f);
            if (fade <= 0) continue;
            ref var end = ref list.Add(DrawKind.Picture, DrawSpace.World);
            var x = side == 0 ? surface.X - width * 0.5f + fade * 0.5f : surface.X + width * 0.5f - fade * 0.5f;
            // a hair above the surface, so the surface line itself melts away at the end
            end.Position = new Vector2(x, surface.Y - depth * 0.5f + 0.05f);
            end.Size = new Vector2(fade, depth + 0.1f);
            end.PictureId = picture;
            end.FlipX = side == 1;
            end.Color = earth;
        }
    }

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
