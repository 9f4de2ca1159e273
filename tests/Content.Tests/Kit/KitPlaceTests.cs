/*
 * Builds a level with a second ground 200 units below the first and registers that depth as a
 * place with its own look. The test then moves the hero down and checks that the place's far plane
 * obeys the quality setting and that the camera follows him.
 */
using System.Numerics;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

public class KitPlaceTests
{
    [Fact]
    public void A_place_far_below_has_its_own_planes_and_the_camera_reaches_it()
    {
        LevelKit kit = null!;
        LevelHero hero = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            kit = new LevelKit(s, Looks.Forest, left: -100, right: 300);
            kit.Ground((-100, 0), (300, 0));
            kit.Ground((-100, -200), (300, -200));
            hero = kit.Hero(HeroKind.Level3to5, x: 0, levelNumber: 3);
            kit.Place("Hollow", -200, Looks.Forest with { Fog = Vellmoor.Content.Art.Look.Palette.FogLight });
        }));
        using var host = new HeadlessHost(list);
        // Stored before the load, because the quality decides from the first frame whether the far
        // plane is shown.
        host.Runtime.Store.SetInt(Game.StoredKeys.QualityLevel, 1);
        host.Runtime.LoadNow(0);
        host.Frame();
        var far = host.Runtime.ActiveScene.Find("Far plane (Hollow)")!;
        Assert.Contains(far, kit.Quality.GraphicyObjects);
        Assert.True(far.ActiveSelf);

        // the sign takes him down to the hollow: the camera follows him there
        hero.Object.Transform.Position = new Vector2(100, -200);
        host.Wait(3f);
        // The camera must stop at or slightly above the lower ground, not stay held to the upper
        // one.
        Assert.InRange(kit.MainCamera.Transform.Position.Y, -200f, -180f);
        Assert.DoesNotContain(host.EntriesSnapshot(), e => e.Kind is LogKind.Error or LogKind.Exception);
    }
}
