/*
 * Moves the living particles of a system and lets out new ones. Simulate ages and moves first,
 * then AdvanceCycle turns the elapsed time into bursts and a steady flow, and Emit creates them
 * from the starts that PickStart draws. The cycle lives in _time, _owed and _lastPosition, which
 * Play resets; _time starts at minus the delay, so negative time means that the system is still
 * waiting.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Keeps the remainder by the cycle in AdvanceTime, and the division by Lifetime in
    /// Particle.Progress, away from zero.
    /// </summary>
    private const float ShortestCycle = 0.01f;

    // Apart from every other generator, so that an effect more or less changes nothing else.
    private static readonly Random s_dice = new(1);

    /// <summary>
    /// The fraction of a particle carried over between steps.
    /// </summary>
    private float _owed;
    private Vector3? _lastPosition;

    /// <summary>Moves time on by the given seconds.</summary>
    public void Simulate(float seconds)
    {
        // Before emission, so new particles are first drawn where they start and age from the next
        // step on.
        MoveParticles(seconds);
        if (_emitting && seconds > 0f)
            AdvanceCycle(seconds);
    }

    /// <summary>Lets out particles at once; with nobody watching, none.</summary>
    public void Emit(int count) => Emit(count, Transform.Position);

    private static float Signed() => s_dice.NextSingle() * 2f - 1f;

    private static Vector3 AnyDirection()
    {
        // An even draw of the height, with the level part shrunk to match, spreads directions
        // evenly over the sphere: y 0.6 leaves 0.8 for the level.
        var y = Signed();
        return Level() * MathF.Sqrt(1f - y * y) + Vector3.Up * y;
    }

    private static Vector3 Level()
    {
        var angle = Signed() * MathF.PI;
        return new Vector3(FloatMath.Sin(angle), 0f, FloatMath.Cos(angle));
    }

    private void MoveParticles(float seconds)
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        // Drag 2 over half a second halves the speed. Unlike subtracting a share, this cannot
        // reverse the motion in a long step.
        var slowing = 1f / (1f + Drag * seconds);
        var kept = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;

            particle.Velocity.y -= Gravity * seconds;
            particle.Velocity *= slowing;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            // Survivors close up towards the front in their old order. The write index never
            // passes the one being read, so nothing unread is overwritten, and SetCount then cuts
            // off the tail.
            particles[kept++] = particle;
        }

        CollectionsMarshal.SetCount(_particles, kept);
    }

    private void AdvanceCycle(float seconds)
    {
        // With nobody watching nothing is let out, so only the cycle's time moves on, which says when a system has run out.
        if (!RenderWorld.IsWatched)
        {
            // Forgotten so that no trail is drawn from the old place once someone watches again.
            _lastPosition = null;
            AdvanceTime(seconds);
            return;
        }

        var position = Transform.Position;
        var previous = _lastPosition ?? position;
        _lastPosition = position;
        var (count, emittingSeconds) = AdvanceTime(seconds);
        // At a rate of 10 and steps of 0.016 seconds, 0.16 is added each time, so the seventh step
        // lets out one particle and keeps 0.12.
        if (emittingSeconds > 0f)
            _owed += Rate * emittingSeconds + RateOverDistance * Vector3.Distance(previous, position);

        // Bursts start at the present place; only the steady flow is spread along the way.
        Emit(count, position);
        Emit((int)_owed, previous);
        // Drops the whole part even if Emit had no room for it, so refused particles are not made
        // up later.
        _owed %= 1f;
    }

    /// <returns>The bursts that fell due, and for how many of the seconds the system let particles out.</returns>
    private (int Bursts, float EmittingSeconds) AdvanceTime(float seconds)
    {
        var cycle = Math.Max(Duration, ShortestCycle);
        var from = _time;
        _time += seconds;
        var count = BurstsBetween(from, _time);
        // Leaves out the delay, and for a single cycle the time past its end: from 0.08 by 0.05
        // with a cycle of 0.1 gives 0.02. It is negative while the delay lasts.
        var emittingSeconds = (Loop ? _time : Math.Min(_time, cycle)) - Math.Max(from, 0f);
        if (_time >= cycle)
        {
            _emitting = Loop;
            _time %= cycle;
            // The wrapped time has begun a new cycle, whose bursts from zero on fall due in this
            // step too.
            count += Loop ? BurstsBetween(0f, _time) : 0;
        }

        return (count, emittingSeconds);
    }

    private int BurstsBetween(float from, float until)
    {
        // Steps include their start but not their end, so a burst on the border of two steps
        // counts once.
        var count = from <= 0f && until > 0f ? Burst : 0;
        foreach (var burst in Bursts)
            count += from <= burst.Time && burst.Time < until ? burst.Count : 0;

        return count;
    }

    // The particles are spread along the way from `previous`, so that a fast emitter leaves an even trail.
    private void Emit(int count, Vector3 previous)
    {
        // Negative if MaxParticles was lowered below the number alive.
        count = Math.Min(count, MaxParticles - _particles.Count);
        if (count <= 0 || !RenderWorld.IsWatched)
            return;

        // A burst grows the list once, to its size, rather than doubling it on the way.
        _particles.EnsureCapacity(_particles.Count + count);
        var toWorld = Transform.LocalToWorld;
        var scale = Local ? 1f : Math.Abs(Transform.LossyScale.x);
        // Particle i of the count goes back by i / count of this way: four stand at 0, a quarter,
        // a half and three quarters.
        var back = previous - Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var (position, direction) = PickStart();
            var velocity = direction * Varied(Speed);
            _particles.Add(new Particle
            {
                Position = Local ? position : toWorld.MultiplyPoint(position) + back * ((float)i / count),
                Velocity = Local ? velocity : toWorld.MultiplyVector(velocity),
                Lifetime = Math.Max(Varied(Lifetime), ShortestCycle),
                Size = Varied(Size) * scale,
                Rotation = Signed() * 180f,
                Spin = Signed() * Spin,
            });
        }
    }

    /// <summary>
    /// With Vary 0.35, between 65 % and all of the value.
    /// </summary>
    private float Varied(float value) => value * (1f - Vary * s_dice.NextSingle());

    private (Vector3 Position, Vector3 Direction) PickStart()
    {
        if (Shape is EmitterShape.Sphere or EmitterShape.Dome)
        {
            var outwards = AnyDirection();
            outwards.y = Shape == EmitterShape.Dome ? Math.Abs(outwards.y) : outwards.y;
            return (outwards * (Radius * s_dice.NextSingle()), outwards);
        }

        var level = Level();
        // The root spreads starts evenly over a disc. The same number sets the tilt, so particles
        // farther out lean farther: at 0.5 and an angle of 20, half the radius and 10 degrees.
        var spread = MathF.Sqrt(s_dice.NextSingle());
        var tilt = Angle * spread * FloatMath.Deg2Rad;
        var rising = Vector3.Up * FloatMath.Cos(tilt) + level * FloatMath.Sin(tilt);
        // The last arm serves the cone: it swaps y and z, so that what rises along up points
        // forward.
        return Shape switch
        {
            EmitterShape.Circle => (level * Radius, level),
            EmitterShape.Box => (new Vector3(Signed() * Box.x, Signed() * Box.y, Signed() * Box.z) / 2f, rising),
            EmitterShape.Fountain => (level * (Radius * spread), rising),
            _ => (new Vector3(level.x, level.z, 0f) * (Radius * spread), new Vector3(rising.x, rising.z, rising.y)),
        };
    }
}
