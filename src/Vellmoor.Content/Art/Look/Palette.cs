using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Look;

/// <summary>
/// The game's few colours. Most of the screen is fog grey, night blue and near-black; the warm accents
/// (the flower, fire, lamps, blood) are kept for the things that matter, so they stay rare.
/// </summary>
public static class Palette
{
    public static readonly Color Ink = Hex(0x07, 0x08, 0x0b);
    public static readonly Color Silhouette = Hex(0x0c, 0x0e, 0x12);
    public static readonly Color SilhouetteFar = Hex(0x1c, 0x22, 0x2b);

    public static readonly Color NightDeep = Hex(0x05, 0x07, 0x0d);
    public static readonly Color Night = Hex(0x10, 0x16, 0x22);
    public static readonly Color NightHaze = Hex(0x26, 0x30, 0x40);
    public static readonly Color StormDeep = Hex(0x0b, 0x0d, 0x10);
    public static readonly Color Storm = Hex(0x2a, 0x2e, 0x33);
    public static readonly Color DawnLow = Hex(0x6e, 0x6a, 0x6c);
    public static readonly Color DawnHigh = Hex(0x2b, 0x36, 0x45);

    public static readonly Color FogDark = Hex(0x3a, 0x42, 0x4c);
    public static readonly Color Fog = Hex(0x6b, 0x74, 0x7e);
    public static readonly Color FogLight = Hex(0x9a, 0xa3, 0xab);
    public static readonly Color Mist = Hex(0xc4, 0xcb, 0xd0);

    public static readonly Color Water = Hex(0x12, 0x1b, 0x26);
    public static readonly Color WaterGlint = Hex(0x7d, 0x8d, 0x9c);
    public static readonly Color Mud = Hex(0x10, 0x10, 0x0d);
    public static readonly Color Rain = new(0.72f, 0.78f, 0.85f, 0.28f);
    public static readonly Color Bolt = Hex(0xee, 0xf2, 0xff);
    public static readonly Color BlackBolt = Hex(0xb9, 0xa6, 0xd9);

    public static readonly Color Lirae = Hex(0xd9, 0x6a, 0x3c);
    public static readonly Color LiraeGlow = Hex(0xff, 0xb0, 0x6a);
    public static readonly Color Fire = Hex(0xf0, 0x7a, 0x24);
    public static readonly Color FireCore = Hex(0xff, 0xd2, 0x7a);
    /// <summary>A flame's body, deep orange, and its heart, pale and nearly white, not yellow.</summary>
    public static readonly Color FireBody = Hex(0xd8, 0x52, 0x14), FireHeart = Hex(0xff, 0xef, 0xd6);
    public static readonly Color Ember = Hex(0xff, 0x8a, 0x3a);
    public static readonly Color Lamp = Hex(0xf2, 0xc2, 0x6b);
    public static readonly Color Blood = Hex(0x6e, 0x0d, 0x10);

    public static readonly Color PanelFill = new(0.03f, 0.04f, 0.06f, 0.78f);
    public static readonly Color PanelBorder = new(0.82f, 0.86f, 0.9f, 0.55f);
    public static readonly Color ButtonFill = new(0.08f, 0.1f, 0.13f, 0.82f);
    public static readonly Color ButtonPressed = new(0.18f, 0.21f, 0.26f, 0.9f);
    public static readonly Color TextLight = Hex(0xe4, 0xe8, 0xec);
    public static readonly Color TextDim = Hex(0x8f, 0x98, 0xa2);
    /// <summary>The keys' focus: cold, so it never reads as the warm light of a selected choice.</summary>
    public static readonly Color Focus = Hex(0xd4, 0xe6, 0xfa);
    public static readonly Color Highlight = new(0.92f, 0.85f, 0.62f, 0.9f);

    /// <summary>The swatches the gallery shows, with their names.</summary>
    public static readonly (string Name, Color Color)[] Named =
    {
        ("Ink", Ink), ("Silhouette", Silhouette), ("Silhouette far", SilhouetteFar),
        ("Night deep", NightDeep), ("Night", Night), ("Night haze", NightHaze),
        ("Storm", Storm), ("Dawn low", DawnLow), ("Dawn high", DawnHigh),
        ("Fog dark", FogDark), ("Fog", Fog), ("Fog light", FogLight), ("Mist", Mist),
        ("Water", Water), ("Water glint", WaterGlint), ("Mud", Mud),
        ("Lirae", Lirae), ("Fire", Fire), ("Fire core", FireCore), ("Fire body", FireBody), ("Fire heart", FireHeart), ("Lamp", Lamp), ("Blood", Blood),
        ("Text", TextLight), ("Text dim", TextDim), ("Focus", Focus),
    };

    /// <summary>
    /// The colour of a silhouette at a depth from 0 (the near, black layer) to 1 (the farthest, almost the
    /// fog itself): things lighten and cool as the fog swallows them.
    /// </summary>
    public static Color AtDepth(float depth, Color fog)
    {
        var d = Math.Clamp(depth, 0f, 1f);
        return Color.Lerp(Silhouette, fog, d * d * 0.35f + d * 0.55f);
    }

    public static Color AtDepth(float depth) => AtDepth(depth, Fog);

    private static Color Hex(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
