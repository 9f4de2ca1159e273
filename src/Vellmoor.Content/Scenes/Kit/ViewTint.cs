using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// A veil of one colour over the whole view at a sorting order, its strength following the story (the street
/// loses its colour with each black lightning). It eases towards the level it is given, never jumps.
/// </summary>
public sealed class ViewTint : Behaviour, IWorldDrawable
{
    public Color Color = new(0.01f, 0.01f, 0.02f, 1f);
    public Func<float> Level = static () => 0f;
    /// <summary>How much of the way to the level it goes per second.</summary>
    public float Ease = 0.6f;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = -50;
    private float _alpha;

    public float Alpha => _alpha;

    protected override void Update()
    {
        var target = Math.Clamp(Level(), 0f, 1f);
        var step = Clock.DeltaTime * Ease;
        _alpha = MathF.Abs(target - _alpha) <= step ? target : _alpha + MathF.Sign(target - _alpha) * step;
    }

    public void Draw(DrawList list)
    {
        if (_alpha <= 0.001f) return;
        var view = list.Camera;
        ref var c = ref list.Add(DrawKind.Rect, DrawSpace.World);
        c.Position = view.Center;
        c.Size = new Vector2(view.HalfWidth * 2.02f, view.HalfHeight * 2.02f);
        c.Color = Color.WithAlpha(_alpha);
    }
}
