using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The operations the level stories share: story objects shown and hidden by slot (often by a delayed call),
/// an item held for 3 s, the pick-up pose and sound, and the loops given back after a cutscene.
/// </summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>The <see cref="ObjectsInScene"/> slot that <see cref="Destroy"/> removes.</summary>
    public int ObjectInSceneToDestroy;
    public AudioSource? TouchSFX;

    public void ObjectsInTheScenEnable() => SetStory(ObjectNumber, true);

    /// <summary>Hides the slot <see cref="ObjectNumber"/> holds now; hiding an item's highlight ends its held state.</summary>
    public void ObjectsInTheScenDisable()
    {
        SetStory(ObjectNumber, false);
        if (Level_Number == 3)
        {
            if (ObjectNumber == 6) Quartz = 0;
            if (ObjectNumber == 1) Axe = 0;
        }
        if (Level_Number == 4) YellowFuse = 0;
    }

    /// <summary>
    /// A backpack item button: the item (its highlight in slot <paramref name="i"/>) counts as held for 3 s.
    /// The slot is shared, so a later selection redirects the pending hide.
    /// </summary>
    public void ObjectDeleyUnselcteing(int i)
    {
        ObjectNumber = i;
        Invoke(nameof(ObjectsInTheScenDisable), 3f);
        if (Level_Number == 4 && i == 7) YellowFuse = 1;
        if (Level_Number == 3 && i == 6) Quartz = 1;
        if (Level_Number == 3 && i == 1) Axe = 1;
    }

    public void Destroy() => Backpack.RemoveObject(ObjectsInScene, ObjectInSceneToDestroy);

    public void PickingUpAnimation() => Loop(Animation3);

    public void PickUpSound() => PickUp?.Play();

    public void FirstAction() => Loop(Animation1);

    /// <summary>Gives the background loops back after a cutscene; only level 3 pauses them that way.</summary>
    public void AudiosPlay()
    {
        if (Level_Number == 3) ResumeLoops();
    }
}
