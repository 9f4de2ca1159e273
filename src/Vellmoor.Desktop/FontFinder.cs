using System.Diagnostics;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>Finds a font file that covers Latin and the Arabic presentation forms.</summary>
public static class FontFinder
{
    private static readonly string[] Known =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf",
        @"C:\Windows\Fonts\tahoma.ttf",
    };

    /// <summary>
    /// The font given on the command line, else fontconfig's DejaVu Sans, else a known path; null if none. Only a font
    /// that passes <see cref="FontCheck"/> is returned: the native loader never sees a damaged one.
    /// </summary>
    public static string? Find(string? requested)
    {
        if (requested != null) return Check(requested, out _) ? requested : null;
        var fc = AskFontconfig("DejaVu Sans");
        if (fc != null && Check(fc, out _)) return fc;
        foreach (var k in Known) if (File.Exists(k) && Check(k, out _)) return k;
        return null;
    }

    /// <summary>Whether the file is a font the loader may be given; else what is wrong with it.</summary>
    public static bool Check(string path, out string? problem)
    {
        try { problem = FontCheck.Problem(SafeFile.ReadAllBytes(path, SafeFile.FontLimit)); }
        catch (FileNotFoundException) { problem = "there is no such file"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is UnusableFileException u ? u.Reason : e.Message;
        }
        return problem == null;
    }

    private static string? AskFontconfig(string family)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(family);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) && Path.GetFileName(path).StartsWith("DejaVuSans", StringComparison.Ordinal) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The code points to load: printable ASCII and every character of the given texts.</summary>
    public static int[] CodePoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var t in texts)
            for (var i = 0; i < t.Length; i++)
            {
                var cp = char.ConvertToUtf32(t, i);
                if (char.IsSurrogatePair(t, i)) i++;
                if (cp >= 32) set.Add(cp);
            }
        return set.ToArray();
    }
}
