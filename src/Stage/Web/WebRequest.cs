using System.IO.Compression;
using System.Text;

namespace Stage;

/// <summary>
/// A request that runs in the background and is polled for its end. Besides HTTP it reads "file://" URLs, and
/// "jar:file://PACKAGE!/ENTRY" for an entry of a zip file.
/// </summary>
public sealed class WebRequest : Operation, IDisposable
{
    private const string FileScheme = "file://";
    private const string PackageScheme = "jar:file://";

    private static readonly TimeSpan _defaultTimeout = TimeSpan.FromSeconds(20);
    private static readonly Lazy<HttpClient> _client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly CancellationTokenSource _cancellation = new();
    private readonly TimeSpan _timeout;
    private readonly long _maxLength;
    private volatile float _progress;
    private volatile bool _isDone;

    // The body is made on the worker: the first form loads much of the HTTP library, and the caller's frame would wait.
    private WebRequest(string url, Func<HttpContent>? content, TimeSpan? timeout, long maxLength = long.MaxValue)
    {
        Url = url;
        _timeout = timeout ?? _defaultTimeout;
        _maxLength = maxLength;
        _ = Task.Run(() => RunAsync(content));
    }

    public string Url { get; }

    public override bool IsDone => _isDone;

    public override float Progress => _isDone ? 1 : _progress;

    /// <summary>Why the request failed; null while it runs and after a success. An HTTP error status is a failure.</summary>
    public string? Error { get; private set; }

    /// <summary>The body of a successful request; else empty.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary><see cref="Bytes"/> as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <param name="timeout">How long the server may stay silent; 20 seconds unless given.</param>
    public static WebRequest Get(string url, TimeSpan? timeout = null) => new(url, null, timeout);

    /// <summary>Gets a body that may not be longer than <paramref name="maxLength"/> bytes, or else fails.</summary>
    public static WebRequest GetAtMost(string url, long maxLength, TimeSpan? timeout = null) =>
        new(url, null, timeout, maxLength);

    /// <summary>Posts the fields as a URL-encoded form.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null)
    {
        KeyValuePair<string, string>[] form = [.. fields];
        return new(url, () => new FormUrlEncodedContent(form), timeout);
    }

    public static WebRequest Post(string url, byte[] body, TimeSpan? timeout = null) =>
        new(url, () => new ByteArrayContent(body), timeout);

    /// <summary>Abandons the request if it still runs.</summary>
    public void Dispose() => _cancellation.Cancel();

    private async Task RunAsync(Func<HttpContent>? content)
    {
        try
        {
            if (Url.StartsWith(FileScheme, StringComparison.Ordinal))
                Bytes = await File.ReadAllBytesAsync(LocalPath(Url[FileScheme.Length..]), _cancellation.Token);
            else if (Url.StartsWith(PackageScheme, StringComparison.Ordinal))
                Bytes = ReadPackageEntry(Url[PackageScheme.Length..]);
            else
                Bytes = await FetchAsync(content?.Invoke());
        }
        catch (OperationCanceledException)
        {
            Error = _cancellation.IsCancellationRequested ? "The request was abandoned." : "The request timed out.";
        }
        catch (Exception exception)
        {
            Error = exception.GetBaseException().Message;
        }

        _isDone = true;
    }

    private async Task<byte[]> FetchAsync(HttpContent? content)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(_cancellation.Token);
        silence.CancelAfter(_timeout);

        using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, Url) { Content = content };
        using var response = await _client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        var reason = ServerText.Excerpt(response.ReasonPhrase ?? "");
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{(int)response.StatusCode} {reason}");
        if (response.Content.Headers.ContentLength > _maxLength)
            throw TooLong();

        await using var source = await response.Content.ReadAsStreamAsync(silence.Token);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (await source.ReadAsync(buffer, silence.Token) is > 0 and var count)
        {
            if (count > _maxLength - body.Length)
                throw TooLong();

            body.Write(buffer, 0, count);
            silence.CancelAfter(_timeout);
            if (response.Content.Headers.ContentLength is > 0 and var length)
                _progress = (float)body.Length / length;
        }

        return body.ToArray();
    }

    private InvalidDataException TooLong() => new($"The answer is longer than {_maxLength} bytes.");

    private static byte[] ReadPackageEntry(string location)
    {
        if (location.Split("!/", 2) is not [var packagePath, var name])
            throw new UriFormatException($"{location} names no entry.");

        using var package = ZipFile.OpenRead(LocalPath(packagePath));
        using var entry = package.GetEntry(name)?.Open() ?? throw new FileNotFoundException($"{location} does not exist.");
        using var content = new MemoryStream();
        entry.CopyTo(content);
        return content.ToArray();
    }

    // Callers join the scheme and a plain path, so nothing is unescaped. Windows has "/C:/..." here.
    private static string LocalPath(string path) => OperatingSystem.IsWindows() ? path.TrimStart('/') : path;
}
