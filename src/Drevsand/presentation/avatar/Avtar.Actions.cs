using System.Text;

public sealed partial class Avtar : ILateUpdatable
{
    /// <summary>The actions whose clip is installed in the controller.</summary>
    private readonly List<string> _cachedClipNameList = [];
    private Animator? _animator;
    private OverrideController? _controller;
    private string? _type;
    private string? _animDir;

    private string? currActName;
    private float currActLength;
    private bool currActLoop;
    private float startPlayTime;
    private string? errorActName;

    /// <summary>An action that was asked for while the object was inactive.</summary>
    private string? _lastAnimationName;

    /// <summary>Called whenever the avatar is enabled.</summary>
    public Action? onEnable { get; set; }

    /// <summary>Binds the animator, whose controller has a state for each action, and the type that owns the clips.</summary>
    public void SetAnimation(Animator animator, string type, string? animDir)
    {
        if (_type is not null)
            ReleaseAnimation(_type, 1);

        (_animator, _type, _animDir) = (animator, type, animDir);
        RetainAnimation(type, 1);
        _cachedClipNameList.Clear();

        _controller = animator.Controller as OverrideController;
        if (_controller is null)
            animator.Controller = _controller = new OverrideController(animator.Controller);
    }

    /// <summary>Plays an action from its start, or once the object is active; false when its clip does not load.</summary>
    public bool PlayAnimation(string name)
    {
        if (name == errorActName || !Install(name))
            return false;

        if (!Owner.IsActive)
        {
            (_lastAnimationName, currActName) = (name, null);
            return true;
        }

        _lastAnimationName = null;
        EnterState(name, 0);
        currActName = name;
        currActLength = _animator!.Clip?.Length ?? 0;
        currActLoop = _animator.Clip?.Loop ?? false;
        startPlayTime = Time.Now;
        return true;
    }

    /// <summary>Has every clip installed again when it is next played.</summary>
    public void ClearCachedAnim() => _cachedClipNameList.Clear();

    public void ClearSpecialCachedAnim(string name) => _cachedClipNameList.Remove(name);

    /// <summary>Plays the action that a transition leads to if its clip is not installed yet. Always false.</summary>
    public bool CheckNowPlayNullAnim()
    {
        PlayIfPlaceholder(_animator?.NextClip);
        return false;
    }

    public string GetDebugInfo()
    {
        var text = new StringBuilder();
        text.Append($"name:{currActName}, actLen:{currActLength} actLoop:{currActLoop}, starTime:{startPlayTime}");
        text.Append($" type:{_type} dir:{_animDir}\n");
        if (_animator is null)
            return text.ToString();

        // An animator has one layer, and a state one clip.
        text.Append($"animator: {_animator} 1\n");
        if (_animator.Clip is { } clip)
            text.Append($"\tstate: {clip.Name} weight:{_animator.Weight}\n");

        return text.ToString();
    }

    /// <summary>Follows the transitions that the controller makes by itself, which may lead to a placeholder.</summary>
    void ILateUpdatable.LateUpdate()
    {
        if (_animator is not { IsAlive: true, Controller: OverrideController })
            return;

        if (_animator.NextState is not null)
            PlayIfPlaceholder(_animator.NextClip);
        else if (currActName is not null && _animator.State?.Name != currActName)
            PlayIfPlaceholder(_animator.Clip);
    }

    protected override void OnEnable()
    {
        onEnable?.Invoke();

        // An action that runs once resumes where it would be by now.
        if (_animator.IfAlive() is not null && currActName is not null)
        {
            var runsOnce = !currActLoop && currActLength > 0;
            EnterState(currActName, runsOnce ? Scalars.Clamp01((Time.Now - startPlayTime) / currActLength) : 0);
        }

        if (_lastAnimationName is not null)
            PlayAnimation(_lastAnimationName);
    }

    private bool Install(string name)
    {
        if (_controller is null || _type is null)
            throw new InvalidOperationException($"The avatar \"{Name}\" has no animator: call SetAnimation first.");
        if (_cachedClipNameList.Contains(name))
            return true;

        if (GetAnimation(_type, name, _animDir) is not { } clip)
        {
            errorActName = name;
            return false;
        }

        _controller.Override(name, clip);
        _cachedClipNameList.Add(name);
        return true;
    }

    private void EnterState(string name, float normalizedTime)
    {
        _animator!.Play(name, normalizedTime);
        _animator.Advance(0);
    }

    private void PlayIfPlaceholder(AnimationClip? clip)
    {
        if (clip is not null && !_cachedClipNameList.Contains(clip.Name))
            PlayAnimation(clip.Name);
    }
}
