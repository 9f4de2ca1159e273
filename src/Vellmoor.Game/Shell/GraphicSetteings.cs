using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Shows the objects that only high quality draws, by the stored quality when the scene starts.</summary>
public sealed class GraphicSetteings : Behaviour
{
    public GameObject?[] GraphicyObjects = Array.Empty<GameObject?>();

    protected override void Start()
    {
        var quality = Prefs.GetInt(StoredKeys.QualityLevel);
        if (quality == 0) LowGraphic();
        else if (quality == 1) HighGraphic();
    }

    public void HighGraphic()
    {
        foreach (var o in GraphicyObjects) o?.SetActive(true);
    }

    public void LowGraphic()
    {
        foreach (var o in GraphicyObjects) o?.SetActive(false);
    }
}
