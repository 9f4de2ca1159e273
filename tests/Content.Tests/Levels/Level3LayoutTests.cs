/*
 * Checks that the fixed points the hero is carried to in level 3 agree with the scene's geometry.
 * It gathers the ground lines and the solid walls once, then tests each point against them.
 */
using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>Level 3's layout against the places the controller carries the hero to.</summary>
public class Level3LayoutTests
{
    [Fact]
    public void Every_place_a_sign_or_the_fire_puts_the_hero_has_ground_just_under_his_feet_and_walls_around_it()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("5"));
        var scene = host.Runtime.ActiveScene;
        var grounds = new List<GroundPolyline2D>();
        foreach (var o in scene.Objects)
            if (o.GetComponent<GroundPolyline2D>() is { } g) grounds.Add(g);
        // Walls are known by a non-trigger box and "wall" in the object's name, so a renamed wall
        // drops out of the check.
        var walls = new List<BoxCollider2D>();
        foreach (var o in scene.Objects)
            if (o.GetComponent<BoxCollider2D>() is { IsTrigger: false } b && o.Name.Contains("wall", StringComparison.Ordinal)) walls.Add(b);

        // the five signs' arrivals, the fire and the aftermath
        foreach (var at in new[] { new Vector2(247, -200), new Vector2(39, -385), new Vector2(400, -600), new Vector2(240, 0), new Vector2(314, -785), new Vector2(68.1f, -786.6721f), new Vector2(53.5f, -786.6721f) })
        {
            // A null height means no ground at that x and is dropped. For feet at -200, heights
            // above -208 and up to -199.99 count, and exactly one must remain.
            var below = grounds.Select(g => g.HeightAt(at.X)).Where(h => h is { } y && y <= at.Y + 0.01f && y > at.Y - 8).ToList();
            Assert.True(below.Count == 1, $"{at}: {below.Count} grounds just under the feet");
            // The wall's position must lie between 20 and 60 units above the feet, which keeps
            // walls of other floors from matching.
            Assert.Contains(walls, w => w.Transform.Position.X < at.X && MathF.Abs(w.Transform.Position.Y - 40 - at.Y) < 20);
            Assert.Contains(walls, w => w.Transform.Position.X > at.X && MathF.Abs(w.Transform.Position.Y - 40 - at.Y) < 20);
        }
    }
}
