/*
 * Turns each particle of the system on the same object into a quad that faces the viewer. AddQuads
 * moves the centres to the world with the system's matrix and spans the quads along the viewer's
 * axes, while Bounds encloses the same particles without knowing the viewer. Both take the size
 * from SizeOf, so a change there reaches the drawing and the box alike.
 */
namespace Stage;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> beside it.</summary>
public sealed class ParticleRenderer : QuadRenderer
{
    private ParticleSystem? _system;

    public override Bounds Bounds
    {
        get
        {
            // With no system or no particles the box shrinks to a point at the object.
            if (Source is not { Particles: [var first, ..] particles } system)
                return Bounds.Around(Transform.Position, Vector3.Zero);

            var (centres, largest) = (new Bounds(first.Position, first.Position), 0f);
            foreach (var particle in particles)
                (centres, largest) = (centres.Including(particle.Position), Math.Max(largest, SizeOf(system, particle)));

            // Twice the size leaves room for a turned quad.
            var world = centres.Transformed(system.ToWorld);
            // A quad of side 1 turned by 45 degrees reaches 0.71 from its centre; this adds 1 on
            // each side.
            return Bounds.Around(world.Center, world.Size + new Vector3(2 * largest * MathF.Abs(system.AppliedScale.X)));
        }
    }

    /// <summary>
    /// Looked up once and kept until the system is no longer alive.
    /// </summary>
    private ParticleSystem? Source => _system = _system.IfAlive() ?? Get<ParticleSystem>();

    private protected override void AddQuads(Transform viewer)
    {
        if (Source is not { } system)
            return;

        var (toWorld, half) = (system.ToWorld, MathF.Abs(system.AppliedScale.X) / 2);
        var (right, up) = (viewer.Right * half, viewer.Up * half);
        foreach (var particle in system.Particles)
        {
            var centre = Vector3.Transform(particle.Position, toWorld);
            var color = particle.Color * system.ColorOverLife.At(particle.Age / particle.Lifetime);
            // At 90 degrees across becomes the viewer's down and along its right, so positive
            // angles turn clockwise.
            var (sin, cos) = float.SinCosPi(particle.Rotation / 180);
            var size = SizeOf(system, particle);
            var (across, along) = (((right * cos) - (up * sin)) * size, ((up * cos) + (right * sin)) * size);

            AddCorner(centre - across - along, 0, 0, color);
            AddCorner(centre - across + along, 0, 1, color);
            AddCorner(centre + across + along, 1, 1, color);
            AddCorner(centre + across - along, 1, 0, color);
        }
    }

    private static float SizeOf(ParticleSystem system, in Particle particle) =>
        particle.Size * system.SizeOverLife.At(particle.Age / particle.Lifetime);
}
