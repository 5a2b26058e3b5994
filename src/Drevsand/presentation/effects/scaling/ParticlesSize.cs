/// <summary>When its scale changes, sets the particle systems below it to their first values times that scale.</summary>
public sealed class ParticlesSize : Component, IUpdatable
{
    [Stored] public float particleScale = 2;

    private float prevScale = 1;
    private List<Original> particles = [];

    public void Update()
    {
        // A scale of 0 or less is ignored, and the systems keep the values of the last valid one.
        if (particleScale == prevScale || particleScale <= 0)
            return;

        prevScale = particleScale;
        foreach (var (system, oldSize, oldSpeed, oldRotation, oldGravityModifier) in particles)
        {
            // Multiplies the recorded value, not the current one, so changes do not pile up: a
            // size of 4 becomes 12 at scale 3, then 2 at scale 0.5.
            system.StartSize = oldSize * particleScale;
            system.StartSpeed = oldSpeed * particleScale;
            system.StartRotation = oldRotation * particleScale;
            system.GravityModifier = oldGravityModifier * particleScale;
        }
    }

    protected override void OnStart()
    {
        // The starting scale counts as already applied, so the systems keep their own values until
        // particleScale changes.
        prevScale = particleScale;
        particles = Owner.GetAllInChildren<ParticleSystem>(includeInactive: true).ConvertAll(system =>
            new Original(system, system.StartSize, system.StartSpeed, system.StartRotation, system.GravityModifier));
    }

    private readonly record struct Original(ParticleSystem System, float Size, float Speed, float Rotation, float Gravity);
}
