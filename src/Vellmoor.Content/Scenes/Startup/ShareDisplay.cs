using Vellmoor.Content.Language;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>The on-screen form of the share text's lines, from the share table; other lines (the link) stay as they are.</summary>
internal static class ShareDisplay
{
    private static readonly Dictionary<string, string> Lines = Build();

    public static string Line(string logical) => Lines.TryGetValue(logical, out var shown) ? shown : logical;

    private static Dictionary<string, string> Build()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in TextTable.Load("Share").Rows)
        {
            var fa = row.Farsi.Split('\n');
            var shown = row.FarsiDisplay.Split('\n');
            for (var i = 0; i < fa.Length && i < shown.Length; i++) map[fa[i]] = shown[i];
        }
        return map;
    }
}
