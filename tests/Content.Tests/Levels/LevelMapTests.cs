using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Every level's layout against the hero's feet: each place the story puts him down at has ground just under
/// him, and walking left and right from those places (up steps he can climb, down any drop, stopped by what is
/// solid) his body touches every trigger of the level and never walks off the end of the world.
/// </summary>
public class LevelMapTests
{
    /// <summary>
    /// A level's row: its scene, where its story puts the hero down besides his start, the solid things the story
    /// opens (a shutter that rises, a door that falls), and the triggers out of his reach on purpose.
    /// </summary>
    public sealed record MapRow(string Scene, Vector2[] Arrivals, string[] Gates, string[] OutOfReach);

    private static readonly Dictionary<string, MapRow> Rows = new()
    {
        // the swamp puts him back on the beach, the knife's pulls put him by the stone; the knife's stone shuts the
        // way on until it is out
        ["Level 1"] = new("1", new Vector2[] { new(-200, 0), new(39.83232f, -0.1548805f) }, new[] { "Way shut" }, Array.Empty<string>()),
        // the wall that closes the street gives way at the pull
        ["Level 2"] = new("4", Array.Empty<Vector2>(), new[] { "Solid" }, Array.Empty<string>()),
        // the five signs' arrivals, then the fire and the aftermath
        ["Level 3"] = new("5", new Vector2[] { new(247, -200), new(39, -385), new(400, -600), new(240, 0), new(314, -785), new(68.1f, -786.6721f), new(53.5f, -786.6721f) },
            Array.Empty<string>(), Array.Empty<string>()),
        // the dark hand, the retry before the bridge and the way out; the power lifts the shutter, the hand tears the
        // door beside the vent away and the lock lowers its door
        ["Level 4"] = new("6", new[] { TovrenCharacter2.DarkHandPlace, TovrenCharacter2.BeforeBridge, TovrenCharacter2.LevelEnd },
            new[] { "Shutter", "Torn door", "Stone door" }, Array.Empty<string>()),
        // the jetty and the boat keep him out of the water the drowning lies under
        ["Level 5"] = new("7", Array.Empty<Vector2>(), Array.Empty<string>(), new[] { "GroundWater" }),
    };

    public static TheoryData<string> Levels => new(Rows.Keys);

    private const float StepDx = 0.25f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_arrival_has_ground_under_it_and_every_trigger_is_reached_on_foot(string level)
    {
        var row = Rows[level];
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load(row.Scene));
        var runtime = host.Runtime;
        var map = new Map(runtime.ActiveScene, row.Gates, runtime.Physics.StepHeight);
        var body = runtime.ActiveScene.FindWithTag("Player")!;
        var start = body.Transform.Position;

        var touched = new HashSet<GameObject>();
        foreach (var at in row.Arrivals.Prepend(start))
        {
            var floor = map.FloorUnder(at.X, at.Y);
            Assert.True(floor is { } f && f > at.Y - 8, $"{level}: nothing to stand on just under {at}");
            foreach (var direction in new[] { -1, 1 })
            {
                var end = map.Walk(at.X, floor!.Value, direction, touched);
                Assert.True(end.Blocked, $"{level}: walking {(direction < 0 ? "left" : "right")} from {at} runs off the ground at x = {end.X}");
            }
        }

        // a trigger of several boxes (the turbine's three blade tips) is reached when one of them is
        var missed = map.Triggers.Select(t => t.GameObject).Distinct().Where(t => !touched.Contains(t) && !row.OutOfReach.Contains(t.Tag)).Select(t => $"{t.Name} ({t.Tag})").ToList();
        Assert.True(missed.Count == 0, $"{level}: no walk reaches {string.Join(", ", missed)}");
        foreach (var tag in row.OutOfReach)
            Assert.Contains(map.Triggers, t => t.GameObject.Tag == tag && !touched.Contains(t.GameObject));
    }

    /// <summary>The level's floors, solids and triggers as the hero's body meets them.</summary>
    private sealed class Map
    {
        private readonly List<GroundPolyline2D> _grounds = new();
        private readonly List<Aabb> _solids = new();
        private readonly float _step;
        private readonly Vector2 _body;

        public Map(Scene scene, string[] gates, float step)
        {
            _step = step;
            var hero = scene.FindWithTag("Player")!.GetComponent<BoxCollider2D>()!;
            _body = hero.Size * Vector2.Abs(hero.Transform.LossyScale);
            var opened = new HashSet<string>();
            foreach (var o in scene.Objects)
            {
                // what moves with a body (the hero, a creature) is no part of the map
                if (o.GetComponentInParent<Rigidbody2D>() != null) continue;
                foreach (var c in o.Components)
                {
                    if (c is GroundPolyline2D g && o.ActiveInHierarchy) _grounds.Add(g);
                    if (c is not BoxCollider2D box) continue;
                    if (box.IsTrigger) Triggers.Add(box);
                    else if (gates.Contains(o.Name)) opened.Add(o.Name);
                    else if (o.ActiveInHierarchy && box.Enabled) _solids.Add(Bounds(box));
                }
            }
            Assert.All(gates, g => Assert.Contains(g, opened));
        }

        /// <summary>Every trigger of the level, also those its story switches on later.</summary>
        public List<BoxCollider2D> Triggers { get; } = new();

        public static Aabb Bounds(BoxCollider2D box)
        {
            var c = box.WorldCenter;
            var half = Vector2.Abs(box.Transform.LossyScale) * box.Size * 0.5f;
            return new Aabb(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
        }

        /// <summary>The highest floor at x that feet at y stand on or step up to, or null over nothing.</summary>
        public float? FloorUnder(float x, float y)
        {
            float? best = null;
            void Take(float h)
            {
                if (h <= y + _step && (best == null || h > best)) best = h;
            }
            foreach (var g in _grounds)
                if (g.HeightAt(x) is { } h) Take(h);
            // the body's whole width stands on a box, as the physics has it; ground lines hold him by his middle
            foreach (var s in _solids)
                if (x + _body.X * 0.5f >= s.MinX && x - _body.X * 0.5f <= s.MaxX) Take(s.MaxY);
            return best;
        }

        private Aabb BodyAt(float x, float feet) => new(x - _body.X * 0.5f, feet, x + _body.X * 0.5f, feet + _body.Y);

        /// <summary>Walks one way until something solid stops him or the ground ends; notes every trigger his body touches.</summary>
        public (float X, bool Blocked) Walk(float x, float feet, int direction, HashSet<GameObject> touched)
        {
            for (var i = 0; i < 40000; i++)
            {
                Touch(BodyAt(x, feet), touched);
                var next = x + direction * StepDx;
                if (FloorUnder(next, feet) is not { } floor) return (x, false);
                // above the step he climbs, a solid is a wall
                var body = BodyAt(next, floor);
                var climb = new Aabb(body.MinX, floor + _step, body.MaxX, body.MaxY);
                if (_solids.Any(s => s.Overlaps(climb) && s.MaxY > floor + 0.01f)) return (x, true);
                (x, feet) = (next, floor);
            }
            return (x, false);
        }

        private void Touch(Aabb body, HashSet<GameObject> touched)
        {
            foreach (var t in Triggers)
                if (Bounds(t).Overlaps(body)) touched.Add(t.GameObject);
        }
    }
}
