using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests.Audio;

/// <summary>What is heard at the story's beats that have a sound of their own: the beat reached, the clip played within a few seconds.</summary>
public class StoryBeatSoundTests
{
    private sealed record Beat(string Scene, Action<Scene> Reach, string Clip, float Within);

    private static readonly Dictionary<string, Beat> Beats = new()
    {
        // the wall breaks under the full lightning of the pull
        ["level 2: the wall gives way"] = new("4", s => s.FindComponent<TovrenCharacter_Level2>()!.TimeLine_2_1!.SetActive(true), SoundNames.WallGivesWay, 2.5f),
        // the blast, then the ringing silence
        ["level 3: the blast rings in his ears"] = new("5", s => s.FindComponent<TovrenCharacter2>()!.ObjectsInScene[20]!.SetActive(true), SoundNames.EarRinging, 9f),
        // the lever kills the lights
        ["level 4: the power dies at the lever"] = new("6", s => Lever(s).OnClick.Invoke(), SoundNames.PowerDown, 0.5f),
        // the hand tears the vent's grate away in the dark after the lever
        ["level 4: the grate is torn from the vent"] = new("6", s => Lever(s).OnClick.Invoke(), SoundNames.GrateLift, 6f),
        // a page turns as the book's page opens (the stone's magnifier and the HUD's book button open the same page)
        ["level 3: the book opened"] = new("5", s => Click(s, "BookButton"), SoundNames.PageTurn, 0.5f),
        // the box's steel door swings shut once the last fuse goes in
        ["level 4: the fuse box is shut"] = new("6", s =>
        {
            var h = s.FindComponent<TovrenCharacter2>()!;
            (h.RedFuse, h.BlueFuse, h.YellowFuse) = (1, 1, 1);
            h.ClickBox_2_Buttons[2]!.OnClick.Invoke();
        }, SoundNames.SteelDoor, 0.5f),
        // a lamp set in an outlet of the open lamp board
        ["level 4: a lamp goes into its socket"] = new("6", s =>
        {
            var h = s.FindComponent<TovrenCharacter2>()!;
            h.ClickBox_1_Buttons[0]!.OnClick.Invoke();
            h.PowerOutlot[0]!.OnClick.Invoke();
        }, SoundNames.LampSeat, 0.5f),
    };

    private static void Click(Scene s, string button) => s.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();

    // the fuse box's buttons: the three sockets, then the lever
    private static Button Lever(Scene s) => s.FindComponent<TovrenCharacter2>()!.ClickBox_2_Buttons[3]!;

    public static TheoryData<string> Names() => new(Beats.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_story_beat_is_heard(string name)
    {
        var beat = Beats[name];
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, 1);
        Assert.True(host.Load(beat.Scene));
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        host.Wait(1f);
        Assert.DoesNotContain(dev.Calls, c => c.EndsWith(" " + beat.Clip, StringComparison.Ordinal));
        beat.Reach(host.Runtime.ActiveScene);
        host.Wait(beat.Within);
        Assert.Contains(dev.Calls, c => c.EndsWith(" " + beat.Clip, StringComparison.Ordinal));
    }

    [Fact]
    public void The_swamps_mud_bubbles_where_it_lies_and_is_heard_only_near_it()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("1"));
        host.Wait(1f);
        var mud = host.Runtime.ActiveScene.Find("Swamp mud/Mud sound")!.GetComponent<AudioSource>()!;
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        Assert.True(mud.IsPlaying && mud.Loop && mud.InWorld);
        Assert.Equal(SoundNames.MudBubblesLoop, mud.Clip!.Name);
        var near = dev.Voice(mud.Voice).Gain;
        var hero = host.Runtime.ActiveScene.FindWithTag("Player")!;
        hero.Transform.Position = new System.Numerics.Vector2(600, hero.Transform.Position.Y);
        host.Wait(2f);
        Assert.True(dev.Voice(mud.Voice).Gain < near * 0.2f, $"the mud is as loud far down the shore ({dev.Voice(mud.Voice).Gain} against {near})");
    }

    // Every stretch of planks or shallow water in the levels: its zone lies on a floor he walks, and his steps
    // there are of that ground.
    [Theory]
    [InlineData("1", "Water ground", "step_water")]
    [InlineData("5", "Water ground", "step_water")]
    [InlineData("6", "Wood ground", "step_wood")]
    [InlineData("7", "Wood ground", "step_wood")]
    public void The_steps_sound_of_the_planks_and_the_shallows_he_stands_on(string scene, string zone, string steps)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load(scene));
        host.Wait(0.5f);
        var ground = host.Runtime.ActiveScene.Find(zone)!.GetComponent<BoxCollider2D>()!;
        var hero = host.Runtime.ActiveScene.FindWithTag("Player")!;
        var feet = hero.GetComponent<Vellmoor.Content.Art.Rigs.Footfalls>()!;
        Assert.StartsWith("step_ground", feet.Pool[0]!.Name, StringComparison.Ordinal);
        // dropped in just over the zone's foot, he lands on the floor it lies on: a little over its foot, inside it
        var foot = ground.WorldCenter.Y - ground.Size.Y * 0.5f;
        hero.Transform.Position = new System.Numerics.Vector2(ground.WorldCenter.X, foot + 6f);
        host.Wait(1.5f);
        var over = hero.Transform.Position.Y - foot;
        Assert.True(over is > 0f and < 8f, $"{zone} of scene {scene}: he stands {over:0.0} over its foot");
        Assert.StartsWith(steps, feet.Pool[0]!.Name, StringComparison.Ordinal);
    }
}
