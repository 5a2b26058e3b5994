using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Core.Utilities;

/// <summary>The toolbox that the scripts and the framework share.</summary>
[Scriptable]
public static partial class Util
{
    private static readonly long norTime = DateTime.UnixEpoch.Ticks;

    public static bool NetAvailable => Device.Reachability != Reachability.None;

    public static bool IsWifi => Device.Reachability == Reachability.LocalArea;

    public static bool isApplePlatform => App.Platform == Platform.Ios || (!App.IsMobile && OperatingSystem.IsMacOS());

    /// <summary>Numbers are rounded, halves to even.</summary>
    public static int Int(object? o) => MathUtil.Int(o);

    /// <summary>Rounded to two decimals.</summary>
    public static float Float(object? o) => MathUtil.Float(o);

    /// <summary>The value's text, read as a hexadecimal number.</summary>
    public static long Long(object o) => Convert.ToInt64(o.ToString(), 16);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Random(int min, int max) => MathUtil.Random(min, max);

    public static float Random(float min, float max) => MathUtil.Random(min, max);

    /// <summary>Calls a function of a global Lua table, with one table of the arguments.</summary>
    /// <param name="module">The table's name, which may be that of a copied scene object.</param>
    public static void CallMethod(string module, string func, params object?[] args) =>
        LuaClientDVS.CallLuaFunction($"{module}.{func}".Replace("(Clone)", ""), args);

    /// <summary>What follows the last "_".</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    /// <inheritdoc cref="EncryptUtil.IsNumeric"/>
    public static bool IsNumeric(string? str) => EncryptUtil.IsNumeric(str);

    /// <summary>Whether a text has nothing but the digits 0 to 9, which is true of the empty one.</summary>
    public static bool IsNumber(string str) => str.All(char.IsAsciiDigit);

    /// <inheritdoc cref="EncryptUtil.Encode"/>
    public static string Encode(string message) => EncryptUtil.Encode(message);

    /// <inheritdoc cref="EncryptUtil.Decode"/>
    public static string Decode(string message) => EncryptUtil.Decode(message);

    /// <inheritdoc cref="EncryptUtil.HashToMD5Hex"/>
    public static string md5(string source) => EncryptUtil.md5(source);

    /// <inheritdoc cref="EncryptUtil.HashToMD5Hex"/>
    public static string HashToMD5Hex(string source) => EncryptUtil.HashToMD5Hex(source);

    /// <inheritdoc cref="EncryptUtil.HashToMD5Hex"/>
    public static string md5file(string file) => EncryptUtil.md5file(file);

    /// <summary>The digest of a text's ASCII bytes, as 32 upper-case hexadecimal digits.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "The servers expect MD5.")]
    public static string Md5Sum(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>The milliseconds since the start of 1970, UTC.</summary>
    public static long GetTime() => (DateTime.UtcNow.Ticks - norTime) / TimeSpan.TicksPerMillisecond;

    /// <summary>The local time of day, to the millisecond.</summary>
    public static string GetCurrTime() => DateTime.Now.ToString("HH:mm:ss.fff");

    /// <inheritdoc cref="Asset.FreeUnused"/>
    public static void ClearMemory() => Asset.FreeUnused();

    /// <summary>Does nothing.</summary>
    public static void Vibrate()
    {
    }
}
