/*
 * Runs a particle effect on a clock of its own. Play and Pause add the system to the shared roster
 * and take it out, and AdvanceAll steps the systems on it once per call. A step ages and moves the
 * particles, removes the expired ones, emits new ones for the time that has passed, and then
 * starts another round or, once the last particle is gone, leaves the roster. Particles live in
 * local or world space as WorldSpace says, and ToWorld gives the renderer the matching matrix.
 */
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Emits and moves the particles that the <see cref="ParticleRenderer"/> beside it draws.</summary>
public sealed partial class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private static readonly Roster<ParticleSystem> _playing = new();

    private readonly List<Particle> _particles = [];
    /// <summary>
    /// Seconds since the start, delay included; each new round takes one Duration off.
    /// </summary>
    private float _time;
    /// <summary>
    /// The fraction of a particle carried from step to step, without which low rates would emit
    /// nothing.
    /// </summary>
    private float _owed;
    private bool _isPaused;

    public bool IsPlaying => _playing.Contains(this);

    public int ParticleCount => _particles.Count;

    /// <summary>
    /// Valid only until particles are added or removed.
    /// </summary>
    internal ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>From the space of the particles to the world.</summary>
    internal Matrix4x4 ToWorld => WorldSpace
        ? Matrix4x4.Identity
        : Matrices.Compose(Transform.Position, Transform.Rotation, AppliedScale);

    internal Vector3 AppliedScale => InheritsScale ? Transform.WorldScale : Transform.LocalScale;

    /// <summary>Goes on after a pause, or starts again after the end.</summary>
    public void Play()
    {
        if (!IsRunning || IsPlaying)
            return;

        // Only a pause keeps the old particles and time; after a natural end the system starts
        // afresh.
        if (!_isPaused)
            Clear();

        _isPaused = false;
        _playing.Add(this);
    }

    /// <summary>Freezes the particles where they are.</summary>
    public void Pause()
    {
        // Must read IsPlaying before the removal. Pausing a system that has ended does not mark
        // it, so Play will still clear it.
        _isPaused |= IsPlaying;
        _playing.Remove(this);
    }

    /// <summary>Goes back to time 0, without particles, and waits there for <see cref="Play"/>.</summary>
    public void Rewind()
    {
        Pause();
        Clear();
    }

    internal static void AdvanceAll()
    {
        foreach (var system in _playing)
            system.Advance(Time.Delta);
    }

    protected override void OnEnable()
    {
        if (PlayOnWake)
            Play();
    }

    protected override void OnDisable() => Rewind();

    private void Clear()
    {
        _particles.Clear();
        _time = _owed = 0;
    }

    private void Advance(float seconds)
    {
        // Gravity acts in the world, so for local particles it is turned into the object's axes.
        var fall = -Vector3.UnitY * Gravity * GravityModifier * seconds;
        if (!WorldSpace && GravityModifier != 0)
            fall = Transform.DirectionToLocal(fall);

        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity += fall;
            particle.Position += particle.Velocity * seconds;
        }

        // Comes before emission, so new particles are first seen at age 0 and where they began.
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);

        var from = _time - StartDelay;
        _time += seconds;
        var to = _time - StartDelay;
        if (Emits && to > 0)
            EmitBetween(from, to);

        // Subtracting keeps the overshoot, so rounds do not drift, and the start delay is not
        // repeated.
        if (Loop && to >= Duration)
            _time -= Duration;
        else if (to >= Duration && _particles.Count == 0)
            _playing.Remove(this);
    }

    private void EmitBetween(float from, float to)
    {
        // One burst falls due when the first round begins and one when a step passes the end of a
        // looping round. A step that ends exactly on Duration leaves the burst to the next one,
        // whose from is then 0.
        var burstsDue = (from <= 0 ? 1 : 0) + (Loop && to > Duration ? 1 : 0);
        // Only time inside the emission counts: without Loop and with a Duration of 1, a step from
        // 0.9 to 1.2 yields 0.1 seconds.
        var span = Math.Max((Loop ? to : Math.Min(to, Duration)) - Math.Max(from, 0), 0);
        _owed += (burstsDue * Burst) + (span * Math.Max(EmissionRate, 0));

        for (; _owed >= 1 && _particles.Count < MaxParticles; _owed--)
            _particles.Add(NewParticle());

        // Particles that found no room are forgotten: 6.5 owed with room for 2 leaves 0.5, not a
        // backlog of 4.5.
        _owed %= 1;
    }

    private Particle NewParticle()
    {
        var (position, direction) = Launch();
        var particle = new Particle
        {
            Position = position,
            Velocity = direction * Varied(StartSpeed),
            Color = StartColor,
            Size = Varied(StartSize),
            Rotation = StartRotation + (Variation * 180 * Signed()),
            Lifetime = Varied(StartLifetime),
        };

        // World particles take the object's place, turn and scale once, at birth, since ToWorld is
        // then the identity.
        if (WorldSpace)
        {
            particle.Position = Transform.Position + Transform.DirectionToWorld(position * AppliedScale);
            particle.Velocity = Transform.DirectionToWorld(particle.Velocity * AppliedScale);
        }

        return particle;
    }

    private (Vector3 Position, Vector3 Direction) Launch()
    {
        // The cube root spreads the starts evenly through the volume; without it they would crowd
        // at the centre.
        if (Shape == EmitterShape.Sphere && Within(degrees: 180) is var outwards)
            return (outwards * ShapeSize * MathF.Cbrt(Random.Shared.NextSingle()) / 2, outwards);

        // The square root does the same for the disc: a quarter of the draws land within half the
        // radius, which holds a quarter of the area.
        var place = Shape == EmitterShape.Box
            ? new Vector3(Signed(), Signed(), Signed())
            : (Within(degrees: 180) with { Y = 0 }).Normalized() * MathF.Sqrt(Random.Shared.NextSingle());
        return (place * ShapeSize / 2, Within(Spread));
    }

    /// <summary>
    /// A Variation of 0.2 gives 80 to 100 percent of the value.
    /// </summary>
    private float Varied(float value) => value * (1 - (Variation * Random.Shared.NextSingle()));

    private static float Signed() => (Random.Shared.NextSingle() * 2) - 1;

    /// <summary>An evenly drawn direction within an angle of straight up.</summary>
    private static Vector3 Within(float degrees)
    {
        // Equal bands of height cover equal areas of a sphere, so an even height gives even
        // directions: 25 degrees draws from about 0.906 to 1, and 180 from -1 to 1.
        var height = float.Lerp(1, MathF.Cos(float.DegreesToRadians(degrees)), Random.Shared.NextSingle());
        var (x, z) = float.SinCosPi(Signed());
        // Rounding could push the difference below 0, and the root would be NaN.
        var radius = MathF.Sqrt(Math.Max(1 - (height * height), 0));
        return new Vector3(x * radius, height, z * radius);
    }
}
