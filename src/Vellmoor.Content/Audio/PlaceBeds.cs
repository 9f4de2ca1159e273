namespace Vellmoor.Content.Audio;

/// <summary>
/// The bed of each place, apart from its music: the loops that fill it, each at its level, and the one-shots
/// scattered over it at random. A level's kit plays them from its first frame; <c>--export-sounds</c> renders a
/// minute of each.
/// </summary>
public static class PlaceBeds
{
    public readonly record struct Layer(string Clip, float Volume);

    /// <summary>One-shots now and then: a random one of <see cref="Clips"/> every <see cref="MinGap"/> to <see cref="MaxGap"/> s.</summary>
    public readonly record struct Scatter(string[] Clips, float MinGap, float MaxGap, float Volume);

    /// <summary>The five levels' looks by name, in play order.</summary>
    public static readonly string[] Levels = { "StormyShore", "Village", "Forest", "Facility", "Dawn" };

    private static readonly string[] Birds = { SoundNames.BirdCall1, SoundNames.BirdCall2, SoundNames.BirdCall3 };

    public static IReadOnlyList<Layer> For(string look) => look switch
    {
        // surf and wind off the sea under the rain
        "StormyShore" => new Layer[] { new(SoundNames.SurfLoop, 0.9f), new(SoundNames.WindLoop, 0.6f), new(SoundNames.RainLoop, 0.5f) },
        // rain on the roofs and in the gutters, the wind only between the houses
        "Village" => new Layer[] { new(SoundNames.RainLoop, 0.75f), new(SoundNames.WindLoop, 0.3f) },
        "Forest" => new Layer[] { new(SoundNames.ForestAirLoop, 0.85f), new(SoundNames.RainLoop, 0.35f) },
        "Facility" => new Layer[] { new(SoundNames.RoomToneLoop, 0.9f) },
        "Dawn" => new Layer[] { new(SoundNames.DawnWaterLoop, 0.9f) },
        _ => Array.Empty<Layer>(),
    };

    public static Scatter? ScatterOf(string look) => look switch
    {
        "Village" => new Scatter(new[] { SoundNames.Drip1, SoundNames.Drip2 }, 2.5f, 7f, 0.6f),
        "Forest" => new Scatter(Birds, 3f, 9f, 0.8f),
        "Facility" => new Scatter(new[] { SoundNames.Drip1, SoundNames.Drip2, SoundNames.FarClank }, 3f, 10f, 0.8f),
        "Dawn" => new Scatter(Birds, 2.5f, 7f, 0.9f),
        _ => null,
    };
}
