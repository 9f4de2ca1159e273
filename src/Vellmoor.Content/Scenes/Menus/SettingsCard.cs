using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>The label slots a settings card writes: its three headings and its choices.</summary>
internal sealed record SettingsCardSlots(int Sound, int Quality, int FrameRate, int High, int Low, int F30, int F60, int F120);

/// <summary>
/// The settings card of the menus (the start-up's two and level 1's two): sound, quality and frame rate in one
/// layout, with the language at the card's top corners and the way back at its foot. The first card built on a
/// main-menu controller is its first set of controls, the next its second.
/// </summary>
internal static class SettingsCard
{
    public static readonly Vector2 Size = new(1120, 820);
    private static readonly Vector2 Top = new(0.5f, 0f);

    public sealed record Parts(GameObject Panel, MenuKit.MenuButton High, MenuKit.MenuButton Low, Button English, Button Farsi);

    /// <param name="names">the name of each part ("Volume", "High", "Low", "30", "60", "120", "English", "Farsi")</param>
    /// <param name="mirror">the labels follow the language's reading direction (a second card over the levels)</param>
    public static Parts Build(MenuKit kit, GameObject parent, string name, Vector2 offset, MainMenu menu, SettingsCardSlots slots,
        Func<string, string> names, bool mirror = false)
    {
        var first = menu.VolumeSlider == null;
        var panel = MenuKit.Panel(parent, name, Size, offset);
        panel.SetActive(false);
        void Heading(int slot, float y)
        {
            if (mirror) kit.Mirror(slot, panel, Top, new Vector2(1000, 60), new Vector2(0, y), 40);
            else kit.Slot(slot, panel, Top, new Vector2(1000, 60), new Vector2(0, y), 40);
        }
        Heading(slots.Sound, 50);
        var slider = MenuKit.Slider(panel, names("Volume"), Top, new Vector2(800, 24), new Vector2(0, 136));
        slider.OnValueChanged.Bind(menu, first ? nameof(MainMenu.changeVolume2) : nameof(MainMenu.changeVolume));

        Heading(slots.Quality, 196);
        var high = kit.Button(panel, names("High"), Top, new Vector2(380, 90), new Vector2(-210, 266), slots.High, highlight: true, mirror: mirror);
        var low = kit.Button(panel, names("Low"), Top, new Vector2(380, 90), new Vector2(210, 266), slots.Low, highlight: true, mirror: mirror);
        high.Button.OnClick.Bind(menu, nameof(MainMenu.High));
        low.Button.OnClick.Bind(menu, nameof(MainMenu.Low));

        Heading(slots.FrameRate, 386);
        var f30 = kit.Button(panel, names("30"), Top, new Vector2(320, 150), new Vector2(-340, 466), slots.F30, highlight: true, fontSize: 28, mirror: mirror);
        var f60 = kit.Button(panel, names("60"), Top, new Vector2(320, 150), new Vector2(0, 466), slots.F60, highlight: true, fontSize: 28, mirror: mirror);
        var f120 = kit.Button(panel, names("120"), Top, new Vector2(320, 150), new Vector2(340, 466), slots.F120, highlight: true, fontSize: 22, mirror: mirror);
        f30.Button.OnClick.Bind(menu, nameof(MainMenu.FPS_30));
        f60.Button.OnClick.Bind(menu, nameof(MainMenu.FPS_60));
        f120.Button.OnClick.Bind(menu, nameof(MainMenu.FPS_120));

        // the choices' rows read from the right in Farsi, like every other row
        var rows = panel.AddComponent<MirrorInFarsi>();
        foreach (var b in new[] { high, low, f30, f60, f120 }) rows.Add(b.Root);

        // the language in the card's top corners, each button named in its own language
        var english = kit.Button(panel, names("English"), Top, new Vector2(190, 64), new Vector2(-435, 50), -1, "English", fontSize: 28).Button;
        var farsi = kit.Button(panel, names("Farsi"), Top, new Vector2(190, 64), new Vector2(435, 50), -1, FarsiWord, fontSize: 30).Button;

        if (first)
        {
            menu.VolumeSlider = slider;
            (menu.HighQuality_BG_1, menu.LowQuality_BG_1) = (high.Highlight, low.Highlight);
            (menu.Fps_30_BG, menu.Fps_60_BG, menu.Fps_120_BG) = (f30.Highlight, f60.Highlight, f120.Highlight);
        }
        else
        {
            menu.VolumeSlider_2 = slider;
            (menu.HighQuality_BG_2, menu.LowQuality_BG_2) = (high.Highlight, low.Highlight);
            (menu.Fps_30_BG_2, menu.Fps_60_BG_2, menu.Fps_120_BG_2) = (f30.Highlight, f60.Highlight, f120.Highlight);
        }
        return new Parts(panel, high, low, english, farsi);
    }

    /// <summary>The word Farsi in its own letters, as the first start's language button shows it.</summary>
    public const string FarsiWord = "ﯽﺳﺭﺎﻓ";
}
