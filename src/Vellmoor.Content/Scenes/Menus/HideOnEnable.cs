using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// Switches other panels off whenever this one comes on: the first-run panels the flow leaves on underneath
/// would otherwise show through the next translucent card.
/// </summary>
public sealed class HideOnEnable : Behaviour
{
    public GameObject?[] Targets = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        foreach (var o in Targets) o?.SetActive(false);
    }
}
