using System.Numerics;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>Light as a thing in the level: lights placed in the world, and the figures that matter kept readable in the dark.</summary>
public sealed partial class LevelKit
{
    /// <summary>How dark the level's own beat is now, 0 to 1 (a veil that falls, a lamp that dies); black lightning counts by itself.</summary>
    public Func<float> DarkBeat { get; set; } = static () => 0f;

    /// <summary>How dark it is now for the figures' rims and bands: the level's beat or a black lightning, the darker.</summary>
    public float Darkness()
    {
        var dark = MathF.Max(Math.Clamp(DarkBeat(), 0f, 1f), BlackLightning?.Level ?? 0f);
        for (var i = 0; i < _blackLightnings.Count; i++) dark = MathF.Max(dark, _blackLightnings[i].Level);
        return dark;
    }

    private readonly List<BlackLightning> _blackLightnings = new();
    /// <summary>The figures kept readable: a black lightning's bolt comes down clear of them.</summary>
    private readonly List<GameObject> _readables = new();

    /// <summary>A black lightning of a beat's own (a cutscene's, with its own depth and reach) on <paramref name="owner"/>;
    /// the figures' rims and bands grow with it as with the level's.</summary>
    public BlackLightning AddBlackLightning(GameObject owner)
    {
        var flash = owner.AddComponent<BlackLightning>();
        flash.KeepClearOf = _readables;
        _blackLightnings.Add(flash);
        return flash;
    }

    /// <summary>
    /// A light at (x, y): its colour added onto the fog, the ground and the figures around it, gone at
    /// <paramref name="radius"/>; a cone with <paramref name="cone"/> (half angle, degrees) shining towards
    /// <paramref name="direction"/>; <paramref name="flicker"/> for a fire or a failing lamp. Under a parent it
    /// moves and switches with it. Figures near it take a rim of its colour on the side facing it.
    /// </summary>
    public Light2D Light(string name, float x, float y, Color color, float radius, float intensity = 0.45f,
        float cone = 0f, float direction = 270f, float flicker = 0f, GameObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        if (parent == null) obj.Transform.Position = new Vector2(x, y);
        else obj.Transform.LocalPosition = new Vector2(x, y);
        var light = obj.AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity) = (color, radius, intensity);
        (light.ConeAngle, light.Direction, light.Flicker) = (cone, direction, flicker);
        return light;
    }

    /// <summary>Keeps a figure readable: rims from the lights near it, and a cold rim and paler band behind it as the beat darkens.</summary>
    public FigureLight Readable(GameObject figure)
    {
        var light = figure.GetComponent<FigureLight>() ?? figure.AddComponent<FigureLight>();
        if (!_readables.Contains(figure)) _readables.Add(figure);
        light.RimWidth = 0.32f;
        light.Band = Color.Lerp(Look.Fog, Color.White, 0.35f).WithAlpha(0.42f);
        light.Dark = Darkness;
        return light;
    }
}
