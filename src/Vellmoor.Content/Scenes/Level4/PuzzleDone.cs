using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>A solved puzzle's controls go for good once its story slot shows (the lock opening), however the hero comes and goes.</summary>
public sealed class PuzzleDone : Behaviour
{
    public GameObject?[] Story = Array.Empty<GameObject?>();
    public int Slot;
    /// <summary>The world-anchored roots of the puzzle's buttons.</summary>
    public GameObject[] Controls = Array.Empty<GameObject>();
    /// <summary>Optional: what each control showed, left cut into the world where it stood (the lock's symbols on its blocks).</summary>
    public Image?[] Faces = Array.Empty<Image?>();
    public SpriteRenderer?[] Carved = Array.Empty<SpriteRenderer?>();

    protected override void Update()
    {
        if (Slot >= Story.Length || Story[Slot] is not { ActiveSelf: true }) return;
        for (var i = 0; i < Faces.Length && i < Carved.Length; i++)
        {
            if (Faces[i] is not { } face || Carved[i] is not { } carved) continue;
            carved.Picture = face.PictureId;
            carved.GameObject.SetActive(true);
        }
        foreach (var c in Controls)
        {
            if (c.GetComponent<WorldAnchor>() is { } anchor) anchor.Target = null;
            c.SetActive(false);
        }
        Enabled = false;
    }
}
