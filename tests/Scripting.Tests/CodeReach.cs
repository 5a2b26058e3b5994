using System.Globalization;
using System.Runtime.InteropServices;

namespace Scripting.Tests;

/// <summary>
/// The addresses where LuaJIT may put the machine code of its traces: within a gigabyte, less two megabytes, of its
/// library's code. It reads the process's memory map, so it is for Linux.
/// </summary>
internal static partial class CodeReach
{
    private const ulong Reach = (1UL << 30) - (2UL << 20);
    private const int NoAccess = 0;
    private const int PrivateUnreservedAtThatAddress = 0x02 | 0x20 | 0x4000 | 0x100000;

    /// <summary>The bytes that nothing uses within reach of every instruction of the library.</summary>
    public static ulong FreeBytes()
    {
        var (code, mappings) = Read();
        return Free(code.End - Reach, code.Start + Reach, mappings).Aggregate(0UL, (sum, hole) => sum + hole.Length);
    }

    /// <summary>Holds every free page that the machine code might use, until it is disposed.</summary>
    public static IDisposable Crowd()
    {
        var held = new List<Range>();

        // Other threads map memory meanwhile, so the map is read again until nothing is left.
        for (var (code, mappings) = Read(); ; (code, mappings) = Read())
        {
            var holes = Free(code.Start - Reach, code.End + Reach, mappings).ToList();
            if (holes.Count == 0)
                return new Held(held);

            foreach (var hole in holes)
            {
                var at = mmap((nint)hole.Start, (nuint)hole.Length, NoAccess, PrivateUnreservedAtThatAddress, -1, 0);
                if ((ulong)at == hole.Start)
                    held.Add(hole);
            }
        }
    }

    private static (Range Code, List<Range> Mappings) Read()
    {
        var mappings = new List<Range>();
        Range? code = null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var bounds = fields[0].Split('-');
            var range = new Range(Hex(bounds[0]), Hex(bounds[1]));
            mappings.Add(range);
            if (fields is [_, var access, _, _, _, var path] && access.Contains('x') && path.Contains("libluajit"))
                code = range;
        }

        return (code ?? throw new InvalidOperationException("LuaJIT is not loaded."), mappings);
    }

    private static ulong Hex(string digits) =>
        ulong.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static IEnumerable<Range> Free(ulong from, ulong to, List<Range> mappings)
    {
        foreach (var mapping in mappings.Where(mapping => mapping.End > from && mapping.Start < to))
        {
            if (mapping.Start > from)
                yield return new Range(from, mapping.Start);
            from = Math.Max(from, mapping.End);
        }

        if (to > from)
            yield return new Range(from, to);
    }

    [LibraryImport("libc.so.6")]
    private static partial nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc.so.6")]
    private static partial int munmap(nint address, nuint length);

    private readonly record struct Range(ulong Start, ulong End)
    {
        public ulong Length => End - Start;
    }

    private sealed class Held(List<Range> held) : IDisposable
    {
        public void Dispose()
        {
            foreach (var hole in held)
                _ = munmap((nint)hole.Start, (nuint)hole.Length);
        }
    }
}
