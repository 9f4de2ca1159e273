/*
 * Checks that player settings are kept apart from the game's own key store, survive a damaged file
 * and stay within their ranges. Runtime starts an engine over two folders, one for the store and
 * one for the settings; disposing it and starting another on the same folders plays a restart.
 */
namespace Vellmoor.Engine.Tests;

public class PlayerSettingsTests
{
    private static (EngineRuntime Rt, List<string> Warnings) Runtime(string data, string config)
    {
        var log = new Log();
        var warnings = new List<string>();
        // Attached before the runtime is made, because a damaged file is reported while the
        // runtime starts.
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
        // No frame has run, so the values must reach the disk by the time Dispose returns. It also
        // has to come before the second runtime opens the same folders.
        rt.Dispose();

        var prefs = File.ReadAllText(data.File(StoreFile.FileName));
        Assert.DoesNotContain("reducedFlashing", prefs);
        var desktop = File.ReadAllText(config.File(PlayerSettings.FileName));
        Assert.DoesNotContain("EnglishLanguage", desktop);

        var (again, _) = Runtime(data.Path, config.Path);
        // Three values come back from the settings file and the last from the store.
        Assert.Equal((true, DisplayMode.Fullscreen, 0.25f, 1), (again.Settings.ReducedFlashing, again.Settings.Display, again.Settings.MusicVolume, again.Store.GetInt("EnglishLanguage")));
        again.Dispose();
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_with_a_warning_and_the_defaults_are_used()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        File.WriteAllText(config.File(PlayerSettings.FileName), "{ \"ints\": { \"display\": 2, "); // cut off mid-write
        // This file is well formed, so only the settings should fall back to defaults.
        File.WriteAllText(data.File(StoreFile.FileName), "{ \"version\": 1, \"ints\": { \"LevelSave\": 4 }, \"floats\": {} }");

        var (rt, warnings) = Runtime(data.Path, config.Path);
        Assert.Contains(warnings, w => w.Contains("damaged"));
        Assert.Single(Directory.GetFiles(config.Path, PlayerSettings.FileName + ".damaged-*"));
        // The display value 2 in the cut-off text is not salvaged: a damaged file counts for
        // nothing as a whole.
        Assert.Equal((DisplayMode.Windowed, true, false), (rt.Settings.Display, rt.Settings.PauseOnFocusLoss, rt.Settings.ReducedFlashing));
        Assert.Equal(4, rt.Store.GetInt("LevelSave")); // the game's own store is not disturbed

        // A changed value must survive another restart, which shows that a fresh file can be
        // written after the damaged one was moved away.
        rt.Settings.VSync = false;
        rt.Dispose();
        var (again, _) = Runtime(data.Path, config.Path);
        Assert.False(again.Settings.VSync);
        again.Dispose();
    }

    [Fact]
    public void Hand_edited_values_out_of_range_are_clamped()
    {
        // Writing to Values goes round the property setters, as an edited file would, so the
        // limits have to be applied on reading. Display 7 becomes Fullscreen, brightness 40 the
        // maximum and volume -3 becomes 0. NaN needs care, since each ordered comparison with it
        // is false; it has to give the minimum.
        var s = new PlayerSettings();
        s.Values.SetInt("display", 7);
        s.Values.SetFloat("brightness", 40f);
        s.Values.SetFloat("volume.music", -3f);
        s.Values.SetFloat("subtitles.scale", float.NaN);
        Assert.Equal((DisplayMode.Fullscreen, PlayerSettings.MaxBrightness, 0f, PlayerSettings.MinSubtitleScale), (s.Display, s.Brightness, s.MusicVolume, s.SubtitleScale));
    }
}
