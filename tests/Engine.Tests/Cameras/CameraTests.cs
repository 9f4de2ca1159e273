/*
 * Runs follow rigs in a headless world and checks where the main camera ends up and what view
 * reaches the frame. Make builds a tagged camera, a hero and a rig that follows the hero, and
 * hands them back through a Rig object. A test then sets the screen size or moves the hero, runs a
 * frame and reads the camera, because a rig acts on it only while a frame runs. The screen size
 * matters to the expected numbers, since the view's half width is its half height times the
 * aspect.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// Carries the scene's parts out of the build callback; the fields hold null until that
    /// callback has run, which happens inside the World constructor.
    /// </summary>
    private sealed class Rig
    {
        public Camera Cam = null!;
        public FollowCamera Follow = null!;
        public Transform Hero = null!;
    }

    /// <summary>
    /// Calls setup last, so a test can override the follow target and lens set here, as the shake
    /// test does by clearing Follow.
    /// </summary>
    private static World Make(Rig r, Action<FollowCamera> setup)
    {
        return new World(s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            r.Cam = cam.AddComponent<Camera>();
            r.Hero = s.CreateObject("hero").Transform;
            r.Follow = s.CreateObject("vcam").AddComponent<FollowCamera>();
            r.Follow.Follow = r.Hero;
            r.Follow.LensOrthographicSize = 5;
            setup(r.Follow);
        });
    }

    [Fact]
    public void The_rig_holds_still_inside_the_dead_zone_and_keeps_the_target_at_its_edge()
    {
        var r = new Rig();
        // Zero damping lets the rig close its gap within one frame, so the positions below can be
        // exact.
        using var w = Make(r, f => { f.DeadZoneWidth = 0.2f; f.DeadZoneHeight = 0.5f; f.XDamping = 0; f.YDamping = 0; });
        w.Rt.Cameras.SetScreenSize(1600, 900); // half width 5 × 16/9 ≈ 8.89; the zone is ±1.78 wide, ±2.5 high
        w.Frame();
        Assert.Equal(Vector2.Zero, r.Cam.Transform.Position); // the first frame frames the target

        r.Hero.Position = new Vector2(1.5f, 2f);
        w.Frame();
        Assert.Equal(Vector2.Zero, r.Cam.Transform.Position);

        r.Hero.Position = new Vector2(10f, -4f);
        w.Frame();
        // Half the zone is 0.2 × 8.89 ≈ 1.78, so a hero at x = 10 pulls the camera only to about
        // 8.22, which leaves him on the zone's edge. In height, -4 + 2.5 gives -1.5.
        var halfZoneX = 0.2f * 5 * 16f / 9f;
        Assert.Equal(10f - halfZoneX, r.Cam.Transform.Position.X, 3);
        Assert.Equal(-4f + 2.5f, r.Cam.Transform.Position.Y, 3);
        Assert.Equal(5f, r.Cam.OrthographicSize);
        Assert.Equal(r.Cam.Transform.Position, r.Follow.Transform.Position);
    }

    [Fact]
    public void Damping_closes_the_gap_over_time_whatever_the_frame_rate()
    {
        // Plays the same move at a given frame time and returns the camera's X after half a
        // second, so two frame rates can be compared.
        float After(float frameTime)
        {
            var r = new Rig();
            var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
            {
                var cam = s.CreateObject("cam");
                r.Cam = cam.AddComponent<Camera>();
                r.Cam.IsMain = true;
                r.Hero = s.CreateObject("hero").Transform;
                r.Follow = s.CreateObject("vcam").AddComponent<FollowCamera>();
                r.Follow.Follow = r.Hero;
                r.Follow.XDamping = 1f;
            }));
            using var host = new HeadlessHost(list, frameTime: frameTime);
            host.Runtime.LoadNow(0);
            // This frame puts the rig on the hero at the origin; without it the jump to x = 10
            // would be the first framing, which is not damped.
            host.Frame();
            r.Hero.Position = new Vector2(10, 0);
            host.Wait(0.5f);
            var halfway = r.Cam.Transform.Position.X;
            Assert.InRange(halfway, 8.5f, 9.5f); // 1 − 0.01^0.5 = 90 % after half the damping time
            host.Wait(1f);
            // After 1.5 s in all, 0.01^1.5 = 0.001 of the 10 units is left, a gap of about 0.01.
            Assert.InRange(r.Cam.Transform.Position.X, 9.99f, 10f);
            return halfway;
        }

        Assert.Equal(After(1 / 60f), After(1 / 30f), 1);
    }

    [Fact]
    public void Bounds_keep_the_view_inside_and_the_higher_priority_rig_wins()
    {
        var r = new Rig();
        FollowCamera? second = null;
        using var w = Make(r, f =>
        {
            f.XDamping = f.YDamping = 0;
            f.UseBounds = true;
            f.BoundsMin = new Vector2(-20, -5);
            f.BoundsMax = new Vector2(20, 5);
        });
        // On a square screen the view is 10 by 10 units, so the bounds let the camera's X run from
        // -15 to 15 and hold its Y at 0.
        w.Rt.Cameras.SetScreenSize(1000, 1000);
        r.Hero.Position = new Vector2(-30, 3);
        w.Frame();
        Assert.Equal(new Vector2(-15, 0), r.Cam.Transform.Position); // 5 from the left edge; the bounds are one view tall

        second = w.Scene.CreateObject("closer").AddComponent<FollowCamera>();
        second.Follow = r.Hero;
        second.LensOrthographicSize = 2;
        second.Priority = 11;
        // The second rig has no bounds set and frames its target at once, so the camera leaves the
        // first rig's limit of -15 in this single frame.
        w.Frame();
        Assert.Same(second, w.Rt.Cameras.Live);
        Assert.Equal(new Vector2(-30, 3), r.Cam.Transform.Position);
        Assert.Equal(2f, r.Cam.OrthographicSize);

        // A disabled rig drops out of the choice, and the lens size goes back to the first rig's 5
        // along with control.
        second.Enabled = false;
        w.Frame();
        Assert.Same(r.Follow, w.Rt.Cameras.Live);
        Assert.Equal(5f, r.Cam.OrthographicSize);
    }

    [Fact]
    public void The_main_cameras_view_reaches_the_frame_and_a_shake_fades_out()
    {
        var r = new Rig();
        using var w = Make(r, f => f.Follow = null);
        w.Rt.Cameras.SetScreenSize(1280, 720);
        r.Cam.Transform.Position = new Vector2(3, 4);
        r.Cam.OrthographicSize = 7;
        r.Cam.Background = new Color(0.1f, 0.2f, 0.3f);
        // With the rig off, nothing overwrites the position and size set by hand above.
        r.Follow.Enabled = false;
        w.Frame();
        var view = w.Rt.Frame.Camera;
        Assert.Equal((new Vector2(3, 4), 7f, 16f / 9f, new Color(0.1f, 0.2f, 0.3f)), (view.Center, view.OrthographicSize, view.Aspect, view.Background));
        Assert.Equal(16f / 9f, r.Cam.Aspect);

        w.Rt.Cameras.Shake(0.5f, 0.5f);
        // Gathered over the whole loop, because a single frame's offset could be zero while the
        // shake still runs.
        var moved = false;
        for (var i = 0; i < 20; i++)
        {
            w.Frame();
            var d = w.Rt.Frame.Camera.Center - new Vector2(3, 4);
            Assert.True(d.Length() <= 0.5f + 1e-4f);
            moved |= d != Vector2.Zero;
        }
        Assert.True(moved);
        Assert.Equal(new Vector2(3, 4), r.Cam.Transform.Position); // the shake moves the view, not the camera
        // These 15 frames and the 20 above outlast the shake, after which the view must sit
        // exactly on the camera again.
        w.Frames(15);
        Assert.False(w.Rt.Cameras.IsShaking);
        Assert.Equal(new Vector2(3, 4), w.Rt.Frame.Camera.Center);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_or_marked_one_that_is_switched_on()
    {
        Camera? plain = null, marked = null;
        using var w = new World(s =>
        {
            plain = s.CreateObject("ui cam").AddComponent<Camera>();
            marked = s.CreateObject("world cam").AddComponent<Camera>();
        });
        Assert.Null(w.Rt.Cameras.Main);
        marked!.IsMain = true;
        // No frame runs between the change and the read, so Main has to reflect marks, tags and
        // active state at once.
        Assert.Same(marked, w.Rt.Cameras.Main);
        marked.GameObject.SetActive(false);
        Assert.Null(w.Rt.Cameras.Main);
        plain!.GameObject.Tag = Camera.MainTag;
        Assert.Same(plain, w.Rt.Cameras.Main);
        Assert.Equal(new Vector2(0.5f, 0.5f), plain.WorldToViewport(plain.ViewportToWorld(new Vector2(0.5f, 0.5f))));
        // The top right corner lies half a view from a camera at the origin: 5 up and 5 × 16/9 ≈
        // 8.89 to the right.
        Assert.Equal(new Vector2(5 * 16f / 9f, 5), plain.ViewportToWorld(Vector2.One));
    }
}
