using System.Globalization;
using System.Text.Json;

namespace Vellmoor.Engine;

/// <summary>
/// The player's settings file, written from the settings' descriptions: every described setting stands in the group
/// of its kind (whole numbers for switches and choices, numbers for ranges) under a note of its range, default and
/// reader, set or not, so a player editing the file sees all there is; the controls' bindings and any key this build
/// does not know follow as they are. The layout is the game store's (a version, "ints", "floats"), so the file an
/// earlier build wrote reads the same, and an earlier build reads this one.
/// </summary>
public static class PlayerSettingsFile
{
    public static byte[] Write(PlayerSettings settings)
    {
        var values = settings.Values;
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("ints");
            foreach (var s in PlayerSettings.All)
                if (s.Kind != SettingKind.Range && Note(w, s) && values.HasKey(s.Key)) w.WriteNumber(s.Key, (int)settings.Get(s));
            foreach (var p in values.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (PlayerSettings.Find(p.Key) == null) w.WriteNumber(p.Key, p.Value);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var s in PlayerSettings.All)
                if (s.Kind == SettingKind.Range && Note(w, s) && values.HasKey(s.Key)) w.WriteNumber(s.Key, settings.Get(s));
            foreach (var p in values.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (PlayerSettings.Find(p.Key) == null) w.WriteNumber(p.Key, float.IsFinite(p.Value) ? p.Value : 0f);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>The note over a setting's line: what values it takes, its default and who reads it.</summary>
    public static string Describe(PlayerSetting s)
    {
        static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        var takes = s.Kind switch
        {
            SettingKind.Flag => "0 off or 1 on",
            SettingKind.Choice => $"a whole number from {N(s.Min)} to {N(s.Max)}",
            _ => $"from {N(s.Min)} to {N(s.Max)}",
        };
        return $"{s.Key}: {takes}, default {N(s.Default)}; read by {s.ReadBy}";
    }

    private static bool Note(Utf8JsonWriter w, PlayerSetting s)
    {
        w.WriteCommentValue(" " + Describe(s).Replace("*/", "* /", StringComparison.Ordinal) + " ");
        return true;
    }
}
