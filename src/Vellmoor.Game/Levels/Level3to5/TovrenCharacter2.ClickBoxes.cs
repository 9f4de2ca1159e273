using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The three click boxes: places where the hero can act, whose buttons and magnifiers wake while he stands in them.</summary>
public sealed partial class TovrenCharacter2
{
    public Button?[] ClickBox_1_Buttons = Array.Empty<Button?>(), ClickBox_2_Buttons = Array.Empty<Button?>(), ClickBox_3_Buttons = Array.Empty<Button?>();
    /// <summary>One hint icon per button of the same group.</summary>
    public GameObject?[] ClickBox_1_Magnifires = Array.Empty<GameObject?>(), ClickBox_2_Magnifires = Array.Empty<GameObject?>(), ClickBox_3_Magnifires = Array.Empty<GameObject?>();
    /// <summary>1 while the hero stands in click box 1.</summary>
    public int ClickBox;

    private static void OpenClickBox(Button?[] buttons, GameObject?[] magnifiers) => SwitchClickBox(buttons, magnifiers, true);

    private static void CloseClickBox(Button?[] buttons, GameObject?[] magnifiers) => SwitchClickBox(buttons, magnifiers, false);

    /// <summary>Buttons are made (non-)interactive by their component, the icons shown or hidden with them; empty entries are skipped.</summary>
    private static void SwitchClickBox(Button?[] buttons, GameObject?[] magnifiers, bool open)
    {
        foreach (var button in buttons)
            if (button != null) button.Enabled = open;
        foreach (var icon in magnifiers) icon?.SetActive(open);
    }
}
