namespace Widgets;

/// <summary>What sets off a <see cref="UIPlayTween"/>.</summary>
public enum TweenTrigger
{
    /// <summary>Each click plays from the start.</summary>
    Click,

    /// <summary>Clicks play forwards and backwards in turn.</summary>
    Toggle,

    /// <summary>Forwards while pressed, backwards on release.</summary>
    Press,

    /// <summary>Forwards while pointed at, backwards afterwards.</summary>
    Hover,
}
