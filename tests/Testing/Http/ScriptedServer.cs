using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Testing;

/// <summary>A web server on loopback that serves a folder soundly, except where its script says otherwise.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<HttpAsk> _requests = [];
    private readonly X509Certificate2? _certificate;
    private readonly string _folder;

    /// <param name="untrustedHttps">Speaks HTTPS with a certificate that nobody has vouched for.</param>
    public ScriptedServer(string folder, bool untrustedHttps = false)
    {
        _folder = folder;
        _certificate = untrustedHttps ? SelfSigned() : null;
        _listener.Start();
        Url = $"{(untrustedHttps ? "https" : "http")}://{_listener.LocalEndpoint}";
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>
    /// An address at which connections are refused: nothing listens on the port of the retired TCP multiplexer.
    /// </summary>
    public static string RefusingUrl => "http://127.0.0.1:1";

    /// <summary>The root URL, without a final "/".</summary>
    public string Url { get; }

    /// <summary>
    /// Turns a request and its sound answer into the answer to give. It runs on the server's threads.
    /// </summary>
    public Func<HttpAsk, HttpReply, HttpReply>? Script { get; set; }

    /// <summary>The GET requests since the last call, in order.</summary>
    public List<HttpAsk> TakeRequests()
    {
        var taken = new List<HttpAsk>();
        while (_requests.TryDequeue(out var request))
            taken.Add(request);

        return taken;
    }

    /// <summary>The POST requests, in order: each its path, a blank and its content.</summary>
    public ConcurrentQueue<string> Posts { get; } = [];

    /// <summary>Makes the script one that changes the answers for one file.</summary>
    public void Answer(string file, Func<HttpReply, HttpReply> change) =>
        Script = (request, sound) => request.File == file ? change(sound) : sound;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
    }

    /// <summary>Reads a whole request; null for a post, which is only recorded.</summary>
    private async Task<HttpAsk?> ReadAsync(Stream stream)
    {
        var reader = new StreamReader(stream);
        var start = (await reader.ReadLineAsync() ?? throw new EndOfStreamException()).Split(' ');
        var headers = new Dictionary<string, string>();
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;

        var content = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (content.Length > 0)
            await reader.ReadBlockAsync(content);

        var path = string.Join('/', start[1].Split('?')[0].Split('/', StringSplitOptions.RemoveEmptyEntries));
        var from = int.Parse(headers.GetValueOrDefault("Range", "bytes=0-")["bytes=".Length..^1]);
        if (start[0] == "GET")
            return new HttpAsk(path, from);

        Posts.Enqueue($"{path} {new string(content)}");
        return null;
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
            _ = ServeAsync(await _listener.AcceptTcpClientAsync(_stop.Token));
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var connection = client;
        try
        {
            Stream stream = client.GetStream();
            if (_certificate is not null)
                await ((SslStream)(stream = new SslStream(stream))).AuthenticateAsServerAsync(_certificate);

            var reply = await ReadAsync(stream) is { } request ? Answer(request) : new HttpReply(200);
            await stream.WriteAsync(reply.Head(), _stop.Token);
            foreach (var piece in reply.Body.Chunk(reply.Trickle > 0 ? reply.Trickle : int.MaxValue))
            {
                await stream.WriteAsync(piece, _stop.Token);
                await Task.Delay(reply.Trickle > 0 ? 5 : 0);
            }

            var blanks = new byte[64 * 1024];
            Array.Fill(blanks, (byte)' ');
            for (var left = reply.Padding; left > 0; left -= blanks.Length)
                await stream.WriteAsync(blanks.AsMemory(0, (int)Math.Min(left, blanks.Length)), _stop.Token);

            if (reply.Stalls)
                await Task.Delay(Timeout.Infinite, _stop.Token);
        }
        catch (Exception exception)
            when (exception is IOException or OperationCanceledException or AuthenticationException)
        {
            // The client has gone, or the test is over.
        }
    }

    private HttpReply Answer(HttpAsk request)
    {
        _requests.Enqueue(request);
        var file = Path.Combine(_folder, request.Path);
        var sound = HttpReply.Sound(File.Exists(file) ? File.ReadAllBytes(file) : null, request.From);
        return Script?.Invoke(request, sound) ?? sound;
    }
}
