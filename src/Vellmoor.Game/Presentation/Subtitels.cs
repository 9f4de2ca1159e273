using System.Collections;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The subtitles of level 1's cutscenes: the opening monologue when the cutscene object first starts, the cry
/// of fear on a timeline signal, and the two-line remark about the knife in the stone on a click. The timeline
/// shows and hides the slots; this only writes the stored language's lines with that language's alignment.
/// </summary>
public sealed class Subtitels : Behaviour
{
    // the routines' waits: one wait serves them all, its seconds read when it is yielded
    private readonly WaitForSeconds _wait = new(0);
    /// <summary>The remark's slot; its object is switched on while the remark shows.</summary>
    public const int RemarkSlot = 6;

    /// <summary>The subtitle slots: 0 to 5 the monologue (0 to 3 the cry), 6 the timed remark.</summary>
    public Text?[] SubtiteleTexts = Array.Empty<Text?>();
    /// <summary>Set to 0 at start; nothing else reads it.</summary>
    public int SubtiteleNumber;
    /// <summary>The panel behind the timed remark.</summary>
    public GameObject? SubtiteleBG;

    /// <summary>The six monologue lines by slot, the four lines of the cry by slot, and the remark's two lines (0 then 1).</summary>
    public LanguageTexts Monologue = new();
    public LanguageTexts Cry = new();
    public LanguageTexts Remark = new();

    /// <summary>How long the first remark is written before it shows, how long it shows, and how long the second one shows.</summary>
    public const float RemarkLead = 0.5f, FirstRemarkShown = 1.5f, SecondRemarkShown = 3f;

    protected override void Start()
    {
        SubtiteleNumber = 0;
        Timeline1Subtiteles();
    }

    /// <summary>Writes the opening monologue into slots 0 to 5.</summary>
    public void Timeline1Subtiteles() =>
        LanguageConversion.Convert(Prefs, english => LanguageConversion.WriteSubtitles(Monologue, SubtiteleTexts, english));

    /// <summary>Writes the cry of fear into slots 0 to 3.</summary>
    public void Timeline2Subtiteles() =>
        LanguageConversion.Convert(Prefs, english => LanguageConversion.WriteSubtitles(Cry, SubtiteleTexts, english));

    /// <summary>Code 6 shows the background and runs the timed remark on slot 6; any other code does nothing.</summary>
    public void SubtiteleClick(int SubtitleCode)
    {
        if (SubtitleCode != RemarkSlot) return;
        SubtiteleBG?.SetActive(true);
        StartRoutine(TimedRemark(RemarkSlot));
    }

    /// <summary>
    /// Written 0.5 s before it shows, the first remark stands 1.5 s, the second 3 s, then both the slot and the
    /// background are hidden. A second click runs alongside; the first run's end hides them both.
    /// </summary>
    private IEnumerator TimedRemark(int slot)
    {
        var text = slot < SubtiteleTexts.Length ? SubtiteleTexts[slot] : null;
        // an unknown stored language leaves the background shown and writes nothing
        if (!LanguageConversion.TryStored(Prefs, out var english)) yield break;
        if (text != null)
        {
            text.Alignment = LanguageConversion.SubtitleAlignment(english);
            text.Content = Remark.SubtitleFor(0, english);
        }
        yield return _wait.For(RemarkLead);
        text?.GameObject.SetActive(true);
        yield return _wait.For(FirstRemarkShown);
        if (text != null) text.Content = Remark.SubtitleFor(1, english);
        yield return _wait.For(SecondRemarkShown);
        SubtiteleBG?.SetActive(false);
        text?.GameObject.SetActive(false);
    }
}
