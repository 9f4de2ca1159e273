/*
 * Tests how PlayerSettings are read from their file, held to their ranges and written back. Most
 * tests follow one path: prepare two temporary folders, start an EngineRuntime through the Runtime
 * helper, change or read settings, and dispose it. Disposing comes before the file is read or a
 * second runtime is started, because the checks rely on what has been written by then. The store's
 * data and the settings are kept in separate folders, so a test can damage one and show that the
 * other is unharmed.
 */
namespace Vellmoor.Engine.Tests;

public class PlayerSettingsTests
{
    private static (EngineRuntime Rt, List<string> Warnings) Runtime(string data, string config)
    {
        var log = new Log();
        var warnings = new List<string>();
        // The handler is added before the runtime is built, so warnings raised while the files are
        // being loaded are caught too.
        log.MessageReceivedThreaded += (m, _, k) => { if (k == LogKind.Warning) warnings.Add(m); };
        var rt = new EngineRuntime(new RuntimeOptions
        {
            Scenes = new SceneList(),
            Platform = new HeadlessPlatformServices(data),
            DataFolder = data,
            SettingsFolder = config,
            Log = log,
        });
        return (rt, warnings);
    }

    [Fact]
    public void The_settings_live_in_their_own_file_and_never_touch_the_stored_keys()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        var (rt, _) = Runtime(data.Path, config.Path);
        rt.Store.SetInt("EnglishLanguage", 1);
        rt.Settings.ReducedFlashing = true;
        rt.Settings.Display = DisplayMode.Fullscreen;
        rt.Settings.MusicVolume = 0.25f;
        // Both files are examined only after this, when the store and the settings have been
        // written out.
        rt.Dispose();

        var prefs = File.ReadAllText(data.File(StoreFile.FileName));
        Assert.DoesNotContain("reducedFlashing", prefs);
        var desktop = File.ReadAllText(config.File(PlayerSettings.FileName));
        Assert.DoesNotContain("EnglishLanguage", desktop);

        var (again, _) = Runtime(data.Path, config.Path);
        // The last value comes from the store and the other three from the settings, so one
        // comparison shows that both files were read back.
        Assert.Equal((true, DisplayMode.Fullscreen, 0.25f, 1), (again.Settings.ReducedFlashing, again.Settings.Display, again.Settings.MusicVolume, again.Store.GetInt("EnglishLanguage")));
        again.Dispose();
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_with_a_warning_and_the_defaults_are_used()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        File.WriteAllText(config.File(PlayerSettings.FileName), "{ \"ints\": { \"display\": 2, "); // cut off mid-write
        File.WriteAllText(data.File(StoreFile.FileName), "{ \"version\": 1, \"ints\": { \"LevelSave\": 4 }, \"floats\": {} }");

        var (rt, warnings) = Runtime(data.Path, config.Path);
        // The warning alone would not show that the player's text survived, so the next check
        // looks for the file under its set-aside name.
        Assert.Contains(warnings, w => w.Contains("damaged"));
        Assert.Single(Directory.GetFiles(config.Path, PlayerSettings.FileName + ".damaged-*"));
        // The damaged text still had a readable display of 2, which would mean Fullscreen.
        // Windowed shows that nothing is salvaged from a file that breaks off.
        Assert.Equal((DisplayMode.Windowed, true, false), (rt.Settings.Display, rt.Settings.PauseOnFocusLoss, rt.Settings.ReducedFlashing));
        Assert.Equal(4, rt.Store.GetInt("LevelSave")); // the game's own store is not disturbed

