namespace Drevsand.Build;

/// <summary>How an application differs from the usual one, whose archives are all in its package.</summary>
[Flags]
public enum BuildForm
{
    Usual = 0,

    /// <summary>Every asset is a built-in resource, and nothing is updated.</summary>
    LocalAssets = 1,

    /// <summary>What the start does not need is downloaded later, as the split-off package.</summary>
    Split = 2,

    /// <summary>Archives are disguised for a store's review.</summary>
    Disguise = 4,
}
