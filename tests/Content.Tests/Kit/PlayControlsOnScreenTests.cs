using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>
/// The controls that follow the world (magnifiers, item buttons, the pull and push cards), the help cards and the HUD's, checked
/// as the player meets them: every few frames of each level's playthrough, every shown one stands inside the frame
/// with its key cap, and no two shown ones overlap, but a control on its own card (the pull on the pull card); a help
/// card never covers the hero's raised knife.
/// The fixed cards are the canvas layout test's.
/// </summary>
public class PlayControlsOnScreenTests
{
    private sealed class Watch : IScenarioScreen
    {
        private readonly HeadlessHost _host;
        private int _frame;
        private Scene? _last;
        public readonly SortedDictionary<string, (float First, int Frames)> Faults = new(StringComparer.Ordinal);
        public int Seen;

        public Watch(HeadlessHost host) => _host = host;

        public void BeforeFrame() { }
        public string? Screenshot(string path) => null;

        public void AfterFrame()
        {
            // a scene loaded at the end of this frame has not been drawn yet
            var scene = _host.Runtime.ActiveScene;
            var fresh = !ReferenceEquals(scene, _last);
            _last = scene;
            if (++_frame % 6 != 0 || fresh) return;
            var shown = new List<(GameObject Obj, Rect Rect, bool World)>();
            foreach (var o in scene.Objects)
            {
                if (!o.ActiveInHierarchy || CanvasOf(o) is not { } canvas) continue;
                // a help card floats over the play like a world control: it must keep off the HUD too
                var help = canvas.Name == "Overlays" && o.GetComponent<HideAfter>() != null;
                if (canvas.Name is not ("HUD" or "World buttons") && !help) continue;
                var world = canvas.Name == "World buttons" || help;
                if (help && o.GetComponent<UiRect>() is { } card && Figure(scene) is { } figure && Overlap(card.CanvasRect, figure))
                    Fault($"{scene.Name}: {PathOf(o)} covers the hero's raised knife (card {card.CanvasRect.Bottom:0}, knife {figure.Y:0})");
                // shown is what the player sees, usable or not (a magnifier waiting for its turn, the HUD under the pause)
                // one wholly outside the frame is not seen (a magnifier over a thing not yet in view)
                if (o.GetComponent<UiControl>() is { } c && o.GetComponent<UiRect>() is { } r && InView(r.CanvasRect) && !Covered(c)) shown.Add((o, r.CanvasRect, world));
                else if (o.Name == "Key Hint" && o.GetComponent<UiRect>() is { } cap && InView(cap.CanvasRect)) Inside(o, cap.CanvasRect);
            }
            Seen += shown.Count;
            foreach (var (o, r, _) in shown) Inside(o, r);
            for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var (a, b) = (shown[i], shown[j]);
                    if (!a.World && !b.World) continue; // the HUD's own rows are the canvas test's
                    if (OnOwnCard(a.Obj, b.Obj) || OnOwnCard(b.Obj, a.Obj)) continue;
                    var w = MathF.Min(a.Rect.Right, b.Rect.Right) - MathF.Max(a.Rect.X, b.Rect.X);
                    var h = MathF.Min(a.Rect.Bottom, b.Rect.Bottom) - MathF.Max(a.Rect.Y, b.Rect.Y);
                    if (w > 0.5f && h > 0.5f) Fault($"{scene.Name}: {PathOf(a.Obj)} and {PathOf(b.Obj)} overlap");
                }
        }

        private void Inside(GameObject o, Rect r)
        {
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > 1920.5f || r.Bottom > 1080.5f)
                Fault($"{_host.Runtime.ActiveScene.Name}: {PathOf(o)} is cut by the frame's edge (at {r.X:0},{r.Y:0})");
        }

        /// <summary>The hero's figure in the frame, from his feet to the top of his knife raised over his head.</summary>
        private Rect? Figure(Scene scene)
        {
            if (scene.FindWithTag("Player") is not { ActiveInHierarchy: true } hero || _host.Runtime.Cameras.Main is not { } main) return null;
            var f = WorldAnchor.HeroFigure(main, hero.Transform, Canvas.SizeFor(_host.Runtime.ScreenSize));
            // the knife raised over his head reaches about a sixth of his height above it (seen in the window)
            var raised = f.Height * 0.2f;
            return new Rect(f.X, f.Y - raised, f.Width, f.Height + raised);
        }

        private static bool Overlap(Rect a, Rect b) =>
            MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;

        /// <summary>Under a card that stops the pointer (the loading card, the pause), so not seen.</summary>
        private bool Covered(UiControl c) => _host.Runtime.Ui.WhyUnusable(c) is { } why && why.Contains(" is covered by ", StringComparison.Ordinal);

        private static bool InView(Rect r) => r.Right > 0 && r.X < 1920 && r.Bottom > 0 && r.Y < 1080;

        private void Fault(string what)
        {
            var t = (float)_host.Runtime.Clock.Time;
            Faults[what] = Faults.TryGetValue(what, out var f) ? (f.First, f.Frames + 1) : (t, 1);
        }

        /// <summary>A control inside another's object (a slider on its card, a slot in the backpack) sits on it by design.</summary>
        private static bool OnOwnCard(GameObject inner, GameObject outer)
        {
            for (var p = inner.Transform.Parent; p != null; p = p.Parent)
                if (ReferenceEquals(p.GameObject, outer)) return true;
            return false;
        }
    }

    private static GameObject? CanvasOf(GameObject o)
    {
        for (var p = o.Transform; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() != null) return p.GameObject;
        return null;
    }

    private static string PathOf(GameObject o) => o.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + o.Name : o.Name;

    [Theory]
    [InlineData("level1-playthrough.scn")]
    [InlineData("level2-playthrough.scn")]
    [InlineData("level3-playthrough.scn")]
    [InlineData("level4-playthrough.scn")]
    [InlineData("level5-playthrough.scn")]
    public void Every_shown_play_control_stays_in_the_frame_and_off_the_others(string file)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var watch = new Watch(host);
        host.Screen = watch;
        var result = ScenarioRunner.RunFile(host, Path.Combine(ScenarioFiles.Dir, file));
        Assert.True(result.Ok, string.Join("\n", result.Failures));
        Assert.True(watch.Seen > 0, "no play control was ever shown");
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults.Select(f => $"{f.Key} (from {f.Value.First:0.0} s, {f.Value.Frames} checks)")));
    }
}
