using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>Plays a source's clip over each span (a span may name its own clip); the sound stops at the span's end and when the timeline stops.</summary>
public sealed class AudioTrack : TimelineTrack
{
    private readonly List<(float Start, float End, AudioClip? Clip)> _spans = new();

    public AudioTrack(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    public AudioTrack Span(float start, float end, AudioClip? clip = null)
    {
        _spans.Add((start, end, clip));
        _end = MathF.Max(_end, end);
        return this;
    }

    private float _end;
    public override float End => _end;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        foreach (var s in _spans)
        {
            if (Reached(s.Start, from, to))
            {
                if (s.Clip != null) Source.Clip = s.Clip;
                Source.Play();
            }
            if (s.End > s.Start && Reached(s.End, from, to)) Source.Stop();
        }
    }

    public override void Stopped(PlayableDirector director) => Source.Stop();
}

/// <summary>
/// Reveals a text letter by letter over a span, as if typed. Farsi is stored in visual order, so it is revealed
/// from the right end of the string, where its sentence begins.
/// </summary>
public sealed class TextRevealTrack : TimelineTrack
{
    private readonly List<(float Start, float End, string Text)> _spans = new();

    public TextRevealTrack(Text target) => Target = target;

    public Text Target { get; }

    public TextRevealTrack Span(float start, float end, string text)
    {
        _spans.Add((start, end, text));
        _end = MathF.Max(_end, end);
        return this;
    }

    private float _end;
    public override float End => _end;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        foreach (var s in _spans)
        {
            if (to < s.Start || from >= s.End && from >= 0) continue;
            var u = s.End <= s.Start ? 1f : Math.Clamp((to - s.Start) / (s.End - s.Start), 0f, 1f);
            var n = (int)MathF.Round(u * s.Text.Length);
            var shown = n >= s.Text.Length ? s.Text
                : TextLayout.IsVisualRightToLeft(s.Text) ? s.Text.Substring(s.Text.Length - n) : s.Text.Substring(0, n);
            if (!string.Equals(Target.Content, shown, StringComparison.Ordinal)) Target.Content = shown;
        }
    }
}

/// <summary>Moves a camera and changes its orthographic size between keys, smoothed at both ends.</summary>
public sealed class CameraTrack : TimelineTrack
{
    private readonly List<(float Time, Vector2 Position, float Size)> _keys = new();

    public CameraTrack(Camera camera) => Target = camera;

    public Camera Target { get; }

    public CameraTrack At(float time, Vector2 position, float orthographicSize)
    {
        _keys.Add((time, position, orthographicSize));
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override float End => _keys.Count == 0 ? 0 : _keys[^1].Time;

    public override void Evaluate(PlayableDirector director, float from, float to)
    {
        if (_keys.Count == 0) return;
        var (pos, size) = Sample(to);
        Target.Transform.Position = pos;
        Target.OrthographicSize = size;
    }

    private (Vector2, float) Sample(float t)
    {
        if (t <= _keys[0].Time) return (_keys[0].Position, _keys[0].Size);
        for (var i = 1; i < _keys.Count; i++)
        {
            if (t > _keys[i].Time) continue;
            var a = _keys[i - 1];
            var b = _keys[i];
            var u = b.Time - a.Time <= 0 ? 1 : (t - a.Time) / (b.Time - a.Time);
            u = u * u * (3 - 2 * u);
            return (Vector2.Lerp(a.Position, b.Position, u), a.Size + (b.Size - a.Size) * u);
        }
        return (_keys[^1].Position, _keys[^1].Size);
    }
}
