using System.Numerics;

namespace Vellmoor.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0 and 1 unless the scene says otherwise),
/// set by pressing and dragging along the track. <see cref="OnValueChanged"/> runs on every change, from the
/// pointer or from code; <see cref="OnRelease"/> when the pointer that dragged it goes up.
/// </summary>
public sealed class Slider : UiControl, IValueControl
{
    public float MinValue;
    public float MaxValue = 1f;
    public SliderDirection Direction;
    public readonly SceneEvent<float> OnValueChanged = new();
    public readonly SceneEvent OnPointerDown = new();
    public readonly SceneEvent OnRelease = new();

    public Color TrackColor = new(1f, 1f, 1f, 0.25f);
    public Color FillColor = new(1f, 1f, 1f, 0.6f);
    public Color HandleColor = Color.White;
    public int TrackPicture, FillPicture, HandlePicture;
    /// <summary>The handle's size in the slider's layout units.</summary>
    public Vector2 HandleSize = new(40, 40);
    /// <summary>Above 0, the track and fill are a band this thick across the middle of a larger rectangle that takes the pointer.</summary>
    public float TrackThickness;
    /// <summary>As <see cref="Image.Corner"/>, for the fill: its rounded ends keep their size however far it reaches.</summary>
    public float FillCorner;

    private float _value;

    /// <summary>Setting the value clamps it and, when it changed, runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    public bool IsDragged { get; private set; }

    /// <summary>Positions the slider without running its change handlers (a scene restoring a stored value).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>What a drag to this value does; ignored while the slider is off or not interactable.</summary>
    public void SetValueAndNotify(float value)
    {
        if (IsLive) Set(value, notify: true);
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (value == _value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    internal override void PointerPressed(Vector2 position)
    {
        IsDragged = true;
        OnPointerDown.Invoke();
        if (IsLive) FollowPointer(position);
    }

    internal override void PointerDragged(Vector2 position)
    {
        if (IsDragged && IsLive) FollowPointer(position);
    }

    internal override void PointerReleased(Vector2 position, bool over)
    {
        if (!IsDragged) return;
        IsDragged = false;
        if (IsLive) OnRelease.Invoke();
    }

    private void FollowPointer(Vector2 canvasPoint)
    {
        var local = Space.ToLocal(canvasPoint);
        var r = Space.Local;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width <= 0 ? 0 : (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => r.Width <= 0 ? 0 : (r.Right - local.X) / r.Width,
            SliderDirection.TopToBottom => r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height,
            _ => r.Height <= 0 ? 0 : (r.Bottom - local.Y) / r.Height,
        };
        Set(MinValue + Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue), notify: true);
    }

    internal override void Draw(DrawList list, in UiSpace space)
    {
        var r = space.Local;
        if (TrackThickness > 0)
            r = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
                ? new Rect(r.X, r.Center.Y - TrackThickness / 2, r.Width, MathF.Min(TrackThickness, r.Height))
                : new Rect(r.Center.X - TrackThickness / 2, r.Y, MathF.Min(TrackThickness, r.Width), r.Height);
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var fill = Direction switch
        {
            SliderDirection.LeftToRight => new Rect(r.X, r.Y, r.Width * t, r.Height),
            SliderDirection.RightToLeft => new Rect(r.Right - r.Width * t, r.Y, r.Width * t, r.Height),
            SliderDirection.TopToBottom => new Rect(r.X, r.Y, r.Width, r.Height * t),
            _ => new Rect(r.X, r.Bottom - r.Height * t, r.Width, r.Height * t),
        };
        var at = Direction switch
        {
            SliderDirection.LeftToRight => new Vector2(fill.Right, r.Center.Y),
            SliderDirection.RightToLeft => new Vector2(fill.X, r.Center.Y),
            SliderDirection.TopToBottom => new Vector2(r.Center.X, fill.Bottom),
            _ => new Vector2(r.Center.X, fill.Y),
        };
        var dim = Interactable ? Color.White : new Color(1f, 1f, 1f, 0.5f);
        AddBox(list, TrackThickness > 0 ? space.Map(r) : space.CanvasRect, TrackPicture, TrackColor * dim);
        if (t > 0) AddBox(list, space.Map(fill), FillPicture, FillColor * dim).Corner = FillCorner * MathF.Abs(space.Scale.Y);
        AddBox(list, space.Map(new Rect(at - HandleSize * 0.5f, HandleSize)), HandlePicture, HandleColor * dim);
    }

    protected internal override void OnDisable()
    {
        IsDragged = false;
        base.OnDisable();
    }
}
