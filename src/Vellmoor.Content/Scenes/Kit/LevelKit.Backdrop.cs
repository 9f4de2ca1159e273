using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The level's depth: a sky, a pale far plane and a middle plane behind the play plane, a foreground that
/// passes faster than the hero, fog bands between them, each plane lighter with distance; and single
/// parallax props (a house far up the street, a tree) placed by where they stand when the camera is on them.
/// </summary>
public sealed partial class LevelKit
{
    /// <summary>Half the widest view a level shows (a 21:9 window, a cutscene pulled back): planes cover this much past the camera.</summary>
    private const float WidestHalfView = 130f;

    private readonly List<ParallaxLayer> _layers = new();

    /// <summary>Every parallax layer the kit made, planes and props.</summary>
    public IReadOnlyList<ParallaxLayer> Layers => _layers;
    public SkyLayer? Sky { get; private set; }

    private void BuildLook()
    {
        var seed = Look.Seed;
        Sky = Backdrop.Sky(Scene, Look.Kind switch
        {
            BackdropKind.Dawn => Skies.Dawn(seed),
            BackdropKind.Shore => Skies.Storm(seed),
            _ => Skies.Night(seed),
        });
        Planes(Look, Look.Horizon, "");
        if (Look.Foreground) Foreground(seed + 7);
        BuildWeather();
    }

    /// <summary>
    /// Another place of the level at another height (a forest's hollow far below its edge): its own far and
    /// middle planes and fog bands on that horizon, in its own look, under the same sky and weather; the camera's
    /// bounds grow to reach it.
    /// </summary>
    public void Place(string name, float horizon, LevelLook? look = null)
    {
        Planes(look ?? Look, horizon, " (" + name + ")");
        CameraRig.BoundsMin = new Vector2(CameraRig.BoundsMin.X, MathF.Min(CameraRig.BoundsMin.Y, horizon - 60f));
        CameraRig.BoundsMax = new Vector2(CameraRig.BoundsMax.X, MathF.Max(CameraRig.BoundsMax.Y, horizon + 400f));
    }

    private void Planes(LevelLook look, float h, string suffix)
    {
        var seed = look.Seed;
        if (look.FarPlane)
        {
            var far = look.Kind == BackdropKind.Facility
                ? Plane("Far plane" + suffix, look.FarFactor, 0.6f, s => Machines.FacilityWall(s, 24, 5), h + 1.5f * ArtScale, look: look)
                : Plane("Far plane" + suffix, look.FarFactor, 0.9f, s => Art.Land.Ground.Hills(s, 20, 2.2f, 0.5f, seamless: true, pixelsPerUnit: 48), h + 2.4f * ArtScale, seamless: true, look: look);
            // far hills only a shade off the night sky: lighter with distance, but never a wall of light
            foreach (var r in Tiles(far)) r.Color = Color.Lerp(Palette.Storm, look.Fog, 0.3f);
            HighQualityOnly(far);
        }
        HighQualityOnly(Fog("Far fog" + suffix, seed + 1, h + 1.9f * ArtScale, 0.85f, look.Fog, 0.55f, 2.6f).GameObject);

        switch (look.MiddlePlane ? look.Kind : (BackdropKind?)null)
        {
            case BackdropKind.Village:
                // a row of houses with steep roofs along the street, darker than the hills behind them
                Plane("Middle plane" + suffix, look.MiddleFactor, 0.35f, s => Buildings.House(s, 6, 6), h + 0.2f * ArtScale, spacing: 1.25f, scale: 0.75f, look: look);
                break;
            case BackdropKind.Facility:
                Plane("Middle plane" + suffix, look.MiddleFactor, 0.3f, s => Machines.Pipes(s, 20, 3), h + 0.4f * ArtScale, look: look);
                break;
            case BackdropKind.Dawn:
                Plane("Middle plane" + suffix, look.MiddleFactor, 0.6f, s => Art.Land.Ground.Hills(s, 20, 1.6f, 0.35f, seamless: true, pixelsPerUnit: 48), h + 0.2f * ArtScale, seamless: true, look: look);
                break;
            case BackdropKind.Shore or BackdropKind.Forest:
                Plane("Middle plane" + suffix, look.MiddleFactor, 0.5f, s => Trees.Line(s, 40, 4.4f, 0.9f, look.Kind == BackdropKind.Shore), h + 0.5f * ArtScale, look: look);
                break;
        }
        HighQualityOnly(Fog("Middle fog" + suffix, seed + 5, h + 5f, 0.4f, look.Fog, 0.5f, 2.2f).GameObject);
        // a paler band behind the hero's height keeps his black figure readable
        Fog("Fog behind the hero" + suffix, seed + 4, h + 14f, 0.35f, Palette.FogLight, 0.35f, 3.4f);
    }

