namespace Vellmoor.Engine;

public enum DisplayMode { Windowed = 0, Borderless = 1, Fullscreen = 2 }

/// <summary>How a setting is shown and kept: an on/off switch, a slider over a range, or one of a few choices.</summary>
public enum SettingKind { Flag, Range, Choice }

/// <summary>
/// One player setting, described once: its key in the settings file, kind, default and range, the text-table key of
/// its label on the settings card (null: kept but not on the card), and who reads it.
/// </summary>
public sealed record PlayerSetting(string Key, SettingKind Kind, float Default, float Min, float Max, string? Text, string ReadBy);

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

    // Each setting described once: the card's rows, the file's keys and ranges, and these readers come from it.
    public static readonly PlayerSetting DisplaySetting = new("display", SettingKind.Choice, 0, 0, 2, "desktop.display", "the window (the desktop host)");
    public static readonly PlayerSetting FullscreenKindSetting = new("display.fullscreenKind", SettingKind.Choice, 1, 1, 2, null, "F11 and Alt+Enter (the desktop host)");
    public static readonly PlayerSetting VSyncSetting = new("vsync", SettingKind.Flag, 1, 0, 1, "desktop.vsync", "the window (the desktop host)");
    public static readonly PlayerSetting BrightnessSetting = new("brightness", SettingKind.Range, 1, MinBrightness, MaxBrightness, "desktop.brightness", "the frame's last pass (the desktop host)");
    public static readonly PlayerSetting ReducedFlashingSetting = new("reducedFlashing", SettingKind.Flag, 0, 0, 1, "desktop.flashing", "every full-screen flash (FlashPeak, FlashTime)");
    public static readonly PlayerSetting FlashingOfferedSetting = new("reducedFlashing.offered", SettingKind.Flag, 0, 0, 1, null, "the first start's offer");
    public static readonly PlayerSetting SubtitleScaleSetting = new("subtitles.scale", SettingKind.Range, 1, MinSubtitleScale, MaxSubtitleScale, "desktop.subsize", "every subtitle band (SubtitleStyle)");
    public static readonly PlayerSetting SubtitleBackgroundSetting = new("subtitles.background", SettingKind.Range, 0.5f, 0, 1, "desktop.subback", "every subtitle band (SubtitleStyle)");
    public static readonly PlayerSetting MusicVolumeSetting = new("volume.music", SettingKind.Range, 1, 0, 1, "desktop.music", "the mixer's music bus");
    public static readonly PlayerSetting AmbienceVolumeSetting = new("volume.ambience", SettingKind.Range, 1, 0, 1, "desktop.ambience", "the mixer's place beds");
    public static readonly PlayerSetting EffectsVolumeSetting = new("volume.effects", SettingKind.Range, 1, 0, 1, "desktop.effects", "the mixer's effects bus");
    public static readonly PlayerSetting PauseOnFocusLossSetting = new("focus.pause", SettingKind.Flag, 1, 0, 1, "desktop.focuspause", "the levels' pause (KeyControlSystem)");
    public static readonly PlayerSetting MuteWhenUnfocusedSetting = new("focus.mute", SettingKind.Flag, 0, 0, 1, "desktop.focusmute", "the mixer");
    public static readonly PlayerSetting LogButtonSetting = new("log.button", SettingKind.Flag, 0, 0, 1, "desktop.logbutton", "the log console's button");

    /// <summary>Every setting, in the settings card's order; those without a text are kept but not shown on the card.</summary>
    public static readonly PlayerSetting[] All =
    {
        DisplaySetting, VSyncSetting, BrightnessSetting, ReducedFlashingSetting, SubtitleScaleSetting, SubtitleBackgroundSetting,
        MusicVolumeSetting, AmbienceVolumeSetting, EffectsVolumeSetting, PauseOnFocusLossSetting, MuteWhenUnfocusedSetting, LogButtonSetting,
        FullscreenKindSetting, FlashingOfferedSetting,
    };

    /// <summary>The description of a key of the file; null for a key no setting describes (a control's binding).</summary>
    public static PlayerSetting? Find(string key)
    {
        foreach (var s in All)
            if (s.Key == key) return s;
        return null;
    }

    /// <summary>
    /// Puts the values read from the file back through the descriptions: a setting written in the other group (a
    /// range as a whole number, a switch as 1.0) is read as its kind, and one out of its range is clamped into it.
    /// </summary>
    public void ReadThroughDescriptions()
    {
        foreach (var s in All)
        {
            var range = s.Kind == SettingKind.Range;
            if (Values.Ints.TryGetValue(s.Key, out var i)) Set(s, i);
            else if (Values.Floats.TryGetValue(s.Key, out var f)) Set(s, range ? f : MathF.Round(f));
        }
    }

    /// <summary>A setting's value from the file, clamped to its range (a whole number for a flag or a choice); its default when absent or not a number.</summary>
    public float Get(PlayerSetting s)
    {
        var v = s.Kind == SettingKind.Range ? Values.GetFloat(s.Key, s.Default) : Values.GetInt(s.Key, (int)s.Default);
        return float.IsFinite(v) ? Math.Clamp(v, s.Min, s.Max) : s.Default;
    }

    /// <summary>Writes a setting, clamped to its range.</summary>
    public void Set(PlayerSetting s, float value)
    {
        var v = Math.Clamp(float.IsFinite(value) ? value : s.Default, s.Min, s.Max);
        if (s.Kind == SettingKind.Range) Values.SetFloat(s.Key, v);
        else Values.SetInt(s.Key, (int)MathF.Round(v));
    }

    public bool On(PlayerSetting s) => Get(s) != 0;
    public void Switch(PlayerSetting s, bool on) => Set(s, on ? 1 : 0);

    public DisplayMode Display { get => (DisplayMode)(int)Get(DisplaySetting); set => Set(DisplaySetting, (int)value); }

    /// <summary>The full-screen kind F11 goes to from a window.</summary>
    public DisplayMode FullscreenKind
    {
        get => Get(FullscreenKindSetting) == 2 ? DisplayMode.Fullscreen : DisplayMode.Borderless;
        set => Set(FullscreenKindSetting, value == DisplayMode.Fullscreen ? 2 : 1);
    }

    public bool VSync { get => On(VSyncSetting); set => Switch(VSyncSetting, value); }

    /// <summary>1 leaves the picture as drawn; below darkens, above brightens.</summary>
    public float Brightness { get => Get(BrightnessSetting); set => Set(BrightnessSetting, value); }

    /// <summary>Lightning, black lightning and the glitch softened and slowed (photosensitivity).</summary>
    public bool ReducedFlashing { get => On(ReducedFlashingSetting); set => Switch(ReducedFlashingSetting, value); }

    /// <summary>Whether the first start has offered <see cref="ReducedFlashing"/>.</summary>
    public bool FlashingOffered { get => On(FlashingOfferedSetting); set => Switch(FlashingOfferedSetting, value); }

    public float SubtitleScale { get => Get(SubtitleScaleSetting); set => Set(SubtitleScaleSetting, value); }

    /// <summary>The darkness of the band behind subtitles: 0 none, 0.5 the designed shadow, 1 nearly solid.</summary>
    public float SubtitleBackground { get => Get(SubtitleBackgroundSetting); set => Set(SubtitleBackgroundSetting, value); }

    /// <summary>Music under the master volume, 0 to 1.</summary>
    public float MusicVolume { get => Get(MusicVolumeSetting); set => Set(MusicVolumeSetting, value); }

    /// <summary>The bed of each place (surf, rain, forest air, room tone) under the master volume, 0 to 1.</summary>
    public float AmbienceVolume { get => Get(AmbienceVolumeSetting); set => Set(AmbienceVolumeSetting, value); }

    /// <summary>The effects, the interface and the stingers under the master volume, 0 to 1.</summary>
    public float EffectsVolume { get => Get(EffectsVolumeSetting); set => Set(EffectsVolumeSetting, value); }

    /// <summary>The log console's on-screen button (its key always opens it).</summary>
    public bool LogButton { get => On(LogButtonSetting); set => Switch(LogButtonSetting, value); }

    public bool PauseOnFocusLoss { get => On(PauseOnFocusLossSetting); set => Switch(PauseOnFocusLossSetting, value); }
    public bool MuteWhenUnfocused { get => On(MuteWhenUnfocusedSetting); set => Switch(MuteWhenUnfocusedSetting, value); }

    /// <summary>Softens a flash's peak and slows its rate when <see cref="ReducedFlashing"/> is on.</summary>
    public float FlashPeak(float peak) => ReducedFlashing ? peak * ReducedPeak : peak;

    /// <summary>Game time scaled for a flashing effect: slower while flashing is reduced.</summary>
    public float FlashTime(float dt) => ReducedFlashing ? dt * ReducedRate : dt;

    /// <summary>The part of a flash's brightness kept, and of its speed, while flashing is reduced.</summary>
    public const float ReducedPeak = 0.3f, ReducedRate = 0.4f;

}
