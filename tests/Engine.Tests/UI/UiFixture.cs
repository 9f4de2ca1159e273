/*
 * Builds UI scenes from code and drives them through a test World. Canvas gives the root object,
 * Box places a child under a parent, and Button builds on Box. Pointer queues events on the host's
 * input and then runs one frame, so what a control did can be checked as soon as it returns.
 * Commands reads the draw list that the last frame left in the runtime.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

/// <summary>Builds canvases and controls for the UI tests and feeds pointer events.</summary>
internal static class UiFixture
{
    public static GameObject Canvas(Scene s, string name = "canvas", int order = 0)
    {
        var o = s.CreateObject(name);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>A control whose top-left corner sits at <paramref name="at"/> inside its parent.</summary>
    public static GameObject Box(Scene s, string name, GameObject parent, float x, float y, float w, float h)
    {
        var o = s.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return o;
    }

    public static Button Button(Scene s, string name, GameObject parent, float x, float y, float w, float h, bool image = true)
    {
        var o = Box(s, name, parent, x, y, w, h);
        if (image) o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// Down and up arrive in the same frame, so the control under test sees a whole press within
    /// one update.
    /// </summary>
    public static void Tap(this World w, Vector2 at) => w.Pointer((PointerPhase.Down, at), (PointerPhase.Up, at));

    /// <summary>One frame carrying these pointer events, in order.</summary>
    public static void Pointer(this World w, params (PointerPhase Phase, Vector2 At)[] events)
    {
        foreach (var (phase, at) in events) w.Host.Input.Pointers.Add(new PointerEvent(phase, at));
        w.Frame();
    }

    public static List<DrawCommand> Commands(this World w, DrawSpace space = DrawSpace.Canvas)
    {
        var list = new List<DrawCommand>();
        // Walks the frame by index and keeps its order, because tests compare commands by position
        // in the list.
        for (var i = 0; i < w.Rt.Frame.Count; i++)
            if (w.Rt.Frame[i].Space == space) list.Add(w.Rt.Frame[i]);
        return list;
    }
}

/// <summary>Notes what controls call on it.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public List<float> Values = new();

    public void Note(string what) => Journal.Add(what);
    public void Value(float v) => Values.Add(v);
    /// <summary>
    /// The number is joined to the word so that a journal entry shows which argument arrived:
    /// Fixed(2) notes "fixed2".
    /// </summary>
    public void Fixed(int i) => Journal.Add("fixed" + i);
}
