/// <summary>Shifts the start and scales the size of the particle systems below it as its values change.</summary>
public sealed class wqv_changeStartTime : Component, IUpdatable
{
    [Stored] public float changeTime;
    [Stored] public float sizeRate = 1;
    [Stored] public bool shadow_On_Off;

    // A rate of 0 leaves no size to scale back from, so the sizes from before it are kept here.
    private readonly Dictionary<ParticleSystem, float> _sizesAtRateOne = [];
    private float prevTime;
    private float preSize;

    public void Update()
    {
        if (changeTime == prevTime && sizeRate == preSize)
            return;

        foreach (var system in Owner.GetAllInChildren<ParticleSystem>())
        {
            if (system.Get<ParticleRenderer>() is { } renderer)
                renderer.CastsShadows = renderer.ReceivesShadows = shadow_On_Off;
            if (preSize != 0)
                _sizesAtRateOne[system] = system.StartSize / preSize;

            system.StartDelay += changeTime - prevTime;
            system.StartSize = _sizesAtRateOne.GetValueOrDefault(system, system.StartSize) * sizeRate;
        }

        (prevTime, preSize) = (changeTime, sizeRate);
    }

    protected override void OnStart() => (prevTime, preSize, shadow_On_Off) = (changeTime, sizeRate, false);
}
