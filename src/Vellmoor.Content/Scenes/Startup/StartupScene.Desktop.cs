using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>The desktop settings card, opened from a "Desktop" button on both settings cards.</summary>
public static partial class StartupScene
{
    private const float RowHeight = 62, FirstRow = 150;

    private static GameObject DesktopCard(GameObject main, GameObject settings1, GameObject settings2)
    {
        var table = TextTable.Load("Desktop");
        var panel = MenuKit.Panel(main, "Desktop Settings Panel", new Vector2(1120, 960), new Vector2(300, -20));
        panel.SetActive(false);
        var card = main.Scene.CreateObject("Desktop Settings").AddComponent<DesktopSettingsPanel>();
        var top = new Vector2(0.5f, 0f);
        card.Words.Add((MenuKit.Label(panel, "Desktop Title", table["desktop.title"].FarsiDisplay, top, new Vector2(1000, 70), new Vector2(0, 60), 42), "desktop.title"));

        var row = 0;
        UiRect Row(string key)
        {
            var y = FirstRow + row++ * RowHeight;
            var label = MenuKit.Label(panel, "Label " + key, table[key].FarsiDisplay, top, new Vector2(520, RowHeight - 6), new Vector2(-250, y), 30);
            var controls = UiKit.Box(panel, "Controls " + key, top, new Vector2(480, RowHeight - 6), new Vector2(250, y)).GetComponent<UiRect>()!;
            card.Rows.Add(new DesktopSettingsPanel.Row { Label = label, Key = key, Controls = controls });
            return controls;
        }
        Text Switch(string key, string method)
        {
            var b = UiKit.Button(Row(key).GameObject, "Switch " + key, table["desktop.off"].FarsiDisplay, Centre, new Vector2(220, RowHeight - 10), fontSize: 28);
            b.OnClick.Bind(card, method);
            return b.GetComponent<ButtonSkin>()!.Label!;
        }
        Slider Slide(string key, float min, float max, string method)
        {
            var s = UiKit.Slider(Row(key).GameObject, "Slider " + key, Centre, new Vector2(420, 20));
            (s.MinValue, s.MaxValue) = (min, max);
            s.OnValueChanged.Bind(card, method);
            return s;
        }

        var display = Row("desktop.display").GameObject;
        (string Key, string Method)[] modes =
        {
            ("desktop.window", nameof(DesktopSettingsPanel.DisplayWindow)),
            ("desktop.borderless", nameof(DesktopSettingsPanel.DisplayBorderless)),
            ("desktop.fullscreen", nameof(DesktopSettingsPanel.DisplayFullscreen)),
        };
        for (var i = 0; i < modes.Length; i++)
        {
            var b = UiKit.Button(display, "Display " + modes[i].Key, table[modes[i].Key].FarsiDisplay, Centre, new Vector2(150, RowHeight - 10), new Vector2(-160 + i * 160, 0), 24);
            b.OnClick.Bind(card, modes[i].Method);
            card.Words.Add((b.GetComponent<ButtonSkin>()!.Label!, modes[i].Key));
            card.DisplayHighlights[i] = UiKit.Highlight(b.GameObject, "Highlight");
        }
        card.VSync = Switch("desktop.vsync", nameof(DesktopSettingsPanel.ToggleVSync));
        card.Brightness = Slide("desktop.brightness", PlayerSettings.MinBrightness, PlayerSettings.MaxBrightness, nameof(DesktopSettingsPanel.BrightnessChanged));
        card.Flashing = Switch("desktop.flashing", nameof(DesktopSettingsPanel.ToggleFlashing));
        card.SubtitleSize = Slide("desktop.subsize", PlayerSettings.MinSubtitleScale, PlayerSettings.MaxSubtitleScale, nameof(DesktopSettingsPanel.SubtitleSizeChanged));
        card.SubtitleBackground = Slide("desktop.subback", 0, 1, nameof(DesktopSettingsPanel.SubtitleBackgroundChanged));
        card.Music = Slide("desktop.music", 0, 1, nameof(DesktopSettingsPanel.MusicChanged));
        card.Effects = Slide("desktop.effects", 0, 1, nameof(DesktopSettingsPanel.EffectsChanged));
        card.FocusPause = Switch("desktop.focuspause", nameof(DesktopSettingsPanel.ToggleFocusPause));
        card.FocusMute = Switch("desktop.focusmute", nameof(DesktopSettingsPanel.ToggleFocusMute));
        card.Panel = panel;

        var back = UiKit.Button(panel, "Desktop Back", table["desktop.back"].FarsiDisplay, new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(0, -50));
        back.OnClick.Bind(card, nameof(DesktopSettingsPanel.Back));
        card.Words.Add((back.GetComponent<ButtonSkin>()!.Label!, "desktop.back"));
        card.Return = new GameObject?[] { settings1, settings2 };
        for (var i = 0; i < 2; i++)
        {
            var from = i == 0 ? settings1 : settings2;
            var open = UiKit.Button(from, "Desktop Settings Button", table["desktop.open"].FarsiDisplay, new Vector2(1f, 1f), new Vector2(220, 80), new Vector2(-140, -50));
            open.OnClick.Bind(card, nameof(DesktopSettingsPanel.Open), i);
            card.Words.Add((open.GetComponent<ButtonSkin>()!.Label!, "desktop.open"));
        }
        return panel;
    }
}
