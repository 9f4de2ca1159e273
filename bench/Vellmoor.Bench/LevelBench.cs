using System.Diagnostics;
using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Bench;

/// <summary>
/// What a level's shared pieces add to the engine's step: 40 parallax layers, 60 trigger zones, 5 subtitle
/// slots and the glitch at full intensity, over the same walk with the camera and the hero alone.
/// </summary>
public static class LevelBench
{
    private const float LevelHalfWidth = 180f, WalkSpeed = 6f;
    private const int WarmUpFrames = (int)(4 * LevelHalfWidth / WalkSpeed * 60) + 60;
    private static readonly string[] Tags = { "ClickBox1", "ClickBox2", "Cutscene", "Swamp", "Sea", "Enemy" };

    /// <summary>Walks the hero back and forth across the level; the camera follows him in the late step.</summary>
    private sealed class Walk : Behaviour
    {
        public Transform? Camera;
        private float _direction = 1f;

        protected override void Update()
        {
            var p = Transform.Position;
            p.X += _direction * WalkSpeed * Clock.DeltaTime;
            if (MathF.Abs(p.X) > LevelHalfWidth) _direction = -_direction;
            Transform.Position = p;
        }

        protected override void LateUpdate()
        {
            if (Camera != null) Camera.Position = new Vector2(Transform.Position.X + 2f * _direction, 1.5f);
        }
    }

    /// <summary>The hero's side of the trigger zones: a dispatch on the tag, as the controllers do.</summary>
    private sealed class Zones : Behaviour
    {
        public int Inside, Boxes;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Inside++;
            switch (other.Tag)
            {
                case "ClickBox1": case "ClickBox2": Boxes++; break;
            }
        }

        protected override void OnTriggerExit2D(Collider2D other)
        {
            Inside--;
            switch (other.Tag)
            {
                case "ClickBox1": case "ClickBox2": Boxes--; break;
            }
        }
    }

    private static void Build(Scene s, bool full)
    {
        var camera = s.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().OrthographicSize = 7f;
        var hero = s.CreateObject("Hero");
        hero.Tag = "Player";
        hero.Transform.Position = new Vector2(-LevelHalfWidth + 1, 0.5f);
        hero.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.8f);
        hero.AddComponent<Walk>().Camera = camera.Transform;
        if (!full) return;
        hero.AddComponent<Zones>();

        var glitch = GlitchLook.On(camera);
        (glitch.intensity, glitch.flipIntensity, glitch.colorIntensity) = (1f, 1f, 1f);

        var sky = s.Runtime.Pictures.Register("bench.layer", new SolidRecipe(new Color(0.2f, 0.25f, 0.3f)), 8, 8);
        for (var i = 0; i < 40; i++)
        {
            // every fourth a far band that keeps up with the camera (always in view), the rest spread along the level
            var far = i % 4 == 0;
            var o = s.CreateObject("Layer" + i);
            o.Transform.Position = far ? new Vector2(hero.Transform.Position.X, 2f + i % 3) : new Vector2(-LevelHalfWidth + i * (2 * LevelHalfWidth / 40f), 1f + i % 5);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Picture = sky;
            sprite.Size = far ? new Vector2(40f, 6f) : new Vector2(12f, 4f);
            var layer = o.AddComponent<ParallaxLayer>();
            layer.parallaxFactorX = far ? 1f : 0.1f + (i % 9) * 0.1f;
            layer.simulateTint = i % 2 == 0;
            layer.lockY = i % 3 != 0;
        }
        for (var i = 0; i < 60; i++)
        {
            var o = s.CreateObject("Zone" + i);
            o.Tag = Tags[i % Tags.Length];
            o.Transform.Position = new Vector2(-LevelHalfWidth + 3 + i * 6f, 1f);
            var box = o.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(3f, 3f);
        }
        var canvas = UiKit.Canvas(s, "Subtitles");
        var lines = LanguageTables.Lines("Subtitels", "monologue.");
        for (var i = 0; i < 5; i++)
        {
            var t = UiKit.Label(canvas, "Subtitle" + i, lines.SubtitleFor(i, true), 34, new Vector2(0.5f, 0), new Vector2(1600, 48), new Vector2(0, -80 - i * 52), TextAlign.MiddleLeft);
            t.WordWrap = true;
        }
    }

    private static double MicrosecondsPerFrame(bool full, out double bytesPerFrame)
    {
        var list = new SceneList().Add(new SceneDefinition("level", "level", s => Build(s, full)));
        using var host = new HeadlessHost(list);
        var rt = host.Runtime;
        rt.LoadNow(0);
        var input = new InputSnapshot();
        // one walk there and back first: each layer's tint and each zone meet the hero once before the count
        for (var i = 0; i < WarmUpFrames; i++) rt.Tick(1 / 60f, input);
        const int frames = 6000;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) rt.Tick(1 / 60f, input);
        sw.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)frames;
        return sw.Elapsed.TotalMilliseconds * 1000 / frames;
    }

    public static string Frame()
    {
        // the best of six rounds each, so a stall on the machine does not count; the two sides take turns going first
        double bare = double.MaxValue, level = double.MaxValue, bytes = 0;
        for (var round = 0; round < 6; round++)
        {
            for (var side = 0; side < 2; side++)
            {
                var full = (round + side) % 2 == 1;
                var us = MicrosecondsPerFrame(full, out var b);
                if (full) (level, bytes) = (Math.Min(level, us), Math.Max(bytes, b));
                else bare = Math.Min(bare, us);
            }
        }
        return $"{level - bare:0.0} µs per frame added ({level:0.0} µs against {bare:0.0} µs for the walk alone), {bytes:0.#} bytes allocated per frame";
    }
}
