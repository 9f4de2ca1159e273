using System.Numerics;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests.Audio;

/// <summary>
/// The story's quiet beats through the game's own mixer: the music fades out (never cut), the place's bed goes
/// on under the moment, and the music comes back afterwards.
/// </summary>
public class QuietBeatTests
{
    private const float Frame = 1f / 30f;

    /// <summary>A beat: its level, how it is reached (after the level has settled), the bed heard under it, and
    /// the seconds after the beat from which the music must be gone, until which it stays gone, and by which it is back.</summary>
    private sealed record Beat(int Scene, Action<HeadlessHost> Reach, string Bed, float GoneFrom, float GoneTo, float BackBy, float Settle = 3f);

    private static readonly Dictionary<string, Beat> Beats = new()
    {
        // black, the storm heard before anything is seen; the music when the player has him
        ["level 1: the opening"] = new(1, h => L1(h).Animation_1_1(), SoundNames.SurfLoop, 2f, 13f, 20f),
        // he goes under in the swamp; the music again once he is back on the shore
        ["level 1: the swamp"] = new(1, h =>
        {
            var hero = L1(h);
            var swamp = h.Runtime.ActiveScene.FindWithTag("Swamp")!.Transform.Position;
            hero.Transform.Position = new Vector2(swamp.X, hero.Transform.Position.Y);
        }, SoundNames.SurfLoop, 3.5f, 17f, 24f),
        // the blast and the ringing silence; the music when he is on his feet again at 40 s
        ["level 3: the explosion"] = new(5, h =>
        {
            var hero = L3to5(h);
            hero.ObjectsInScene[13]!.SetActive(true);
            hero.Transform.Position = new Vector2(122f, -786.6721f);
        }, SoundNames.ForestAirLoop, 2f, 39f, 43f, Settle: 33f),
        // the lights die and the hand reaches out of the vent; the music when it has gone back in
        ["level 4: the dark hand"] = new(6, h => L3to5(h).DarkHand1(), SoundNames.RoomToneLoop, 1.5f, 26.5f, 36f),
        // a dark creature stands in the way: no music while it stares
        ["level 4: a creature"] = new(6, h => L3to5(h).DarkCreature_1(), SoundNames.RoomToneLoop, 1.5f, 22.5f, 26f),
        // the voice at length as the dark comes down; the music again for the end
        ["level 5: the closing"] = new(7, h => L3to5(h).ObjectsInScene[2]!.SetActive(true), SoundNames.DawnWaterLoop, 73f, 103f, 110f),
    };

    public static TheoryData<string> Names() => new(Beats.Keys);

    private static TovrenCharacter L1(HeadlessHost h) => h.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!;
    private static TovrenCharacter2 L3to5(HeadlessHost h) => h.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!;

    [Theory]
    [MemberData(nameof(Names))]
    public void The_music_fades_out_under_a_quiet_beat_while_the_place_carries_it_and_comes_back(string name)
    {
        var beat = Beats[name];
        foreach (var clip in SoundKit.Names) _ = GameSounds.Clip(clip).Samples;
        var mixer = new Mixer();
        using var host = new HeadlessHost(GameScenes.Create(), frameTime: Frame, audio: mixer);
        host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, 1);
        Assert.True(host.Load(beat.Scene.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var ambience = host.Runtime.ActiveScene.Find("Ambience")!;
        var music = ambience.GetComponent<AudioSource>()!;
        var bed = ambience.Transform.Children.Select(c => c.GameObject.GetComponent<AudioSource>()).First(s => s?.Clip?.Name == beat.Bed)!;
        var buf = new float[(int)(Mixer.Rate * Frame) * 2];
        void Step(float seconds)
        {
            for (var t = 0f; t < seconds; t += Frame)
            {
                host.Frame();
                mixer.Render(buf);
            }
        }
        Step(beat.Settle);
        var full = mixer.VoiceGain(music.Voice);
        Assert.True(full > 0.4f, $"{name}: the music was not playing before the beat ({full})");
        beat.Reach(host);
        var at = 0f;
        var loudest = 0f;
        var bedSum = 0.0;
        var bedFrames = 0;
        var cut = false;
        while (at < beat.BackBy)
        {
            Step(Frame);
            at += Frame;
            var g = mixer.VoiceGain(music.Voice);
            // a fade, not a cut: a quarter of a second in, the music is still there
            if (at is > 0.2f and < 0.3f && g < full * 0.3f) cut = true;
            if (at >= beat.GoneFrom && at <= beat.GoneTo)
            {
                loudest = MathF.Max(loudest, g);
                bedSum += mixer.VoiceGain(bed.Voice);
                bedFrames++;
            }
        }
        Assert.False(cut, $"{name}: the music was cut, not faded");
        Assert.True(loudest < 0.02f, $"{name}: the music was still heard in the quiet ({loudest})");
        Assert.True(bedSum / bedFrames > bed.Volume * 0.4f, $"{name}: the place's bed did not carry the quiet ({bedSum / bedFrames} of {bed.Volume})");
        var back = mixer.VoiceGain(music.Voice);
        Assert.True(back > full * 0.6f, $"{name}: the music had not come back ({back} of {full})");
    }
}
