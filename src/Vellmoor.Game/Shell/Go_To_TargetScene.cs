using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Loads its target scene as soon as its own scene starts.</summary>
public sealed class Go_To_TargetScene : Behaviour
{
    public int TargetScene_Number;

    protected override void Start() => Scenes.LoadScene(TargetScene_Number);
}
