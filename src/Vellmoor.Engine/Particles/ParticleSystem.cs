/*
 * Emits short-lived particles, moves them and adds one circle or square per live particle to a
 * draw list. While enabled, the component is registered with ParticleSimulation, which drives it
 * through IAdvancing into Simulate. There particles age and move, then EmitFor turns the elapsed
 * time into Spawn calls. Play must come before timed emission, as it sizes the buffer, sorts the
 * bursts and rewinds the cycle; Emit works without it. Once nothing plays and the last particle
 * dies, Simulate runs the stop action.
 */
using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// An emitter of small round or square particles. A scene keeps a template of it (<see cref="IsTemplate"/>),
/// which never plays itself; scripts copy it where it is needed with <c>Instantiate</c>, play the copy and
/// remove it after <c>Main.Duration</c> (or give the template a stop action).
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable, IAdvancing
{
    bool IAdvancing.UsesUnscaledTime => Main.UseUnscaledTime;
    void IAdvancing.AdvanceBy(float dt) => Simulate(dt);

    public MainModule Main = new();
    public EmissionModule Emission = new();
    public ShapeModule Shape = new();
    public LifetimeModule OverLifetime = new();
    public ParticleRenderMode RenderMode;
    /// <summary>A template stays in the scene as the original of copies: it neither plays nor draws. Copies are not templates.</summary>
    public bool IsTemplate;

    private struct Particle
    {
        /// <summary>
        /// World coordinates if Main.WorldSpace was set at spawn, otherwise coordinates in the
        /// emitter's own space, which Draw transforms.
        /// </summary>
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    /// <summary>
    /// Live particles fill indices 0 to _count - 1 in no lasting order; slots beyond that hold
    /// stale data. The length is the capacity.
    /// </summary>
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _cycleTime;
    /// <summary>
    /// Fraction of a particle still owed by the rate. At 10 per second and steps of 0.016 s it
    /// grows by 0.16, so the seventh step reaches 1.12, spawns one and keeps 0.12.
    /// </summary>
    private float _rateCarry;
    private int _nextBurst;
    private bool _playing;
    /// <summary>
    /// Goes false when a non-looping cycle ends, while _playing stays true until the last particle
    /// has died.
    /// </summary>
    private bool _emitting;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>From Play until stopped, or for a cycle that does not loop, until its last particle has gone.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>Particles are alive or more will come.</summary>
    public bool IsAlive => _playing || _count > 0;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _cycleTime;

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<ParticleSimulation>()?.Add(this);
        if (Main.PlayOnAwake && !_playing) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.GetSystem<ParticleSimulation>()?.Remove(this);
        _playing = _emitting = false;
        _count = 0;
    }

    /// <summary>
    /// A copy needs modules and a particle buffer of its own, or changing one emitter would change
    /// the other.
    /// </summary>
    protected override void OnCloned()
    {
        Main = Main.Copy();
        Emission = Emission.Copy();
        Shape = Shape.Copy();
        OverLifetime = OverLifetime.Copy();
        IsTemplate = false;
        _particles = Array.Empty<Particle>();
        _count = 0;
        _cycleTime = _rateCarry = 0;
        _nextBurst = 0;
        _playing = _emitting = false;
    }

    /// <summary>Starts a cycle; does nothing while one already emits, or on a template or a switched-off object.</summary>
    public void Play()
    {
        if (IsTemplate || _emitting || !IsActiveAndEnabled) return;
        // Particles left from an earlier run survive this, up to the new capacity. A negative
        // MaxParticles counts as 0.
        if (_particles.Length != Math.Max(0, Main.MaxParticles)) Resize(Math.Max(0, Main.MaxParticles));
        SortBursts(Emission.Bursts);
        _playing = _emitting = true;
        _cycleTime = 0;
        _rateCarry = 0;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; the particles in flight live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        // With both flags off, particles still in flight keep IsAlive true, so Simulate carries on
        // until they are gone.
        _playing = _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Lets out particles at once, also while not playing.</summary>
    public void Emit(int count)
    {
        if (IsTemplate) return;
        // The buffer is resized only when empty, so a changed MaxParticles waits while particles
        // are in flight.
        if (_particles.Length != Math.Max(0, Main.MaxParticles) && _count == 0) Resize(Math.Max(0, Main.MaxParticles));
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>One frame: particles age and move, then new ones are emitted for the time that passed.</summary>
    internal void Simulate(float dt)
    {
        // Once nothing is alive this returns early, which keeps Finish from running again on later
        // steps.
        if (IsTemplate || dt <= 0 || !IsAlive) return;
        var g = Main.Gravity;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // aged in this step too.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        // Emitting after the ageing loop leaves new particles at age 0 in their starting place
        // until the next step.
        if (_emitting) EmitFor(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
        if (!_playing && _count == 0) Finish();
    }

    public void Draw(DrawList list)
    {
        if (IsTemplate || _count == 0) return;
        var life = OverLifetime;
        var t = Transform;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // Runs from 0 at birth towards 1 at death. With SizeStart 1 and SizeEnd 0, age 0.5 of
            // lifetime 2 gives 0.25 and a size factor of 0.75.
            var k = p.Lifetime > 0 ? p.Age / p.Lifetime : 1;
            var size = p.Size * (life.SizeStart + (life.SizeEnd - life.SizeStart) * k);
            var color = p.Color * Color.Lerp(life.ColorStart, life.ColorEnd, k);
            var pos = Main.WorldSpace ? p.Position : t.TransformPoint(p.Position);
            if (RenderMode == ParticleRenderMode.Quad)
            {
                ref var c = ref list.Add(DrawKind.Rect, DrawSpace.World);
                c.Position = pos;
                c.Size = new Vector2(size, size);
                c.Color = color;
            }
            else
            {
                ref var c = ref list.Add(DrawKind.Circle, DrawSpace.World);
                c.Position = pos;
                // Size is a diameter, so a circle is as wide as a quad of the same size.
                c.Radius = size * 0.5f;
                c.Color = color;
            }
        }
    }

    private void EmitFor(float dt)
    {
        // A duration of 0 or less means one endless cycle, which only stopping or disabling the
        // emitter ends.
        var duration = Main.Duration > 0 ? Main.Duration : 0;
        var remaining = dt;
        // Each pass covers time up to the cycle's end. Looping with duration 1, at 0.9 with dt
        // 0.3, the first pass covers 0.1 and the second 0.2 of the new cycle. At most 64 passes
        // run per call; time left after that is dropped.
        for (var guard = 0; guard < 64 && remaining > 0 && _emitting; guard++)
        {
            var to = _cycleTime + remaining;
            var end = duration > 0 && to >= duration ? duration : to;
            var bursts = Emission.Bursts;
            // The end is inclusive, so a burst timed exactly at the duration still fires, before
            // the cycle rewinds.
            while (_nextBurst < bursts.Length && bursts[_nextBurst].Time <= end)
            {
                for (var n = 0; n < bursts[_nextBurst].Count; n++) Spawn();
                _nextBurst++;
            }
            _rateCarry += Emission.RateOverTime * (end - _cycleTime);
            while (_rateCarry >= 1) { _rateCarry -= 1; Spawn(); }
            remaining -= end - _cycleTime;
            _cycleTime = end;
            if (duration > 0 && _cycleTime >= duration)
            {
                // _rateCarry is kept across the rewind, so looping loses no fraction of a
                // particle.
                if (Main.Loop) { _cycleTime = 0; _nextBurst = 0; }
                else _emitting = false;
            }
            else break;
        }
    }

    private void Spawn()
    {
        // At full capacity new particles are silently dropped; live ones are never replaced.
        if (_count >= _particles.Length) return;
        var rnd = Runtime.Random;
        var shape = Shape;
        var offset = Vector2.Zero;
        var dirDeg = shape.Direction;
        switch (shape.Kind)
        {
            case ParticleShapeKind.Circle:
            {
                var a = rnd.Range(0f, 360f);
                // The square root spreads starts evenly over the area: a draw of 0.25 lands at
                // half the radius, inside which lies a quarter of the circle.
                offset = Transform.Rotate(new Vector2(shape.Radius * MathF.Sqrt(rnd.Value), 0), a);
                dirDeg = a;
                break;
            }
            case ParticleShapeKind.Box:
                offset = new Vector2(rnd.Range(-0.5f, 0.5f) * shape.BoxSize.X, rnd.Range(-0.5f, 0.5f) * shape.BoxSize.Y);
                break;
            case ParticleShapeKind.Cone:
                dirDeg += rnd.Range(-shape.Angle, shape.Angle);
                break;
        }
        var dir = Transform.Rotate(Vector2.UnitX, dirDeg);
        var speed = Main.StartSpeed.Pick(rnd);
        var lifetime = Main.StartLifetime.Pick(rnd);
        var size = Main.StartSize.Pick(rnd);
        var color = Main.StartColorMax is { } max ? Color.Lerp(Main.StartColor, max, rnd.Value) : Main.StartColor;
        var t = Transform;
        Vector2 pos, vel;
        if (Main.WorldSpace)
        {
            pos = t.TransformPoint(offset);
            var s = t.LossyScale;
            // Only the sign of the scale affects direction, so a mirrored emitter fires mirrored
            // without changing speed. This must precede the rotation because the flip is along the
            // emitter's own axes.
            if (s.X < 0) dir.X = -dir.X;
            if (s.Y < 0) dir.Y = -dir.Y;
            vel = Transform.Rotate(dir, t.Rotation) * speed;
        }
        else
        {
            pos = offset;
            vel = dir * speed;
        }
        _particles[_count++] = new Particle { Position = pos, Velocity = vel, Lifetime = lifetime, Size = size, Color = color };
    }

    private void Finish()
    {
        switch (Main.StopAction)
        {
            case ParticleStopAction.Destroy: GameObject.Destroy(); break;
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
        }
    }

    /// <summary>
    /// Sorts the module's array in place by time, as EmitFor walks it with one forward index.
    /// Bursts with equal times keep their order.
    /// </summary>
    private static void SortBursts(ParticleBurst[] bursts)
    {
        for (var i = 1; i < bursts.Length; i++)
        {
            var b = bursts[i];
            var j = i - 1;
            while (j >= 0 && bursts[j].Time > b.Time) { bursts[j + 1] = bursts[j]; j--; }
            bursts[j + 1] = b;
        }
    }

    /// <summary>
    /// Shrinking cuts off particles beyond the new capacity: with 60 alive and a capacity of 40,
    /// the first 40 stay.
    /// </summary>
    private void Resize(int capacity)
    {
        var next = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }
}
