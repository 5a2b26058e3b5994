using Scripting;

namespace Zoo;

/// <summary>A class that is marked as a whole.</summary>
[Scriptable]
public class Dog(int age = 1) : Animal
{
    public int Age = age;

    /// <summary>An object of a class that is not bound, declared as its base class.</summary>
    public static Animal Adopt() => new Puppy();

    public static T Generic<T>(T value) => value;

    public static int Measure(ReadOnlySpan<byte> bytes) => bytes.Length;

    public string Greet(string whom) => $"woof, {whom}";

    private sealed class Puppy : Dog
    {
        public override string Greet() => "yip";
    }
}
