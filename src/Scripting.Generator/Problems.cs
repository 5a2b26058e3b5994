namespace Scripting.Generator;

/// <summary>The compile errors for marks that cannot be honoured.</summary>
internal sealed class Problems(SourceProductionContext output)
{
    private static readonly DiagnosticDescriptor _cannotCross =
        Error("SCRIPT1", "A marked member cannot be bound", "Scripts cannot use '{0}': {1}");

    private static readonly DiagnosticDescriptor _unknownMember =
        Error("SCRIPT2", "A listed member does not exist", "'{0}' has no public member '{1}' that scripts can use");

    public void CannotCross(ISymbol member, string reason) =>
        output.ReportDiagnostic(Diagnostic.Create(_cannotCross, member.Locations.FirstOrDefault(), member, reason));

    public void UnknownMember(AttributeData listing, ITypeSymbol type, string name)
    {
        var location = listing.ApplicationSyntaxReference?.GetSyntax().GetLocation();
        output.ReportDiagnostic(Diagnostic.Create(_unknownMember, location, type, name));
    }

    private static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, "Scripting", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
