using Drevsand.Utils;

/// <summary>
/// A word list that comes by download: the request is polled once a frame while one is pending, and the text of a
/// successful one is handed to <see cref="Load"/>.
/// </summary>
public abstract class WordListDownload : Tick
{
    private WebRequest? _download;

    // Ticks register when they are made; a filter is polled only while it waits for a download.
    protected WordListDownload() => isValid = false;

    /// <summary>Fetches the list, unless a fetch is pending already: then the new address is ignored.</summary>
    protected void Request(string url)
    {
        _download ??= WebRequest.Get(url);

        // A tick that stopped this frame is still in the manager's list; registering it again would poll it twice.
        isValid = true;
        if (!TickManager.GetIns().IsRegister(this))
            Register();
    }

    public override void Update(float delay)
    {
        if (_download is not { IsDone: true } finished)
            return;

        _download = null;
        using (finished)
        {
            // A failed download keeps the list that there was.
            if (finished.Error is null)
                Load(finished.Text);
        }

        isValid = false;
    }

    /// <summary>Takes the text of a list.</summary>
    protected abstract void Load(string text);

    /// <summary>The lines of a list, split at CR, LF or both, without blank ones.</summary>
    protected static IEnumerable<string> LinesOf(string text) =>
        text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Where(line => !string.IsNullOrWhiteSpace(line));
}
