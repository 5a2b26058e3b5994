using System.Runtime.InteropServices;

namespace Scripting.Tests;

/// <summary>
/// The addresses where LuaJIT may put the machine code of its traces: within a gigabyte, less two megabytes, of its
/// library's code. It reads the process's memory map, so it is for Linux.
/// </summary>
internal static class CodeReach
{
    private const ulong Reach = (1UL << 30) - (2UL << 20);

    /// <summary>The bytes that nothing uses within reach of every instruction of the library.</summary>
    public static ulong FreeBytes()
    {
        var (code, map) = Read();
        return Free(code.End - Reach, code.Start + Reach, map).Aggregate(0UL, (sum, hole) => sum + hole.Length);
    }

    /// <summary>Holds every free page that the machine code might use, until it is disposed.</summary>
    public static IDisposable Crowd()
    {
        var held = new List<(ulong Start, ulong Length)>();

        // Other threads map memory meanwhile, so the map is read again until nothing is left.
        for (var (code, map) = Read(); ; (code, map) = Read())
        {
            var holes = Free(code.Start - Reach, code.End + Reach, map).ToList();
            if (holes.Count == 0)
                return new Held(held);

            held.AddRange(holes.Where(hole => AddressSpace.TryReserve(hole.Start, hole.Length)));
        }
    }

    // The library's code is the mapping that holds one of its functions.
    private static (Mapping Code, Mapping[] Map) Read()
    {
        var function = (ulong)NativeLibrary.GetExport(NativeLibrary.Load(LuaLibrary.FileName), "lua_pcall");
        var map = AddressSpace.Read();
        return (map.Single(mapping => mapping.Start <= function && function < mapping.End), map);
    }

    private static IEnumerable<(ulong Start, ulong Length)> Free(ulong from, ulong to, Mapping[] map)
    {
        foreach (var mapping in map.Where(mapping => mapping.End > from && mapping.Start < to))
        {
            if (mapping.Start > from)
                yield return (from, mapping.Start - from);
            from = Math.Max(from, mapping.End);
        }

        if (to > from)
            yield return (from, to - from);
    }

    private sealed class Held(List<(ulong Start, ulong Length)> held) : IDisposable
    {
        public void Dispose()
        {
            foreach (var (start, length) in held)
                AddressSpace.Release(start, length);
        }
    }
}
