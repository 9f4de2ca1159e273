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
    };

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
}
