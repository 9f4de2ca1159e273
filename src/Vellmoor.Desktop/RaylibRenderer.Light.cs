using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;
using EColor = Vellmoor.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Vellmoor.Desktop;

/// <summary>Lights added onto the frame, soft veils and gradients, and the rims drawn behind silhouettes.</summary>
public sealed partial class RaylibRenderer
{
    private const int FanSegments = 40;
    private bool _rimOn;
    private RColor _rimInk;
    private Vector2 _rimShift;

    /// <summary>A command's colour, or the rim's while the commands of a rim are drawn behind their figure.</summary>
    private RColor Ink(EColor c)
    {
        if (!_rimOn) return C(c);
        var a = (byte)(Math.Clamp(c.A, 0, 1) * _rimInk.A + 0.5f);
        return new RColor(_rimInk.R, _rimInk.G, _rimInk.B, a);
    }

    /// <summary>Draws the figure between the rim's push and pop once in the rim's colour, shifted towards the light;
    /// the figure itself is drawn over it next, so only the rim's edge shows.</summary>
    private void DrawRim(DrawList list, int push)
    {
        ref var p = ref list[push];
        (_rimOn, _rimInk, _rimShift) = (true, C(p.Color), new Vector2(p.Position.X, -p.Position.Y) * _ppu);
        for (var i = push + 1; i < list.Count && list[i].Kind != DrawKind.RimPop; i++)
        {
            ref var c = ref list[i];
            if (c.Kind is DrawKind.Rect or DrawKind.Picture or DrawKind.Polygon or DrawKind.Line or DrawKind.Circle) DrawOne(ref c);
        }
        (_rimOn, _rimShift) = (false, Vector2.Zero);
    }

    private void DrawLight(ref DrawCommand c)
    {
        var centre = P(c.Space, c.Position);
        var r = c.Radius * S(c.Space);
        if (!OnScreen(centre, r, r)) return;
        var inner = C(c.Color);
        Raylib.BeginBlendMode(BlendMode.Additive);
        if (c.Thickness <= 0) Fan(centre, r, r, 0, 360, inner, inner, FanSegments);
        else
        {
            // a cone: its core at full strength, its flanks fading out beyond the half angle
            var dir = -c.Rotation; // on screen y points down
            var half = c.Thickness;
            var flank = MathF.Max(half * 0.35f, 2f);
            var clear = inner with { A = 0 };
            Fan(centre, r, r, dir - half + flank, dir + half - flank, inner, inner, 16);
            Fan(centre, r, r, dir - half - flank, dir - half + flank, clear, inner, 6);
            Fan(centre, r, r, dir + half - flank, dir + half + flank, inner, clear, 6);
        }
        Raylib.EndBlendMode();
    }

    private void DrawGlow(ref DrawCommand c)
    {
        var centre = P(c.Space, c.Position);
        var s = S(c.Space);
        var rx = (c.Size.X > 0 ? c.Size.X : c.Radius) * s;
        var ry = (c.Size.Y > 0 ? c.Size.Y : c.Radius) * s;
        if (!OnScreen(centre, rx, ry)) return;
        var inner = C(c.Color);
        Fan(centre, rx, ry, 0, 360, inner, inner, FanSegments);
    }

    private void DrawGradient(ref DrawCommand c)
    {
        var s = S(c.Space);
        var size = Vector2.Abs(c.Size * s);
        var centre = P(c.Space, c.Position);
        Raylib.DrawRectangleGradientEx(new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y),
            C(c.Color), C(c.Color2), C(c.Color2), C(c.Color));
    }

    private bool OnScreen(Vector2 centre, float rx, float ry) =>
        rx > 0.5f && ry > 0.5f && centre.X + rx >= 0 && centre.X - rx <= Width && centre.Y + ry >= 0 && centre.Y - ry <= Height;

    /// <summary>
    /// A soft fan around a centre, from angle <paramref name="from"/> to <paramref name="to"/> (degrees, on screen):
    /// the centre in a colour that runs from <paramref name="startInk"/> to <paramref name="endInk"/> across the
    /// fan, the rim clear. The falloff is shaped by a middle ring at a quarter of the centre's strength.
    /// </summary>
    private static void Fan(Vector2 centre, float rx, float ry, float from, float to, RColor startInk, RColor endInk, int segments)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var step = (to - from) / segments * (MathF.PI / 180f);
        var a0 = from * (MathF.PI / 180f);
        for (var i = 0; i < segments; i++)
        {
            var t0 = (float)i / segments;
            var t1 = (float)(i + 1) / segments;
            var k0 = Mix(startInk, endInk, t0);
            var k1 = Mix(startInk, endInk, t1);
            var (s0, c0) = MathF.SinCos(a0 + step * i);
            var (s1, c1) = MathF.SinCos(a0 + step * (i + 1));
            var m0 = centre + new Vector2(c0 * rx, s0 * ry) * 0.4f;
            var m1 = centre + new Vector2(c1 * rx, s1 * ry) * 0.4f;
            var o0 = centre + new Vector2(c0 * rx, s0 * ry);
            var o1 = centre + new Vector2(c1 * rx, s1 * ry);
            var q0 = k0 with { A = (byte)(k0.A * 0.3f) };
            var q1 = k1 with { A = (byte)(k1.A * 0.3f) };
            var z0 = k0 with { A = 0 };
            var z1 = k1 with { A = 0 };
            Tri(centre, k0, m0, q0, m1, q1);
            Tri(m0, q0, o0, z0, o1, z1);
            Tri(m0, q0, o1, z1, m1, q1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static RColor Mix(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>One triangle with a colour at each corner, wound anticlockwise on screen as raylib fills it.</summary>
    private static void Tri(Vector2 a, RColor ka, Vector2 b, RColor kb, Vector2 c, RColor kc)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) ((b, kb), (c, kc)) = ((c, kc), (b, kb));
        V(a, ka);
        V(b, kb);
        V(c, kc);
    }

    private static void V(Vector2 p, RColor k)
    {
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
