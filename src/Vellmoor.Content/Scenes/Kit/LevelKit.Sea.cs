using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>The sea seen from a shore or a raft: water out to the horizon behind the play plane, and its surf.</summary>
public sealed partial class LevelKit
{
    /// <summary>
    /// The sea behind the play plane, from the ground line up to a horizon at eye height: many small glints out
    /// by the horizon and fewer, longer ones near, drifting; along the near edge a surf of faint crests on a slow
    /// swell. It comes into view when the camera reaches <paramref name="from"/> (its end there melts into the
    /// land's dark) and reaches past <paramref name="to"/>. It lies behind the fog that keeps the hero readable.
    /// </summary>
    public (WaterSurface Far, WaterSurface Surf) Sea(string name, float from, float to, float horizon, float groundY = 0f, float factor = 0.12f, float depth = 0.45f)
    {
        var plane = Scene.CreateObject(name);
        KeepMoving(plane.AddComponent<ParallaxLayer>(), factor);
        // in the plane's own coordinates: its left end shows at x = from when the camera is there
        var left = from * (1 - factor);
        var right = to * (1 - factor) + WidestHalfView;
        var far = Water(plane, "Far water", left, right, horizon, horizon - groundY + 6f, depth);
        (far.Glints, far.GlintSpread, far.GlintThickness, far.Drift, far.Perspective) = ((int)((right - left) * 1.6f), (horizon - groundY) * 0.92f, 0.11f, 0.5f, true);
        _planes.Add((plane, factor));

        // the surf just behind the beach, its crests rising and falling as the swell comes in
        var surfPlane = Scene.CreateObject(name + " surf");
        KeepMoving(surfPlane.AddComponent<ParallaxLayer>(), factor * 0.25f);
        var surfLeft = from * (1 - factor * 0.25f) + 12f;
        var surf = Water(surfPlane, "Surf", surfLeft, right, groundY + 2.6f, 9f, depth - 0.05f);
        (surf.Glints, surf.GlintSpread, surf.GlintThickness, surf.Drift) = ((int)((right - surfLeft) * 0.5f), 2f, 0.1f, 1.1f);
        (surf.Swell, surf.SwellLength, surf.SwellPeriod, surf.Crests) = (0.35f, 18f, 5f, 3);
        _planes.Add((surfPlane, factor * 0.25f));
        PlaceLayers();
        return (far, surf);
    }

    private WaterSurface Water(GameObject plane, string name, float left, float right, float top, float depth, float planeDepth)
    {
        var obj = Scene.CreateObject(name, plane);
        obj.Transform.LocalPosition = new Vector2((left + right) * 0.5f, top);
        var w = obj.AddComponent<WaterSurface>();
        (w.Width, w.Depth, w.SortingOrder, w.Glint) = (right - left, depth, Backdrop.OrderFor(planeDepth), Palette.Mist);
        // the water's near end melts into the land's dark, so the sea does not start on a straight cut
        (w.ShoreLeft, w.Earth) = (24f, Palette.AtDepth(planeDepth, Look.Fog));
        return w;
    }
}
