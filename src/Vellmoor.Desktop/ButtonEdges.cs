namespace Vellmoor.Desktop;

/// <summary>
/// One button's downs and ups for a frame, from its state now and the presses counted since the last frame, so a
/// press that began and ended between two frames (a touchpad tap, a fast click, a quick key tap) is still seen.
/// </summary>
public struct ButtonEdges
{
    /// <summary>Whether the game has been told the button is down.</summary>
    public bool Down { get; private set; }

    /// <summary>Adds the frame's edges in order (true = down, false = up) for the button's state and its presses.</summary>
    public void Step(bool downNow, int presses, List<bool> edges)
    {
        if (presses <= 0)
        {
            if (downNow != Down) edges.Add(downNow);
            Down = downNow;
            return;
        }
        // A counted press after a down means the button came up in between.
        if (Down) edges.Add(false);
        for (var i = 0; i < presses - 1; i++)
        {
            edges.Add(true);
            edges.Add(false);
        }
        edges.Add(true);
        if (!downNow) edges.Add(false);
        Down = downNow;
    }

    /// <summary>Plays a list of edges in the order they happened (the raw device events): every up follows a down.</summary>
    public void Replay(List<bool> happened, List<bool> edges)
    {
        foreach (var d in happened)
        {
            if (d == Down) continue;
            edges.Add(d);
            Down = d;
        }
    }

    /// <summary>Lets go without an event (the window lost the pointer while the game thought it held).</summary>
    public void Forget() => Down = false;
}
