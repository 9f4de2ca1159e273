using Vellmoor.Content.Audio.Dsp;
using System.Collections.Concurrent;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised from seeded noise and oscillators at start-up (there
/// are no sound files). A clip is built on first request and then kept; the same name always
/// gives the same samples.
/// </summary>
public static class SoundKit
{
    public const int SampleRate = Rate.Hz;

    /// <summary>A clip's recipe: its bus, its loudness in LUFS, and whether it is widened to stereo.</summary>
    private readonly record struct Recipe(string Name, Func<float[]> Render, bool Loop, AudioGroup Bus, float Lufs, bool Stereo = false);

    private const AudioGroup Bed = AudioGroup.Ambience, Fx = AudioGroup.Effects, Score = AudioGroup.Music, Ui = AudioGroup.Ui, Sting = AudioGroup.Stingers;

    // Loudness by role: beds and the score sit low, steps above the rain, blows and stingers up front, the
    // interface quiet but clear. The nearer thunder is the louder, as its shorter delay after the flash says.
    private static readonly Recipe[] Recipes =
    {
        new(SoundNames.RainLoop, Weather.Rain, true, Bed, -27f, true),
        new(SoundNames.WindLoop, Weather.Wind, true, Bed, -28f, true),
        new(SoundNames.Thunder1, () => Weather.Thunder(101, 5.5f, 0.1f), false, Fx, -18f, true),
        new(SoundNames.Thunder2, () => Weather.Thunder(202, 6.5f, 0.45f), false, Fx, -21f, true),
        new(SoundNames.Thunder3, () => Weather.Thunder(303, 7.5f, 0.85f), false, Fx, -24f, true),
        new(SoundNames.ThunderBlack, Weather.BlackThunder, false, Sting, -17f, true),
        new(SoundNames.HeartbeatLoop, Pulse.Heartbeat, true, Score, -24f),
        new(SoundNames.KnifeSwing, Combat.KnifeSwing, false, Fx, -21f),
        new(SoundNames.KnifeHit, Combat.KnifeHit, false, Fx, -18f),
        new(SoundNames.CreatureHit, Creature.Hit, false, Fx, -19f),
        new(SoundNames.CreatureDeath, Creature.Death, false, Fx, -20f),
        new(SoundNames.BloodSplash, Combat.BloodSplash, false, Fx, -23f),
        new(SoundNames.PickUp, Interface.PickUp, false, Ui, -22f),
        new(SoundNames.UiClick, Interface.Click, false, Ui, -24f),
        new(SoundNames.GameOverSting, Interface.GameOver, false, Sting, -18f, true),
        new(SoundNames.CreepyLeadIn, Drones.CreepyLeadIn, false, Sting, -21f, true),
        new(SoundNames.MenuTheme, () => Music.MenuTheme().Render(7), true, Score, -21f, true),
        new(SoundNames.AmbienceShore, () => Music.Shore().Render(8), true, Score, -25f, true),
        new(SoundNames.AmbienceDeep, () => Music.Deep().Render(9), true, Score, -25f, true),
        new(SoundNames.FireLoop, Places.Fire, true, Bed, -26f),
        new(SoundNames.BoatOarsLoop, Places.BoatOars, true, Fx, -23f),
        new(SoundNames.Explosion, Blasts.Explosion, false, Fx, -13f, true),
        new(SoundNames.ElectricHumLoop, Facility.Hum, true, Bed, -30f),
        new(SoundNames.Sparks, Facility.Sparks, false, Fx, -22f),
        new(SoundNames.StoneGrind, Facility.StoneGrind, false, Fx, -22f),
        new(SoundNames.MusicVillage, () => Music.Village().Render(10), true, Score, -25f, true),
        new(SoundNames.MusicForest, () => Music.Forest().Render(11), true, Score, -26f, true),
        new(SoundNames.MusicFacility, () => Music.Facility().Render(12), true, Score, -27f, true),
        new(SoundNames.MusicDawn, () => Music.Dawn().Render(13), true, Score, -25f, true),
        new(SoundNames.SurfLoop, Beds.Surf, true, Bed, -25f, true),
        new(SoundNames.ForestAirLoop, Beds.ForestAir, true, Bed, -30f, true),
        new(SoundNames.RoomToneLoop, Beds.RoomTone, true, Bed, -32f, true),
        new(SoundNames.DawnWaterLoop, Beds.DawnWater, true, Bed, -29f, true),
        new(SoundNames.TurbineLoop, Beds.Turbine, true, Bed, -25f),
        new(SoundNames.BirdCall1, () => Moments.BirdCall(401), false, Bed, -31f),
        new(SoundNames.BirdCall2, () => Moments.BirdCall(402), false, Bed, -31f),
        new(SoundNames.BirdCall3, () => Moments.BirdCall(403), false, Bed, -32f),
        new(SoundNames.Drip1, () => Moments.Drip(411), false, Bed, -31f),
        new(SoundNames.Drip2, () => Moments.Drip(412), false, Bed, -32f),
        new(SoundNames.FarClank, Moments.FarClank, false, Bed, -30f),
        new(SoundNames.Parry, Moments.Parry, false, Fx, -18f),
        new(SoundNames.PlankCrack, Moments.PlankCrack, false, Fx, -17f),
        new(SoundNames.DoorKnock, Moments.DoorKnock, false, Fx, -20f),
        new(SoundNames.Breath, () => Moments.Breath(false), false, Fx, -31f),
        new(SoundNames.Effort, () => Moments.Breath(true), false, Fx, -25f),
        new(SoundNames.CreatureIdle, Creature.Idle, false, Fx, -28f),
        new(SoundNames.CreatureAlert, Creature.Alert, false, Fx, -22f),
        new(SoundNames.CreatureAttack, Creature.Attack, false, Fx, -19f),
        new(SoundNames.KnifeSwing2, () => Combat.KnifeSwing(54, 0.26f, 1.12f), false, Fx, -21f),
        new(SoundNames.KnifeSwing3, () => Combat.KnifeSwing(55, 0.34f, 0.9f), false, Fx, -21f),
        new(SoundNames.KnifeHit2, () => Combat.KnifeHit(56, 0.94f), false, Fx, -18f),
        new(SoundNames.GoingUnder, Moments.GoingUnder, false, Fx, -20f),
        new(SoundNames.SwampSink, Moments.SwampSink, false, Fx, -22f),
        new(SoundNames.FallIntoDark, Moments.FallIntoDark, false, Fx, -22f),
        new(SoundNames.EarRinging, Blasts.EarRinging, false, Sting, -28f),
        new(SoundNames.WallGivesWay, Breaks.WallGivesWay, false, Fx, -17f),
        new(SoundNames.PowerDown, Breaks.PowerDown, false, Fx, -20f),
        new(SoundNames.MudBubblesLoop, Beds.MudBubbles, true, Bed, -30f),
        new(SoundNames.RaftLappingLoop, Places.RaftLapping, true, Bed, -27f, true),
        new(SoundNames.BridgeRopesLoop, Places.BridgeRopes, true, Bed, -29f),
        new(SoundNames.PageTurn, Handling.PageTurn, false, Fx, -26f),
        new(SoundNames.SteelDoor, Handling.SteelDoor, false, Fx, -22f),
        new(SoundNames.GrateLift, Handling.GrateLift, false, Fx, -21f),
        new(SoundNames.LampSeat, Handling.LampSeat, false, Fx, -24f),
        new(SoundNames.StepGround1, () => Footsteps.Step(Footsteps.Surface.Ground, 0), false, Fx, -23f),
        new(SoundNames.StepGround2, () => Footsteps.Step(Footsteps.Surface.Ground, 1), false, Fx, -23f),
        new(SoundNames.StepGround3, () => Footsteps.Step(Footsteps.Surface.Ground, 2), false, Fx, -23f),
        new(SoundNames.StepGround4, () => Footsteps.Step(Footsteps.Surface.Ground, 3), false, Fx, -23f),
        new(SoundNames.StepWood1, () => Footsteps.Step(Footsteps.Surface.Wood, 0), false, Fx, -21f),
        new(SoundNames.StepWood2, () => Footsteps.Step(Footsteps.Surface.Wood, 1), false, Fx, -21f),
        new(SoundNames.StepWood3, () => Footsteps.Step(Footsteps.Surface.Wood, 2), false, Fx, -21f),
        new(SoundNames.StepWood4, () => Footsteps.Step(Footsteps.Surface.Wood, 3), false, Fx, -21f),
        new(SoundNames.StepWater1, () => Footsteps.Step(Footsteps.Surface.Water, 0), false, Fx, -23f),
        new(SoundNames.StepWater2, () => Footsteps.Step(Footsteps.Surface.Water, 1), false, Fx, -23f),
        new(SoundNames.StepWater3, () => Footsteps.Step(Footsteps.Surface.Water, 2), false, Fx, -23f),
        new(SoundNames.StepWater4, () => Footsteps.Step(Footsteps.Surface.Water, 3), false, Fx, -23f),
    };

    // The tables are made before any recipe is compiled, so the compiler may read them as
    // constants inside the sample loops instead of checking them on every sample.
    private static readonly Wavetable[] Tables = { Wavetable.Sine, Wavetable.SoftSaw, Wavetable.PadSaw, Wavetable.Hollow };

    private static readonly ConcurrentDictionary<string, Lazy<SynthClip>> Cache = new(StringComparer.Ordinal);
    private static readonly string[] AllNames = BuildNames();

    /// <summary>The bus a clip plays on: the score, a place's bed, an effect, the interface or a stinger.</summary>
    public static AudioGroup BusOf(string name) => RecipeOf(name).Bus;

    /// <summary>2 for the clips widened to stereo, else 1 (known before the clip is made).</summary>
    public static int ChannelsOf(string name) => RecipeOf(name).Stereo ? 2 : 1;

    /// <summary>The loudness the clip is set to, in LUFS.</summary>
    public static float LoudnessOf(string name) => RecipeOf(name).Lufs;

    /// <summary>Every clip name the kit knows, in a fixed order.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>The named clip, built on first request and kept; safe from any thread.</summary>
    public static SynthClip Get(string name) =>
        Cache.GetOrAdd(name, static n => new Lazy<SynthClip>(() => Build(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Builds every clip (start-up, or a loading screen) and returns them in <see cref="Names"/> order.</summary>
    public static IReadOnlyList<SynthClip> BuildAll()
    {
        var all = new SynthClip[AllNames.Length];
        for (var i = 0; i < all.Length; i++) all[i] = Get(AllNames[i]);
        return all;
    }

    /// <summary>Synthesises a fresh copy of the named clip, bypassing the cache.</summary>
    public static SynthClip Build(string name) => Finish(RecipeOf(name));

    private static Recipe RecipeOf(string name)
    {
        foreach (var r in Recipes)
            if (r.Name == name) return r;
        throw new KeyNotFoundException($"No sound named \"{name}\" in the sound kit.");
    }

    private static SynthClip Finish(Recipe r)
    {
        var s = r.Render();
        for (var i = 0; i < s.Length; i++)
            if (!float.IsFinite(s[i])) throw new InvalidOperationException($"Sound \"{r.Name}\" produced a non-finite sample at {i}.");
        if (!r.Loop)
        {
            // A one-shot starts and ends on silence so it never clicks in or out.
            Buffers.FadeIn(s, 24);
            Buffers.FadeOut(s, Rate.Samples(0.02f));
        }
        var channels = 1;
        if (r.Stereo) (s, channels) = (Mastering.Widen(s, r.Loop), 2);
        Mastering.RemoveDc(s, channels, r.Loop);
        Mastering.Level(s, channels, r.Loop, r.Lufs);
        return new SynthClip(r.Name, s, Rate.Hz, channels, r.Loop);
    }

    private static string[] BuildNames()
    {
        var names = new string[Recipes.Length];
        for (var i = 0; i < names.Length; i++) names[i] = Recipes[i].Name;
        return names;
    }
}
