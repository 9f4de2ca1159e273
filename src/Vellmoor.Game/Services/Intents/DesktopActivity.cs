using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// What a desktop does with the game's intents: a web address opens in the browser, a plain-text share opens
/// the in-game share sheet, and a store scheme (bazaar://, myket://) fails, since no store app is installed.
/// </summary>
public sealed class DesktopActivity : IActivity
{
    private readonly EngineRuntime _rt;

    public DesktopActivity(EngineRuntime runtime) => _rt = runtime;

    public void startActivity(Intent intent)
    {
        if (intent.Action == Intent.ACTION_CHOOSER && intent.Target is { Action: Intent.ACTION_SEND, Type: "text/plain" } send)
        {
            ShareSheet.Open(_rt, intent.GetStringExtra(Intent.EXTRA_TITLE) ?? "", send.GetStringExtra(Intent.EXTRA_TEXT) ?? "");
            return;
        }
        if (intent.Action == Intent.ACTION_VIEW && intent.Data is { Scheme: "https" } web && intent.Package == null)
        {
            if (!_rt.Platform.OpenUrl(web.Text)) throw new ActivityNotFoundException($"the browser did not open {web.Text}");
            return;
        }
        throw new ActivityNotFoundException($"no application handles {intent.Action} {intent.Data?.Text}");
    }
}
