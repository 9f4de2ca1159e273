using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>
/// A cutscene written as a timed script on an object of its own: switched on, it plays from the start; switched
/// off, it stops. Lines read as the storyboard: show this from 2 s to 6 s, call that at 7.5 s, the hero looks up at 1 s.
/// </summary>
public sealed class StoryTimeline
{
    private readonly TimelineAsset _asset;
    private SignalTrack? _signals;

    public StoryTimeline(Scene scene, string name, GameObject? parent = null)
    {
        Object = scene.CreateObject(name, parent);
        _asset = new TimelineAsset(name);
        Director = Object.AddComponent<PlayableDirector>();
        Director.Timeline = _asset;
        Object.SetActive(false);
    }

    public GameObject Object { get; }
    public PlayableDirector Director { get; }

    /// <summary>The object is on from <paramref name="from"/> to <paramref name="to"/> seconds and off around it.</summary>
    public StoryTimeline Show(GameObject target, float from, float to)
    {
        _asset.Add(new ActivationTrack(target)).Span(from, to);
        return this;
    }

    /// <summary>A scene method called by name at a moment (checked by the scene validation).</summary>
    public StoryTimeline Call(float at, Component target, string method)
    {
        Signals.At(at).Bind(target, method);
        return this;
    }

    /// <summary>A piece of the scene's own wiring run at a moment (a flash, a shake).</summary>
    public StoryTimeline Do(float at, Component owner, string label, Action action)
    {
        Signals.At(at).Bind(owner, label, action);
        return this;
    }

    /// <summary>The rig plays an animation from a moment on (track 0).</summary>
    public StoryTimeline Rig(float at, SkeletonAnimation rig, string animation, bool loop = false)
    {
        _asset.Add(new SkeletonTrack(rig)).At(at, animation, loop);
        return this;
    }

    /// <summary>An object moves from one local place to another between two moments, eased.</summary>
    public StoryTimeline Move(Transform target, float from, float to, Vector2 start, Vector2 end, float turn = 0)
    {
        _asset.Add(new TransformTrack(target)).At(from, start).At(to, end, null, turn);
        return this;
    }

    /// <summary>Makes the timeline last at least this long (the end of a cutscene with nothing in its last seconds).</summary>
    public StoryTimeline Until(float seconds)
    {
        Signals.At(seconds);
        return this;
    }

    private SignalTrack Signals => _signals ??= _asset.Add(new SignalTrack());
}
