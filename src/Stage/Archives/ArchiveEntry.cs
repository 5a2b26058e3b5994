namespace Stage;

/// <summary>One stored asset, as it is handed to <see cref="ArchiveFormat.Write"/>.</summary>
/// <param name="Path">The asset path by which others refer to it; its last part becomes the asset's name.</param>
/// <param name="Kind">The <see cref="AssetKind.Name"/> of what decodes it.</param>
public sealed record ArchiveEntry(string Path, string Kind, ReadOnlyMemory<byte> Data, EntryRole Role = EntryRole.Main);
