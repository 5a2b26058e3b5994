/// <summary>What an unpacking does with the stored data of a compressed pack.</summary>
internal enum Decoding
{
    /// <summary>Writes it as it is.</summary>
    None,

    /// <summary>Hands it to a function that writes the file.</summary>
    ByFunction,

    /// <summary>Decodes it into a buffer that its decoded length sizes.</summary>
    IntoBuffer,
}
