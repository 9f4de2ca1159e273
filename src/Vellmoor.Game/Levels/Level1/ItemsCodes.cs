using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>A pickup object that removes itself when its own button is pressed inside click box 1.</summary>
public sealed class ItemsCodes : Behaviour
{
    /// <summary>A copy of the hero's click-box-1 flag, taken at each press.</summary>
    public int ClickBox3;
    public TovrenCharacter? Clickbox2;

    public void DestroyItem()
    {
        var heroFlag = Clickbox2?.ClickBox ?? 0;
        Log.Info($"ClickBox3 = {ClickBox3}");
        Log.Info($"ClickBox = {heroFlag}");
        ClickBox3 = heroFlag;
        Log.Info($"after bbbbbbbb ClickBox3 = {ClickBox3}");
        Log.Info($"after bbbbbbbbb ClickBox = {heroFlag}");
        if (ClickBox3 == 1)
        {
            Log.Info($"after ClickBox3 = {ClickBox3}");
            Log.Info($"after ClickBox = {heroFlag}");
            Destroy(GameObject);
        }
        Log.Info($"after iiii ClickBox3 = {ClickBox3}");
        Log.Info($"after iii ClickBox = {heroFlag}");
    }
}
