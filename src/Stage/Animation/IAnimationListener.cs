namespace Stage;

/// <summary>A component that hears the events of the clips which play on its object.</summary>
public interface IAnimationListener
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
