using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>One layer of a backdrop and how far away it is meant to seem (a parallax script reads both).</summary>
public readonly record struct BackdropLayer(GameObject Object, float Depth, float ParallaxFactor);

public enum BackdropKind { Shore, Forest, Village, Facility, Dawn }

/// <summary>
/// Parallax-ready layers: one object per layer with a sprite renderer (so a parallax script can move it
/// and tint it through the "_Tint" property), its colour lighter and colder with distance. Each layer is
/// a strip that covers only where it has pixels. The middle fog and the farthest trees or houses are high
/// quality's own: the low renderer level leaves them out, and the scene's quality switch lists them, so a stored
/// Low choice hides them too.
/// </summary>
public static class Backdrop
{
    /// <summary>A sky over the whole view (sorted behind every layer).</summary>
    public static SkyLayer Sky(Scene scene, ArtPiece sky)
    {
        var layer = scene.CreateObject("Sky").AddComponent<SkyLayer>();
        layer.Picture = sky.Register(scene.Runtime.Pictures);
        return layer;
    }

    /// <summary>
    /// One silhouette layer: the piece stands with its bottom middle at <paramref name="position"/>, tinted for
    /// a depth from 0 (near, black) to 1 (far, almost fog). Far layers sort behind near ones.
    /// </summary>
    public static SpriteRenderer Layer(Scene scene, string name, ArtPiece piece, Vector2 position, float depth, float scale = 1f, Color? fog = null, GameObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = piece.Register(scene.Runtime.Pictures);
        sprite.Size = piece.WorldSize * scale;
        sprite.Pivot = new Vector2(0.5f, 0f);
        sprite.Color = Palette.AtDepth(depth, fog ?? Palette.Fog);
        sprite.SortingOrder = OrderFor(depth);
        return sprite;
    }

    /// <summary>A fog band lying across the view at a height, drifting sideways.</summary>
    public static FogDrift Fog(Scene scene, string name, int seed, float y, float depth, Color color, float density = 0.7f, float height = 3f, float speed = 0.3f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector2(0, y);
        var fog = obj.AddComponent<FogDrift>();
        fog.Picture = FogBands.Band(seed, color, density, 24f, height).Register(scene.Runtime.Pictures);
        fog.Size = new Vector2(24f, height);
        // the picture's noise leaves a little over half its colour on average
        fog.Tone = color.WithAlpha(density * 0.55f);
        fog.Speed = speed * (1.2f - depth);
        fog.SortingOrder = OrderFor(depth) + 1;
        return fog;
    }

    /// <summary>The sorting order for a depth: 0 (near) at -100, 1 (far) at -900, below the play field's 0.</summary>
    public static int OrderFor(float depth) => -100 - (int)(Math.Clamp(depth, 0f, 1f) * 800);

    /// <summary>Parallax factor for a depth: far layers follow the camera almost fully, near ones barely.</summary>
    public static float ParallaxFor(float depth) => Math.Clamp(depth, 0f, 1f) * 0.9f;

    /// <summary>
    /// A plain block of the layer's colour under a strip, down to <paramref name="depth"/> units below it, so a
    /// strip never shows its bottom edge against the lighter layers behind (nearer layers cover the block).
    /// </summary>
    public static SpriteRenderer Footing(SpriteRenderer layer, float depth = 8f)
    {
        var foot = layer.GameObject.CreateChild("Footing").AddComponent<SpriteRenderer>();
        foot.Size = new Vector2(layer.Size.X, depth);
        foot.Pivot = new Vector2(0.5f, 1f);
        foot.Transform.LocalPosition = new Vector2(0, layer.Size.Y * 0.02f);
        foot.Color = layer.Color;
        foot.SortingOrder = layer.SortingOrder;
        return foot;
    }

    /// <summary>
    /// A whole backdrop of a kind around x = 0 with the play field's ground at <paramref name="groundY"/>: sky,
    /// hills, tree lines or buildings, fog between them, for a view about ten units tall. Returns the layers
    /// from far to near; the sky is not among them.
    /// </summary>
    public static List<BackdropLayer> Build(Scene scene, BackdropKind kind, int seed, float groundY = -3f, float width = 48f)
    {
        var quality = scene.Runtime.Platform.QualityLevel;
        var layers = new List<BackdropLayer>();
        Sky(scene, kind switch { BackdropKind.Dawn => Skies.Dawn(seed), BackdropKind.Shore => Skies.Storm(seed), _ => Skies.Night(seed) });
        var fog = kind == BackdropKind.Dawn ? Palette.FogLight : Palette.Fog;
        void Add(SpriteRenderer s, float depth)
        {
            Footing(s);
            layers.Add(new BackdropLayer(s.GameObject, depth, ParallaxFor(depth)));
        }
        void AddFog(FogDrift f, float depth) => layers.Add(new BackdropLayer(f.GameObject, depth, ParallaxFor(depth)));

        Add(Layer(scene, "Far hills", Ground.Hills(seed, width, 3f, 0.4f), new Vector2(0, groundY + 1.3f), 0.92f, 1f, fog), 0.92f);
        AddFog(Fog(scene, "Far fog", seed + 1, groundY + 1.6f, 0.85f, fog, 0.6f, 2.6f), 0.85f);
        switch (kind)
        {
            case BackdropKind.Village:
                if (quality > 0) Add(SceneBasics.HighQualityOnly(Layer(scene, "Far houses", Buildings.House(seed + 2, 6, 6), new Vector2(-9, groundY + 0.6f), 0.7f, 0.6f, fog)), 0.7f);
                Add(Layer(scene, "Ruins", Buildings.Ruin(seed + 3), new Vector2(6, groundY + 0.2f), 0.5f, 0.8f, fog), 0.5f);
                break;
            case BackdropKind.Facility:
                Add(Layer(scene, "Facility", Machines.FacilityWall(seed + 2, 24, 6), new Vector2(0, groundY + 0.2f), 0.6f, 0.8f, fog), 0.6f);
                Add(Layer(scene, "Pipes", Machines.Pipes(seed + 3, 20, 3), new Vector2(0, groundY), 0.35f, 0.8f, fog), 0.35f);
                break;
            default:
                if (quality > 0) Add(SceneBasics.HighQualityOnly(Layer(scene, "Far trees", Trees.Line(seed + 2, width, 3.4f, 1.6f, kind == BackdropKind.Shore), new Vector2(0, groundY + 1.0f), 0.75f, 1f, fog)), 0.75f);
                Add(Layer(scene, "Trees", Trees.Line(seed + 3, width, 4.4f, 0.9f, kind == BackdropKind.Shore), new Vector2(0, groundY + 0.4f), 0.5f, 1f, fog), 0.5f);
                break;
        }
        if (quality > 0) AddFog(SceneBasics.HighQualityOnly(Fog(scene, "Middle fog", seed + 4, groundY + 0.7f, 0.4f, fog, 0.5f, 2.2f)), 0.4f);
        Add(Layer(scene, "Near ground", Ground.Hills(seed + 5, width, 1.4f, 0.9f), new Vector2(0, groundY - 0.9f), 0.05f, 1f, fog), 0.05f);
        return layers;
    }
}
