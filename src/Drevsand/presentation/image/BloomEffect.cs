/// <summary>Lets the bright parts of a camera's picture glow.</summary>
public sealed class BloomEffect : PostEffectBase, IImageEffect
{
    /// <summary>How many times the picture's size is halved for the glow.</summary>
    [Stored]
    public int downSample = 1;

    /// <summary>The step between the blur's samples.</summary>
    [Stored]
    public int samplerScale = 1;

    /// <summary>What is brighter than this glows.</summary>
    [Stored]
    public Color colorThreshold = new(0.5f, 0.5f, 0.5f);

    [Stored]
    public Color bloomColor = Color.White;

    [Stored]
    public float bloomFactor = 0.5f;

    private const int BrightPass = 0;
    private const int BlurPass = 1;
    private const int CombinePass = 2;

    void IImageEffect.OnFinalImage(RenderTexture source, RenderTexture? destination)
    {
        if (_Material is not { } material)
        {
            // Without a usable material the picture is copied as it is, so the destination still
            // receives an image.
            Graphics.Blit(source, destination);
            return;
        }

        // Each shift by one halves a side: with downSample 1, a 1920 by 1080 picture gives
        // textures of 960 by 540. Both have the same size because the passes below write back and
        // forth between them.
        var scratch = RenderTexture.Rent(source.Width >> downSample, source.Height >> downSample, format: source.Format);
        var glow = RenderTexture.Rent(scratch.Width, scratch.Height, format: source.Format);
        Graphics.Blit(source, scratch);
        material.SetColor("_colorThreshold", colorThreshold);
        Graphics.Blit(scratch, glow, material, BrightPass);

        // The blur runs once with its step in Y and once in X. Two textures are needed so that no
        // pass reads the one it writes, and the result ends in glow.
        material.SetVector("_offsets", new Vector4(0, samplerScale, 0, 0));
        Graphics.Blit(glow, scratch, material, BlurPass);
        material.SetVector("_offsets", new Vector4(samplerScale, 0, 0, 0));
        Graphics.Blit(scratch, glow, material, BlurPass);

        material.SetTexture("_BlurTex", glow);
        material.SetColor("_bloomColor", bloomColor);
        material.SetFloat("_bloomFactor", bloomFactor);
        Graphics.Blit(source, destination, material, CombinePass);
        // The combine pass still reads glow through _BlurTex, so the textures go back to the pool
        // only after it.
        scratch.Return();
        glow.Return();
    }
}
