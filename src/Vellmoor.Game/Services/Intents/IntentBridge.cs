using System.Runtime.CompilerServices;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Finds the current activity and the clipboard of a running game. The desktop activity is used unless a
/// test hands in its own; the clipboard is the platform's when it has one, else one that records.
/// </summary>
public static class IntentBridge
{
    private static readonly ConditionalWeakTable<EngineRuntime, IActivity> Activities = new();
    private static readonly ConditionalWeakTable<EngineRuntime, IClipboard> Clipboards = new();

    public static IActivity CurrentActivity(EngineRuntime runtime) =>
        Activities.GetValue(runtime, static rt => new DesktopActivity(rt));

    /// <summary>Replaces the activity intents go to (tests, or a host with a real store).</summary>
    public static void Use(EngineRuntime runtime, IActivity activity) => Activities.AddOrUpdate(runtime, activity);

    public static IClipboard Clipboard(EngineRuntime runtime) =>
        runtime.Platform as IClipboard ?? Clipboards.GetValue(runtime, static _ => new RecordingClipboard());
}
