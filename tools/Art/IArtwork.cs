namespace Art;

/// <summary>A set of files that this program makes. The same code gives the same files.</summary>
internal interface IArtwork
{
    /// <param name="content">The folder that every game starts with.</param>
    /// <param name="sample">The sample's game folder.</param>
    void Write(string content, string sample);
}
