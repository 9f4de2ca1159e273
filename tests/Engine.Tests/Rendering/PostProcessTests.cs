/*
 * Checks when a camera's post-process effects run: after the world's drawables, in the order the
 * components were added, for the main camera alone, and not before their Start. Flicker is the
 * probe: it counts its runs and writes the count into its own material. The tests step a World
 * frame by frame, then read the recorded draw commands and that counter.
 */
namespace Vellmoor.Engine.Tests;

public class PostProcessTests
{
    /// <summary>An effect that makes its material when it starts, like a screen effect of the game would.</summary>
    private sealed class Flicker : PostProcessEffect
    {
        public Material? Made;
        public int Frames;

        /// <summary>
        /// OnRenderImage uses Made without a null check, so it depends on Start having run first.
        /// </summary>
        protected internal override void Start() => Made = new Material("flicker");

        protected internal override void OnRenderImage(PostProcessContext context)
        {
            Frames++;
            Made!.SetFloat("_Intensity", Frames);
            context.Blit(Made);
        }
    }

    [Fact]
    public void The_main_cameras_effects_draw_after_the_world_in_their_order()
    {
        var tint = new Material("tint");
        using var w = new World(s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            cam.AddComponent<Flicker>();
            cam.AddComponent<PostProcessMaterial>().Material = tint;
            // This camera is neither tagged nor marked as main, so its "unused" material must not
            // turn up among the drawn ones.
            var other = s.CreateObject("other cam");
            other.AddComponent<Camera>();
            other.AddComponent<PostProcessMaterial>().Material = new Material("unused");
            // Even a very high sorting layer must come before the effects, because they work on
            // the finished world picture.
            s.CreateObject("rock").AddComponent<SpriteRenderer>().SortingLayer = 99;
        });
        w.Frame();
        var kinds = new List<DrawKind>();
        var materials = new List<string>();
        for (var i = 0; i < w.Rt.Frame.Count; i++)
        {
            kinds.Add(w.Rt.Frame[i].Kind);
            if (w.Rt.Frame[i].Material is { } m) materials.Add(m.Shader);
        }
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.PostProcess, DrawKind.PostProcess }, kinds);
        Assert.Equal(new[] { "flicker", "tint" }, materials);

        var flicker = w.Find<Flicker>("cam");
        w.Frame();
        // Two frames have run, so the counter written by the last one is 2.
        Assert.Equal(2f, flicker.Made!.GetFloat("_Intensity"));
        // A disabled effect is skipped without stopping its neighbour: the counter stays at 2 and
        // the tint pass is the one left.
        flicker.Enabled = false;
        w.Frame();
        Assert.Equal(2, flicker.Frames);
        Assert.Equal(1, ((HeadlessRenderBackend)w.Rt.Render).LastByKind[(int)DrawKind.PostProcess]);
    }

    private sealed class AddsEffect : Behaviour
    {
        public Flicker? Added;
        /// <summary>
        /// The ??= adds the effect on the first update and leaves it alone on later ones.
        /// </summary>
        protected internal override void Update() => Added ??= GameObject.AddComponent<Flicker>();
    }

    [Fact]
    public void An_effect_added_during_a_frame_waits_for_its_start()
    {
        AddsEffect? adder = null;
        using var w = new World(s =>
        {
            var cam = s.CreateObject("cam");
            cam.AddComponent<Camera>().IsMain = true;
            adder = cam.AddComponent<AddsEffect>();
        });
        w.Frame(); // added in the frame step: the render of the same frame must not reach it before Start
        Assert.Equal(0, adder!.Added!.Frames);
        // Reaching the effect too early would meet a null Made and throw, so an empty error list
        // backs up the counter of 0.
        Assert.Empty(w.Errors);
        w.Frame();
        Assert.Equal(1, adder.Added.Frames);
    }
}
