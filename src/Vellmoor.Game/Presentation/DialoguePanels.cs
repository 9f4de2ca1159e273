using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Dialogue panels by number, shared by the hero controllers that show them.</summary>
public static class DialoguePanels
{
    /// <summary>Switches the panel on; nothing here switches it off again. The callers pass only numbers the scene has panels for.</summary>
    public static void Show(GameObject?[] panels, int number) => panels[number]?.SetActive(true);
}
