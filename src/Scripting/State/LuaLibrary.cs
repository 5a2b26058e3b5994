using System.Reflection;
using System.Runtime.InteropServices;

namespace Scripting;

/// <summary>
/// Loads LuaJIT, on Linux where the machine code of its traces will find room. Give it to
/// <see cref="NativeLibrary.SetDllImportResolver"/> in a program that calls LuaJIT directly, so that whichever call
/// comes first loads it the same way.
/// </summary>
/// <remarks>
/// LuaJIT keeps the machine code of its traces within a jump of its own library, a gigabyte either way, and asks for
/// that memory at random addresses there. The runtime reserves tens of gigabytes for its heap, and two beside itself
/// for compiled code, before any library is loaded; Linux puts a library that comes later into the highest hole that
/// fits it, which is often between those reservations. There every trace fails for want of memory and is recorded
/// again, and scripts run many times slower than with no compiler. So the library goes to the middle of the widest
/// free stretch, which Linux fills from the top and reaches last: everything above that middle is held for the
/// moment of loading, so that the middle is the highest place left.
/// </remarks>
public static class LuaLibrary
{
    internal const string FileName = "libluajit-5.1.so.2";

    // A narrower stretch would not stay free around the library for long.
    private const ulong LeastStretch = 64UL << 30;

    // Where the system puts mappings by itself ends a little above the highest one; its stack grows below the top.
    private const ulong AboveHighest = 64UL << 20;
    private const ulong StackGrowth = 256UL << 20;

    private const ulong Alignment = 64 << 10;
    private const int Rounds = 8;

    private static readonly Lock _loading = new();
    private static nint _handle;

    /// <summary>Loads LuaJIT for the name that the P/Invokes give, and leaves other names to the system.</summary>
    public static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath) =>
        name != FileName ? 0
        : OperatingSystem.IsWindows() ? NativeLibrary.Load("lua51.dll", assembly, searchPath)
        : OperatingSystem.IsMacOS() ? NativeLibrary.Load("libluajit-5.1.2.dylib", assembly, searchPath)
        : OperatingSystem.IsLinux() ? LoadWithRoom(assembly, searchPath)
        : 0;

    private static nint LoadWithRoom(Assembly assembly, DllImportSearchPath? searchPath)
    {
        var held = new List<(ulong Start, ulong Length)>();

        // Each P/Invoke asks when it is first called, and threads may ask at once.
        lock (_loading)
        {
            if (_handle != 0)
                return _handle;

            try
            {
                var map = AddressSpace.Read();
                if (!map.Any(IsLibrary) && !TryClearSpot(map, held))
                    Release(held);
                return _handle = NativeLibrary.Load(FileName, assembly, searchPath);
            }
            catch (TypeLoadException)
            {
                // A C library under another name, as on systems without glibc: the library goes where Linux puts it.
                return _handle = NativeLibrary.Load(FileName, assembly, searchPath);
            }
            finally
            {
                Release(held);
            }
        }
    }

    /// <summary>
    /// The widest hole among the mappings that Linux would fill by itself, if it is wide enough to keep the library's
    /// surroundings free; null otherwise.
    /// </summary>
    internal static (ulong Start, ulong End)? FindStretch(Mapping[] map)
    {
        // The hole under the stack lies above where the system puts mappings by itself, so it is no candidate. The
        // list is read in pieces, and where a mapping changed between them two lines may overlap.
        var widest = (Start: 0UL, End: 0UL);
        for (var i = 1; i < map.Length && map[i].Path != "[stack]"; i++)
        {
            if (map[i].Start > map[i - 1].End && map[i].Start - map[i - 1].End > widest.End - widest.Start)
                widest = (map[i - 1].End, map[i].Start);
        }

        return widest.End - widest.Start >= LeastStretch && map.Any(mapping => mapping.Path == "[stack]")
            ? widest
            : null;
    }

    /// <summary>Holds every hole above the middle of the widest free stretch, and answers whether that took.</summary>
    private static bool TryClearSpot(Mapping[] map, List<(ulong Start, ulong Length)> held)
    {
        if (FindStretch(map) is not { } widest)
            return false;

        var stack = Array.FindIndex(map, mapping => mapping.Path == "[stack]");
        var spot = (widest.Start + (widest.End - widest.Start) / 2) & ~(Alignment - 1);
        var highest = map[stack - 1].End;
        Hold(highest, Math.Min(highest + AboveHighest, map[stack].Start - StackGrowth), held);

        // Other threads map and unmap meanwhile: a mapping of the system's choice shows whether anything is left above.
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 1; i < map.Length && map[i].Start <= highest; i++)
                Hold(Math.Max(map[i - 1].End, spot), map[i].Start, held);

            var at = AddressSpace.Reserve(Alignment);
            if (at == 0)
                return false;

            if (at >= widest.Start && at < spot)
            {
                AddressSpace.Release(at, Alignment);
                return true;
            }

            held.Add((at, Alignment));
            map = AddressSpace.Read();
        }

        return false;
    }

    private static void Hold(ulong start, ulong end, List<(ulong Start, ulong Length)> held)
    {
        if (end > start && AddressSpace.TryReserve(start, end - start))
            held.Add((start, end - start));
    }

    private static void Release(List<(ulong Start, ulong Length)> held)
    {
        foreach (var (start, length) in held)
            AddressSpace.Release(start, length);
        held.Clear();
    }

    private static bool IsLibrary(Mapping mapping) =>
        Path.GetFileName(mapping.Path).StartsWith("libluajit-5.1.so", StringComparison.Ordinal);
}
