namespace Core;

/// <summary>
/// A request for one of the update's small texts. It fails unless the whole answer comes within a deadline, since a
/// server that sends a byte now and then keeps the silence timer of a plain request from ever ending it, and unless
/// it fits in a bound, since one without end would fill the memory.
/// </summary>
internal sealed class SmallTextRequest : IDisposable
{
    /// <summary>How long the whole answer may take, in seconds of real time.</summary>
    public const double Deadline = 30;

    /// <summary>How long the answer may be, in bytes: room for many thousand releases' digests.</summary>
    public const long MaxLength = 1 << 20;

    private readonly WebRequest _request;
    private readonly double _due;
    private volatile string? _lateError;

    public SmallTextRequest(string url)
    {
        _request = WebRequest.GetAtMost(url, MaxLength);
        _due = Time.Real + Deadline;
    }

    public string Url => _request.Url;

    /// <summary>Whether the answer has come, or the deadline has passed, which abandons the request.</summary>
    public bool IsDone
    {
        get
        {
            if (_request.IsDone || _lateError is not null)
                return true;
            if (Time.Real < _due)
                return false;

            _lateError = $"The whole answer did not come within {Deadline} seconds.";
            _request.Dispose();
            return true;
        }
    }

    /// <summary>Why the request failed; null while it runs and after a success.</summary>
    public string? Error => _lateError ?? _request.Error;

    /// <summary>The body of a successful request, as UTF-8; else empty.</summary>
    public string Text => _lateError is null ? _request.Text : "";

    public void Dispose() => _request.Dispose();
}
