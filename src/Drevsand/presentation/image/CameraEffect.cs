/// <summary>Sends one ripple over a camera's picture each time it is enabled.</summary>
public sealed class CameraEffect : PostEffectBase, IImageEffect
{
    /// <summary>How close together the waves are.</summary>
    [Stored]
    public float distanceFactor = 60;

    /// <summary>How fast they swing.</summary>
    [Stored]
    public float timeFactor = -30;

    /// <summary>How high they are.</summary>
    [Stored]
    public float totalFactor = 8;

    [Stored]
    public float waveWidth = 0.3f;

    /// <summary>The ripple lasts for 1 over this many seconds.</summary>
    [Stored]
    public float waveSpeed = 0.4f;

    private float waveStartTime;

    /// <summary>For a game to keep its ripple in; the framework sets none.</summary>
    public static CameraEffect? instance { get; set; }

    /// <summary>Hands the waves' shape to the material.</summary>
    public void SetAgr()
    {
        if (_Material is not { } material)
            return;

        material.SetFloat("_distanceFactor", distanceFactor);
        material.SetFloat("_timeFactor", timeFactor);
        material.SetFloat("_totalFactor", totalFactor);
        material.SetFloat("_waveWidth", waveWidth);
    }

    public void DisEnable() => Enabled = false;

    void IImageEffect.OnFinalImage(RenderTexture source, RenderTexture? destination)
    {
        var material = _Material;
        material?.SetFloat("_curWaveDis", (Time.Now - waveStartTime) * waveSpeed);
        Graphics.Blit(source, destination, material);
        if (material is null)
            DisEnable();
    }

    protected override void OnEnable()
    {
        SetAgr();
        waveStartTime = Time.Now;
        CancelCalls();
        CallLater(1 / waveSpeed, DisEnable);
    }
}
