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
        See(p.Color);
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
        // what an additive light can add to the brightest pixel under it
        _lightAdded += Brightest(c.Color) * Math.Clamp(c.Color.A, 0f, 1f);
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

    /// <summary>A rectangle shaded top to bottom, corner by corner; a soft end fades each side to clear over <c>Radius</c>.</summary>
    private void DrawGradient(ref DrawCommand c)
    {
        var s = S(c.Space);
        var size = Vector2.Abs(c.Size * s);
        var centre = P(c.Space, c.Position);
        float left = centre.X - size.X / 2, right = centre.X + size.X / 2, top = centre.Y - size.Y / 2, bottom = centre.Y + size.Y / 2;
        if (right < 0 || left > Width || bottom < 0 || top > Height || size.X < 0.5f || size.Y < 0.5f) return;
        RColor hi = Ink(c.Color), lo = Ink(c.Color2);
        var fade = MathF.Min(c.Radius * s, size.X / 2);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        if (fade > 0.5f)
        {
            RColor hi0 = hi with { A = 0 }, lo0 = lo with { A = 0 };
            Quad(left, left + fade, top, bottom, hi0, lo0, hi, lo);
            Quad(right - fade, right, top, bottom, hi, lo, hi0, lo0);
        }
        Quad(left + fade, right - fade, top, bottom, hi, lo, hi, lo);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One screen rectangle with its own colour at each corner (top left, bottom left, top right, bottom right).</summary>
    private static void Quad(float x0, float x1, float y0, float y1, RColor tl, RColor bl, RColor tr, RColor br)
    {
        if (x1 - x0 < 0.01f) return;
        Tri(new Vector2(x0, y0), tl, new Vector2(x0, y1), bl, new Vector2(x1, y1), br);
        Tri(new Vector2(x0, y0), tl, new Vector2(x1, y1), br, new Vector2(x1, y0), tr);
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
