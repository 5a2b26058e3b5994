using Core.Utilities;

/// <summary>Holds its object's animation back for a random time, so that copies of one effect run out of step.</summary>
public sealed class AnimationRandom : Component
{
    [Stored] public float RandomMin = 0.1f;
    [Stored] public float RandomMax = 0.8f;

    private ClipPlayer? animation;
    private Animator? animator;

    protected override void OnStart()
    {
        animation = Owner.GetInChildren<ClipPlayer>();
        animator = Owner.GetInChildren<Animator>();
        animation?.Stop();
        animator?.Speed = 0;

        CallLater(MathUtil.Random(RandomMin, RandomMax), () =>
        {
            animation.IfAlive()?.Play();
            animator?.Speed = 1;
        });
    }
}
