using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// The desktop settings card and its controls card, built onto any menu: the start-up's settings cards open it,
/// and so does every level's pause. The card goes back to the panels it was opened over.
/// </summary>
public static class DesktopCard
{
    // thirteen rows in a card that fits under a level's backpack bar (a pause's card area is 868 units high)
    private const float RowHeight = 48, FirstRow = 118;
    public static readonly Vector2 Size = new(1120, 860);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The card (hidden) on <paramref name="parent"/>, its middle <paramref name="offset"/> from the parent's middle;
    /// each of <paramref name="returnTo"/> is a place it opens from (<see cref="Opener"/>) and goes back to.
    /// </summary>
    public static DesktopSettingsPanel Build(GameObject parent, Vector2 offset, params GameObject?[] returnTo)
    {
        var table = TextTable.Load("Desktop");
        var panel = MenuKit.Panel(parent, "Desktop Settings Panel", Size, offset);
        panel.SetActive(false);
        var card = parent.Scene.CreateObject("Desktop Settings").AddComponent<DesktopSettingsPanel>();
        var top = new Vector2(0.5f, 0f);
        card.Words.Add((MenuKit.Label(panel, "Desktop Title", table["desktop.title"].FarsiDisplay, top, new Vector2(1000, 70), new Vector2(0, 40), 42), "desktop.title"));

        var row = 0;
        UiRect Row(string key)
        {
            var y = FirstRow + row++ * RowHeight;
            var label = MenuKit.Label(panel, "Label " + key, table[key].FarsiDisplay, top, new Vector2(520, RowHeight - 6), new Vector2(-250, y), 27);
            var controls = UiKit.Box(panel, "Controls " + key, top, new Vector2(480, RowHeight - 6), new Vector2(250, y)).GetComponent<UiRect>()!;
            card.Rows.Add(new DesktopSettingsPanel.Row { Label = label, Key = key, Controls = controls });
            return controls;
        }
        // a row for each setting the card shows, as the settings describe it: a switch, a slider, or the display's choices
        for (var i = 0; i < PlayerSettings.All.Length; i++)
        {
            var setting = PlayerSettings.All[i];
            if (setting.Text is not { } key) continue;
            var at = Row(key).GameObject;
            switch (setting.Kind)
            {
                case SettingKind.Flag:
                    {
                        var b = UiKit.Button(at, "Switch " + key, table["desktop.off"].FarsiDisplay, Centre, new Vector2(220, RowHeight - 10), fontSize: 28);
                        b.OnClick.Bind(card, nameof(DesktopSettingsPanel.Toggle), i);
                        card.Controls.Add(new DesktopSettingsPanel.Control { Setting = setting, Switch = b.GetComponent<ButtonSkin>()!.Label! });
                        break;
                    }
                case SettingKind.Range:
                    {
                        var slider = UiKit.Slider(at, "Slider " + key, Centre, new Vector2(420, 20));
                        (slider.MinValue, slider.MaxValue) = (setting.Min, setting.Max);
                        var reader = slider.GameObject.AddComponent<SettingSlider>();
                        reader.Setting = setting;
                        slider.OnValueChanged.Bind(reader, nameof(SettingSlider.Changed));
                        card.Controls.Add(new DesktopSettingsPanel.Control { Setting = setting, Slider = slider });
                        break;
                    }
                case SettingKind.Choice when setting == PlayerSettings.DisplaySetting:
                    DisplayChoices(card, at, table);
                    break;
            }
        }
        card.Panel = panel;
        var controls = ControlsCardFor(parent, panel, offset + new Vector2(0, -20));
        card.ControlsPanel = controls.Panel;
        var keys = UiKit.Button(Row("desktop.controls").GameObject, "Controls Button", table["controls.keys"].FarsiDisplay, Centre, new Vector2(220, RowHeight - 10), fontSize: 28);
        keys.OnClick.Bind(controls, nameof(ControlsCard.Open));
        card.Words.Add((keys.GetComponent<ButtonSkin>()!.Label!, "controls.keys"));

        var back = UiKit.Button(panel, "Desktop Back", table["desktop.back"].FarsiDisplay, new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(0, -36));
        back.OnClick.Bind(card, nameof(DesktopSettingsPanel.Back));
        card.Words.Add((back.GetComponent<ButtonSkin>()!.Label!, "desktop.back"));
        card.Return = returnTo;
        card.Openers = new Button?[returnTo.Length];
        return card;
    }

