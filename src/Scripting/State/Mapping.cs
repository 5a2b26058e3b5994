namespace Scripting;

/// <summary>A stretch of the process's address space in use, and the file or the use that Linux names.</summary>
internal readonly record struct Mapping(ulong Start, ulong End, string Path);
