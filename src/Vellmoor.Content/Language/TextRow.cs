namespace Vellmoor.Content.Language;

/// <summary>One text of a table: the English, the Farsi as written, and the Farsi as the game draws it.</summary>
public sealed record TextRow(string Key, string English, string Farsi, string FarsiDisplay)
{
    /// <summary>What a text component shows: the English, or the stored display form of the Farsi.</summary>
    public string For(bool english) => english ? English : FarsiDisplay;
}
