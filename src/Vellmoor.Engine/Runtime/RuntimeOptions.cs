namespace Vellmoor.Engine;

/// <summary>What a host hands the runtime: the scenes, the platform, the data folder and the random source.</summary>
public sealed class RuntimeOptions
{
    public required SceneList Scenes { get; init; }
    public required IPlatformServices Platform { get; init; }
    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Where the player's settings file lives (the platform's config folder); null keeps them in memory.</summary>
    public string? SettingsFolder { get; init; }
    public IRandom? Random { get; init; }
    public Log? Log { get; init; }
    public IRenderBackend? Render { get; init; }
    /// <summary>The sound device; null records sound headlessly.</summary>
    public IAudioBackend? Audio { get; init; }
}
