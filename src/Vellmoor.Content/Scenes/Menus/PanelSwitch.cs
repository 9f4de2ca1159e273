using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>A menu button's own navigation: the panels it opens and the ones it closes.</summary>
public sealed class PanelSwitch : Behaviour
{
    public GameObject?[] Show = Array.Empty<GameObject?>();
    public GameObject?[] Hide = Array.Empty<GameObject?>();
    /// <summary>Where the keys' focus goes after the switch (a card's way back: the row that opened it).</summary>
    public UiControl? FocusAfter;

    public void Switch()
    {
        foreach (var o in Hide) o?.SetActive(false);
        foreach (var o in Show) o?.SetActive(true);
        if (FocusAfter != null) Runtime.GetSystem<KeyControlSystem>()?.FocusOn(FocusAfter);
    }
}
