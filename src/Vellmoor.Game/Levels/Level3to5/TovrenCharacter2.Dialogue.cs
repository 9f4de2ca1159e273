using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The dialogue panels shown by number (0 when the quartz is taken without the axe).</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>Each a whole dialogue panel (bubble and text) authored in the scene; the panel closes itself.</summary>
    public GameObject?[] Dialogue_Number = Array.Empty<GameObject?>();

    public void Show_Dialogue(int number) => DialoguePanels.Show(Dialogue_Number, number);
}
