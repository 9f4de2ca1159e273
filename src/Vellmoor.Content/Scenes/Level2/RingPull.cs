using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level2;

/// <summary>
/// The pull before the wall gives: while he stands at the ring and the player has drawn the grip part of the way,
/// his hands are on the ring and he leans back from it as far as the grip has come, and the ring on its chain
/// comes away from the wall towards him. He lets go when he walks on; the game's own pull takes over at half way.
/// </summary>
public sealed class RingPull : Behaviour
{
    public TovrenCharacter_Level2? Hero;
    public SkeletonAnimation? Rig;
    public Slider? Slider;
    /// <summary>The ring's iron, the hole through it, its glint and its chain (the chain's staple in the wall stays).</summary>
    public Shape? Ring, Hole, Glint, Chain;
    /// <summary>How far the ring comes towards him at the end of the brace, in the wall's units.</summary>
    public Vector2 Reach = new(-2.8f, 2.6f);
    /// <summary>The share of the slider at which the game's pull takes over.</summary>
    public float Takeover = 0.5f;

    private Vector2 _ringAt, _holeAt, _glintA, _glintB;
    private Vector2[] _chainAt = Array.Empty<Vector2>();
    private bool _holding, _rested;
    private float _shown;

    /// <summary>How far along the brace he stands now, 0 to 1 (0 when not holding).</summary>
    public float Share => _holding ? _shown : 0f;

    protected override void Start() => Rest();

    private void Rest()
    {
        if (_rested || Ring == null || Hole == null || Glint == null || Chain == null) return;
        (_ringAt, _holeAt, _glintA, _glintB) = (Ring.Points[0], Hole.Points[0], Glint.Points[0], Glint.Points[1]);
        _chainAt = (Vector2[])Chain.Points.Clone();
        _rested = true;
    }

    protected override void Update()
    {
        if (Hero == null || Rig == null || Slider == null) return;
        var value = Slider.NormalizedValue;
        var hold = Slider.GameObject.ActiveInHierarchy && Hero.ClickBox_2 == 1 && !Hero.MoveLeft && !Hero.MoveRight
            && value > 0f && value < Takeover;
        var state = Rig.AnimationState;
        if (hold)
        {
            var target = value / Takeover;
            if (!_holding) _shown = 0f;
            // the body follows the hand on the grip closely, without a jump from one frame to the next
            _shown += (target - _shown) * MathF.Min(1f, Clock.DeltaTime * 12f);
            var entry = state.GetCurrent(0);
            if (entry == null || entry.Animation.Name != HeroAnimations.PullBrace)
                entry = state.SetAnimation(0, HeroAnimations.PullBrace, false);
            if (entry != null)
            {
                entry.TimeScale = 0f;
                entry.TrackTime = _shown * entry.Animation.Duration;
            }
        }
        else if (_holding)
        {
            // let go standing: the idle back; a walk or the game's pull has set its own already
            if (state.GetCurrent(0)?.Animation.Name == HeroAnimations.PullBrace)
                state.SetAnimation(0, HeroAnimations.Idle, true);
            _shown = 0f;
        }
        _holding = hold;
        Pose(Share);
    }

    /// <summary>The ring drawn <paramref name="share"/> of the way towards him, its chain taut behind it.</summary>
    private void Pose(float share)
    {
        Rest();
        if (!_rested) return;
        var d = Reach * share;
        Ring!.Points[0] = _ringAt + d;
        Hole!.Points[0] = _holeAt + d;
        (Glint!.Points[0], Glint.Points[1]) = (_glintA + d, _glintB + d);
        // the chain from its staple in the wall (which stays) to the ring, drawn out straighter as it comes
        for (var i = 1; i < _chainAt.Length; i++) Chain!.Points[i] = _chainAt[i] + d * (i / (float)(_chainAt.Length - 1));
    }
}
