/*
 * Turns the argument array into one object whose fields the launch code reads, and holds the help
 * text. Parse walks the arguments from left to right, and its local function Next takes the
 * following argument as a value and moves the loop's index past it. The first bad value or unknown
 * option throws; rules that tie two options together wait until the loop is done, so argument
 * order does not matter to them. Most paths are stored as typed and checked later by OptionChecks,
 * and a scene is matched against the scene list only in LaunchPrep.
 */
using System.Globalization;

namespace Vellmoor.Desktop;

/// <summary>The command line, read once at launch.</summary>
public sealed class Options
{
    /// <summary>This run's display from --windowed or --fullscreen; null keeps the player's saved choice.</summary>
    public Vellmoor.Engine.DisplayMode? Display;
    /// <summary>
    /// False both for --windowed and for no display option at all, so code that must respect the
    /// saved choice has to test Display for null.
    /// </summary>
    public bool Fullscreen => Display == Vellmoor.Engine.DisplayMode.Borderless;
    public int Width = 1280, Height = 720;
    public string? DataDir;
    public string? ConfigDir;
    /// <summary>
    /// A non-null value also changes the launch: LaunchPrep copies the store and settings for it
    /// and leaves the first scene pending instead of starting it.
    /// </summary>
    public string? Record;
    public string? WriteIcon;
    public string? FontPath;
    /// <summary>
    /// Null means no index was given, which is not the same as 0: both open scene 0, but an
    /// explicit 0 also makes this a DeveloperRun.
    /// </summary>
    public int? Scene;
    /// <summary>A developer scene named on the command line ("--scene kit").</summary>
    public string? SceneName;
    public string? Screenshot;
    /// <summary>Where a scenario's screenshot lines write (else the scenario's own folder).</summary>
    public string? ScreenshotDir;
    public float? ScreenshotAt;
    public bool Headless;
    public string? Scenario;
    public bool Help;
    public bool Version;
    /// <summary>A run for development: the log console's button shows (so it does with a developer scene).</summary>
    public bool Developer;
    /// <summary>
    /// LaunchPrep hands this to SceneBasics before it creates the scene list.
    /// </summary>
    public bool DeveloperRun => Developer || Sandbox || Gallery || SceneName != null || Scene != null;
    /// <summary>Crash on purpose, on the main thread or a worker (checks the crash report).</summary>
    public string? CrashTest;
    /// <summary>
    /// LaunchPrep tests Sandbox first, then Gallery, then SceneName, then Scene, so the earlier one
    /// wins when several are given.
    /// </summary>
    public bool Sandbox;
    public bool Gallery;
    /// <summary>
    /// When set, LaunchPrep loads scene 0 first, even if another start scene was named.
    /// </summary>
    public string? SmokeDir;
    /// <summary>Write every clip and a minute of each level's bed as WAV files here, then exit.</summary>
    public string? ExportSounds;
    /// <summary>Minutes of random play in the window, printing the memory curve (--soak).</summary>
    public double? SoakMinutes;
    /// <summary>
    /// Stays 1 when --soak is given without a seed.
    /// </summary>
    public int SoakSeed = 1;
    /// <summary>
    /// The two launch flags are absent from Unthrottled below, so they alone do not lift vsync or
    /// the frame cap.
    /// </summary>
    public bool BenchFrame, BenchLaunch, BenchLaunchBare, BenchLevel1, BenchLevel5, BenchInterlude, BenchFloor, BenchFloorCheck, BenchPost;
    /// <summary>No vsync and no frame cap (benchmarks).</summary>
    public bool Unthrottled => BenchFrame || BenchLevel1 || BenchLevel5 || BenchInterlude || BenchFloor || BenchFloorCheck || BenchPost;

