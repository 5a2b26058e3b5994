/// <summary>Scales the widths of trails. As a component it only carries the values that templates give it.</summary>
public sealed class ParticleScalerNew : Component
{
    [Stored] public float particleScale = 1;
    [Stored] public bool alsoScaleGameobject = true;
    [Stored] public bool shadow_On_Off;
    [Stored] public float prevScale;

    /// <summary>Takes the active trails at or below a root from the scale they had to a new one.</summary>
    public static void SetParticleScale(Transform root, float particleScale, float prevScale, bool shadow_On_Off)
    {
        var factor = particleScale / prevScale;
        if (!float.IsFinite(factor))
            return;

        foreach (var trail in root.Owner.GetAllInChildren<TrailRenderer>())
        {
            trail.StartWidth *= factor;
            trail.EndWidth *= factor;
        }
    }

    /// <summary>Has no effect: there is one kind of particle system, and it follows its object's scale.</summary>
    public static void ScaleLegacySystems(float scaleFactor)
    {
    }

    /// <inheritdoc cref="ScaleLegacySystems"/>
    public static void ScaleEmitterSystems(float scaleFactor)
    {
    }
}