    /// <summary>
    /// The moon in the sky, behind the far hills: it keeps its place on the screen (half the view's width and
    /// height from the centre at the usual framing, in world units), so a close-up leaves it out of the frame.
    /// </summary>
    public SpriteRenderer Moon(Vector2 fromCentre, float size = 16f)
    {
        var moon = Backdrop.Layer(Scene, "Moon", Skies.Moon(size), Vector2.Zero, 1f, 1f, parent: MainCamera.GameObject);
        moon.Transform.LocalPosition = fromCentre;
        (moon.Pivot, moon.Color, moon.SortingOrder) = (new Vector2(0.5f), Color.White, Backdrop.OrderFor(1f) + 5);
        // its light: a cold glow on the cloud and the far fog around it, in front of the far planes, behind the middle
        var light = Light("Moonlight", 0, 0, new Color(0.7f, 0.78f, 0.9f, 1f), size * 2.4f, 0.16f, parent: moon.GameObject);
        light.SortingOrder = Backdrop.OrderFor(0.6f);
        return moon;
    }

    /// <summary>
    /// One depth plane: tiles of a piece side by side under one parallax layer, covering every place the
    /// camera can show between <see cref="Left"/> and <see cref="Right"/> at that factor. Tiles of a few seeds
    /// overlap a little; a seamless piece (whole waves across it) is one seed laid edge to edge.
    /// </summary>
    public GameObject Plane(string name, float factor, float depth, Func<int, ArtPiece> piece, float y, float spacing = 1f, int? order = null, float scale = 1f, bool seamless = false, LevelLook? look = null)
    {
        look ??= Look;
        var plane = Scene.CreateObject(name);
        var layer = KeepMoving(plane.AddComponent<ParallaxLayer>(), factor);
        // the plane's strip in its own coordinates: what the view shows at each end of the level
        var from = Left * (1 - factor) - WidestHalfView;
        var to = Right * (1 - factor) + WidestHalfView;
        var i = 0;
        for (var x = from; x < to; i++)
        {
            var p = piece(look.Seed * 31 + (seamless ? 0 : i % 3));
            var width = p.WorldSize.X * ArtScale * scale;
            var tile = Backdrop.Layer(Scene, name + " " + i, p, new Vector2(x + width * 0.5f, y), depth, ArtScale * scale, look.Fog, plane);
            if (order is { } o) tile.SortingOrder = o;
            Backdrop.Footing(tile, 40f).SortingOrder = tile.SortingOrder;
            x += width * spacing * (seamless ? 1f : 0.97f);
        }
        _planes.Add((plane, factor));
        PlaceLayers();
        return plane;
    }

    private static IEnumerable<SpriteRenderer> Tiles(GameObject plane)
    {
        foreach (var t in plane.Transform.Children)
        {
            if (t.GameObject.GetComponent<SpriteRenderer>() is { } r) yield return r;
            foreach (var f in t.Children)
                if (f.GameObject.GetComponent<SpriteRenderer>() is { } foot) yield return foot;
        }
    }

