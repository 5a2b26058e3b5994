namespace Stage;

/// <summary>Where pictures and fonts are read. Unlike drawing, that needs no window.</summary>
public static class Imaging
{
    /// <summary>Set by the host before any picture or font is used.</summary>
    public static IImagingBackend Backend
    {
        get => field ?? throw new InvalidOperationException("The host has set no imaging back end.");
        set;
    }
}
