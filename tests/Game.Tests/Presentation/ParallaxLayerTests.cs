using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class ParallaxLayerTests
{
    /// <summary>A main camera (half height 5, 16:9, so half width 8.9) and one layer with a sprite, one physics step a frame.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public Transform Camera = null!;
        public ParallaxLayer Layer = null!;
        public SpriteRenderer Sprite = null!;

        public Fixture(Vector2 layerAt, Action<ParallaxLayer>? setup = null, Vector2 cameraAt = default, bool withCamera = true)
        {
            var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
            {
                if (withCamera)
                {
                    var c = s.CreateObject("Main Camera");
                    c.Tag = Engine.Camera.MainTag;
                    c.AddComponent<Camera>().OrthographicSize = 5;
                    c.Transform.Position = cameraAt;
                    Camera = c.Transform;
                }
                var o = s.CreateObject("Layer");
                o.Transform.Position = layerAt;
                Sprite = o.AddComponent<SpriteRenderer>();
                Layer = o.AddComponent<ParallaxLayer>();
                setup?.Invoke(Layer);
            }));
            Host = new HeadlessHost(list, frameTime: Clock.FixedStep);
            Host.Runtime.LoadNow(0);
            Host.Frame();
        }

        public Vector2 At => Layer.Transform.Position;

        /// <summary>Moves the camera by a step each frame, as a follow rig would.</summary>
        public void Pan(Vector2 by, int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Camera.Position += by / frames;
                Host.Frame();
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(0.5f, 0.3f, true, false, 10f, 0f, 5f, 0f)]    // half the camera's travel; vertical locked by default
    [InlineData(0.5f, 0.3f, false, false, 0f, 2f, 0f, 0.6f)]  // unlocked: 2 up moves it 2 × 0.3
    [InlineData(0.5f, 0.3f, false, true, 6f, 2f, 0f, 0.6f)]   // lockX holds the horizontal only
    [InlineData(1f, 0.3f, true, false, 7f, 0f, 7f, 0f)]       // fixed on the screen
    [InlineData(0f, 0.3f, true, false, 7f, 0f, 0f, 0f)]       // fixed in the world
    [InlineData(-0.5f, 0.3f, true, false, 4f, 0f, -2f, 0f)]   // a foreground passing against the camera
    public void A_layer_follows_the_camera_by_its_factors(float fx, float fy, bool lockY, bool lockX, float camDx, float camDy, float dx, float dy)
    {
        using var f = new Fixture(new Vector2(1, 1), l =>
        {
            l.parallaxFactorX = fx;
            l.parallaxFactorY = fy;
            l.lockY = lockY;
            l.lockX = lockX;
        });
        f.Pan(new Vector2(camDx, camDy), frames: 4);
        Assert.Equal(1 + dx, f.At.X, 3);
        Assert.Equal(1 + dy, f.At.Y, 3);
    }

    [Fact]
    public void A_layer_out_of_view_stands_still_and_comes_back_without_a_jump()
    {
        using var f = new Fixture(new Vector2(0, 0), l => l.parallaxFactorX = 0.5f);
        // the camera runs right; the layer falls behind at half speed and leaves the view (8.9 + 2) on the left
        f.Pan(new Vector2(30, 0), frames: 30);
        Assert.False(f.Layer.wasVisible);
        var left = f.At;
        Assert.InRange(left.X, 9f, 11f);
        f.Pan(new Vector2(20, 0), frames: 10);
        Assert.Equal(left, f.At);

        // back: the layer is met where it stopped, and from there follows again at half the travel
        var stepsBack = 0;
        while (!f.Layer.wasVisible && stepsBack++ < 200) f.Pan(new Vector2(-0.5f, 0));
        Assert.True(f.Layer.wasVisible);
        Assert.Equal(left.X, f.At.X, 4);
        f.Pan(new Vector2(-4, 0), frames: 4);
        Assert.Equal(left.X - 2, f.At.X, 3);
    }

    [Fact]
    public void A_layer_out_of_view_at_the_start_anchors_where_it_stands_when_the_camera_arrives()
    {
        // the camera starts far away (a scene that puts it on the hero in its first frame)
        using var f = new Fixture(new Vector2(100, 0), l => l.parallaxFactorX = 0.8f, cameraAt: new Vector2(0, 0));
        Assert.False(f.Layer.hasInitialized);
        Assert.Equal(new Vector2(100, 0), f.At);
        f.Camera.Position = new Vector2(98, 0);
        f.Host.Frame();
        Assert.True(f.Layer.hasInitialized);
        Assert.Equal(new Vector2(100, 0), f.At);
        Assert.Equal(98f, f.Layer.camStartX);
        f.Pan(new Vector2(5, 0));
        Assert.Equal(104f, f.At.X, 3);
    }

    [Fact]
    public void Smoothing_covers_its_share_of_the_way_each_step()
    {
        using var f = new Fixture(Vector2.Zero, l =>
        {
            l.parallaxFactorX = 1f;
            l.smoothMovement = true;
            l.smoothSpeed = 10f;
        });
        f.Camera.Position = new Vector2(5, 0);
        var share = 1 - MathF.Exp(-0.2f); // 18.1 % at 0.02 s
        f.Host.Frame();
        Assert.Equal(5 * share, f.At.X, 4);
        f.Host.Frame();
        Assert.Equal(5 * share + (5 - 5 * share) * share, f.At.X, 4);
    }

    [Fact]
    public void The_tint_goes_from_near_to_far_through_the_renderers_own_block()
    {
        using var f = new Fixture(new Vector2(5, 0), l =>
        {
            l.parallaxFactorX = 0f;
            l.simulateTint = true;
        });
        var shared = new Material("Sprite");
        f.Sprite.Material = shared;
        var other = new MaterialPropertyBlock();
        other.SetFloat("_Glow", 0.4f);
        f.Sprite.SetPropertyBlock(other);
        f.Host.Frame();

        var block = new MaterialPropertyBlock();
        f.Sprite.GetPropertyBlock(block);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1f), block.GetColor("_Tint"));
        Assert.Equal(0.4f, block.GetFloat("_Glow"));
        Assert.False(shared.HasProperty("_Tint"));

        f.Camera.Position = new Vector2(-4.9f, 0); // 9.9 away, still inside the view's margin: almost far
        f.Host.Frame();
        f.Sprite.GetPropertyBlock(block);
        Assert.Equal(0.995f, block.GetColor("_Tint").R, 3);
    }

    [Fact]
    public void A_tint_range_of_zero_gives_no_tint()
    {
        using var f = new Fixture(new Vector2(0, 0), l =>
        {
            l.simulateTint = true;
            l.effectRange = 0;
        });
        f.Host.Frames(2);
        Assert.False(f.Sprite.HasPropertyBlock);
    }

    [Fact]
    public void Without_a_camera_a_layer_stays_where_it_is()
    {
        using var f = new Fixture(new Vector2(3, 4), withCamera: false);
        f.Host.Frames(5);
        Assert.Equal(new Vector2(3, 4), f.At);
        Assert.True(f.Layer.hasInitialized);
    }
}
