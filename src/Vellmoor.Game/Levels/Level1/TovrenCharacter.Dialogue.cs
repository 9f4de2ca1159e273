using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The dialogue panels the use button opens by number.</summary>
public sealed partial class TovrenCharacter
{
    /// <summary>Each a whole dialogue panel (bubble and text) authored in the scene; the panel closes itself.</summary>
    public GameObject?[] Dialogue_Number = Array.Empty<GameObject?>();

    /// <summary>Switches on dialogue panel <paramref name="number"/> (0 and 1 in level 1).</summary>
    public void Show_Dialogue(int number) => DialoguePanels.Show(Dialogue_Number, number);
}
