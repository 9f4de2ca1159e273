namespace Vellmoor.Desktop;

/// <summary>
/// The interlude in the real window: the raft drifting on the night sea (its glints and crests on the swell, the
/// fog and rain, a subtitle line), each frame against a bare replay of its own draw list.
/// </summary>
internal static class InterludeBench
{
    public static int Run(Options o) => LevelFrameBench.Run(o, 2, "interlude", "drifting-raft", Prepare);

    /// <summary>Brings the story to the moment measured; what to do before each measured frame (or null).</summary>
    internal static Action? Prepare(LevelFrameBench.Stage stage)
    {
        // into the drift, with its first line shown; the measured frames end before it leads on at 20 s
        stage.Frames(180);
        return null;
    }
}
