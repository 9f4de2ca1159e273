namespace Vellmoor.Content.Audio;

/// <summary>The steps of each ground, four a ground: the hero's feet choose among them at random.</summary>
public static class StepPools
{
    public static readonly string[] Earth = { SoundNames.StepGround1, SoundNames.StepGround2, SoundNames.StepGround3, SoundNames.StepGround4 };
    public static readonly string[] Wood = { SoundNames.StepWood1, SoundNames.StepWood2, SoundNames.StepWood3, SoundNames.StepWood4 };
    public static readonly string[] Water = { SoundNames.StepWater1, SoundNames.StepWater2, SoundNames.StepWater3, SoundNames.StepWater4 };

    public static Engine.AudioClip?[] Clips(string[] pool) => Array.ConvertAll(pool, n => (Engine.AudioClip?)GameSounds.Clip(n));
}
