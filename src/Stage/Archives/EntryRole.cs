namespace Stage;

/// <summary>Why an asset is in its archive.</summary>
public enum EntryRole : byte
{
    /// <summary>It stands for the archive, and is listed too. Of several, the first counts.</summary>
    Main,

    /// <summary>It can be loaded by name, and other archives can refer to it while this one is open.</summary>
    Listed,

    /// <summary>A private copy of something that the archive's other assets need.</summary>
    Packed,
}
