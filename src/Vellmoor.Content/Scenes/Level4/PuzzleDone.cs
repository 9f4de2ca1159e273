using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>A solved puzzle's controls go for good once its story slot shows (the lock opening), however the hero comes and goes.</summary>
public sealed class PuzzleDone : Behaviour
{
    public GameObject?[] Story = Array.Empty<GameObject?>();
    public int Slot;
    /// <summary>The world-anchored roots of the puzzle's buttons.</summary>
    public GameObject[] Controls = Array.Empty<GameObject>();

    protected override void Update()
    {
        if (Slot >= Story.Length || Story[Slot] is not { ActiveSelf: true }) return;
        foreach (var c in Controls)
        {
            if (c.GetComponent<WorldAnchor>() is { } anchor) anchor.Target = null;
            c.SetActive(false);
        }
        Enabled = false;
    }
}
