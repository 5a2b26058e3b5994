/*
 * Times, scales and drives the particle systems of an effect. Play, pause and stop reach inactive
 * descendants too, and do nothing when the object is gone. Scaling multiplies the start values in
 * place, so repeated calls compound.
 */
namespace Core.Utilities;

public static partial class UIUtil
{
    private const float LargestParticleScale = 5;

    /// <summary>The seconds until an effect's last particle is gone; -1 when it has none, loops or has an animator.</summary>
    public static float GetParticleSystemLength(Transform node)
    {
        var emitting = node.Owner.GetAllInChildren<ParticleSystem>().FindAll(system => system.Emits);
        if (emitting.Count == 0 || emitting.Exists(system => system.Loop) || node.Owner.GetInChildren<Animator>() is not null)
            return -1;

        // A delay of 1, a duration of 2 and a lifetime of 3 give 1 + max(2, 3) = 4. Without a rate
        // the duration does not count.
        return emitting.Max(system =>
            system.StartDelay + Math.Max(system.EmissionRate > 0 ? system.Duration : 0, system.StartLifetime));
    }

    /// <summary>Brings an effect's particles up to its object's scale in the world.</summary>
    public static void ScaleParticleSystem(StageObject? go)
    {
        if (ObjectOf(go) is { } effect)
            ScaleParticles(effect, effect.Transform.WorldScale.X);
    }

    /// <summary>Brings an effect's object and its particles to a scale.</summary>
    public static void ScaleParticleSystem(StageObject go, float scale)
    {
        // The object grows by the factor applied, not the one asked for: from 2, a scale of 6
        // gives factor 3, but 20 is capped at factor 5 and ends at 10.
        if (ObjectOf(go) is { } effect)
            effect.Transform.LocalScale *= ScaleParticles(effect, scale / effect.Transform.LocalScale.X);
    }

    public static void PlayParticleSystem(StageObject go)
    {
        Below<ParticleSystem>(go).ForEach(system => system.Play());
        // Pausing sets the speed to 0 without keeping the old one, so playing brings every
        // animator to 1.
        Below<Animator>(go).ForEach(animator => animator.Speed = 1);
    }

    public static void ResumeParticleSystem(StageObject go) => PlayParticleSystem(go);

    public static void PauseParticleSystem(StageObject go)
    {
        Below<ParticleSystem>(go).ForEach(system => system.Pause());
        Below<Animator>(go).ForEach(animator => animator.Speed = 0);
    }

    /// <summary>
    /// Animators are left running, unlike when pausing.
    /// </summary>
    public static void StopParticleSystem(StageObject go) => Below<ParticleSystem>(go).ForEach(system => system.Rewind());

    public static void SetEffectColor(ParticleSystem effect, Color c) => effect.StartColor = c;

    public static void SetEffectSize(ParticleSystem effect, float c) => effect.StartSize = c;

    public static void SetEffectSpeed(ParticleSystem effect, float c) => effect.StartSpeed = c;

    public static void SetEffectRotation(ParticleSystem effect, float c) => effect.StartRotation = c;

    /// <summary>Answers the factor that was applied.</summary>
    private static float ScaleParticles(SceneObject go, float wanted)
    {
        // Only growth is capped; a factor below 1 shrinks the particles unhindered.
        var factor = Math.Min(wanted, LargestParticleScale);
        foreach (var system in Below<ParticleSystem>(go))
        {
            system.StartSize *= factor;
            system.StartSpeed *= factor;
            system.StartRotation *= factor;
        }

        return factor;
    }
}
