using System.Net;
using System.Net.Http.Headers;

namespace Core;

public sealed partial class WebLoader
{
    private const int DefaultConnectionLimit = 10;

    private static volatile bool _inited;
    private static HttpClient? _client;
    private static int _connectionLimit;

    private readonly CancellationTokenSource _cleared = new();
    private HttpResponseMessage? _response;
    private ReadAhead? _body;
    private FileStream? _file;

    /// <summary>Sets how many connections all loaders together may hold to one host.</summary>
    public static void InitWebRequest(int limitConnection)
    {
        var limit = Math.Max(limitConnection, 1);
        if (limit != _connectionLimit)
        {
            var handler = new SocketsHttpHandler
            {
                UseProxy = false,
                MaxConnectionsPerServer = limit,
                MaxResponseDrainSize = 0,
            };
            _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
            _connectionLimit = limit;
        }

        _inited = true;
    }

    internal static string Describe(Exception failure) =>
        failure is OperationCanceledException ? "The request timed out."
        : failure.GetBaseException().Message is { Length: > 0 } message ? message
        : "--read--";

    private void FPointDown()
    {
        loading = true;
        isDone = false;
        error = null;
        currentLength = 0;
        _errorDelay = 0;

        if (!Attempt(OpenFile, onFile: true) || !Attempt(Request, onFile: false))
            return;

        var range = _file!.Length;
        if (range > 0 && _response!.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable)
            EndWithoutBody(range, _response.Content.Headers.ContentRange?.Length ?? range);
        else if (AcceptAnswer(range) && Attempt(OpenBody, onFile: false))
            ReportProgress();
    }

    private void OpenFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(saveFile!))!);
        // Unbuffered, so that every byte that was reported outlives the process.
        _file = new FileStream(saveFile!, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private void Request()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        if (_file!.Length > 0)
            request.Headers.Range = new RangeHeaderValue(_file.Length, null);

        using var silence = CancellationTokenSource.CreateLinkedTokenSource(_cleared.Token);
        silence.CancelAfter(timeout);
        _response = _client!.Send(request, HttpCompletionOption.ResponseHeadersRead, silence.Token);
    }

    /// <summary>
    /// The server has nothing past the local file's end: the two are equally long, or are different files.
    /// </summary>
    private void EndWithoutBody(long range, long remoteLength)
    {
        if (remoteLength != range)
        {
            Discard($"The local file has {range} bytes, but the server's has {remoteLength}.");
            return;
        }

        Log.Warning($"load completed:uri={uri},fileLen={range}");
        Succeed();
    }

    /// <summary>Checks that the body continues the local file, or else replaces it, and sets the two lengths.</summary>
    private bool AcceptAnswer(long range)
    {
        var status = _response!.StatusCode;
        var headers = _response.Content.Headers;
        var isPartial = status == HttpStatusCode.PartialContent;

        if (!_response.IsSuccessStatusCode)
        {
            Fail($"{(int)status} {ServerText.Excerpt(_response.ReasonPhrase ?? "")}");
        }
        else if (headers.ContentLength is not { } length || (range > 0 && !isPartial && status != HttpStatusCode.OK))
        {
            Discard($"--ContentLength={headers.ContentLength ?? -1},fileLen={range}");
        }
        else if (isPartial && headers.ContentRange?.From != range)
        {
            Fail($"The server sent \"{headers.ContentRange}\" when asked for the bytes from {range}.");
        }
        else
        {
            currentLength = isPartial ? range : 0;
            // A server may send less than the rest, and the file is not complete with that.
            countLength = Math.Max(currentLength + length, isPartial ? headers.ContentRange!.Length ?? 0 : 0);
        }

        return error is null;
    }

    private void OpenBody()
    {
        _file!.SetLength(currentLength);
        _file.Position = currentLength;
        _bufferBytes ??= new byte[_bufferSize];
        _body = new ReadAhead(_response!.Content.ReadAsStream(), _bufferSize, timeout);
    }

    private void Read()
    {
        if (currentLength >= countLength)
        {
            isDone = true;
            return;
        }

        try
        {
            var count = _body!.Take(_bufferBytes);
            if (count == 0)
                return;

            _file!.Write(_bufferBytes.AsSpan(0, count));
            currentLength += count;
        }
        catch (IOException exception)
        {
            Fail(Describe(exception), onFile: exception is not EndOfStreamException);
            return;
        }

        isDone = currentLength >= countLength;
        ReportProgress();
    }

    private bool Attempt(Action step, bool onFile)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            Fail(Describe(exception), onFile);
            return false;
        }
    }

    private void Fail(string text, bool onFile = false)
    {
        Close();
        error = text;
        isFileError = onFile;
        isDone = true;
    }

    /// <summary>Fails, and deletes the local file because no later try could build on it.</summary>
    private void Discard(string text)
    {
        Fail(text);
        FileTool.DeleteFile(saveFile!);
    }

    private void Close()
    {
        try
        {
            _body?.Dispose();
            _response?.Dispose();
            _file?.Dispose();
        }
        catch (IOException exception)
        {
            Log.Error($"WebLoader.Clear,msg={exception.Message}");
        }

        (_body, _response, _file) = (null, null, null);
    }
}
