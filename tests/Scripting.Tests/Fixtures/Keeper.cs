/*
 * Offers scripts small members whose results show how an argument or a return value crossed. The
 * Pick overloads each return a fixed word for their parameter types, so the word tells which
 * overload was called. The instance members hold state between calls: LifetimeTests uses Held and
 * Callback to keep objects and functions alive from the .NET side. The other static methods work
 * on their arguments alone.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Scripting;

namespace Zoo;

/// <summary>Members of every shape that crosses.</summary>
[Scriptable]
public sealed class Keeper
{
    public static event Action? Opened
    {
        // Calls the handler as it is added and stores nothing, so remove has nothing to undo.
        add => value?.Invoke();
        remove { }
    }

    private readonly Dictionary<string, string> _nicknames = [];
    private string _motto = "none";

    public object? Held { get; set; }

    /// <summary>Null written to it stands for the default.</summary>
    [AllowNull]
    public string Motto { get => _motto; set => _motto = value ?? "none"; }

    [DisallowNull]
    public Animal? Favourite { get; set; }

    /// <summary>Keys that name no member come here.</summary>
    public string? this[string animal]
    {
        get => _nicknames.GetValueOrDefault(animal);
        // Null is stored as an empty string, so such a key reads back as "", while a key never
        // written reads as null.
        set => _nicknames[animal] = value ?? "";
    }

    public Action? Callback { get; set; }

    public Func<int, int> Doubler { get; } = number => number * 2;

    public static string Pick(int value) => "int";

    public static string Pick(float value) => "float";

    public static string Pick(bool value) => "bool";

    public static string Pick(string value) => "text";

    public static string Pick(byte[] value) => "bytes";

    /// <summary>
    /// The one Pick overload that declares its parameter nullable.
    /// </summary>
    public static string Pick(Animal? value) => "animal";

    public static string Pick(Dog value) => "dog";

    public static string Pick(Vector2 value) => "vector2";

    public static string Pick(Vector3 value) => "vector3";

    public static string Pick(int[] value) => "numbers";

    public static string Pick(string[] value) => "texts";

    public static string Pick(Action value) => "function";

    public static string Pick(int first, string second) => "two";

    /// <summary>
    /// A null count formats as nothing, which leaves two spaces between text and share.
    /// </summary>
    public static string Defaults(
        string text, int? count = null, float share = 0.5f, Animal.Diet diet = Animal.Diet.Meat) =>
        $"{text} {count} {share} {diet}";

    public static string Join(string separator, params object?[] values) => string.Join(separator, values);

    public static bool Divide(int number, out int half, ref string log)
    {
        // Division drops the fraction: 7 gives half 3 and returns false, 8 gives 4 and returns
        // true.
        half = number / 2;
        log += "!";
        return number % 2 == 0;
    }

    public static byte[] Reverse(byte[] bytes) => [.. bytes.Reverse()];

    public static string Upper(string text) => text.ToUpperInvariant();

    public static long Next(long number) => number + 1;

    public static Vector3 Twice(Vector3 vector) => vector * 2;

    /// <summary>
    /// Chunk leaves a shorter last list when the count is odd: 1, 2, 3 becomes [1, 2] and [3].
    /// </summary>
    public static IReadOnlyList<List<int>> Pairs(List<int> numbers) =>
        [.. numbers.Chunk(2).Select(pair => pair.ToList())];

    /// <summary>
    /// Values become keys, so two entries with the same value make ToDictionary throw
    /// ArgumentException.
    /// </summary>
    public static Dictionary<string, string> Swap(IDictionary<string, string> map) =>
        map.ToDictionary(entry => entry.Value, entry => entry.Key);

    public static object? Echo(object? value) => value;

    public static JsonNode? Parse(string json) => JsonNode.Parse(json);

    public static string Welcome([AllowNull] string whom) => $"welcome, {whom ?? "everyone"}";

    public static string NameOf(Animal? animal) => animal?.Name ?? "nobody";

    public static void Run(Action action) => action();

    public static void Throw(string message) => throw new InvalidOperationException(message);

    /// <summary>
    /// Passes count nulls; a negative count throws before the function is called.
    /// </summary>
    public static void CallWithMany(LuaFunction function, int count) => function.Call(new object[count]);
}
