using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// The immediate-mode GUI as scripts call it inside <c>OnGUI()</c>: rectangles and sizes in screen pixels,
/// origin at the top left. Inside a window, rectangles are measured from the window's top-left corner;
/// inside a scroll view, from its content's. Calls outside the GUI pass throw.
/// A window's content callback is a delegate: keep it in a field so the pass allocates nothing.
/// </summary>
public static class Gui
{
    [ThreadStatic] private static GuiSystem? _current;

    internal static GuiSystem? Current
    {
        get => _current;
        set => _current = value;
    }

    private static GuiSystem G => _current ?? throw new InvalidOperationException("The GUI can be drawn only in the GUI pass (OnGUI).");

    public static float ScreenWidth => G.ScreenWidth;
    public static float ScreenHeight => G.ScreenHeight;
    public static GuiSkin Skin => G.Skin;
    /// <summary>The screen rectangle of the last element drawn or laid out.</summary>
    public static Rect LastRect => G.LastRect;

    /// <summary>Multiplies the colour of the text that follows; white again at each GUI pass.</summary>
    public static Color ContentColor
    {
        get => G.ContentColor;
        set => G.ContentColor = value;
    }

    /// <summary>True on the frame the key went down.</summary>
    public static bool IsKeyDown(KeyCode key) => G.IsKeyDown(key);

    public static Rect Window(int id, Rect rect, Action<int> content, string title, GuiStyle? style = null) => G.Window(id, rect, content, title, style);
    public static void DragWindow(Rect region) => G.DragWindow(region);
    public static void DragWindow() => G.DragWindow();

    public static bool Button(Rect rect, string label, GuiStyle? style = null) => G.Button(rect, label, style);
    public static bool Button(string label, GuiStyle? style = null, GuiSize size = default) => G.Button(label, style, size);
    public static void Label(Rect rect, string text, GuiStyle? style = null) => G.Label(rect, text, style);
    public static void Label(string text, GuiStyle? style = null, GuiSize size = default) => G.Label(text, style, size);
    public static void Box(Rect rect, string text = "", GuiStyle? style = null) => G.Box(rect, text, style);
    public static bool Toggle(Rect rect, bool value, string label, GuiStyle? style = null) => G.Toggle(rect, value, label, style);
    public static bool Toggle(bool value, string label, GuiStyle? style = null, GuiSize size = default) => G.Toggle(value, label, style, size);

    public static Vector2 BeginScrollView(Vector2 scroll, GuiSize size = default) => G.BeginScrollView(scroll, size);
    public static void EndScrollView() => G.EndScrollView();
    public static void BeginHorizontal() => G.BeginHorizontal();
    public static void EndHorizontal() => G.EndHorizontal();
    public static void BeginVertical(GuiSize size = default) => G.BeginVertical(size);
    public static void EndVertical() => G.EndVertical();
    public static void BeginArea(Rect rect) => G.BeginArea(rect);
    public static void EndArea() => G.EndArea();
    public static void Space(float pixels) => G.Space(pixels);
}
