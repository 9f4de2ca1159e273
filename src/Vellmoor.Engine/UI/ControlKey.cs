using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>What a key press stands for on the scene's own controls; <see cref="Quit"/> is the main menu's way out, which Esc offers when there is nothing to go back from.</summary>
public enum ControlRole { None, MoveLeft, MoveRight, Attack, Pause, Resume, UseItem, Quit }

/// <summary>Marks a button as the one a key presses: the movement arrows, the knife, pause, resume, the magnified item.</summary>
public sealed class ControlKey : Component
{
    public ControlRole Role;

    protected internal override void OnEnable() => Runtime.GetSystem<KeyControlSystem>()?.Add(this);
    protected internal override void OnDisable() => Runtime.GetSystem<KeyControlSystem>()?.Remove(this);
}

/// <summary>
/// A control that stands over a thing of the world (found on the control or a parent): of the live use
/// controls, Enter presses the one whose thing is nearest the hero before any that stands for nothing.
/// </summary>
public interface IWorldPlaced
{
    /// <summary>The world point the control stands for, or null while it stands for nothing.</summary>
    Vector2? WorldPoint { get; }
}
