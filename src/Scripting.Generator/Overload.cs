namespace Scripting.Generator;

/// <summary>One method or constructor: the test for its arguments, the call, and the pushing of its results.</summary>
internal sealed class Overload
{
    private readonly Crossings _crossings;
    private readonly IMethodSymbol _method;
    private readonly List<IParameterSymbol> _parameters;
    private readonly List<IParameterSymbol> _inputs;
    private readonly List<(ITypeSymbol Type, string Variable)> _results;
    private readonly int _firstIndex;

    public Overload(Crossings crossings, IMethodSymbol method, bool hasSelf)
    {
        _crossings = crossings;
        _method = method;
        _firstIndex = hasSelf ? 2 : 1;
        _parameters = [.. method.OwnParameters(hasSelf)];
        _inputs = _parameters.FindAll(parameter => parameter.RefKind != RefKind.Out);
        _results = [.. _parameters.Where(IsOutput).Select(parameter => (parameter.Type, $"p{parameter.Ordinal}"))];
        if (method.IsConstructor())
            _results.Insert(0, (method.ContainingType.WithNullableAnnotation(NullableAnnotation.NotAnnotated), "r"));
        else if (!method.ReturnsVoid)
            _results.Insert(0, (method.ReturnType, "r"));
    }

    public bool IsVariadic => _inputs.Any(IsRest);

    /// <summary>The number of arguments, self included.</summary>
    public int Arity => _firstIndex - 1 + _inputs.Count;

    public int ResultCount => _results.Count;

    /// <summary>The same for overloads of which one hides the other.</summary>
    public string Shape => string.Join(",", _parameters.Select(parameter => parameter.Type.Code()));

    /// <summary>Sorts overloads into the order in which they are tried.</summary>
    public string SortKey => string.Concat(_inputs.Select(input =>
        $"{(IsRest(input) ? 1 : 0)}{(int)CrossingOf(input).Precedence:D2}{500 - CrossingOf(input).Narrowness:D3}"));

    public string Signature
    {
        get
        {
            var inputs = _inputs.Select(input =>
                (IsRest(input) ? "..." : input.IsOptional ? $"[{input.Name}]" : input.Name)
                + $": {CrossingOf(input).LuaName}");
            var results = string.Join(", ", _results.Select(result => _crossings.Of(result.Type)!.LuaName));
            return $"({string.Join(", ", inputs)}){(results.Length > 0 ? ": " : "")}{results}";
        }
    }

    /// <summary>
    /// The expression that tells whether the arguments are for this overload, and not one of its rivals.
    /// </summary>
    public string Test(List<Overload> rivals)
    {
        var tests = _inputs.Select((input, position) =>
        {
            var crossing = CrossingOf(input);
            var index = _firstIndex + position;
            var test = $"{crossing.Converter}.Accepts{(IsRest(input) ? "Rest" : "")}(s, {index})";
            if (crossing.Precedence == Precedence.Whole && rivals.Any(rival => TakesFractionAt(rival, position)))
                test += $" && s.HasNoFraction({index})";

            return input.IsOptional ? $"(s.IsNil({index}) || {test})" : test;
        });
        return string.Join(" && ", IsVariadic ? tests : tests.Prepend($"s.EndsAt({Arity})"));
    }

    /// <summary>The statements that make the call and return the number of results.</summary>
    /// <param name="target">The object, or the type of a static method.</param>
    public string Call(string target)
    {
        var locals = string.Concat(
            _inputs.Where(IsOutput).Select(input => $"var p{input.Ordinal} = {Read(input)}; "));
        var arguments = _parameters.Select(parameter => parameter.RefKind switch
        {
            RefKind.Out => $"out {parameter.Type.Code()} p{parameter.Ordinal}",
            RefKind.Ref => $"ref p{parameter.Ordinal}",
            _ => Read(parameter),
        });
        var isExtension = _method.IsStatic && _firstIndex > 1;
        var callee = _method.IsConstructor() ? $"new {target}"
            : $"{(_method.IsStatic ? _method.ContainingType.Code() : target)}.@{_method.Name}";
        var call = $"{callee}({string.Join(", ", isExtension ? arguments.Prepend(target) : arguments)})";

        var kept = _results.Any(result => result.Variable == "r") ? "var r = " : "";
        var pushes = string.Concat(_results.Select(result => $"{_crossings.Pushing(result.Type, result.Variable)} "));
        return $"{locals}{kept}{call}; {pushes}return {ResultCount};";
    }

    private static bool IsOutput(IParameterSymbol parameter) => parameter.RefKind is RefKind.Out or RefKind.Ref;

    private static bool IsRest(IParameterSymbol parameter) => parameter is { IsParams: true, Type: IArrayTypeSymbol };

    private bool TakesFractionAt(Overload rival, int position) =>
        rival._inputs.Count == _inputs.Count
        && rival.CrossingOf(rival._inputs[position]).Precedence is Precedence.Double or Precedence.Single;

    private Crossing CrossingOf(IParameterSymbol input) =>
        _crossings.Of(IsRest(input) ? ((IArrayTypeSymbol)input.Type).ElementType : input.AcceptedType(input.Type))!;

    private string Read(IParameterSymbol input)
    {
        var index = _firstIndex + _inputs.IndexOf(input);
        var read = $"{CrossingOf(input).Converter}.Read{(IsRest(input) ? "Rest" : "")}(s, {index})";
        return input.IsOptional ? $"s.IsNil({index}) ? {input.DefaultValueCode()} : {read}" : read;
    }
}
