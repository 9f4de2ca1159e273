using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>An on-screen picture that follows the finger while dragged, shown solid while held.</summary>
public sealed class DragAndDrop_Test : Behaviour, IDragHandler
{
    /// <summary>Its own image, taken at start.</summary>
    public Image? Image;
    /// <summary>The image's colour as it was at start.</summary>
    public float Red, Green, Blue, Alpha;
    /// <summary>Played when the drag ends.</summary>
    public AudioSource? Pickup_Sound;
    /// <summary>Played when the drag begins.</summary>
    public AudioSource? Putting_Sound;

    /// <summary>The alpha while held: far above 1, which draws fully opaque.</summary>
    public const float HeldAlpha = 150f;

    protected override void Start()
    {
        Image = GetComponent<Image>();
        if (Image == null) return;
        (Red, Green, Blue, Alpha) = (Image.Color.R, Image.Color.G, Image.Color.B, Image.Color.A);
    }

    public void OnBeginDrag(Vector2 position)
    {
        if (Image != null) Image.Color = new Color(Red, Green, Blue, HeldAlpha);
        Putting_Sound?.Play();
    }

    /// <summary>Puts the picture where the pointer is (canvas units).</summary>
    public void OnDrag(Vector2 position) => GetComponent<UiRect>()?.SetCanvasPosition(position);

    public void OnEndDrag(Vector2 position)
    {
        if (Image != null) Image.Color = new Color(Red, Green, Blue, Alpha);
        Pickup_Sound?.Play();
    }
}
