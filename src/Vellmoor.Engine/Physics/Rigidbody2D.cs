using System.Numerics;

namespace Vellmoor.Engine;

public enum BodyType { Dynamic, Kinematic, Static }

/// <summary>A moving body: gravity and velocity move its object each physics step; its solid colliders stand on the ground.</summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity;
    public float GravityScale = 1f;
    public BodyType BodyType = BodyType.Dynamic;
    /// <summary>Whether the body's lowest solid collider rests on the ground after the last step.</summary>
    public bool IsGrounded { get; internal set; }
    internal Vector2 PreviousPosition;
    internal List<Collider2D> Solids = new();

    protected override void OnCloned() => Solids = new List<Collider2D>();

    protected internal override void OnEnable() => Runtime.Physics.AddBody(this);
    protected internal override void OnDisable() => Runtime.Physics.RemoveBody(this);
}
