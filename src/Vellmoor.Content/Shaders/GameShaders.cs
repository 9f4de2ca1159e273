using System.Reflection;

namespace Vellmoor.Content.Shaders;

/// <summary>The GLSL fragment shaders shipped with the game, by the shader name a material gives.</summary>
public static class GameShaders
{
    public static string? Source(string name)
    {
        var asm = typeof(GameShaders).Assembly;
        using var s = asm.GetManifestResourceStream($"Vellmoor.Content.Shaders.{name}.fs");
        if (s == null) return null;
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
