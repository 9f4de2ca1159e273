using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The backpack bar the level-1 and the levels-3-to-5 heroes share: slot buttons that fill from the left,
/// the counter of the next free slot, and the picked-up item's scene object removed by index. What an item
/// is, how it is selected and used stays with each controller.
/// </summary>
public sealed class Backpack
{
    /// <summary>How long a pressed slot holds its item selected.</summary>
    public const float SelectionSeconds = 3f;

    /// <summary>The slot buttons, in order from the first slot.</summary>
    public Button?[] ObjectExisting = Array.Empty<Button?>();
    /// <summary>The next free slot; the counter has no bound of its own, the scene provides the slots.</summary>
    public int ObjectExistingNumber;
    /// <summary>The picture each slot shows its item in, when that is not the slot button's own image.</summary>
    public Image?[] Pictures = Array.Empty<Image?>();

    public Button? Slot(int index) => index >= 0 && index < ObjectExisting.Length ? ObjectExisting[index] : null;

    /// <summary>When the scene starts every slot is hidden.</summary>
    public void HideAll()
    {
        foreach (var slot in ObjectExisting) slot?.GameObject.SetActive(false);
    }

    public void HideSlot(int index) => Slot(index)?.GameObject.SetActive(false);

    /// <summary>Shows the next slot and advances the counter (a counter past the last slot shows nothing).</summary>
    public void RevealNext()
    {
        Slot(ObjectExistingNumber)?.GameObject.SetActive(true);
        ObjectExistingNumber++;
    }

    /// <summary>Sets the picture a slot shows.</summary>
    public void SetPicture(int index, int picture)
    {
        var image = ImageOf(index);
        if (image != null) image.PictureId = picture;
    }

    public int PictureOf(int index) => ImageOf(index)?.PictureId ?? 0;

    /// <summary>Removes a picked-up item's scene object from the scene.</summary>
    public static void RemoveObject(IReadOnlyList<GameObject?> objectsInScene, int index)
    {
        if (index >= 0 && index < objectsInScene.Count) objectsInScene[index]?.Destroy();
    }

    private Image? ImageOf(int index)
    {
        if (index >= 0 && index < Pictures.Length && Pictures[index] != null) return Pictures[index];
        var slot = Slot(index);
        return slot == null ? null : slot.TargetImage ?? slot.GetComponent<Image>();
    }
}
