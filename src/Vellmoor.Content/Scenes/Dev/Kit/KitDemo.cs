/*
 * Reacts to what the hero runs into and to calls bound by method name. KitScene adds it to the
 * hero and fills its fields; trigger tags then start the cutscene or the drowning, while the
 * cutscene, plank and pause buttons call WriteLines, TakePlank, Pause and Resume. Drown ends by
 * reloading the scene through Again.
 */
using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Dev.Kit;

/// <summary>The kit scene's own story: the cutscene zone, the plank, pause and resume.</summary>
public sealed class KitDemo : Behaviour
{
    public GameObject? Cutscene, Plank, PausePanel, PauseButton, Loading;
    public Text? GameOverText;
    public TextRow? Cause, Title;
    public Button[] Slots = Array.Empty<Button>();
    public GameObject[] Bubbles = Array.Empty<GameObject>();
    public SubtitleBand? Subtitles;
    public TextRow[] Lines = Array.Empty<TextRow>();
    /// <summary>
    /// Zero until the zone is first entered, then 1, so the cutscene starts once per load.
    /// </summary>
    public int CutsceneSteps;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == KitScene.SeaTag) Drown();
        if (other.Tag != KitScene.ZoneTag || CutsceneSteps != 0) return;
        CutsceneSteps = 1;
        Cutscene?.SetActive(true);
    }

    private void Drown()
    {
        if (GetComponent<TovrenCharacter2>() is { } hero)
        {
            hero.Move.ClearRequests();
            hero.Move.MoveButtonsDisable();
        }
        Loading?.SetActive(true);
        if (GameOverText != null && Cause != null)
        {
            var title = GameOverText.Transform.Find("Title")?.GameObject.GetComponent<Text>();
            LanguageConversion.Convert(Prefs, english =>
            {
                GameOverText.Content = Cause.For(english);
                if (title != null && Title != null) title.Content = Title.For(english);
            });
            GameOverText.GameObject.SetActive(true);
        }
        // Calls Again by name after 5 seconds, which leaves time to read the cause of death.
        Invoke(nameof(Again), 5f);
    }

    public void Again() => Scenes.LoadScene("kit");

    /// <summary>The lines in the stored language, aligned as that language reads.</summary>
    public void WriteLines()
    {
        if (Subtitles == null) return;
        LanguageConversion.Convert(Prefs, english =>
        {
            // Stops at the shorter of the two arrays, so a spare slot or line is ignored.
            for (var i = 0; i < Subtitles.Slots.Length && i < Lines.Length; i++)
            {
                Subtitles.Slots[i].Content = Lines[i].For(english);
                Subtitles.Slots[i].Alignment = LanguageConversion.SubtitleAlignment(english);
            }
            LanguageConversion.SetBackgroundScale(Subtitles.Background, english);
        });
    }

    public void TakePlank()
    {
        // A second call finds the plank destroyed and does nothing, so the slot and the bubble are
        // shown once.
        if (Plank == null || Plank.IsDestroyed) return;
        Plank.Destroy();
        if (Slots.Length > 0) Slots[0].GameObject.SetActive(true);
        DialoguePanels.Show(Bubbles, 0);
    }

    public void Pause()
    {
        PauseButton?.SetActive(false);
        PausePanel?.SetActive(true);
        // The time scale belongs to the clock and not to this object, so it stays paused until
        // Resume sets it back to 1.
        Clock.TimeScale = Clock.PausedScale;
    }

    public void Resume()
    {
        PausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
        PauseButton?.SetActive(true);
    }
}
