using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// Words set over a picture that the menu swaps by language (the episode's title device): whenever the picture
/// is the English one the caption reads in English, otherwise in Farsi.
/// </summary>
public sealed class PictureCaption : Behaviour
{
    public Image? Picture;
    public Text? Caption;
    public int EnglishPicture;
    public string English = "", Farsi = "";
    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (Picture == null || Caption == null || Picture.PictureId == _shown) return;
        _shown = Picture.PictureId;
        Caption.Content = _shown == EnglishPicture ? English : Farsi;
    }
}
