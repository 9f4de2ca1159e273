using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The pause column's continue answers Esc (its resume role) only while no card stands beside the column: with a
/// card open, Esc goes back from the card to the column instead of ending the pause. Each card tells it when it
/// shows or hides (<see cref="PauseCardShown"/>), so the rule holds from the moment a card opens.
/// </summary>
public sealed class ResumeWhileNoCard : Behaviour
{
    public ControlKey? Key;
    public GameObject?[] Cards = Array.Empty<GameObject?>();

    public void Refresh()
    {
        if (Key == null) return;
        var open = false;
        foreach (var c in Cards)
            if (c is { ActiveSelf: true }) { open = true; break; }
        Key.Enabled = !open;
    }
}

/// <summary>On a pause card: its showing and hiding switch the column's Esc between resuming and going back.</summary>
public sealed class PauseCardShown : Behaviour
{
    public ResumeWhileNoCard? Rule;

    protected override void OnEnable() => Rule?.Refresh();
    protected override void OnDisable() => Rule?.Refresh();
}
