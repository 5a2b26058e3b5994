namespace Stage;

/// <summary>Blurs the picture of the camera beside it while it is enabled, with the shader "Blur".</summary>
public sealed class CameraBlur : Component, IImageEffect
{
    private const int Reduction = 2;

    private Material? _material;

    /// <summary>Each round blurs further.</summary>
    [Stored]
    public int Rounds { get; set; } = 2;

    /// <summary>The step between samples, in pixels of a picture of half the size.</summary>
    [Stored]
    public float Spread { get; set; } = 1;

    void IImageEffect.OnFinalImage(RenderTexture source, RenderTexture? destination)
    {
        _material ??= new Material(Shader.Find("Blur"));
        var picture = RenderTexture.Rent(source.Width / Reduction, source.Height / Reduction);
        var halfway = RenderTexture.Rent(picture.Width, picture.Height);
        Graphics.Blit(source, picture);
        for (var round = 0; round < Rounds; round++)
        {
            _material.SetVector("_offsets", Vector4.UnitX * Spread);
            Graphics.Blit(picture, halfway, _material);
            _material.SetVector("_offsets", Vector4.UnitY * Spread);
            Graphics.Blit(halfway, picture, _material);
        }

        Graphics.Blit(picture, destination);
        picture.Return();
        halfway.Return();
    }

    protected override void OnDisable()
    {
        _material?.DestroyNow();
        _material = null;
    }
}
