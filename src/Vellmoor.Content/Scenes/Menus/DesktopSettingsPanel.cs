using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// The desktop settings card: shows the player's settings on its buttons and sliders each time it opens, writes
/// what the player changes, and lays itself out for the stored language (English left to right, Farsi mirrored).
/// </summary>
public sealed class DesktopSettingsPanel : Behaviour
{
    /// <summary>One row: its label (a text-table key) and the group of controls beside it.</summary>
    public sealed class Row
    {
        public required Text Label;
        public required string Key;
        public required UiRect Controls;
    }

    public readonly List<Row> Rows = new();
    /// <summary>Texts that only change language (the title, the back button, the display buttons).</summary>
    public readonly List<(Text Text, string Key)> Words = new();
    public Button? Window, Borderless, Fullscreen;
    public GameObject?[] DisplayHighlights = new GameObject?[3];
    /// <summary>A setting's control on the card: the label of its switch, or its slider.</summary>
    public sealed class Control
    {
        public required PlayerSetting Setting;
        public Text? Switch;
        public Slider? Slider;
    }

    /// <summary>The switches and sliders, one per setting the card shows, made from the settings' descriptions.</summary>
    public readonly List<Control> Controls = new();
    /// <summary>The card itself, and the settings cards it opens from and goes back to.</summary>
    public GameObject? Panel;
    /// <summary>The controls card it opens: a menu's other buttons close it with the card.</summary>
    public GameObject? ControlsPanel;
    public GameObject?[] Return = Array.Empty<GameObject?>();
    /// <summary>By return place, the button the keys' focus goes back to when the card closes (none: that place's first control).</summary>
    public Button?[] Openers = Array.Empty<Button?>();
    /// <summary>Put aside while the card shows and brought back after (a pause panel's corner buttons under the card's top).</summary>
    public readonly List<GameObject> Aside = new();
    private readonly List<GameObject> _putAside = new();
    /// <summary>The display choices as placed in English; Farsi reads them from the right.</summary>
    public readonly List<(UiRect Rect, float EnglishX)> DisplayOrder = new();
    private int _from;

    private TextTable? _table;
    private int _language = -1;

    private PlayerSettings S => Runtime.Settings;

    protected override void LateUpdate()
    {
        if (Runtime.Store.GetInt(StoredKeys.EnglishLanguage) != _language) Refresh();
    }

    /// <summary>Opens the card over return place <paramref name="from"/> (in the start-up 0 the main menu's settings card, 1 the levels').</summary>
    public void Open(int from)
    {
        _from = Math.Clamp(from, 0, Math.Max(0, Return.Length - 1));
        if (_from < Return.Length) Return[_from]?.SetActive(false);
        _putAside.Clear();
        foreach (var o in Aside)
            if (o.ActiveSelf) { o.SetActive(false); _putAside.Add(o); }
        Panel?.SetActive(true);
        Refresh();
    }

    /// <summary>Back to the place it was opened from.</summary>
    public void Back()
    {
        Panel?.SetActive(false);
        if (_from < Return.Length) Return[_from]?.SetActive(true);
        foreach (var o in _putAside) o.SetActive(true);
        _putAside.Clear();
        if (_from < Openers.Length && Openers[_from] is { } opener) Runtime.GetSystem<KeyControlSystem>()?.FocusOn(opener);
    }

    /// <summary>Puts the settings on the controls and the texts in the stored language.</summary>
    public void Refresh()
    {
        _table ??= TextTable.Load("Desktop");
        _language = Runtime.Store.GetInt(StoredKeys.EnglishLanguage);
        var english = _language == 1;
        foreach (var r in Rows)
        {
            r.Label.Content = _table[r.Key].For(english);
            r.Label.Alignment = english ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
            var lr = r.Label.GetComponent<UiRect>()!;
            lr.AnchoredPosition = new Vector2(english ? -250 : 250, lr.AnchoredPosition.Y);
            r.Controls.AnchoredPosition = new Vector2(english ? 250 : -250, r.Controls.AnchoredPosition.Y);
        }
        foreach (var (text, key) in Words) text.Content = _table[key].For(english);
        foreach (var (rect, x) in DisplayOrder) rect.AnchoredPosition = new Vector2(english ? x : -x, rect.AnchoredPosition.Y);
        var s = S;
        for (var i = 0; i < DisplayHighlights.Length; i++) DisplayHighlights[i]?.SetActive((int)s.Display == i);
        foreach (var c in Controls)
        {
            if (c.Switch != null) OnOff(c.Switch, s.On(c.Setting), english);
            if (c.Slider is { } slider)
            {
                slider.Direction = english ? SliderDirection.LeftToRight : SliderDirection.RightToLeft;
                slider.SetValueWithoutNotify(s.Get(c.Setting));
            }
        }
    }

    private void OnOff(Text? t, bool on, bool english)
    {
        if (t != null) t.Content = _table![on ? "desktop.on" : "desktop.off"].For(english);
    }

    // Bound by name from the card's buttons and sliders.
    public void DisplayWindow() => SetDisplay(DisplayMode.Windowed);
    public void DisplayBorderless() => SetDisplay(DisplayMode.Borderless);
    public void DisplayFullscreen() => SetDisplay(DisplayMode.Fullscreen);
    /// <summary>A switch: the setting at that place of <see cref="PlayerSettings.All"/> turned over.</summary>
    public void Toggle(int setting)
    {
        if (setting < 0 || setting >= PlayerSettings.All.Length) return;
        var d = PlayerSettings.All[setting];
        S.Switch(d, !S.On(d));
        Refresh();
    }

    private void SetDisplay(DisplayMode mode)
    {
        if (mode != DisplayMode.Windowed) S.FullscreenKind = mode;
        S.Display = mode;
        Refresh();
    }
}
