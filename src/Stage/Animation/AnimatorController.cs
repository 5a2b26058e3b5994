namespace Stage;

/// <summary>The states that an <see cref="Animator"/> can be in. It starts in the first.</summary>
public class AnimatorController : Asset, IStoredNotices
{
    [Stored]
    public AnimatorState[] States { get; set; } = [];

    public AnimatorState? Find(string name) => Array.Find(States, state => state.Name == name);

    public virtual AnimationClip ClipOf(AnimatorState state) => state.Clip;

    public void AfterFill()
    {
        if (Array.Find(States, state => state.Next != "" && Find(state.Next) is null) is { } lost)
            throw new InvalidDataException($"the state \"{lost.Name}\" leads to the unknown state \"{lost.Next}\"");
    }
}
