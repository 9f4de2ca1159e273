using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// The skin's rounded pieces, white so the controls tint them, each drawn in nine pieces (a quarter of the picture
/// is a corner): a card's body with its soft shadow below it, and the rim lit from above that edges it. The body
/// stands <see cref="Margin"/> of the corner in from the picture's edge, so the image reaches that far past the
/// control (its <see cref="Image.Outset"/>) and the shadow falls outside the card.
/// </summary>
public static class CardPictures
{
    private const int Size = 128;
    private const float Quarter = Size / 4f;
    /// <summary>The share of a corner taken by the shadow around the body.</summary>
    public const float Margin = 0.55f;

    public static int Body(Pictures p) => p.Register("ui.card.body", new Rounded(Piece.Body), Size, Size);
    public static int Rim(Pictures p) => p.Register("ui.card.rim", new Rounded(Piece.Rim), Size, Size);
    /// <summary>A rim alone, its line at the picture's edge: the focus frame and the selected frame.</summary>
    public static int Outline(Pictures p) => p.Register("ui.card.outline", new Rounded(Piece.Outline), Size, Size);
    /// <summary>The rounded shape filled to the picture's edge, with no shadow: a wash over a button, a small lamp.</summary>
    public static int Fill(Pictures p) => p.Register("ui.card.fill", new Rounded(Piece.Fill), Size, Size);

    /// <summary>Sets an image to draw a piece with corners of <paramref name="corner"/> canvas units around its control.</summary>
    public static void Dress(Image image, int picture, float corner)
    {
        image.PictureId = picture;
        image.Corner = corner;
        image.Outset = corner * Margin;
    }

    private enum Piece { Body, Rim, Outline, Fill }

    private sealed class Rounded : PictureRecipe
    {
        private readonly Piece _piece;

        public Rounded(Piece piece) => _piece = piece;

        protected override void Fill(Color[] pixels, int width, int height)
        {
            var inset = _piece is Piece.Outline or Piece.Fill ? 1.5f : Quarter * Margin;
            var radius = Quarter - inset;
            var half = new Vector2(width / 2f - inset, height / 2f - inset);
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var p = new Vector2(x + 0.5f - width / 2f, y + 0.5f - height / 2f);
                    var top = (float)y / (height - 1);
                    pixels[y * width + x] = _piece switch
                    {
                        Piece.Body => BodyPixel(Distance(p, half, radius), Distance(p - new Vector2(0, 5), half, radius), top),
                        Piece.Fill => new Color(1, 1, 1, Math.Clamp(0.5f - Distance(p, half, radius), 0f, 1f)),
                        _ => RimPixel(Distance(p, half, radius), top),
                    };
                }
        }

        /// <summary>The body, a little darker towards its foot, over a shadow that falls a few pixels below it.</summary>
        private static Color BodyPixel(float d, float shadowD, float down)
        {
            var body = Math.Clamp(0.5f - d, 0f, 1f);
            var shade = 1f - 0.22f * down;
            var shadow = 0.6f * MathF.Pow(Math.Clamp(1f - shadowD / (Quarter * Margin), 0f, 1f), 2f);
            var a = body + shadow * (1 - body);
            if (a <= 0) return Color.Clear;
            var k = body * shade / a;
            return new Color(k, k, k, a);
        }

        /// <summary>A line along the edge, bright where light falls from above and dim at the foot.</summary>
        private static Color RimPixel(float d, float down)
        {
            const float w = 2.5f;
            var a = Math.Clamp(w / 2 + 0.5f - MathF.Abs(d + w / 2), 0f, 1f);
            var light = 1f - 0.55f * down;
            return new Color(1, 1, 1, a * light);
        }

        /// <summary>Signed distance to a rounded rectangle of half-size <paramref name="half"/> (negative inside).</summary>
        private static float Distance(Vector2 p, Vector2 half, float radius)
        {
            var q = Vector2.Abs(p) - (half - new Vector2(radius));
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }
    }
}
