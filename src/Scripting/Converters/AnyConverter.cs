namespace Scripting;

/// <summary>Values declared as <see cref="object"/>, which cross as whatever they turn out to be.</summary>
public sealed class AnyConverter : Converter<object?>
{
    public override bool Accepts(LuaStack stack, int index) => true;

    public override object? Read(LuaStack stack, int index) => stack.ReadAny(index);

    public override void Push(LuaStack stack, object? value) => stack.PushAny(value);
}
