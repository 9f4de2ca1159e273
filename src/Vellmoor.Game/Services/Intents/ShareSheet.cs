using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The desktop's share chooser: the invitation with its store link, "Copy" to the clipboard and "Close".
/// While it is open the game counts as having left for the chooser (focus lost); closing it gives the focus back.
/// </summary>
public sealed class ShareSheet : Behaviour
{
    /// <summary>Turns a line of logical-order Farsi into its on-screen form; the content layer sets it.</summary>
    public static Func<string, string> DisplayLine = static s => s;

    public string ShareText = "";
    public Text? CopiedNote;

    /// <summary>Opens a sheet over every canvas of the active scene.</summary>
    public static ShareSheet Open(EngineRuntime rt, string title, string text)
    {
        var scene = rt.ActiveScene;
        var root = scene.CreateObject("Share Sheet");
        root.AddComponent<Canvas>().SortingOrder = 1000;
        var sheet = root.AddComponent<ShareSheet>();
        sheet.ShareText = text;

        var dim = root.CreateChild("Dim");
        dim.AddComponent<UiRect>().Stretch();
        dim.AddComponent<Image>().Color = new Color(0, 0, 0, 0.7f);

        var panel = dim.CreateChild("Panel");
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 620));
        panel.AddComponent<Image>().Color = new Color(0.07f, 0.08f, 0.11f, 0.96f);

        Label(panel, "Title", title, new Vector2(0.5f, 0f), new Vector2(1000, 80), new Vector2(0, 30), 44, TextAlign.MiddleCenter);
        Label(panel, "Message", Display(text), new Vector2(0.5f, 0f), new Vector2(1000, 300), new Vector2(0, 130), 34, TextAlign.UpperRight);
        sheet.CopiedNote = Label(panel, "Copied", "", new Vector2(0.5f, 1f), new Vector2(600, 50), new Vector2(0, -150), 30, TextAlign.MiddleCenter);

        ButtonIn(panel, "Copy", new Vector2(-230, -40), sheet, nameof(Copy));
        ButtonIn(panel, "Close", new Vector2(230, -40), sheet, nameof(Close));
        rt.NotifyFocus(false);
        return sheet;
    }

    /// <summary>Copies the invitation and its link.</summary>
    public void Copy()
    {
        IntentBridge.Clipboard(Runtime).SetText(ShareText);
        if (CopiedNote != null) CopiedNote.Content = "Copied";
    }

    /// <summary>Back in the game: the sheet goes and the focus returns.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        GameObject.Destroy();
        Runtime.NotifyFocus(true);
    }

    private static string Display(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = DisplayLine(lines[i]);
        return string.Join("\n", lines);
    }

    private static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize, TextAlign align)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, size, offset, new Vector2(0.5f, anchor.Y));
        var t = o.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = new Color(0.9f, 0.92f, 0.95f);
        return t;
    }

    private static void ButtonIn(GameObject panel, string label, Vector2 offset, ShareSheet sheet, string method)
    {
        var o = panel.CreateChild(label);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(380, 90), offset, new Vector2(0.5f, 1f));
        o.AddComponent<Image>().Color = new Color(0.2f, 0.24f, 0.3f, 0.95f);
        o.AddComponent<Button>().OnClick.Bind(sheet, method);
        var t = o.CreateChild("Label");
        t.AddComponent<UiRect>().Stretch();
        var text = t.AddComponent<Text>();
        text.Content = label;
        text.FontSize = 38;
        text.Alignment = TextAlign.MiddleCenter;
    }
}
