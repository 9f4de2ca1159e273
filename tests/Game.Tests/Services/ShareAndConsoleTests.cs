/*
 * Checks sharing, store links and the on-screen log console against a headless game. The share
 * tests start a StartupWorld and either let the share sheet open or swap in a fake activity
 * through IntentBridge.Use, so that outgoing intents can be counted or read back. The console
 * tests build a one-object scene, write through the runtime's Log and read the result from
 * Entries() or from the drawn frame.
 */
using Vellmoor.Engine;
using Vellmoor.Game;
using Vellmoor.Game.Tests.Shell;

namespace Vellmoor.Game.Tests.Services;

public class ShareTests
{
    /// <summary>
    /// Counts the call before it throws, so Sent includes attempts that failed. That is what lets
    /// the test tell a blocked second tap from a second refusal.
    /// </summary>
    private sealed class RefusingActivity : IActivity
    {
        public int Sent;
        public void startActivity(Intent intent)
        {
            Sent++;
            throw new ActivityNotFoundException("nothing shares here");
        }
    }

    /// <summary>
    /// The second tap must be swallowed while isProcessing is set. The flag stays set for as long
    /// as the sheet is open, however many frames pass, and only closing the sheet clears it.
    /// </summary>
    [Fact]
    public void Two_quick_taps_open_one_share_sheet_whose_copy_carries_the_myket_link_and_close_frees_the_button()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2)).Start();
        var share = w.Rt.ActiveScene.FindComponent<ShareButton>()!;
        w.Host.Frame();
        w.Click("Share Button");
        w.Click("Share Button");
        Assert.Equal(1, w.Rt.ActiveScene.CountNamed("Share Sheet"));
        Assert.True(share.isProcessing);
        w.Host.Frames(3);
        Assert.True(share.isProcessing); // still away in the chooser

        w.Click("Copy");
        var copied = Assert.Single(((RecordingClipboard)IntentBridge.Clipboard(w.Rt)).Copied);
        Assert.Equal(BuildSettings.ShareInvitation + BuildSettings.MyketApp(BuildSettings.GamePackage), copied);
        Assert.Contains("\n", copied);
        w.Click("Close");
        w.Host.Frames(2);
        Assert.False(share.isProcessing);
        Assert.Equal(0, w.Rt.ActiveScene.CountNamed("Share Sheet"));
    }

    [Fact]
    public void A_refused_share_is_logged_and_the_button_works_again()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2)).Start();
        var refusing = new RefusingActivity();
        IntentBridge.Use(w.Rt, refusing);
        var share = w.Rt.ActiveScene.FindComponent<ShareButton>()!;
        share.ShareText();
        Assert.False(share.isProcessing);
        // This call reaches the activity only if the first refusal cleared isProcessing. Had the
        // exception left the flag set, Sent would stay at 1.
        share.ShareText();
        Assert.Equal(2, refusing.Sent);
        Assert.Contains(w.Host.EntriesSnapshot(), e => e.Kind == LogKind.Warning && e.Message.Contains("nothing shares here"));
    }

    /// <summary>
    /// Intents are read back by position, so the order of the three calls matters: the share is
    /// sent[0], the logo's rating sent[1] and the menu's rating sent[2]. The Bazaar flag is written
    /// just before the last one, which turns it from a Myket view into a Bazaar edit with a package
    /// set.
    /// </summary>
    [Fact]
    public void The_share_intent_is_a_plain_text_send_in_a_chooser_and_the_store_intents_name_the_game()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2)).Start();
        var sent = new List<Intent>();
        IntentBridge.Use(w.Rt, new Recording(sent));
        w.Rt.ActiveScene.FindComponent<ShareButton>()!.ShareText();
        w.Logo.getRateToGame();
        w.Prefs.SetInt(StoredKeys.Bazaar, 1);
        w.Menu.getRateToGame();

        var chooser = sent[0];
        Assert.Equal(Intent.ACTION_CHOOSER, chooser.Action);
        Assert.Equal("Share your high score", chooser.GetStringExtra(Intent.EXTRA_TITLE));
        // The chooser wraps the real send intent, so type and subject sit on Target, while the
        // title sits on the chooser itself.
        Assert.Equal("text/plain", chooser.Target!.Type);
        Assert.Equal(BuildSettings.ShareSubject, chooser.Target.GetStringExtra(Intent.EXTRA_SUBJECT));
        Assert.Equal((Intent.ACTION_VIEW, "myket://comment?id=" + BuildSettings.GamePackage), (sent[1].Action, sent[1].Data!.Text));
        Assert.Equal((Intent.ACTION_EDIT, "bazaar://details?id=" + BuildSettings.GamePackage, BuildSettings.BazaarStorePackage),
            (sent[2].Action, sent[2].Data!.Text, sent[2].Package));
    }

    private sealed class Recording(List<Intent> sent) : IActivity
    {
        public void startActivity(Intent intent) => sent.Add(intent);
    }
}

