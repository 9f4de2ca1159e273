namespace Vellmoor.Game;

/// <summary>The current activity, the receiver of every intent the game sends.</summary>
public interface IActivity
{
    /// <summary>Hands the intent on; throws <see cref="ActivityNotFoundException"/> when nothing takes it.</summary>
    void startActivity(Intent intent);
}

/// <summary>Where the game writes text the player copies (the share sheet's Copy).</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>A clipboard that only remembers what was copied (headless runs and tests).</summary>
public sealed class RecordingClipboard : IClipboard
{
    public List<string> Copied { get; } = new();
    public void SetText(string text) => Copied.Add(text);
}
