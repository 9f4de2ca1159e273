using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>A pale edge around a silhouette: its colour (alpha for strength) and how far, in world units, towards the light it shows.</summary>
public struct Rim
{
    public Color Color;
    public Vector2 Offset;

    public readonly bool Visible => Color.A > 0.004f && Offset.LengthSquared() > 1e-6f;
}

/// <summary>A drawable that can carry a rim; the render system draws the rim behind it.</summary>
public interface IRimmed
{
    Rim Rim { get; }
}