public class LogConsoleTests
{
    /// <summary>
    /// Runs setUp inside the scene's build callback, right after the component is added, so
    /// settings are in place before Load returns. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, LogConsole Console) World(Action<LogConsole>? setUp = null)
    {
        var scenes = new SceneList();
        LogConsole? console = null;
        scenes.Add(new SceneDefinition("c", "c", s =>
        {
            console = s.CreateObject("Console").AddComponent<LogConsole>();
            setUp?.Invoke(console);
        }));
        var host = new HeadlessHost(scenes);
        host.Load("0");
        return (host, console!);
    }

    [Fact]
    public void Errors_are_left_out_by_default_and_logAll_records_every_kind()
    {
        var (host, console) = World();
        using var _ = host;
        var log = host.Runtime.Log;
        log.Error("broken");
        log.Warning("careful");
        log.Info("plain");
        log.Exception(new InvalidOperationException("thrown"));
        // The list is not cleared beforehand, so this also shows that loading the scene recorded
        // nothing. The error sent first is missing because logAll is still off.
        Assert.Equal(new[] { LogKind.Warning, LogKind.Log, LogKind.Exception }, console.Entries().Select(e => e.Kind).ToArray());
        console.logAll = true;
        log.Error("broken");
        Assert.Equal(LogKind.Error, console.Entries()[^1].Kind);
    }

    /// <summary>
    /// Eight workers write 125 lines each, 1000 in all, which exactly meets logLimit. One more
    /// still fits, giving 1001; the next finds the list over its limit, so the list is emptied and
    /// only that message remains.
    /// </summary>
    [Fact]
    public void Entries_from_many_threads_all_arrive_and_the_list_empties_past_its_limit()
    {
        var (host, console) = World(c => c.logLimit = 1000);
        using var _ = host;
        console.logs.Clear();
        var log = host.Runtime.Log;
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 125; i++) log.Info($"t{t} {i}");
        });
        Assert.Equal(1000, console.Entries().Length);
        log.Info("one more");
        Assert.Equal(1001, console.Entries().Length);
        log.Info("the only one");
        Assert.Equal("the only one", Assert.Single(console.Entries()).Message);
    }

    [Fact]
    public void Collapse_hides_repeats_in_a_row_but_not_repeats_apart()
    {
        var (host, console) = World(c => c.showConsole = true);
        using var _ = host;
        console.logs.Clear();
        foreach (var m in new[] { "same", "same", "same", "other", "same" }) host.Runtime.Log.Info(m);
        // Runs a frame first, so the count reflects the current collapse setting and not the
        // previous drawing.
        int Drawn(string text)
        {
            host.Frame();
            var frame = host.Runtime.Frame;
            var n = 0;
            for (var i = 0; i < frame.Count; i++) if (frame[i].Kind == DrawKind.Text && frame[i].Text == text) n++;
            return n;
        }
        Assert.Equal(4, Drawn("same"));
        console.collapse = true;
        // The run of three shrinks to one line, and the last "same" keeps its own because "other"
        // stands between: 1 + 1 = 2.
        Assert.Equal(2, Drawn("same"));
        Assert.Equal(1, Drawn("other"));
    }

    [Fact]
    public void The_key_opens_the_window_without_the_objects_and_the_close_button_switches_both()
    {
        GameObject? extra = null;
        var (host, console) = World(c =>
        {
            c.showConsole = false;
            c.toggleKey = KeyCode.BackQuote;
            extra = c.Scene.CreateObject("Extra");
            extra.SetActive(false);
            c.activateList = new[] { extra };
        });
        using var _ = host;
        host.Input.Keys.Add(new KeyEvent(KeyCode.BackQuote, true));
        host.Frame();
        Assert.True(console.showConsole);
        Assert.False(extra!.ActiveSelf);
        // ShowConsole flips the window and gives the listed objects the same state. The key had
        // already opened the window, so this first call closes it and leaves Extra off; only the
        // second call turns both on.
        console.ShowConsole();
        Assert.False(console.showConsole);
        Assert.False(extra.ActiveSelf);
        console.ShowConsole();
        Assert.True(extra.ActiveSelf);
        Assert.Equal((KeyCode)97, new LogConsole().toggleKey);
    }
}
