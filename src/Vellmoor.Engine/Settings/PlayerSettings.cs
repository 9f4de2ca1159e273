namespace Vellmoor.Engine;

public enum DisplayMode { Windowed = 0, Borderless = 1, Fullscreen = 2 }

/// <summary>
/// The player's own settings, kept beside the game's stored keys in a file of their own: the display, brightness,
/// reduced flashing, subtitles, the music and effects mix, what happens when the window loses focus, and the
/// controls. Values are read when used and clamped to their range, so a hand-edited file cannot break the game.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "desktop-settings.json";
    public const float MinBrightness = 0.6f, MaxBrightness = 1.6f;
    public const float MinSubtitleScale = 0.75f, MaxSubtitleScale = 1.6f;

    public PlayerSettings(KeyValueStore? values = null) => Values = values ?? new KeyValueStore();

    /// <summary>The file's values (the controls' bindings too, as "bind.ROLE.SLOT" key codes).</summary>
    public KeyValueStore Values { get; }

    public DisplayMode Display
    {
        get => (DisplayMode)Math.Clamp(Values.GetInt("display"), 0, 2);
        set => Values.SetInt("display", (int)value);
    }

    /// <summary>The full-screen kind F11 goes to from a window.</summary>
    public DisplayMode FullscreenKind
    {
        get => Values.GetInt("display.fullscreenKind", 1) == 2 ? DisplayMode.Fullscreen : DisplayMode.Borderless;
        set => Values.SetInt("display.fullscreenKind", value == DisplayMode.Fullscreen ? 2 : 1);
    }

    public bool VSync { get => Flag("vsync", true); set => SetFlag("vsync", value); }

    /// <summary>1 leaves the picture as drawn; below darkens, above brightens.</summary>
    public float Brightness { get => Range("brightness", 1f, MinBrightness, MaxBrightness); set => SetRange("brightness", value, MinBrightness, MaxBrightness); }

    /// <summary>Lightning, black lightning and the glitch softened and slowed (photosensitivity).</summary>
    public bool ReducedFlashing { get => Flag("reducedFlashing", false); set => SetFlag("reducedFlashing", value); }

    /// <summary>Whether the first start has offered <see cref="ReducedFlashing"/>.</summary>
    public bool FlashingOffered { get => Flag("reducedFlashing.offered", false); set => SetFlag("reducedFlashing.offered", value); }

    public float SubtitleScale { get => Range("subtitles.scale", 1f, MinSubtitleScale, MaxSubtitleScale); set => SetRange("subtitles.scale", value, MinSubtitleScale, MaxSubtitleScale); }

    /// <summary>The darkness of the band behind subtitles: 0 none, 0.5 the designed shadow, 1 nearly solid.</summary>
    public float SubtitleBackground { get => Range("subtitles.background", 0.5f, 0f, 1f); set => SetRange("subtitles.background", value, 0f, 1f); }

    /// <summary>Music under the master volume, 0 to 1.</summary>
    public float MusicVolume { get => Range("volume.music", 1f, 0f, 1f); set => SetRange("volume.music", value, 0f, 1f); }

    /// <summary>The bed of each place (surf, rain, forest air, room tone) under the master volume, 0 to 1.</summary>
    public float AmbienceVolume { get => Range("volume.ambience", 1f, 0f, 1f); set => SetRange("volume.ambience", value, 0f, 1f); }

    /// <summary>The effects, the interface and the stingers under the master volume, 0 to 1.</summary>
    public float EffectsVolume { get => Range("volume.effects", 1f, 0f, 1f); set => SetRange("volume.effects", value, 0f, 1f); }

    /// <summary>The log console's on-screen button (its key always opens it).</summary>
    public bool LogButton { get => Flag("log.button", false); set => SetFlag("log.button", value); }

    public bool PauseOnFocusLoss { get => Flag("focus.pause", true); set => SetFlag("focus.pause", value); }
    public bool MuteWhenUnfocused { get => Flag("focus.mute", false); set => SetFlag("focus.mute", value); }

    /// <summary>Softens a flash's peak and slows its rate when <see cref="ReducedFlashing"/> is on.</summary>
    public float FlashPeak(float peak) => ReducedFlashing ? peak * ReducedPeak : peak;

    /// <summary>Game time scaled for a flashing effect: slower while flashing is reduced.</summary>
    public float FlashTime(float dt) => ReducedFlashing ? dt * ReducedRate : dt;

    /// <summary>The part of a flash's brightness kept, and of its speed, while flashing is reduced.</summary>
    public const float ReducedPeak = 0.3f, ReducedRate = 0.4f;

    private bool Flag(string key, bool def) => Values.GetInt(key, def ? 1 : 0) != 0;
    private void SetFlag(string key, bool v) => Values.SetInt(key, v ? 1 : 0);

    private float Range(string key, float def, float min, float max)
    {
        var v = Values.GetFloat(key, def);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : def;
    }

    private void SetRange(string key, float v, float min, float max) => Values.SetFloat(key, Math.Clamp(v, min, max));
}