    /// <summary>The display row: a window, borderless or full screen, the current one lit.</summary>
    private static void DisplayChoices(DesktopSettingsPanel card, GameObject row, TextTable table)
    {
        (string Key, string Method)[] modes =
        {
            ("desktop.window", nameof(DesktopSettingsPanel.DisplayWindow)),
            ("desktop.borderless", nameof(DesktopSettingsPanel.DisplayBorderless)),
            ("desktop.fullscreen", nameof(DesktopSettingsPanel.DisplayFullscreen)),
        };
        for (var i = 0; i < modes.Length; i++)
        {
            var b = UiKit.Button(row, "Display " + modes[i].Key, table[modes[i].Key].FarsiDisplay, Centre, new Vector2(150, RowHeight - 10), new Vector2(-160 + i * 160, 0), 21);
            b.OnClick.Bind(card, modes[i].Method);
            card.Words.Add((b.GetComponent<ButtonSkin>()!.Label!, modes[i].Key));
            card.DisplayHighlights[i] = UiKit.Highlight(b.GameObject, "Highlight");
            card.DisplayOrder.Add((b.GetComponent<UiRect>()!, -160 + i * 160));
        }
    }

    /// <summary>
    /// A button that opens the card over return place <paramref name="from"/>, labelled by a key of the desktop table;
    /// with <paramref name="focusBack"/> the keys' focus comes back to it when the card closes.
    /// </summary>
    public static Button Opener(DesktopSettingsPanel card, GameObject parent, string name, string key, Vector2 anchor, Vector2 size, Vector2 offset,
        int from, float fontSize = FontSizes.Button, bool focusBack = false)
    {
        var open = UiKit.Button(parent, name, TextTable.Load("Desktop")[key].FarsiDisplay, anchor, size, offset, fontSize);
        open.OnClick.Bind(card, nameof(DesktopSettingsPanel.Open), from);
        card.Words.Add((open.GetComponent<ButtonSkin>()!.Label!, key));
        if (focusBack) card.Openers[from] = open;
        return open;
    }

    /// <summary>The controls card: a row a role with its two keys and its pad button, Defaults and Back.</summary>
    private static ControlsCard ControlsCardFor(GameObject parent, GameObject desktop, Vector2 offset)
    {
        var table = TextTable.Load("Desktop");
        var panel = MenuKit.Panel(parent, "Controls Panel", new Vector2(1120, 820), offset);
        panel.SetActive(false);
        var card = parent.Scene.CreateObject("Controls").AddComponent<ControlsCard>();
        (card.Panel, card.ReturnTo) = (panel, desktop);
        var top = new Vector2(0.5f, 0f);
        card.Words.Add((MenuKit.Label(panel, "Controls Title", table["controls.title"].FarsiDisplay, top, new Vector2(1000, 70), new Vector2(0, 60), 42), "controls.title", false));
        Text Mirror(Text t)
        {
            var r = t.GetComponent<UiRect>()!;
            card.Mirrored.Add((r, r.AnchoredPosition.X));
            return t;
        }
        card.Words.Add((Mirror(MenuKit.Label(panel, "Keys Heading", table["controls.keys"].FarsiDisplay, top, new Vector2(360, 50), new Vector2(150, 130), 28, color: MenuKit.Dim)), "controls.keys", false));
        card.Words.Add((Mirror(MenuKit.Label(panel, "Pad Heading", table["controls.pad"].FarsiDisplay, top, new Vector2(180, 50), new Vector2(420, 130), 28, color: MenuKit.Dim)), "controls.pad", false));
        for (var i = 0; i < ControlBindings.Rebindable.Length; i++)
        {
            var role = ControlBindings.Rebindable[i];
            var y = 200 + i * 90;
            var key = "controls." + role;
            card.Words.Add((Mirror(MenuKit.Label(panel, "Label " + key, table[key].FarsiDisplay, top, new Vector2(400, 70), new Vector2(-330, y), 30)), key, true));
            for (var s = 0; s < ControlBindings.Slots; s++)
            {
                var b = UiKit.Button(panel, $"Bind {role} {s}", "", top, new Vector2(170, 70), new Vector2(60 + s * 180, y), 28);
                b.OnClick.Bind(card, nameof(ControlsCard.Rebind), i * ControlBindings.Slots + s);
                card.Slots[i, s] = b.GetComponent<ButtonSkin>()!.Label;
                card.Mirrored.Add((b.GetComponent<UiRect>()!, 60 + s * 180));
            }
        }
        var reset = UiKit.Button(panel, "Controls Defaults", table["controls.reset"].FarsiDisplay, new Vector2(0.5f, 1f), new Vector2(300, 80), new Vector2(-180, -50));
        reset.OnClick.Bind(card, nameof(ControlsCard.Defaults));
        card.Words.Add((reset.GetComponent<ButtonSkin>()!.Label!, "controls.reset", false));
        card.Mirrored.Add((reset.GetComponent<UiRect>()!, -180));
        var back = UiKit.Button(panel, "Controls Back", table["desktop.back"].FarsiDisplay, new Vector2(0.5f, 1f), new Vector2(300, 80), new Vector2(180, -50));
        back.OnClick.Bind(card, nameof(ControlsCard.Back));
        card.Words.Add((back.GetComponent<ButtonSkin>()!.Label!, "desktop.back", false));
        card.Mirrored.Add((back.GetComponent<UiRect>()!, 180));
        return card;
    }
}
