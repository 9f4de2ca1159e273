using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The backpack slots of levels 3 to 5: hidden when the level starts, revealed one by one from the left.</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>The shared backpack bar.</summary>
    public readonly Backpack Pack = new();

    public Button?[] ObjectExisting { get => Pack.ObjectExisting; set => Pack.ObjectExisting = value; }
    /// <summary>The next slot to reveal; it only grows.</summary>
    public int ObjectExistingNumber { get => Pack.ObjectExistingNumber; set => Pack.ObjectExistingNumber = value; }

    private void HideBackpackSlots() => Pack.HideAll();

    public void ObtainedItem() => Pack.RevealNext();
}
