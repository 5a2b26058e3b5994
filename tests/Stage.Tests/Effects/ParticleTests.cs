/*
 * Checks the particle system's life over time and the drawing of particles and trails. The first
 * test steps the clock and counts particles; the second compares pixels and then counts GPU
 * objects to see that destroying the owner frees the meshes.
 */
namespace Stage.Tests;

public class ParticleTests
{
    [Fact]
    public void A_system_emits_after_its_delay_holds_still_when_paused_and_ends_with_its_last_particle() =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var system = new SceneObject().Add<ParticleSystem>();
            (system.Loop, system.StartDelay, system.Burst) = (false, 0.5f, 3);
            (system.EmissionRate, system.StartLifetime) = (8, 2);
            // Steps on from wherever the system is, so successive calls add up.
            int CountAfter(double seconds)
            {
                app.StepFor(seconds);
                return system.ParticleCount;
            }

            // Half a second after the delay there are the 3 of the burst and 8 × 0.5 = 4 more.
            Assert.Equal([0, 7], [CountAfter(0.5), CountAfter(0.5)]);
            system.Pause();
            Assert.Equal(7, CountAfter(5));
            system.Play();
            // 11 is the burst and 8 more, one second's worth, although 1.5 seconds have run since
            // the delay: emission has ended. Two seconds later the last particle has outlived its
            // lifetime of 2.
            Assert.Equal([11, 0], [CountAfter(1), CountAfter(2)]);
            Assert.False(system.IsPlaying);
        });

    [Fact]
    public void Particles_and_trails_are_drawn_where_they_are_and_give_their_meshes_back() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        Props.PixelCamera();
        var material = new Material(Shader.Find("Additive"));
        // One still particle, 8 across, in world space: it must stay at (8, 48) when its object
        // moves off to draw the trail.
        var system = new SceneObject().Add<ParticleSystem>();
        (system.EmissionRate, system.Burst, system.StartSize, system.StartSpeed) = (0, 1, 8, 0);
        (system.StartColor, system.WorldSpace, system.Transform.Position) = (Props.Red, true, new Vector3(8, 48, 0));
        system.Owner.Add<ParticleRenderer>().SharedMaterial = material;
        Assert.Equal(new Rect(4, 44, 8, 8), app.Draw().Expect(8, 48, Props.Red).AreaOtherThan(Color.Black));

        var trail = system.Owner.Add<TrailRenderer>();
        (trail.SharedMaterial, trail.StartWidth, trail.EndWidth, trail.Colors) = (material, 4, 4, [Props.Green]);
        for (var x = 8; x <= 56; x += 16)
        {
            trail.Transform.Position = new Vector3(x, 16, 0);
            app.Step();
        }

        // The trail is 4 wide around y = 16, so it covers 14 to 18 and leaves y = 19 black. The
        // checked area stops short of both ends.
        app.Draw().Expect(8, 48, Props.Red).Expect(new Rect(9, 14, 46, 4), Props.Green).Expect(30, 19, Color.Black);
        var drawn = app.LiveGpuObjects;
        system.Owner.DestroyNow();
        Assert.Equal(drawn - 2, app.LiveGpuObjects);
    });
}
