using Vellmoor.Content.Audio.Dsp;
using Vellmoor.Content.Audio.Recipes;

namespace Vellmoor.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised from seeded noise and oscillators at start-up (there
/// are no sound files). A clip is built on first request and then kept; the same name always
/// gives the same samples.
/// </summary>
public static class SoundKit
{
    public const int SampleRate = Rate.Hz;

    private readonly record struct Recipe(string Name, Func<float[]> Render, bool Loop, float Peak);

    // Peaks set the mix between sounds: beds and music sit low, blows and stings up front.
    private static readonly Recipe[] Recipes =
    {
        new(SoundNames.RainLoop, Weather.Rain, true, 0.6f),
        new(SoundNames.WindLoop, Weather.Wind, true, 0.5f),
        new(SoundNames.Thunder1, () => Weather.Thunder(101, 5.5f, 0.1f), false, 0.92f),
        new(SoundNames.Thunder2, () => Weather.Thunder(202, 6.5f, 0.45f), false, 0.85f),
        new(SoundNames.Thunder3, () => Weather.Thunder(303, 7.5f, 0.85f), false, 0.75f),
        new(SoundNames.ThunderBlack, Weather.BlackThunder, false, 0.92f),
        new(SoundNames.HeartbeatLoop, Pulse.Heartbeat, true, 0.8f),
        new(SoundNames.StepsWalkGround, () => Footsteps.Loop(Footsteps.Surface.Ground, false), true, 0.6f),
        new(SoundNames.StepsRunGround, () => Footsteps.Loop(Footsteps.Surface.Ground, true), true, 0.7f),
        new(SoundNames.StepsWalkWood, () => Footsteps.Loop(Footsteps.Surface.Wood, false), true, 0.75f),
        new(SoundNames.StepsRunWood, () => Footsteps.Loop(Footsteps.Surface.Wood, true), true, 0.85f),
        new(SoundNames.StepsWalkWater, () => Footsteps.Loop(Footsteps.Surface.Water, false), true, 0.6f),
        new(SoundNames.StepsRunWater, () => Footsteps.Loop(Footsteps.Surface.Water, true), true, 0.7f),
        new(SoundNames.KnifeSwing, Combat.KnifeSwing, false, 0.75f),
        new(SoundNames.KnifeHit, Combat.KnifeHit, false, 0.9f),
        new(SoundNames.CreatureHit, Creature.Hit, false, 0.85f),
        new(SoundNames.CreatureDeath, Creature.Death, false, 0.88f),
        new(SoundNames.BloodSplash, Combat.BloodSplash, false, 0.75f),
        new(SoundNames.PickUp, Interface.PickUp, false, 0.6f),
        new(SoundNames.UiClick, Interface.Click, false, 0.55f),
        new(SoundNames.GameOverSting, Interface.GameOver, false, 0.9f),
        new(SoundNames.CreepyLeadIn, Drones.CreepyLeadIn, false, 0.85f),
        new(SoundNames.MenuTheme, () => Music.MenuTheme().Render(7), true, 0.6f),
        new(SoundNames.AmbienceShore, () => Music.Shore().Render(8), true, 0.55f),
        new(SoundNames.AmbienceDeep, () => Music.Deep().Render(9), true, 0.55f),
        new(SoundNames.FireLoop, Places.Fire, true, 0.7f),
        new(SoundNames.BoatOarsLoop, Places.BoatOars, true, 0.6f),
        new(SoundNames.Explosion, Blasts.Explosion, false, 0.95f),
        new(SoundNames.ElectricHumLoop, Facility.Hum, true, 0.4f),
        new(SoundNames.Sparks, Facility.Sparks, false, 0.8f),
        new(SoundNames.StoneGrind, Facility.StoneGrind, false, 0.75f),
    };

    // The tables are made before any recipe is compiled, so the compiler may read them as
    // constants inside the sample loops instead of checking them on every sample.
    private static readonly Wavetable[] Tables = { Wavetable.Sine, Wavetable.SoftSaw, Wavetable.PadSaw, Wavetable.Hollow };

    private static readonly Dictionary<string, SynthClip> Cache = new();
    private static readonly object Gate = new();
    private static readonly string[] AllNames = BuildNames();

    /// <summary>The score (the player's music volume), as against the effects and the ambience of places.</summary>
    public static bool IsMusic(string name) => name is SoundNames.MenuTheme or SoundNames.AmbienceShore or SoundNames.AmbienceDeep;

    /// <summary>Every clip name the kit knows, in a fixed order.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>The named clip, built on first request and kept; safe from any thread.</summary>
    public static SynthClip Get(string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            clip = Build(name);
            Cache[name] = clip;
            return clip;
        }
    }

    /// <summary>Builds every clip (start-up, or a loading screen) and returns them in <see cref="Names"/> order.</summary>
    public static IReadOnlyList<SynthClip> BuildAll()
    {
        var all = new SynthClip[AllNames.Length];
        for (var i = 0; i < all.Length; i++) all[i] = Get(AllNames[i]);
        return all;
    }

    /// <summary>Synthesises a fresh copy of the named clip, bypassing the cache.</summary>
    public static SynthClip Build(string name)
    {
        foreach (var r in Recipes)
            if (r.Name == name) return Finish(r);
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
        Buffers.Normalize(s, r.Peak);
        return new SynthClip(r.Name, s, Rate.Hz, 1, r.Loop);
    }

    private static string[] BuildNames()
    {
        var names = new string[Recipes.Length];
        for (var i = 0; i < names.Length; i++) names[i] = Recipes[i].Name;
        return names;
    }
}
