/*
 * Builds the on-screen controls and ties them to the hero. Build draws three button pictures from
 * vector recipes, registers them, and passes the returned ids to the Button helper, which
 * assembles each control on the canvas. The pointer events are then bound to the hero's methods,
 * and the two movement buttons are handed to him as objects. The hero must therefore exist before
 * Build is called.
 */
using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Dev.Sandbox;

/// <summary>
/// The sandbox's touch controls: two round arrow buttons at the bottom left that the hero's press and
/// release handlers listen to, and a knife button at the bottom right; the arrow keys (A/D) and Space (J)
/// press them.
/// </summary>
internal static class SandboxControls
{
    private static readonly Color Rim = new(0.82f, 0.85f, 0.9f, 0.75f);
    private static readonly Color Fill = new(0.07f, 0.08f, 0.11f, 1f);
    private static readonly Color Glyph = new(0.86f, 0.88f, 0.92f, 0.9f);

    /// <summary>
    /// Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, so a negative
    /// vertical offset lifts a button off the bottom edge.
    /// </summary>
    public static void Build(Scene scene, TovrenCharacter hero)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var pictures = scene.Runtime.Pictures;
        var left = pictures.Register("sandbox.button.left", Arrow(-1), 160, 160);
        var right = pictures.Register("sandbox.button.right", Arrow(1), 160, 160);
        var knife = pictures.Register("sandbox.button.knife", Knife(), 200, 200);

        var l = Button(canvas, "LeftButton", left, new Vector2(0, 1), new Vector2(210, 210), new Vector2(70, -60), ControlRole.MoveLeft);
        // The handler is bound by name; nameof makes the compiler catch a renamed method.
        l.OnPointerDown.Bind(hero, nameof(TovrenCharacter.PointerDownLeft));
        l.OnPointerUp.Bind(hero, nameof(TovrenCharacter.PointerUpLeft));
        // The offset 320 is the left button's 70 plus its width of 210 and a gap of 40, so
        // resizing one button means moving this one.
        var r = Button(canvas, "RightButton", right, new Vector2(0, 1), new Vector2(210, 210), new Vector2(320, -60), ControlRole.MoveRight);
        r.OnPointerDown.Bind(hero, nameof(TovrenCharacter.PointerDownRight));
        r.OnPointerUp.Bind(hero, nameof(TovrenCharacter.PointerUpRight));
        var a = Button(canvas, "AttackButton", knife, new Vector2(1, 1), new Vector2(250, 250), new Vector2(-80, -60), ControlRole.Attack);
        // Only the press is bound: a strike has no release handler, unlike walking, which needs
        // one to end.
        a.OnPointerDown.Bind(hero, nameof(TovrenCharacter.Attacking));
        hero.LeftButton = l.GameObject;
        hero.RightButton = r.GameObject;

        var help = canvas.CreateChild("Help");
        help.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(1100, 60), new Vector2(60, 40));
        var text = help.AddComponent<Text>();
        text.Content = "Sandbox   -   Left/Right or A/D walk, tap twice to run   -   Space or J strikes";
        text.FontSize = 30;
        text.Color = new Color(0.8f, 0.83f, 0.88f, 0.75f);
    }

    /// <summary>
    /// The picture, the press events and the key role all sit on one object, so switching it off
    /// takes the whole control away. The caller binds the events on the returned button.
    /// </summary>
    private static Button Button(GameObject canvas, string name, int picture, Vector2 anchor, Vector2 size, Vector2 offset, ControlRole role)
    {
        var o = canvas.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, size, offset);
        o.AddComponent<Image>().PictureId = picture;
        var b = o.AddComponent<Button>();
        b.PressedColor = new Color(0.7f, 0.72f, 0.78f, 1f);
        o.AddComponent<ControlKey>().Role = role;
        return b;
    }

    /// <summary>A translucent dark disc inside a thin light ring.</summary>
    private static SilhouetteRecipe Disc() => new SilhouetteRecipe()
        .Circle(new Vector2(0.5f, 0.5f), 0.46f, Fill)
        .Polygon(Rim, Ring(0.485f, 0.455f));

    /// <summary>One polygon round the outer circle and back round the inner one: filled even-odd, a ring.</summary>
    private static Vector2[] Ring(float outer, float inner)
    {
        // Each circle gets n + 1 points, the last repeating the first to close it. The outer one
        // fills 0 to 48 and the inner one 97 down to 49, so the path returns the other way round
        // and the two joins between the circles lie on the same line, leaving no visible slit.
        const int n = 48;
        var p = new Vector2[2 * n + 2];
        for (var i = 0; i <= n; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / n);
            p[i] = new Vector2(0.5f + cos * outer, 0.5f + sin * outer);
            p[2 * n + 1 - i] = new Vector2(0.5f + cos * inner, 0.5f + sin * inner);
        }
        return p;
    }

    private static SilhouetteRecipe Arrow(float dir)
    {
        // Mirrors x about the middle: with dir -1 the tip at 0.7 lands on 0.3, so one outline
        // serves both arrows.
        Vector2 P(float x, float y) => new(0.5f + dir * (x - 0.5f), y);
        return Disc().Polygon(Glyph, P(0.7f, 0.5f), P(0.42f, 0.74f), P(0.42f, 0.6f), P(0.3f, 0.6f), P(0.3f, 0.4f), P(0.42f, 0.4f), P(0.42f, 0.26f));
    }

    /// <summary>
    /// The disc comes first so that the blade and grip lie over it; coordinates are shares of the
    /// picture, with y rising upwards.
    /// </summary>
    private static SilhouetteRecipe Knife() => Disc()
        // a blade rising to the upper right from a wrapped grip
        .Polygon(Glyph, new(0.44f, 0.46f), new(0.5f, 0.52f), new(0.76f, 0.8f), new(0.79f, 0.79f), new(0.77f, 0.74f))
        .Polygon(Glyph, new(0.36f, 0.44f), new(0.42f, 0.38f), new(0.56f, 0.52f), new(0.5f, 0.58f))
        .Polygon(new Color(0.55f, 0.58f, 0.64f, 0.95f), new(0.25f, 0.27f), new(0.3f, 0.22f), new(0.45f, 0.41f), new(0.4f, 0.46f));
}
