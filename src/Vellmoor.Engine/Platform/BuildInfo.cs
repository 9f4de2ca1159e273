using System.Reflection;

namespace Vellmoor.Engine;

/// <summary>The version this build carries: the number set in the build and the commit it was built from.</summary>
public static class BuildInfo
{
    private static readonly string Informational =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number ("1.0.0").</summary>
    public static string Version => Informational.Split('+')[0];

    /// <summary>The commit's short id, or "unknown" for a build made outside a git checkout.</summary>
    public static string Commit
    {
        get
        {
            var plus = Informational.IndexOf('+');
            if (plus < 0 || plus + 1 >= Informational.Length) return "unknown";
            var id = Informational[(plus + 1)..];
            return id.Length > 12 ? id[..12] : id;
        }
    }

    /// <summary>One line for --version and the About panel: "1.0.0 (commit 0123456789ab)".</summary>
    public static string Text => $"{Version} (commit {Commit})";
}
