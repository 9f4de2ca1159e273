using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>What stands on the play plane: black silhouettes of the look kit (rocks, posts, a wreck) and the creatures.</summary>
public sealed partial class LevelKit
{
    /// <summary>Sorting order of things on the play plane: in front of the backdrop, behind the hero (10 is his).</summary>
    public const int PlayPlaneOrder = 5;

    /// <summary>
    /// A piece of the look kit standing on the play plane at x (its bottom middle on the ground, or at y), as
    /// black as the ground, scaled for the level; <paramref name="scale"/> multiplies the look kit's size.
    /// </summary>
    public SpriteRenderer Piece(string name, ArtPiece piece, float x, float? y = null, float scale = 1f, int order = PlayPlaneOrder, GameObject? parent = null)
    {
        var sprite = Backdrop.Layer(Scene, name, piece, new Vector2(x, y ?? GroundAt(x)), 0f, ArtScale * scale, Look.Fog, parent);
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// A creature on the ground at x, facing the hero's side, with its voice and, in level 1, the hero's blood
    /// template for the knife's hits; <paramref name="settings"/> changes its defaults (reach, cooldown).
    /// </summary>
    public EnemyController Creature(string name, float x, bool facingLeft = true, Action<EnemyController>? settings = null)
    {
        var e = CreatureRig.Create(Scene, name, new Vector2(x, GroundAt(x)), facingLeft);
        // at this scale a creature reaches a little less far than the hero's knife
        e.attackRange = 8f;
        if (Player?.Controller is TovrenCharacter hero) e.bloodParticle = hero.bloodParticle;
        e.audioSource = e.GameObject.AddComponent<AudioSource>();
        e.audioSource.PlayOnAwake = false;
        HeroSounds.Wire(e);
        Readable(e.GameObject);
        settings?.Invoke(e);
        return e;
    }
}
