namespace Vellmoor.FarsiForm;

/// <summary>Thrown for a character the converter cannot turn into a display glyph; names it and its line.</summary>
public sealed class FarsiFormException : Exception
{
    public FarsiFormException(char character, int line, string reason)
        : base($"line {line}: cannot shape '{character}' (U+{(int)character:X4}): {reason}")
    {
        Character = character;
        Line = line;
    }

    public char Character { get; }

    /// <summary>1-based line of the input text.</summary>
    public int Line { get; }
}
