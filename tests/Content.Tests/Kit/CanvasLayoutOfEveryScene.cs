using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Every canvas of every scene of the build list, in both languages, as it stands when the scene has started.
/// The canvas is 1920×1080 units in every window: the frame is 16:9 at the window's width (1024×768 and
/// 1280×720 and 1920×1080 alike, letterboxed where the window is taller), so one check in canvas units holds
/// for the three sizes. Controls that follow a thing of the world ("World buttons") move with the camera and
/// are left to the level-map tests. Text is measured at 0.44 of its size a letter: the reading face's letters
/// average 0.38 of the size over the English tables and 0.37 over the Farsi ones, so what fits here fits on screen.
/// </summary>
public class CanvasLayoutOfEveryScene
{
    private sealed class ReadingFaceWidths : IRenderBackend
    {
        public void Render(DrawList list) { }
        public float MeasureText(string text, float fontSize) => text.Length * fontSize * 0.44f;
    }

    public static TheoryData<int, int> Scenes()
    {
        var data = new TheoryData<int, int>();
        for (var s = 0; s < GameScenes.Create().Count; s++)
            foreach (var english in new[] { 0, 1 })
                data.Add(s, english);
        return data;
    }

    private static Scene Started(HeadlessHost host, int index, int english)
    {
        var steps = $"""
            prefs clear
            prefs set-int EnglishLanguage {english}
            load {index}
            frames 3
            """;
        var result = new ScenarioRunner(host, "layout").Run(ScenarioParser.Parse(steps));
        Assert.True(result.Ok, string.Join("\n", result.Failures));
        return host.Runtime.ActiveScene;
    }

    private static string PathOf(GameObject o) => o.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + o.Name : o.Name;

    private static bool Fixed(GameObject o) => !PathOf(o).StartsWith("World buttons", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_control_leaves_the_frame_none_covers_a_shown_neighbour_and_every_text_fits_its_box(int index, int english)
    {
        using var host = new HeadlessHost(GameScenes.Create(), render: new ReadingFaceWidths());
        var scene = Started(host, index, english);
        var faults = new List<string>();
        var controls = scene.Objects.Where(o => o.GetComponent<UiControl>() != null && o.GetComponent<UiRect>() != null && Fixed(o)).ToList();
        foreach (var o in controls)
        {
            var r = o.GetComponent<UiRect>()!.CanvasRect;
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > 1920.5f || r.Bottom > 1080.5f)
                faults.Add($"{PathOf(o)} leaves the frame: {r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}");
        }
        // controls side by side in one card, both shown: alternatives that take turns are hidden until their turn
        foreach (var group in controls.Where(o => o.ActiveSelf).GroupBy(o => o.Transform.Parent))
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var a = list[i].GetComponent<UiRect>()!.CanvasRect;
                    var b = list[j].GetComponent<UiRect>()!.CanvasRect;
                    var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
                    var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
                    if (w > 0.5f && h > 0.5f) faults.Add($"{PathOf(list[i])} and {list[j].Name} overlap by {w:0}×{h:0}");
                }
        }
        var texts = 0;
        foreach (var o in scene.Objects)
        {
            if (o.GetComponent<Text>() is not { } t || string.IsNullOrEmpty(t.Content) || o.GetComponent<UiRect>() is not { } tr || !Fixed(o)) continue;
            texts++;
            var box = tr.CanvasRect;
            var lines = t.LinesFor(box.Width);
            var height = lines.Count * t.FontSize * t.LineSpacing;
            var widest = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            // a quarter of a line of slack: the line box's own room above the capitals
            if (height > box.Height + 0.25f * t.FontSize * t.LineSpacing || widest > box.Width + 1)
                faults.Add($"\"{t.Content}\" ({PathOf(o)}) needs {widest:0}×{height:0} in a box of {box.Width:0}×{box.Height:0}");
        }
        Assert.True(texts > 0, "the scene shows no text at all");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every text of the scene, shown or waiting for its turn, on a fixed card or on a thing of the world (a sign,
    /// a book's line), stays 12 pixels tall in the narrowest window the game draws its frame in, 1024 wide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_reads_at_twelve_pixels_or_more_in_a_window_1024_wide(int index, int english)
    {
        using var host = new HeadlessHost(GameScenes.Create(), render: new ReadingFaceWidths());
        var scene = Started(host, index, english);
        const float narrowest = 1024f / 1920f;
        var small = new List<string>();
        foreach (var o in scene.Objects)
        {
            if (o.GetComponent<Text>() is not { } t || o.GetComponent<UiRect>() is not { } r) continue;
            var scale = r.Size.Y > 0 ? r.CanvasRect.Height / r.Size.Y : 1f;
            var pixels = t.FontSize * scale * narrowest;
            if (pixels < 12f - 1e-3f) small.Add($"\"{t.Content}\" ({PathOf(o)}) is {pixels:0.0} px tall at 1024 wide");
        }
        Assert.True(FontSizes.Minimum * narrowest >= 12f, "the smallest size does not read at 1024 wide");
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
