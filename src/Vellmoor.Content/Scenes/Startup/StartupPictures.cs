/*
 * Builds the start-up pictures as drawing recipes and registers them under fixed names, so that a
 * repeated call hands back the ids already there. Register is the way in: it looks each name up
 * and builds a recipe only when none is found. The titles and the episode device are drawn through
 * a Pen, in units that make the picture's height 1, while the shore and the moon are written
 * straight in fractions of the picture. In both, y grows upward. The aspect a recipe gives its Pen
 * has to match the size it is registered with, or its strokes come out stretched.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>The start-up scene's pictures: the title in English and Farsi, the episode marks, the menu's night shore, the moon.</summary>
internal sealed record StartupPictures(int TitleEnglish, int TitleFarsi, int EpisodeEnglish, int EpisodeFarsi, int MenuBackdrop, int Moon)
{
    private static readonly Color Ink = new(0.86f, 0.88f, 0.92f, 1f);
    private static readonly Color Faint = new(0.55f, 0.6f, 0.68f, 0.8f);

    public static StartupPictures Register(Pictures pictures)
    {
        // The recipe comes as a function and runs only when Find gives no positive id, so a second
        // call builds nothing. The name alone decides: a new recipe or size under a name already
        // registered leaves the existing picture as it is.
        int Get(string name, Func<PictureRecipe> recipe, int w, int h) =>
            pictures.Find(name) is var id and > 0 ? id : pictures.Register(name, recipe(), w, h);
        return new StartupPictures(
            Get("logo.title.en", TitleEnglish_, 720, 208),
            Get("logo.title.fa", TitleFarsi_, 720, 208),
            // one device under two names: the menu swaps them by language and the words over it follow
            Get("logo.episode.en", Episode, 448, 88),
            Get("logo.episode.fa", Episode, 448, 88),
            Get("menu.shore", Backdrop, 640, 360),
            Get("menu.moon", MoonRecipe, 128, 128));
    }

    /// <summary>Strokes on a picture of the given aspect, written in units where the height is 1.</summary>
    private sealed class Pen
    {
        public readonly SilhouetteRecipe Recipe = new() { Supersample = 4 };
        private readonly float _aspect;
        public Pen(float aspect) => _aspect = aspect;

        /// <summary>
        /// Takes x from 0..aspect to 0..1; y is a fraction already. On a title, with an aspect of
        /// about 3.46, x = 1.73 lands at 0.5. Widths are added before this step, since an upright
        /// stroke widened afterwards would come out 3.46 times as thick as a level one.
        /// </summary>
        private Vector2 Map(Vector2 p) => new(p.X / _aspect, p.Y);

        /// <summary>
        /// Lays one four-cornered polygon along each pair of neighbouring points. A single point
        /// makes no polygon and leaves just its dot, if Round is set.
        /// </summary>
        public void Line(float width, Color color, params Vector2[] points)
        {
            for (var i = 0; i + 1 < points.Length; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                var d = b - a;
                // Two equal neighbours have no direction, and normalizing a zero vector would put
                // NaN into the corners.
                if (d.LengthSquared() <= 0) continue;
                var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * width * 0.5f;
                Recipe.Polygon(color, Map(a + n), Map(b + n), Map(b - n), Map(a - n));
            }
            // Separate polygons leave a wedge open on the outside of a bend. A dot of half the
            // stroke's width on each point fills it, and also carries both ends half a width past
            // the points given.
            if (Round)
                foreach (var p in points) Dot(p, width * 0.5f, color);
        }

        /// <summary>
        /// Line reads this as it draws, so it has to be set before the first stroke. Episode clears
        /// it to get flat ends.
        /// </summary>
        public bool Round = true;

        /// <summary>A ring as one polygon: round the outside, then back round the inside.</summary>
        public void Ring(Vector2 c, float r, float width, Color color, int segments = 48)
        {
            var pts = new Vector2[2 * (segments + 1)];
            // The loop includes i = segments, which repeats the first angle and so closes the
            // circle: 48 segments give 49 points outside and 49 inside.
            for (var i = 0; i <= segments; i++)
            {
                var t = MathF.Tau * i / segments;
                var dir = new Vector2(MathF.Cos(t), MathF.Sin(t));
                pts[i] = Map(c + dir * (r + width * 0.5f));
                // Filled from the back of the array, so the inside runs the other way round. With
                // 48 segments the outside takes 0 to 48 and the inside 97 down to 49, and the two
                // joins lie on each other at angle 0.
                pts[pts.Length - 1 - i] = Map(c + dir * (r - width * 0.5f));
            }
            Recipe.Polygon(color, pts);
        }

        /// <summary>
        /// The x radius is divided by the aspect as the centre is, so the dot is round on the
        /// finished picture.
        /// </summary>
        public void Dot(Vector2 c, float r, Color color) => Recipe.Ellipse(Map(c), new Vector2(r / _aspect, r), color);
    }

    private static PictureRecipe TitleEnglish_()
    {
        var pen = new Pen(720f / 208f);
        // Eight letters at a step of 0.4 start at 0.2; the last begins at 3.0 and ends at 3.3,
        // which leaves about 0.16 on the right, as much as the first letter's half stroke leaves
        // on the left.
        const float w = 0.08f, top = 0.82f, bottom = 0.22f, cell = 0.3f, gap = 0.1f;
        var x = 0.2f;
        // Places a point in the current letter's cell: u goes left to right, v from the foot (0, y
        // = 0.22) to the top (1, y = 0.82). It reads x at each call, so Advance moves the letters
        // that follow.
        Vector2 P(float u, float v) => new(x + u * cell, bottom + v * (top - bottom));
        void Advance() => x += cell + gap;
        pen.Line(w, Ink, P(0, 1), P(0.5f, 0), P(1, 1)); Advance();                                        // V
        pen.Line(w, Ink, P(0.95f, 1), P(0, 1), P(0, 0), P(0.95f, 0)); pen.Line(w, Ink, P(0, 0.5f), P(0.75f, 0.5f)); Advance(); // E
        pen.Line(w, Ink, P(0, 1), P(0, 0), P(0.9f, 0)); Advance();                                        // L
        pen.Line(w, Ink, P(0, 1), P(0, 0), P(0.9f, 0)); Advance();                                        // L
        pen.Line(w, Ink, P(0, 0), P(0, 1), P(0.5f, 0.4f), P(1, 1), P(1, 0)); Advance();                  // M
        for (var o = 0; o < 2; o++)
        {
            // an O as tall as the other letters and as wide as its cell
            pen.Line(w, Ink, P(0.5f, 1), P(0.08f, 0.86f), P(0, 0.62f), P(0, 0.38f), P(0.08f, 0.14f), P(0.5f, 0), P(0.92f, 0.14f), P(1, 0.38f), P(1, 0.62f), P(0.92f, 0.86f), P(0.5f, 1));
            Advance();
        }
        pen.Line(w, Ink, P(0, 0), P(0, 1), P(0.7f, 1), P(0.95f, 0.8f), P(0.95f, 0.65f), P(0.7f, 0.5f), P(0, 0.5f)); // R
        pen.Line(w, Ink, P(0.45f, 0.5f), P(1, 0));
        pen.Line(0.02f, Faint, new Vector2(0.2f, 0.1f), new Vector2(720f / 208f - 0.2f, 0.1f));
        return pen.Recipe;
    }

    /// <summary>The Farsi title, written right to left: an isolated waw, lam and meem joined to a final waw, and a reh.</summary>
    private static PictureRecipe TitleFarsi_()
    {
        var pen = new Pen(720f / 208f);
        const float w = 0.075f, baseline = 0.4f;
        void Waw(float x, bool joined)
        {
            // The head of the letter; the stroke after it starts on the ring's right side and
            // sweeps down and left as the tail.
            pen.Ring(new Vector2(x, baseline + 0.1f), 0.085f, w * 0.9f, Ink, 20);
            pen.Line(w, Ink, new Vector2(x + 0.08f, baseline + 0.06f), new Vector2(x + 0.05f, baseline - 0.1f), new Vector2(x - 0.06f, baseline - 0.22f), new Vector2(x - 0.22f, baseline - 0.27f));
            if (joined) pen.Line(w, Ink, new Vector2(x + 0.08f, baseline), new Vector2(x + 0.3f, baseline));
        }
        // The letters are placed from the right, so x falls in reading order: 2.75, 2.45, 2.02,
        // 1.62, 1.02.
        Waw(2.75f, joined: false);
        // The foot runs on to x = 2.1, just inside the outer edge of the next ring (2.02 + 0.07 +
        // 0.034), so the two letters touch.
        pen.Line(w, Ink, new Vector2(2.45f, 0.93f), new Vector2(2.45f, baseline), new Vector2(2.1f, baseline));  // lam
        pen.Ring(new Vector2(2.02f, baseline + 0.02f), 0.07f, w * 0.9f, Ink, 18);                              // meem
        pen.Line(w, Ink, new Vector2(1.95f, baseline), new Vector2(1.78f, baseline));
        Waw(1.62f, joined: false);
        pen.Line(w, Ink, new Vector2(1.02f, baseline + 0.12f), new Vector2(1.0f, baseline - 0.05f), new Vector2(0.9f, baseline - 0.2f), new Vector2(0.72f, baseline - 0.28f)); // reh
        // Kept under the lowest tail: the last letter ends at 0.12, its half stroke reaches
        // 0.0825, and this rule's upper edge is at 0.07.
        pen.Line(0.02f, Faint, new Vector2(0.5f, 0.06f), new Vector2(720f / 208f - 0.3f, 0.06f));
        return pen.Recipe;
    }

    /// <summary>
    /// The episode's title device: a fine rule broken in the middle for the episode's words (set over it as
    /// type), ending in small lozenges, with a lozenge over and under the gap like a printed chapter ornament.
    /// </summary>
    private static PictureRecipe Episode()
    {
        const float aspect = 448f / 88f;
        var pen = new Pen(aspect) { Round = false };
        var c = new Vector2(aspect * 0.5f, 0.5f);
        const float gap = 1.25f, end = 0.16f;
        // Goes round the Pen's Map and divides x by the aspect itself. The height is 0.8 of the
        // width, so r = 0.1 gives a shape 0.2 wide and 0.16 high.
        void Lozenge(Vector2 at, float r, Color color) => pen.Recipe.Polygon(color,
            new Vector2((at.X - r) / aspect, at.Y), new Vector2(at.X / aspect, at.Y + r * 0.8f), new Vector2((at.X + r) / aspect, at.Y), new Vector2(at.X / aspect, at.Y - r * 0.8f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The aspect is about 5.09 and the centre 2.55, so the rule stops at about 1.30 on the
            // left and starts again at 3.80, leaving 2.5 units free for the words.
            var inner = c.X + side * gap;
            var outer = side < 0 ? end + 0.12f : aspect - end - 0.12f;
            pen.Line(0.028f, Faint, new Vector2(inner, 0.5f), new Vector2(outer, 0.5f));
            pen.Line(0.014f, Faint, new Vector2(inner + side * 0.12f, 0.41f), new Vector2(outer - side * 0.25f, 0.41f));
            // Drawn after the rules, over their flat ends.
            Lozenge(new Vector2(outer, 0.5f), 0.1f, Ink);
            Lozenge(new Vector2(inner, 0.5f), 0.05f, Faint);
        }
        Lozenge(new Vector2(c.X, 0.93f), 0.06f, Faint);
        Lozenge(new Vector2(c.X, 0.07f), 0.06f, Faint);
        return pen.Recipe;
    }

    private static PictureRecipe Backdrop()
    {
        var sky = new GradientRecipe
        {
            Stops = new[] { new GradientStop(0, new Color(0.015f, 0.02f, 0.03f)), new GradientStop(0.45f, new Color(0.09f, 0.11f, 0.15f)), new GradientStop(1, new Color(0.03f, 0.04f, 0.07f)) },
        };
        var fog = new NoiseRecipe { Seed = 7, Scale = 3f, Low = new Color(0.5f, 0.55f, 0.62f, 0f), High = new Color(0.55f, 0.6f, 0.68f, 0.22f) };
        // Shapes are laid from back to front: the pale disc, the far ridge, then the near shore,
        // whose darker colour has to cover the ridge's lower part.
        var land = new SilhouetteRecipe { Supersample = 2 };
        var far = new Color(0.07f, 0.085f, 0.11f);
        var near = new Color(0.012f, 0.014f, 0.02f);
        // The radii differ to suit 640 by 360: 0.028 of the width and 0.05 of the height are both
        // about 18 pixels, so the disc is round.
        land.Ellipse(new Vector2(0.41f, 0.86f), new Vector2(0.028f, 0.05f), new Color(0.6f, 0.63f, 0.68f, 0.55f));
        land.Polygon(far, new(0, 0), new(0, 0.36f), new(0.18f, 0.42f), new(0.35f, 0.37f), new(0.55f, 0.45f), new(0.8f, 0.38f), new(1, 0.42f), new(1, 0));
        land.Polygon(near, new(0, 0), new(0, 0.2f), new(0.25f, 0.24f), new(0.5f, 0.17f), new(0.75f, 0.22f), new(1, 0.19f), new(1, 0));
        // A bare tree: the trunk starts at 0.2, a touch below the shore's line there (about
        // 0.204), so no gap shows at its foot. Both branches start on the trunk.
        land.Limb(new(0.88f, 0.2f), new(0.885f, 0.55f), 0.018f, 0.008f, near);
        land.Limb(new(0.884f, 0.42f), new(0.93f, 0.52f), 0.008f, 0.003f, near);
        land.Limb(new(0.883f, 0.48f), new(0.85f, 0.58f), 0.006f, 0.002f, near);
        return new StackRecipe().Add(sky).Add(fog).Add(land);
    }

    private static PictureRecipe MoonRecipe()
    {
        var glow = GradientRecipe.Radial(new Color(0.75f, 0.78f, 0.84f, 0.5f), new Color(0.75f, 0.78f, 0.84f, 0f));
        var disc = new SilhouetteRecipe();
        disc.Circle(new Vector2(0.5f, 0.5f), 0.2f, new Color(0.82f, 0.84f, 0.88f, 1f));
        // An opaque dark disc set up and to the right of the bright one leaves a crescent at the
        // lower left, about 0.116 of the picture at its thickest. It must come second, or the
        // bright disc would cover it.
        disc.Circle(new Vector2(0.57f, 0.55f), 0.17f, new Color(0.02f, 0.025f, 0.04f, 1f));
        return new StackRecipe().Add(glow).Add(disc);
    }
}
