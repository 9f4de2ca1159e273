namespace Vellmoor.Game;

/// <summary>How one hero controller's movement differs from the shared design.</summary>
public sealed class MovementOptions
{
    /// <summary>A double tap of a movement button runs (levels 1 and 3 to 5); otherwise the hero only walks.</summary>
    public bool DoubleTapRunning { get; init; }
    /// <summary>A press or release chooses the animation anew; otherwise a press sets the walk and a release only drops the request.</summary>
    public bool PressAndReleaseUpdateAnimation { get; init; }
    /// <summary>Switching the movement buttons off also drops both requests (levels 3 to 5).</summary>
    public bool ButtonsOffClearRequests { get; init; }
    /// <summary>The levels in which the older handlers' run mode steps; null for every level.</summary>
    public int[]? RunningEnableLevels { get; init; }

    public static readonly MovementOptions Level1 = new() { DoubleTapRunning = true, PressAndReleaseUpdateAnimation = true };

    public static readonly MovementOptions Level2 = new();

    public static readonly MovementOptions Level3to5 = new()
    {
        DoubleTapRunning = true,
        PressAndReleaseUpdateAnimation = true,
        ButtonsOffClearRequests = true,
        RunningEnableLevels = new[] { 3, 4 },
    };
}
