using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>What a player must always see in level 1's framings: the hero clear of the foreground.</summary>
public class Level1FramingTests
{
    /// <summary>The hero is about twenty units tall.</summary>
    private const float HeroHeight = 20f;

    /// <summary>Level 1 opened, the player handed the shore, the knife in hand (its button shown), the hero at x.</summary>
    private static (HeadlessHost Host, TovrenCharacter Hero) Shore(float x)
    {
        var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("1"));
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!;
        hero.MainMenu_DeActive();
        host.Runtime.ActiveScene.Find("AttackButton")!.SetActive(true);
        hero.Transform.Position = new Vector2(x, 0);
        host.Wait(0.5f);
        return (host, hero);
    }

    /// <summary>The top of the foreground clump that stands highest, in world units.</summary>
    private static float ForegroundTop(Scene scene)
    {
        var top = float.MinValue;
        foreach (var t in scene.Find("Foreground clumps")!.Transform.Children)
            if (t.GameObject.Name != "Foreground skirt" && t.GameObject.GetComponent<SpriteRenderer>() is { } clump)
                top = MathF.Max(top, t.Position.Y + clump.Size.Y);
        return top;
    }

    [Theory]
    // on the beach, and in the two dialogues, whose framings stand higher over the ground than the walk's
    [InlineData(0, -150f)]
    [InlineData(1, 276f)]
    [InlineData(2, 396f)]
    public void The_foreground_reeds_stay_below_his_knees_however_the_camera_frames_him(int dialogue, float x)
    {
        var (host, hero) = Shore(x);
        using var _ = host;
        if (dialogue > 0) (dialogue == 1 ? hero.TimeLine_1_3! : hero.ObjectsInScene[16]!).SetActive(true);
        for (var i = 0; i < 8; i++)
        {
            host.Wait(0.5f);
            Assert.InRange(ForegroundTop(host.Runtime.ActiveScene), float.MinValue, hero.Transform.Position.Y + HeroHeight * 0.25f + 0.01f);
        }
    }
}
