using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>A settings card's slider: writes the setting it was made for, clamped to its range.</summary>
public sealed class SettingSlider : Behaviour
{
    public PlayerSetting? Setting;

    public void Changed(float value)
    {
        if (Setting != null) Runtime.Settings.Set(Setting, value);
    }
}
