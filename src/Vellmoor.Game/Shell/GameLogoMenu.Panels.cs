/*
 * Moves a new player from one set-up panel to the next behind the loading overlays. A Loading…
 * method shows Loading_Next and, 2 s later, invokes by name the method that swaps the panels. That
 * method switches from Loading_Next to Loading, which LoadingClose hides after 3 s, while
 * LoadingNext_2 leads into the main menu instead. The quality and frame-rate choices go to both
 * the platform and the store, so later scenes can read them back.
 */
namespace Vellmoor.Game;

/// <summary>The set-up panels, the settings of the frame-rate and graphics panels and the continue prompt.</summary>
public sealed partial class GameLogoMenu
{
    public void LoadingGraphicSet()
    {
        On(Loading_Next);
        Click();
        Invoke(nameof(GraphicSetPanel), 2f);
    }

    private void GraphicSetPanel()
    {
        Off(Language);
        On(GraphicSet);
        On(Loading);
        Off(Loading_Next);
        Invoke(nameof(LoadingClose), 3f);
    }

    public void LoadingNext()
    {
        On(Loading_Next);
        Click();
        Invoke(nameof(FpsSet), 2f);
    }

    public void FpsSet()
    {
        Off(GraphicSet);
        On(Loading);
        Off(Loading_Next);
        On(FrameRateSet);
        Invoke(nameof(LoadingClose), 3f);
    }

    public void LoadingAttention()
    {
        On(Loading_Next);
        Click();
        Invoke(nameof(AttentionPanel), 2f);
    }

    private void AttentionPanel()
    {
        Off(Language);
        On(Attention);
        On(Loading);
        Off(Loading_Next);
        Invoke(nameof(LoadingClose), 3f);
    }

    public void LoadingNext_2()
    {
        On(Loading_Next);
        Click();
        Invoke(nameof(MainMenu_Next), 2f);
    }

    /// <summary>
    /// Runs 2 s after LoadingNext_2, or straight from Start on a third start once GiveAStar_Yes has
    /// stored its 1. The continue prompt is hidden here and returns 4 s later through
    /// Countinue_Delay.
    /// </summary>
    public void MainMenu_Next()
    {
        Off(Loading_Next);
        Off(Countinue_Text);
        Off(Loading);
        Click();
        Off(CreepySound);
        On(BG_Ost);
        On(MainCanvas);
        Invoke(nameof(Countinue_Delay), 4f);
    }

    /// <summary>
    /// Turns off both overlays, so it also serves Start, which schedules it without Loading_Next
    /// having been shown.
    /// </summary>
    private void LoadingClose()
    {
        Off(Loading);
        Off(Loading_Next);
    }

    private void Countinue_Delay() => On(Countinue_Text);

    public void Countinue_Text_Desable() => Off(Countinue_Text);

    public void Low()
    {
        Platform.QualityLevel = 0;
        if (Setting_Notifications_Text != null) Setting_Notifications_Text.Content = Notices.GraphicsFarsi;
        Prefs.SetInt(StoredKeys.QualityLevel, 0);
        On(LowQuality_BG);
        Off(HighQuality_BG);
        Click();
    }

    public void High()
    {
        Platform.QualityLevel = 1;
        if (Setting_Notifications_Text != null) Setting_Notifications_Text.Content = Notices.GraphicsFarsi;
        Prefs.SetInt(StoredKeys.QualityLevel, 1);
        Off(LowQuality_BG);
        On(HighQuality_BG);
        Click();
    }

    public void FPS_30() => FrameRate(30);
    public void FPS_60() => FrameRate(60);
    public void FPS_120() => FrameRate(120);

    private void FrameRate(int fps)
    {
        Prefs.SetInt(StoredKeys.TargetFPS, fps);
        Platform.TargetFrameRate = fps;
        if (Setting_Notifications_Text != null) Setting_Notifications_Text.Content = Notices.FrameRateFarsi;
        ShowFrameRate(fps);
        Click();
    }

    /// <summary>
    /// With progress stored, start 6 (6 % 3 == 0) then skips the rating prompt and opens the main
    /// menu.
    /// </summary>
    public void GiveAStar_Yes() => Prefs.SetInt(StoredKeys.GiveAStar_Yes_Number, 1);
}
