/// <summary>A bench for artists: steps through effects, each with an animation of the character beside it.</summary>
public sealed class EffectSetting : Component, IUpdatable, IDevGui
{
    [Stored]
    public SceneObject?[] effectObj = [];

    /// <summary>The animator state that goes with each effect.</summary>
    [Stored]
    public string?[] anims = [];

    [Stored]
    public int arrayNo;

    /// <summary>The camera that can be spun; the main one unless another is set.</summary>
    [Stored]
    public Transform? cameraTrs;

    /// <summary>In degrees a second.</summary>
    [Stored]
    public int CamRotSpeed = 20;

    [Stored]
    public Key rightKey = Key.Right;

    [Stored]
    public Key leftKey = Key.Left;

    private const int Spinning = 1;

    private static readonly string[] cameraState = ["Camera move", "Camera stop"];

    private SceneObject? nowEffectObj;
    private Animator? atr;
    private int cameraRotCon;

    private SceneObject? Effect => effectObj.ElementAtOrDefault(arrayNo).IfAlive();

    private string? Animation => anims.ElementAtOrDefault(arrayNo);

    void IUpdatable.Update()
    {
        cameraTrs = cameraTrs.IfAlive() ?? (Camera.Main ?? Camera.Current)?.Transform;
        if (cameraRotCon == Spinning)
            cameraTrs?.Rotate(new Vector3(0, CamRotSpeed * Time.Delta, 0));

        atr = atr.IfAlive() ?? Owner.GetOrAdd<Animator>();
    }

    void IDevGui.OnDevGui()
    {
        if (DevGui.Button(new Rect(20, 0, 30, 30), "←") || Input.WasKeyPressed(leftKey))
            Step(-1);
        if (DevGui.Button(new Rect(250, 0, 30, 30), "→") || Input.WasKeyPressed(rightKey))
            Step(1);
        if (DevGui.Button(new Rect(50, 0, 200, 30), $"特效===>{Effect?.Name}"))
            Step(0);
        if (DevGui.Button(new Rect(50, 32, 200, 30), $"动作===>{Animation}"))
            Step(0);
        if (DevGui.Button(new Rect(300, 0, 200, 30), cameraState[cameraRotCon]))
            cameraRotCon = Spinning - cameraRotCon;
    }

    protected override void OnDestroy() => nowEffectObj?.Destroy();

    /// <summary>Moves through the list, around its ends, and shows the pair that is then current.</summary>
    private void Step(int by)
    {
        if (effectObj.Length > 0)
            arrayNo = (arrayNo + by + effectObj.Length) % effectObj.Length;

        nowEffectObj?.Destroy();
        nowEffectObj = Effect?.Copy();
        if (Animation is { } state)
            atr?.Play(state);
    }
}