    /// <summary>
    /// The indentation of the closing quotes is stripped from every line, so no text line may start
    /// left of them. The list is kept by hand: a new option needs a line here and a case in Parse.
    /// </summary>
    public const string Usage = """
        usage: Vellmoor [options]
          --windowed             play in a window this time (the saved display setting is kept)
          --fullscreen           play full screen this time (the saved display setting is kept)
          --size WxH             window size (default 1280x720; fitted to the screen)
          --data-dir DIR         keep settings, progress and the log in DIR
          --config-dir DIR       keep the desktop settings in DIR (default: the config folder, or --data-dir)
          --record FILE          write the play's input as a scenario that replays it (--headless --scenario)
          --font PATH            the font to draw text with
          --scene N|NAME         start at build index N or a named developer scene (for development)
          --screenshot FILE      save a screenshot ...
          --at SECONDS           ... after this much game time, then exit
          --screenshot-dir DIR   where a scenario's screenshot lines save (default: the scenario's folder)
          --headless             run without a window (needs --scenario)
          --scenario FILE        play a scenario file and report its expectations (in the window unless --headless;
                                 there its screenshot FILE lines save the frame as a PNG)
          --developer            a run for development: the log console's button shows (also with --scene, --sandbox, --gallery)
          --sandbox              open the movement and combat test scene
          --gallery              open the art and sound gallery
          --smoke DIR            open every scene for 2 s, save DIR/scene-N.png, fail on a blank frame
          --soak MINUTES[:SEED]  random play in the window for that long, printing the memory every 30 s
          --bench-frame          time a busy frame against a bare replay of its draw list
          --bench-level1         level 1's build time from the menu, and its busiest frame against a bare replay
          --bench-level5         level 5's build time from the menu, and a closing-sequence frame against a bare replay
          --bench-interlude      a frame of the raft drifting after level 1, against a bare replay
          --bench-floor          every level's busiest frame against its fewest passes (--bench-floor-check: the short form)
          --bench-post           what each pass of the frame's finish costs, against the frame without post-processing
          --bench-launch         time from launch to the first drawn frame (--bench-launch-bare: a bare window)
          --export-sounds DIR    write every sound and a minute of each level's bed as 48 kHz WAV files, then exit
          --write-icon FILE      write the game's icon as FILE (.png, .icns or .ico) and exit (no window needed)
          --crash-test main|worker  crash on purpose to check the crash report (for development)
          --version              show the version and the commit it was built from
          --help                 show this text
        """;

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a clear message for a bad one.</summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next()
            {
                // A following option is not swallowed as a value: "--record --headless" reports
                // that --record needs a value. A single dash passes, so "--at -1" gets as far as
                // its own range check, and so does an empty string.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                // This advances the loop's own counter: with "--size" at index 0 it returns
                // argument 1, and the loop goes on at 2. Call it once per value, since a second
                // call would eat the next argument.
                return args[++i];
            }
            switch (a)
            {
                case "--windowed": o.Display = Vellmoor.Engine.DisplayMode.Windowed; break;
                case "--fullscreen": o.Display = Vellmoor.Engine.DisplayMode.Borderless; break;
                case "--size":
                    {
                        var v = Next();
                        var parts = v.Split('x', 'X');
                        // The sizes are parsed straight into the fields, which is harmless on
                        // failure because the throw discards the object. "1280x720" splits into
                        // two parts and passes; "1280x720x2" gives three and is refused.
                        if (parts.Length != 2 || !int.TryParse(parts[0], out o.Width) || !int.TryParse(parts[1], out o.Height) || o.Width < 320 || o.Height < 200 || o.Width > 16384 || o.Height > 16384)
                            throw new FormatException($"--size wants WIDTHxHEIGHT (at least 320x200), not \"{v}\"");
                        break;
                    }
                case "--data-dir": o.DataDir = Next(); break;
                case "--font": o.FontPath = Next(); break;
                case "--config-dir": o.ConfigDir = Next(); break;
                case "--record": o.Record = Next(); break;
                case "--write-icon": o.WriteIcon = Next(); break;
                case "--scene":
                    {
                        var v = Next();
                        // "3" becomes an index and "kit" a name. "-1" parses but is below 0 and
                        // does not start with a letter, so it throws, as does "2nd". An index past
                        // the end is accepted here, because only LaunchPrep.StartScene has the
                        // list to compare it with.
                        if (int.TryParse(v, out var n) && n >= 0) o.Scene = n;
                        else if (v.Length > 0 && char.IsLetter(v[0])) o.SceneName = v;
                        else throw new FormatException($"--scene wants a build index or a scene name, not \"{v}\"");
                        break;
                    }
                case "--screenshot": o.Screenshot = Next(); break;
                case "--screenshot-dir":
                    {
                        var v = Next();
                        // Tested here because OptionChecks does not look at this folder.
                        if (v.Length == 0 || !Directory.Exists(v)) throw new FormatException($"--screenshot-dir wants a folder that exists, not \"{v}\"");
                        // Made absolute now, so a later change of the working directory cannot
                        // redirect the pictures.
                        o.ScreenshotDir = Path.GetFullPath(v);
                        break;
                    }
                case "--at":
                    {
                        var v = Next();
                        // The invariant culture makes "1.5" mean the same on a system that writes
                        // decimals with a comma.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0) throw new FormatException($"--at wants seconds, not \"{v}\"");
                        o.ScreenshotAt = s;
                        break;
                    }
                case "--headless": o.Headless = true; break;
                case "--scenario": o.Scenario = Next(); break;
                case "--sandbox": o.Sandbox = true; break;
                case "--developer": o.Developer = true; break;
                case "--gallery": o.Gallery = true; break;
                case "--smoke": o.SmokeDir = Next(); break;
                case "--export-sounds": o.ExportSounds = Next(); break;
                case "--soak":
                    {
                        var v = Next();
                        var parts = v.Split(':');
                        // The range is written as a negated "inside" test so that NaN, which fails
                        // every comparison, is refused too. The limit 10080 is 7 * 24 * 60
                        // minutes. "30:7" gives 30 minutes with seed 7, while "30:" throws because
                        // its empty second part is no integer.
                        if (parts.Length > 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) || !(m > 0 && m <= 10080)
                            || (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out o.SoakSeed)))
                            throw new FormatException($"--soak wants minutes (up to a week) and an optional :SEED, not \"{v}\"");
                        o.SoakMinutes = m;
                        break;
                    }
                case "--bench-frame": o.BenchFrame = true; break;
                case "--bench-level1": o.BenchLevel1 = true; break;
                case "--bench-level5": o.BenchLevel5 = true; break;
                case "--bench-interlude": o.BenchInterlude = true; break;
                case "--bench-floor": o.BenchFloor = true; break;
                case "--bench-floor-check": o.BenchFloorCheck = true; break;
                case "--bench-post": o.BenchPost = true; break;
                case "--bench-launch": o.BenchLaunch = true; break;
                case "--bench-launch-bare": o.BenchLaunchBare = true; break;
                // Only sets a flag; parsing goes on, so a bad argument after it still throws.
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--crash-test":
                    {
                        var v = Next();
                        if (v is not ("main" or "worker")) throw new FormatException($"--crash-test wants main or worker, not \"{v}\"");
                        o.CrashTest = v;
                        break;
                    }
                // Names match exactly, including case, and a stray word that no option took as its
                // value ends up here as well.
                default: throw new FormatException($"unknown option \"{a}\"");
            }
        }
        // Checked after the loop so that --scenario may come before or after --headless.
        if (o.Headless && o.Scenario == null) throw new FormatException("--headless needs --scenario FILE");
        // The reverse is allowed: --screenshot without --at leaves ScreenshotAt null.
        if (o.ScreenshotAt != null && o.Screenshot == null) throw new FormatException("--at goes with --screenshot FILE");
        return o;
    }
}
