namespace Stage;

/// <summary>How far a font reaches above and below its baseline, both as positive pixels.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent)
{
    public float LineHeight => Ascent + Descent;
}
