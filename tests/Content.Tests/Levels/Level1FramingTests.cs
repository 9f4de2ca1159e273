using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>What a player must always see in level 1's framings: the speakers clear of the HUD, the hero clear of the foreground.</summary>
public class Level1FramingTests
{
    /// <summary>The hero is about twenty units tall; a frightened pose throws the arms out, so the box is wide.</summary>
    private const float HeroHeight = 20f, HeroWidth = 8f;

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

    /// <summary>A figure's box on the canvas: feet at its position, as tall and wide as the hero at its scale.</summary>
    private static Rect OnCanvas(EngineRuntime rt, Transform figure)
    {
        var camera = rt.Cameras.Main!;
        var size = Canvas.SizeFor(rt.ScreenSize);
        var scale = MathF.Abs(figure.LocalScale.Y);
        var feet = figure.Position;
        var a = camera.WorldToViewport(feet + new Vector2(-HeroWidth * 0.5f * scale, 0));
        var b = camera.WorldToViewport(feet + new Vector2(HeroWidth * 0.5f * scale, HeroHeight * scale));
        return new Rect(a.X * size.X, (1 - b.Y) * size.Y, (b.X - a.X) * size.X, (b.Y - a.Y) * size.Y);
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

    [Theory]
    // where he stops at each dialogue's trigger, walking and running
    [InlineData(1, 273f)]
    [InlineData(1, 279f)]
    [InlineData(2, 393f)]
    [InlineData(2, 399f)]
    public void In_both_dialogues_the_HUD_buttons_cover_neither_Tovren_nor_Orvek(int dialogue, float x)
    {
        var (host, hero) = Shore(x);
        using var _ = host;
        var cutscene = dialogue == 1 ? hero.TimeLine_1_3! : hero.ObjectsInScene[16]!;
        cutscene.SetActive(true);
        var orvek = host.Runtime.ActiveScene.Find("Orvek")!.Transform;
        var buttons = new[] { host.Runtime.ActiveScene.Find("AttackButton")!, hero.BoatWoodButtonCanvas!, hero.PauseButton!, hero.BackPackButton! };
        // from the framing's settling to the last line, before Orvek runs
        foreach (var at in new[] { 2f, 3f, 3f, 2f })
        {
            host.Wait(at);
            foreach (var speaker in new[] { hero.Transform, orvek })
            {
                var figure = OnCanvas(host.Runtime, speaker);
                foreach (var b in buttons)
                {
                    if (!b.ActiveInHierarchy) continue;
                    var rect = b.GetComponent<UiRect>()!.CanvasRect;
                    Assert.False(rect.Overlaps(figure), $"{b.Name} {rect} covers {speaker.GameObject.Name} {figure} in dialogue {dialogue}");
                }
            }
        }
    }
}
