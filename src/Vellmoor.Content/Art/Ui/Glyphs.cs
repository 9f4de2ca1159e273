using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// The interface's drawn pictures: round button faces, the arrow, knife, pause, padlock, magnifier and
/// check glyphs, all white (the controls tint them) and registered by name on first use.
/// </summary>
public static class Glyphs
{
    private static readonly Color W = Color.White;
    public const int Size = 128;

    public static int Round(Pictures p) => p.Register("ui.round", new SilhouetteRecipe().Circle(new Vector2(0.5f), 0.49f, W), Size, Size);

    public static int Ring(Pictures p) => p.Register("ui.ring", new StackRecipe()
        .Add(new SilhouetteRecipe().Circle(new Vector2(0.5f), 0.49f, W))
        .Add(new SilhouetteRecipe { Background = W }.Circle(new Vector2(0.5f), 0.46f, Color.Black), PictureBlend.Mask), Size, Size);

    /// <summary>An arrow pointing right (the left button mirrors it).</summary>
    public static int Arrow(Pictures p) => p.Register("glyph.arrow", new SilhouetteRecipe()
        .Polygon(W, V(0.3f, 0.2f), V(0.74f, 0.5f), V(0.3f, 0.8f), V(0.3f, 0.66f), V(0.56f, 0.5f), V(0.3f, 0.34f)), Size, Size);

    /// <summary>The knife of the attack button: a long blade, a guard and a wrapped grip, on the diagonal.</summary>
    public static int Knife(Pictures p)
    {
        var s = new SilhouetteRecipe();
        var d = Vector2.Normalize(V(1, 1));
        var n = V(-d.Y, d.X);
        var guard = V(0.38f, 0.38f);
        s.Polygon(W, guard + n * 0.05f, guard + d * 0.36f + n * 0.035f, guard + d * 0.46f, guard + d * 0.3f - n * 0.035f, guard - n * 0.03f);
        s.Limb(guard - n * 0.1f, guard + n * 0.1f, 0.05f, 0.05f, W);
        s.Limb(guard, guard - d * 0.22f, 0.075f, 0.085f, W);
        s.Circle(guard - d * 0.24f, 0.05f, W);
        return p.Register("glyph.knife", s, Size, Size);
    }

    public static int Pause(Pictures p) => p.Register("glyph.pause", new SilhouetteRecipe()
        .Polygon(W, V(0.3f, 0.25f), V(0.43f, 0.25f), V(0.43f, 0.75f), V(0.3f, 0.75f))
        .Polygon(W, V(0.57f, 0.25f), V(0.7f, 0.25f), V(0.7f, 0.75f), V(0.57f, 0.75f)), Size, Size);

    public static int Padlock(Pictures p) => p.Register("glyph.lock", new StackRecipe()
        .Add(new SilhouetteRecipe().Circle(V(0.5f, 0.6f), 0.17f, W))
        .Add(new SilhouetteRecipe { Background = W }.Circle(V(0.5f, 0.6f), 0.11f, Color.Black).Polygon(Color.Black, V(0, 0), V(1, 0), V(1, 0.55f), V(0, 0.55f)), PictureBlend.Mask)
        .Add(new SilhouetteRecipe().Limb(V(0.36f, 0.5f), V(0.36f, 0.62f), 0.06f, 0.06f, W).Limb(V(0.64f, 0.5f), V(0.64f, 0.62f), 0.06f, 0.06f, W))
        .Add(new SilhouetteRecipe().Polygon(W, V(0.27f, 0.18f), V(0.73f, 0.18f), V(0.73f, 0.52f), V(0.27f, 0.52f)))
        .Add(new SilhouetteRecipe().Circle(V(0.5f, 0.38f), 0.05f, Color.Black).Polygon(Color.Black, V(0.48f, 0.25f), V(0.52f, 0.25f), V(0.53f, 0.37f), V(0.47f, 0.37f))), Size, Size);

    public static int Magnifier(Pictures p) => p.Register("glyph.magnifier", new StackRecipe()
        .Add(new SilhouetteRecipe().Circle(V(0.42f, 0.58f), 0.24f, W))
        .Add(new SilhouetteRecipe { Background = W }.Circle(V(0.42f, 0.58f), 0.18f, Color.Black), PictureBlend.Mask)
        .Add(new SilhouetteRecipe().Circle(V(0.42f, 0.58f), 0.18f, W.WithAlpha(0.18f)).Limb(V(0.58f, 0.42f), V(0.8f, 0.2f), 0.09f, 0.11f, W)), Size, Size);

    public static int Check(Pictures p) => p.Register("glyph.check", new SilhouetteRecipe()
        .Limb(V(0.22f, 0.52f), V(0.42f, 0.3f), 0.12f, 0.12f, W).Limb(V(0.38f, 0.3f), V(0.8f, 0.74f), 0.12f, 0.12f, W), Size, Size);

