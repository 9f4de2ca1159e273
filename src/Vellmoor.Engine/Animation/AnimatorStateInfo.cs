namespace Vellmoor.Engine;

/// <summary>What a layer of an animator plays now.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        _name = state.Name;
        NameHash = state.NameHash;
        Length = state.Length;
        Loop = state.Loop;
        Speed = state.Speed;
        NormalizedTime = normalizedTime;
        SpeedMultiplier = speedMultiplier;
    }

    private readonly string? _name;

    /// <summary>Empty for an animator without a controller.</summary>
    public string Name => _name ?? "";
    public int NameHash { get; }
    /// <summary>Time in the state over its length: the whole part counts the cycles played, also past 1 for a state that does not loop.</summary>
    public float NormalizedTime { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }
    public float SpeedMultiplier { get; }

    public bool IsName(string name) => Name == name;
}
