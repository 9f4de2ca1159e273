using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// A blade's strike, seen before the game-over card comes: when the death switches the blade tips off, the
/// hero is thrown back from the tower with the blow's sound and a jolt of the view, recoils, and falls.
/// </summary>
public sealed class TurbineStrike : Behaviour
{
    /// <summary>The blade tips' object, which the death switches off.</summary>
    public GameObject? Tips;
    public SkeletonAnimation? Hero;
    public AudioSource? Blow;
    /// <summary>How far he is thrown, in world units, and over how long.</summary>
    public float Throw = 7f, ThrowSeconds = 0.35f;
    private bool _struck;
    private float _t = -1f, _from, _to;

    protected override void Update()
    {
        if (Tips == null || Hero == null) return;
        if (!_struck && !Tips.ActiveSelf)
        {
            _struck = true;
            _t = 0;
            var x = Hero.Transform.Position.X;
            _from = x;
            _to = x + (x < Transform.Position.X ? -Throw : Throw);
            Hero.AnimationState.SetAnimation(0, HeroAnimations.Hit, false);
            Hero.AnimationState.AddAnimation(0, HeroAnimations.SittingHeld, true, 0f);
            Blow?.PlayOneShot(GameSounds.Clip(SoundNames.CreatureHit));
            Runtime.Cameras.Shake(1.6f, 0.45f);
        }
        if (_t < 0 || _t > ThrowSeconds) return;
        _t += Clock.DeltaTime;
        var k = MathF.Min(1f, _t / ThrowSeconds);
        // fast off the blade, slowing as he lands
        var x2 = _from + (_to - _from) * (1 - (1 - k) * (1 - k));
        Hero.Transform.Position = new Vector2(x2, Hero.Transform.Position.Y);
    }
}
