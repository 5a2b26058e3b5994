namespace Stage;

/// <summary>Turns decoded data into its asset, once and on the main thread.</summary>
/// <param name="resolver">Finds the other assets that this one refers to.</param>
public delegate Asset AssetMaker(AssetResolver resolver);
