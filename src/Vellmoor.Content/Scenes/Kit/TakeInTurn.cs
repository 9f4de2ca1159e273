using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// A place holding several things taken one after another (a locker of fuses): each take hides the next one,
/// and once the last is gone its own control hides too. Bind it after the controller's pick-up methods.
/// </summary>
public sealed class TakeInTurn : Behaviour
{
    public GameObject?[] Items = Array.Empty<GameObject?>();
    /// <summary>Hidden when nothing is left (the magnifier over the place).</summary>
    public GameObject? Control;
    public int Taken;

    public void Take()
    {
        if (Taken < Items.Length) Items[Taken]?.SetActive(false);
        Taken++;
        if (Taken >= Items.Length) Control?.SetActive(false);
    }
}
