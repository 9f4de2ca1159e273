using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The backpack slots of levels 3 to 5: hidden when the level starts, revealed one by one from the left.</summary>
public sealed partial class TovrenCharacter2
{
    public Button?[] ObjectExisting = Array.Empty<Button?>();
    /// <summary>The next slot to reveal; it only grows.</summary>
    public int ObjectExistingNumber;

    private void HideBackpackSlots()
    {
        foreach (var slot in ObjectExisting) slot?.GameObject.SetActive(false);
    }

    public void ObtainedItem()
    {
        Slot(ObjectExisting, ObjectExistingNumber)?.GameObject.SetActive(true);
        ObjectExistingNumber++;
    }
}