    /// <summary>A pale speech bubble with a thin dark rim and a tail at the bottom left.</summary>
    public static int Bubble(Pictures p)
    {
        var rim = new Color(0.1f, 0.11f, 0.13f, 0.9f);
        var fill = new Color(0.86f, 0.88f, 0.9f, 0.94f);
        var s = new SilhouetteRecipe()
            .Polygon(rim, V(0.2f, 0.3f), V(0.1f, 0.02f), V(0.36f, 0.26f))
            .Ellipse(V(0.5f, 0.58f), V(0.49f, 0.41f), rim)
            .Polygon(fill, V(0.215f, 0.31f), V(0.13f, 0.07f), V(0.34f, 0.27f))
            .Ellipse(V(0.5f, 0.58f), V(0.475f, 0.385f), fill);
        return p.Register("ui.bubble", s, 256, 160);
    }

    /// <summary>The subtitle band: black fading out at both ends, stretched under a line of text.</summary>
    public static int SubtitleBand(Pictures p) => p.Register("ui.subtitle", new GradientRecipe
    {
        To = V(1, 0),
        Stops = new[] { new GradientStop(0, Color.Black.WithAlpha(0)), new GradientStop(0.2f, Color.Black.WithAlpha(0.6f)), new GradientStop(0.8f, Color.Black.WithAlpha(0.6f)), new GradientStop(1, Color.Black.WithAlpha(0)) },
    }, 128, 4);

    /// <summary>The game-over backdrop: a dried-blood red low down, darkening to black at the top.</summary>
    public static int GameOverBackdrop(Pictures p) => p.Register("ui.gameover", new GradientRecipe
    {
        Stops = new[] { new GradientStop(0, Color.Lerp(Palette.Blood, Color.Black, 0.45f)), new GradientStop(0.45f, Palette.Ink), new GradientStop(1, Color.Black) },
    }, 4, 128);

    /// <summary>A soft dark vignette for overlays: clear in the middle, black at the corners.</summary>
    public static int Vignette(Pictures p) => p.Register("ui.vignette", new GradientRecipe
    {
        Shape = GradientShape.Radial,
        Radius = 0.72f,
        Stops = new[] { new GradientStop(0, Color.Black.WithAlpha(0)), new GradientStop(0.6f, Color.Black.WithAlpha(0.25f)), new GradientStop(1, Color.Black.WithAlpha(0.85f)) },
    }, 128, 72);

    /// <summary>A soft dark pool to set a menu's words on: black in the middle, clear at the rim.</summary>
    public static int DarkPool(Pictures p) => p.Register("ui.darkpool", new GradientRecipe
    {
        Shape = GradientShape.Radial,
        Radius = 0.5f,
        Stops = new[] { new GradientStop(0, Color.Black.WithAlpha(0.9f)), new GradientStop(0.6f, Color.Black.WithAlpha(0.75f)), new GradientStop(1, Color.Black.WithAlpha(0)) },
    }, 128, 96);

    /// <summary>A title's rule: a fine line fading at both ends, a lozenge at its middle.</summary>
    public static int Rule(Pictures p) => p.Register("ui.rule", new StackRecipe()
        .Add(new GradientRecipe
        {
            To = V(1, 0),
            Stops = new[] { new GradientStop(0, W.WithAlpha(0)), new GradientStop(0.35f, W.WithAlpha(0.8f)), new GradientStop(0.65f, W.WithAlpha(0.8f)), new GradientStop(1, W.WithAlpha(0)) },
        })
        .Add(new SilhouetteRecipe { Background = W }.Polygon(Color.Black, V(0, 0), V(1, 0), V(1, 0.44f), V(0, 0.44f)).Polygon(Color.Black, V(0, 0.56f), V(1, 0.56f), V(1, 1), V(0, 1)), PictureBlend.Mask)
        .Add(new SilhouetteRecipe { Supersample = 4 }.Polygon(W, V(0.47f, 0.5f), V(0.5f, 0.95f), V(0.53f, 0.5f), V(0.5f, 0.05f))), 512, 32);

    /// <summary>A small lozenge: a step of a sequence, the end of a rule.</summary>
    public static int Lozenge(Pictures p) => p.Register("ui.lozenge", new SilhouetteRecipe { Supersample = 4 }.Polygon(W, V(0.5f, 0.02f), V(0.9f, 0.5f), V(0.5f, 0.98f), V(0.1f, 0.5f)), 64, 64);

    /// <summary>The game-over wash: dried blood rising from the foot of the screen, clear from the middle up.</summary>
    public static int BloodWash(Pictures p) => p.Register("ui.bloodwash", new GradientRecipe
    {
        Stops = new[] { new GradientStop(0, Color.Lerp(Palette.Blood, Color.Black, 0.3f).WithAlpha(0.75f)), new GradientStop(0.5f, Palette.Blood.WithAlpha(0)), new GradientStop(1, Palette.Blood.WithAlpha(0)) },
    }, 4, 128);

    private static Vector2 V(float x, float y) => new(x, y);
}
