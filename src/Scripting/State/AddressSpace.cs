using System.Globalization;
using System.Runtime.InteropServices;

namespace Scripting;

/// <summary>The process's address space as Linux lists it, and reservations that keep stretches of it unused.</summary>
internal static partial class AddressSpace
{
    private const int NoAccess = 0;
    private const int Private = 0x02;
    private const int Anonymous = 0x20;
    private const int NoReserve = 0x4000;
    private const int FixedNoReplace = 0x100000;
    private const int Reservation = Private | Anonymous | NoReserve;

    /// <summary>The mappings in order of address; empty where the list cannot be read.</summary>
    public static Mapping[] Read()
    {
        try
        {
            return [.. File.ReadLines("/proc/self/maps").Select(Parse)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException
            or IndexOutOfRangeException)
        {
            return [];
        }
    }

    /// <summary>
    /// Holds a stretch so that nothing else is put there, and answers whether it did. It fails where any of the
    /// stretch is in use already; a reservation costs no memory.
    /// </summary>
    public static bool TryReserve(ulong start, ulong length)
    {
        // Kernels older than the flag take the address as a hint, so the answer is checked.
        var at = (ulong)mmap((nint)start, (nuint)length, NoAccess, Reservation | FixedNoReplace, -1, 0);
        if (at == start)
            return true;

        if (at != ulong.MaxValue)
            _ = munmap((nint)at, (nuint)length);
        return false;
    }

    /// <summary>Holds a stretch where the system puts one of that length, and answers where; 0 if it did not.</summary>
    public static ulong Reserve(ulong length)
    {
        var at = (ulong)mmap(0, (nuint)length, NoAccess, Reservation, -1, 0);
        return at == ulong.MaxValue ? 0 : at;
    }

    public static void Release(ulong start, ulong length) => _ = munmap((nint)start, (nuint)length);

    /// <summary>A line of the list.</summary>
    internal static Mapping Parse(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var range = fields[0].Split('-');
        return new Mapping(
            ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            fields.Length > 5 ? fields[5].Trim() : "");
    }

    [LibraryImport("libc.so.6")]
    private static partial nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc.so.6")]
    private static partial int munmap(nint address, nuint length);
}
