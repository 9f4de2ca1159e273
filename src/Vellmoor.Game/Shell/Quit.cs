using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>A quit button's target.</summary>
public sealed class Quit : Behaviour
{
    public void QuitTheGame() => Platform.Quit();
}
