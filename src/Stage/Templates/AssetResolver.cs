namespace Stage;

/// <summary>Finds the asset that a file refers to by its path. Null leaves the reference unset.</summary>
/// <param name="type">The class of asset that the reference asks for.</param>
public delegate Asset? AssetResolver(string path, Type type);
