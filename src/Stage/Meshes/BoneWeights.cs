namespace Stage;

/// <summary>The four bones that move a vertex, the strongest first, and their shares, which add up to 1.</summary>
public readonly record struct BoneWeights(Vector4 Bones, Vector4 Weights);
