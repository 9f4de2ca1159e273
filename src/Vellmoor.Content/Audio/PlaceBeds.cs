namespace Vellmoor.Content.Audio;

/// <summary>
/// The bed of each place, apart from its music: the loops that fill it, each at its level, on the ambience bus.
/// A level's kit plays them from its first frame; <c>--export-sounds</c> renders a minute of each.
/// </summary>
public static class PlaceBeds
{
    public readonly record struct Layer(string Clip, float Volume);

    /// <summary>The five levels' looks by name, in play order.</summary>
    public static readonly string[] Levels = { "StormyShore", "Village", "Forest", "Facility", "Dawn" };

    public static IReadOnlyList<Layer> For(string look) => look switch
    {
        "StormyShore" => new Layer[] { new(SoundNames.RainLoop, 0.5f), new(SoundNames.WindLoop, 0.7f) },
        "Village" => new Layer[] { new(SoundNames.RainLoop, 0.6f), new(SoundNames.WindLoop, 0.35f) },
        "Forest" => new Layer[] { new(SoundNames.RainLoop, 0.45f) },
        "Facility" => new Layer[] { new(SoundNames.ElectricHumLoop, 0.5f) },
        "Dawn" => Array.Empty<Layer>(),
        _ => Array.Empty<Layer>(),
    };
}