        // With the damaged file moved away, a change must be saved under the usual name and be
        // there at the next start.
        rt.Settings.VSync = false;
        rt.Dispose();
        var (again, _) = Runtime(data.Path, config.Path);
        Assert.False(again.Settings.VSync);
        again.Dispose();
    }

    [Fact]
    public void Hand_edited_values_out_of_range_are_clamped()
    {
        // Writing into Values goes round the property setters, as a hand edit of the file would,
        // so the clamping has to happen when a property is read.
        var s = new PlayerSettings();
        s.Values.SetInt("display", 7);
        s.Values.SetFloat("brightness", 40f);
        s.Values.SetFloat("volume.music", -3f);
        // NaN compares false with both ends of a range, so an ordinary clamp would let it through;
        // here it has to become the minimum.
        s.Values.SetFloat("subtitles.scale", float.NaN);
        Assert.Equal((DisplayMode.Fullscreen, PlayerSettings.MaxBrightness, 0f, PlayerSettings.MinSubtitleScale), (s.Display, s.Brightness, s.MusicVolume, s.SubtitleScale));
    }

    /// <summary>A value of each setting that is not its default and lies in its range.</summary>
    private static float Other(PlayerSetting s) => s.Kind switch
    {
        SettingKind.Range => s.Default == s.Max ? s.Min : (s.Default + s.Max) / 2,
        _ => s.Default == s.Max ? s.Min : s.Max,
    };

    [Fact]
    public void Every_described_setting_round_trips_through_the_file_which_notes_each_with_its_range()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        var (rt, _) = Runtime(data.Path, config.Path);
        // Other picks a value that a lost setting could not show by falling back to its default. A
        // range with default 1 and maximum 2 would get 1.5; a setting of another kind gets its
        // maximum, or its minimum when the default is already the maximum.
        foreach (var s in PlayerSettings.All) rt.Settings.Set(s, Other(s));
        rt.Settings.Values.SetInt("bind.Attack.0", 74); // a control's binding rides along as it is
        rt.Dispose();

        var text = File.ReadAllText(config.File(PlayerSettings.FileName));
        foreach (var s in PlayerSettings.All) Assert.Contains(PlayerSettingsFile.Describe(s), text);
        var (again, warnings) = Runtime(data.Path, config.Path);
        Assert.Empty(warnings);
        // The exact comparison is meant: a value must come back from its text form without
        // rounding. The key in the message tells which setting failed.
        foreach (var s in PlayerSettings.All) Assert.True(Other(s) == again.Settings.Get(s), $"{s.Key}: {again.Settings.Get(s)}, not {Other(s)}");
        Assert.Equal(74, again.Settings.Values.GetInt("bind.Attack.0"));
        Assert.False(again.Settings.Values.IsDirty); // read as written: nothing to put right
        again.Dispose();
    }

    [Fact]
    public void A_file_written_by_the_previous_build_reads_the_same_and_that_build_reads_the_new_one()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        // the file as the game wrote it before it was laid out from the descriptions: two groups of keys in order, nothing more
        const string previous = """
            {
              "version": 1,
              "ints": {
                "bind.Attack.0": 74,
                "display": 2,
                "display.fullscreenKind": 2,
                "focus.mute": 1,
                "focus.pause": 0,
                "log.button": 1,
                "reducedFlashing": 1,
                "reducedFlashing.offered": 1,
                "vsync": 0
              },
              "floats": {
                "brightness": 1.25,
                "subtitles.background": 0.8,
                "subtitles.scale": 1.4,
                "volume.ambience": 0.5,
                "volume.effects": 0.75,
                "volume.music": 0.3
              }
            }
            """;
        // Written straight to disk, so the runtime meets this layout as an existing player's file
        // and must read it without a warning.
        File.WriteAllText(config.File(PlayerSettings.FileName), previous);
        var (rt, warnings) = Runtime(data.Path, config.Path);
        Assert.Empty(warnings);
        var s = rt.Settings;
        // Each stored value here is checked through its property: display 2 reads as Fullscreen,
        // and focus.pause 0 and vsync 0 read as false.
        Assert.Equal((DisplayMode.Fullscreen, DisplayMode.Fullscreen, true, false, true, true, true, false),
            (s.Display, s.FullscreenKind, s.MuteWhenUnfocused, s.PauseOnFocusLoss, s.LogButton, s.ReducedFlashing, s.FlashingOffered, s.VSync));
        Assert.Equal((1.25f, 0.8f, 1.4f, 0.5f, 0.75f, 0.3f), (s.Brightness, s.SubtitleBackground, s.SubtitleScale, s.AmbienceVolume, s.EffectsVolume, s.MusicVolume));
        Assert.Equal(74, s.Values.GetInt("bind.Attack.0"));

        s.Brightness = 1.3f; // a change writes the file in the new layout
        rt.Dispose();
        // Parse returns the two groups as they stand in the file, so the checks below see the keys
        // themselves and not what PlayerSettings makes of them.
        var read = StoreFile.Parse(File.ReadAllBytes(config.File(PlayerSettings.FileName)));
        Assert.Empty(read.Bad);
        Assert.Equal((2, 74, 0), (read.Ints["display"], read.Ints["bind.Attack.0"], read.Ints["vsync"]));
        Assert.Equal((1.3f, 0.3f), (read.Floats["brightness"], read.Floats["volume.music"]));
        // The counts match the 9 ints and 6 floats of the text above, so rewriting the file
        // neither dropped a key nor added one.
        Assert.Equal(9, read.Ints.Count);
        Assert.Equal(6, read.Floats.Count);
    }

    [Fact]
    public void A_setting_written_by_hand_in_the_other_group_or_out_of_range_reads_as_its_kind()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        // Each key stands in the wrong group: volume.music and brightness are floats kept under
        // ints, vsync and display are ints kept under floats. Brightness 9 is also above its
        // maximum.
        File.WriteAllText(config.File(PlayerSettings.FileName), """{ "ints": { "volume.music": 0, "brightness": 9 }, "floats": { "vsync": 0.0, "display": 1.0 } }""");
        var (rt, _) = Runtime(data.Path, config.Path);
        var s = rt.Settings;
        Assert.Equal((0f, PlayerSettings.MaxBrightness, false, DisplayMode.Borderless), (s.MusicVolume, s.Brightness, s.VSync, s.Display));
        rt.Dispose();
        // No setting was changed in between, so the file read here shows that the corrections made
        // on loading are written too, each value now in the group of its kind.
        var read = StoreFile.Parse(File.ReadAllBytes(config.File(PlayerSettings.FileName)));
        Assert.Equal((0f, PlayerSettings.MaxBrightness, 0, 1), (read.Floats["volume.music"], read.Floats["brightness"], read.Ints["vsync"], read.Ints["display"]));
    }
}
