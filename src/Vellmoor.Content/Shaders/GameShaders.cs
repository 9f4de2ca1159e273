using System.Reflection;

namespace Vellmoor.Content.Shaders;

/// <summary>The GLSL fragment shaders shipped with the game, by the shader name a material gives.</summary>
public static class GameShaders
{
    private const string Prefix = "Vellmoor.Content.Shaders.", Suffix = ".fs";

    /// <summary>Every shader shipped, by name.</summary>
    public static IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        foreach (var r in typeof(GameShaders).Assembly.GetManifestResourceNames())
            if (r.StartsWith(Prefix, StringComparison.Ordinal) && r.EndsWith(Suffix, StringComparison.Ordinal))
                names.Add(r[Prefix.Length..^Suffix.Length]);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The names of the uniforms a shader's source declares (<c>uniform TYPE NAME [= VALUE];</c>).</summary>
    public static IReadOnlyList<string> Uniforms(string source)
    {
        var names = new List<string>();
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(source, @"^\s*uniform\s+\w+\s+(\w+)", System.Text.RegularExpressions.RegexOptions.Multiline))
            names.Add(m.Groups[1].Value);
        return names;
    }

    public static string? Source(string name)
    {
        var asm = typeof(GameShaders).Assembly;
        using var s = asm.GetManifestResourceStream(Prefix + name + Suffix);
        if (s == null) return null;
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
