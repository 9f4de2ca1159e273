using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// How a level looks and sounds: its backdrop kind and seed, the fog colour, the ground, the weather and the
/// parallax factor of each plane. Change a preset with <c>with</c> (<c>Looks.Forest with { Rain = false }</c>).
/// </summary>
public sealed record LevelLook(string Name, BackdropKind Kind, int Seed)
{
    /// <summary>The height the far planes stand on (the play field's usual ground height).</summary>
    public float Horizon { get; init; }
    public Color Fog { get; init; } = Palette.Fog;
    public Color Earth { get; init; } = Palette.Ink;
    public bool Rain { get; init; } = true;
    /// <summary>Seconds between two lightnings (0 for none); thunder follows 0.5 to 2 s later.</summary>
    public float LightningMin { get; init; } = 15f;
    public float LightningMax { get; init; } = 40f;
    /// <summary>The level's music (the place's bed of loops and scattered sounds is in <see cref="PlaceBeds"/>, by <see cref="Name"/>).</summary>
    public string Ambience { get; init; } = SoundNames.AmbienceShore;
    /// <summary>Share of the camera's travel each plane follows: 1 fixed on screen, 0 the play plane, below 0 faster than the hero.</summary>
    public float FarFactor { get; init; } = 0.85f;
    public float MiddleFactor { get; init; } = 0.55f;
    public float ForegroundFactor { get; init; } = -0.35f;
    /// <summary>The far plane (hills, the facility's back wall) and the middle plane (trees, houses, pipes); a level may
    /// lay its own instead (a shore with the sea behind it, a raft with no shore in sight).</summary>
    public bool FarPlane { get; init; } = true;
    public bool MiddlePlane { get; init; } = true;
    /// <summary>Grass and reeds passing in front of the hero along the bottom of the frame.</summary>
    public bool Foreground { get; init; } = true;
    /// <summary>Tufts of grass along the ground's edge (not on a concrete floor).</summary>
    public bool Grass { get; init; } = true;
    public bool Fireflies { get; init; }
    /// <summary>How far over his feet the camera aims (at its usual place on the screen): higher shows less earth under him.</summary>
    public float FramingHeight { get; init; } = 9f;
    /// <summary>The colour grade of the frame's finish.</summary>
    public ColorGrade Grade { get; init; } = Grades.Shore;
}

/// <summary>The five levels' looks.</summary>
public static class Looks
{
    /// <summary>Level 1: a stormy night by the sea, dead trees, reeds, rain and lightning.</summary>
    public static readonly LevelLook StormyShore = new("StormyShore", BackdropKind.Shore, 11) { FramingHeight = 13f };

    /// <summary>Level 2: a village street at night under low cloud.</summary>
    public static readonly LevelLook Village = new("Village", BackdropKind.Village, 21) { LightningMin = 20, LightningMax = 40, Grade = Grades.Village, FramingHeight = 13f };

    /// <summary>Level 3: the forest, darker fog, fireflies, rain without lightning between the trees.</summary>
    public static readonly LevelLook Forest = new("Forest", BackdropKind.Forest, 31)
    {
        Fog = Palette.FogDark, LightningMin = 0, Ambience = SoundNames.MusicForest, Fireflies = true, Grade = Grades.Forest,
    };

    /// <summary>Level 4: inside the facility: no sky weather, walls and pipes behind.</summary>
    public static readonly LevelLook Facility = new("Facility", BackdropKind.Facility, 41)
    {
        Fog = Palette.FogDark, Rain = false, LightningMin = 0, Ambience = SoundNames.MusicFacility, Grass = false, Grade = Grades.Facility,
    };

    /// <summary>Level 5: a grey dawn over still water, no rain.</summary>
    public static readonly LevelLook Dawn = new("Dawn", BackdropKind.Dawn, 51)
    {
        Fog = Palette.FogLight, Rain = false, LightningMin = 0, Ambience = SoundNames.MusicDawn, Grade = Grades.Dawn,
    };
}