    /// <summary>
    /// A single parallax prop (a far house, a lit window, a tree): it stands at x, on the screen's centre line,
    /// when the camera is at <paramref name="seenFromX"/> (by default x itself); nearer the camera's x it is
    /// darker near the camera's x and foggier away from it when <paramref name="tint"/> is set.
    /// </summary>
    public ParallaxLayer Prop(string name, ArtPiece piece, float x, float y, float depth, float factor, float? seenFromX = null, float scale = 1f, bool tint = false)
    {
        var sprite = Backdrop.Layer(Scene, name, piece, new Vector2(x, y), depth, ArtScale * scale, Look.Fog);
        var layer = KeepMoving(sprite.GameObject.AddComponent<ParallaxLayer>(), factor);
        _props.Add((layer, x, seenFromX ?? x));
        PlaceLayers();
        if (tint)
        {
            // foggy far from the camera's x, and as dark as the plane in front of it when the camera is on it
            var far = sprite.Color;
            var near = Palette.AtDepth(MathF.Max(0f, depth - 0.15f), Look.Fog);
            layer.simulateTint = true;
            layer.farTint = Color.White;
            layer.nearTint = new Color(near.R / MathF.Max(far.R, 1e-3f), near.G / MathF.Max(far.G, 1e-3f), near.B / MathF.Max(far.B, 1e-3f), 1f);
            layer.effectRange = 90f;
        }
        return layer;
    }

    /// <summary>A fog band across the view at a height, drifting; heights in look-kit units, scaled for the level.</summary>
    public FogDrift Fog(string name, int seed, float y, float depth, Color color, float density, float height)
    {
        var fog = Backdrop.Fog(Scene, name, seed, y, depth, color, density, height * ArtScale, 0.3f * ArtScale);
        fog.Size = new Vector2(24f * ArtScale, height * ArtScale);
        return fog;
    }

    private readonly List<(GameObject Plane, float Factor)> _planes = new();
    private GameObject? _foreground;
    private readonly List<(ParallaxLayer Layer, float X, float SeenFrom)> _props = new();

