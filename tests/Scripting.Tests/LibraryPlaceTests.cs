namespace Scripting.Tests;

public sealed class LibraryPlaceTests
{
    private const string Program = "55d0c4a00000-55d0c4a08000 r-xp 00000000 fe:00 12 /opt/game/Drevsand Cli";
    private const string Heap = "55d0c5000000-55d0c5400000 rw-p 00000000 00:00 0 [heap]";
    private const string Reservation = "7f0000000000-7f0c00000000 ---p 00000000 00:00 0";
    private const string Library = "7f4ff03c9000-7f4ff087a000 r-xp 00000000 fe:00 34 /usr/lib/libcoreclr.so";
    private const string Stack = "7ffe177f0000-7ffe17811000 rw-p 00000000 00:00 0 [stack]";
    private const string Clock = "ffffffffff600000-ffffffffff601000 --xp 00000000 00:00 0 [vsyscall]";

    [Theory]
    [InlineData(new[] { Program, Heap, Reservation, Library, Stack, Clock }, "55d0c5400000-7f0000000000")]
    // Read while the heap grew: the line after it overlaps, and the hole is taken from the lines that follow.
    [InlineData(new[] { Program, Heap, "55d0c5300000-55d0c5600000 rw-p 00000000 00:00 0 [heap]", Reservation, Library,
        Stack }, "55d0c5600000-7f0000000000")]
    // The hole under the stack, wider than any other here, is above where Linux puts mappings by itself.
    [InlineData(new[] { "7f0000000000-7f0000001000 r--p 00000000 fe:00 7 /usr/lib/a.so", Library, Stack },
        "7f0000001000-7f4ff03c9000")]
    [InlineData(new[] { "7f4fe0000000-7f4ff0000000 ---p 00000000 00:00 0", Library, Stack }, null)] // too narrow
    [InlineData(new[] { Program, Heap, Reservation, Library }, null)] // no stack to tell the top by
    [InlineData(new string[0], null)] // the list could not be read
    public void The_library_goes_into_the_widest_hole_that_Linux_fills_last(string[] lines, string? stretch)
    {
        var found = LuaLibrary.FindStretch([.. lines.Select(AddressSpace.Parse)]);
        Assert.Equal(stretch, found is var (start, end) ? $"{start:x}-{end:x}" : null);
    }
}
