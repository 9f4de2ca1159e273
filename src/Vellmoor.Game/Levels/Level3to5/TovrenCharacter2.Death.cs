using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Death in levels 3 to 5: the cause on the game-over screen and the reload 9 s later.</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>Keys of the cause lines in <see cref="DeathTexts"/>.</summary>
    public const string DeathBridge = "death.bridge", DeathSea = "death.sea", DeathSwamp = "death.swamp";

    /// <summary>The cause-of-death line of the game-over screen.</summary>
    public Text? GameOverText;
    public AudioSource? GameOverMusic;
    /// <summary>The pick-up sound, which is also the sound of the turbine's blow.</summary>
    public AudioSource? PickUp;
    /// <summary>The cause lines in both languages, by the keys above.</summary>
    public LanguageTexts DeathTexts = new();

    /// <summary>The death sequence; the pause button stays as it was.</summary>
    public void GameOver()
    {
        Move.ClearRequests();
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        Loading?.SetActive(true);
        GameOverMusic?.Play();
        Invoke(nameof(Loading_RetryLevel), 9f);
        GameOverText?.GameObject.SetActive(true);
        PauseLoops();
    }

    /// <summary>The cause line in the stored language; the first subtitle line follows its alignment. Any other stored value leaves both.</summary>
    private void WriteCauseOfDeath(string key)
    {
        if (LanguageConversion.TryStored(Prefs, out var english)) WriteCause(key, english);
    }

    private void WriteCause(string key, bool english)
    {
        if (Slot(SubtiteleTexts, 0) is { } first) first.Alignment = LanguageConversion.SubtitleAlignment(english);
        if (GameOverText != null) GameOverText.Content = DeathTexts.LineFor(key, english);
    }
}