    /// <summary>
    /// A plane that can stop somewhere in the level would come back displaced by where the camera met it; the
    /// kit's layers keep a margin as wide as the level, so their place depends on the camera alone.
    /// </summary>
    private ParallaxLayer KeepMoving(ParallaxLayer layer, float factor)
    {
        layer.parallaxFactorX = factor;
        layer.cullMargin = (Right - Left) * (1 + MathF.Abs(factor)) + 2 * WidestHalfView;
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The camera's first framing, once the hero is down (layers are placed for it).</summary>
    private Vector2? _cameraStart;

    /// <summary>Puts each plane and prop where it must stand for the camera's first framing (also those made after the hero).</summary>
    private void PlaceLayers()
    {
        if (_cameraStart is not { } start) return;
        var (cameraX, cameraY) = (start.X, start.Y);
        foreach (var (plane, factor) in _planes)
            plane.Transform.Position = new Vector2(cameraX * factor, plane.Transform.Position.Y);
        if (_foreground != null)
            _foreground.Transform.Position = new Vector2(cameraX * Look.ForegroundFactor, cameraY - DefaultViewSize + 5f);
        _foregroundHold?.Hold();
        foreach (var (layer, x, seen) in _props)
            layer.Transform.Position = new Vector2(x - (seen - cameraX) * layer.parallaxFactorX, layer.Transform.Position.Y);
    }

    /// <summary>Clumps of grass and reeds (in the facility pipe runs and railings) along the bottom of the frame, passing in
    /// front of the hero below his knees.</summary>
    private void Foreground(int seed)
    {
        var plane = _foreground = Scene.CreateObject("Foreground");
        var layer = KeepMoving(plane.AddComponent<ParallaxLayer>(), Look.ForegroundFactor);
        // it keeps its height on the screen, wherever the ground goes
        layer.lockY = false;
        layer.parallaxFactorY = 1f;
        var lift = plane.CreateChild("Foreground clumps");
        var hold = _foregroundHold = lift.AddComponent<ForegroundBelowHero>();
        var factor = Look.ForegroundFactor;
        var rng = new ArtRandom(seed);
        var from = Left * (1 - factor) - WidestHalfView;
        var to = Right * (1 - factor) + WidestHalfView;
        var i = 0;
        for (var x = from; x < to; i++)
        {
            var reeds = i % 2 == 0;
            // indoors the things that pass in front are pipe runs and railings, not grass
            var piece = Look.Kind == BackdropKind.Facility
                ? (reeds ? Machines.Pipes(seed + i % 4, 7f, 1.8f) : Buildings.Fence(seed + i % 4, 6f, 1.5f))
                : reeds ? Art.Land.Ground.Reeds(seed + i % 4, 5f, 3.2f) : Art.Land.Ground.Grass(seed + i % 4, 10f, 2.4f);
            var scale = ArtScale * rng.Range(0.8f, 1.1f);
            // the flat strip each clump stands on sinks into the dark below, so no straight top edge shows over water
            var sunk = (reeds ? 0.05f : 0.18f) * piece.WorldSize.Y * scale;
            var top = 0f;
            if (Look.Kind == BackdropKind.Facility)
            {
                // steel near-black on the near-black floor: a pale edge along the top of each pipe and rail (the same
                // shape a little higher, behind it) keeps them readable
                var edge = Backdrop.Layer(Scene, "Foreground edge " + i, piece, new Vector2(x, -sunk + ForegroundEdge), 0f, scale, Look.Fog, lift);
                edge.Color = Color.Lerp(Look.Fog, Color.White, 0.2f).WithAlpha(0.6f);
                edge.SortingOrder = 300;
                top = ForegroundEdge;
            }
            var clump = Backdrop.Layer(Scene, "Foreground " + i, piece, new Vector2(x, -sunk), 0f, scale, Look.Fog, lift);
            clump.Color = Palette.Ink;
            clump.SortingOrder = 300;
            hold.Top = MathF.Max(hold.Top, clump.Size.Y - sunk + top);
            x += rng.Range(150f, 380f);
        }
        // Below the clumps the dark goes on and fades out, so a wide framing shows no hard bottom edge of the grass;
        // its top fades in over the clumps' feet, so the sea and the mud melt into it instead of meeting a straight cut.
        var skirt = Backdrop.Layer(Scene, "Foreground skirt", ForegroundSkirt(to - from), new Vector2((from + to) / 2, -SkirtDepth), 0f, 1f, Look.Fog, lift);
        skirt.Color = Palette.Ink;
        skirt.SortingOrder = 299;
    }

    private ForegroundBelowHero? _foregroundHold;

    /// <summary>How far above each facility foreground piece its pale edge shows, in world units.</summary>
    internal const float ForegroundEdge = 0.45f;

    /// <summary>How far below the frame's usual bottom the foreground's dark reaches (past the widest cutscene framing).</summary>
    internal const float SkirtDepth = 60f;

    /// <summary>How far over the clumps' feet the dark fades in.</summary>
    internal const float SkirtFadeIn = 5f;

    private static ArtPiece ForegroundSkirt(float width)
    {
        var white = Color.White;
        const float height = SkirtDepth + SkirtFadeIn;
        float At(float y) => (y + SkirtDepth) / height;
        var recipe = new GradientRecipe
        {
            Stops = new[]
            {
                new GradientStop(0, white.WithAlpha(0)), new GradientStop(At(-27f), white.WithAlpha(0.85f)),
                new GradientStop(At(-3f), white), new GradientStop(At(0f), white.WithAlpha(0.92f)), new GradientStop(1, white.WithAlpha(0)),
            },
        };
        return new ArtPiece("foreground.skirt", recipe, 4, 128, new Vector2(width, height));
    }
}
