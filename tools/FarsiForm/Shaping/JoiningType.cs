namespace Vellmoor.FarsiForm;

/// <summary>How a letter connects to its neighbours in logical order.</summary>
public enum JoiningType
{
    /// <summary>Joins neither side (hamza, the non-joiner, anything that is not a letter).</summary>
    NonJoining,
    /// <summary>Joins only the letter before it (alef, dal, reh, waw, …): two forms.</summary>
    Right,
    /// <summary>Joins both sides: four forms.</summary>
    Dual,
    /// <summary>Makes its neighbours join without having a glyph of its own (the zero-width joiner).</summary>
    JoinCausing,
    /// <summary>Invisible to joining: the combining marks sit on a letter and let it join through them.</summary>
    Transparent,
}
