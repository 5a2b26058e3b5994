using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace Drevsand.Servers;

/// <summary>
/// A web server on the loopback address: a folder of update files, with byte ranges, and any endpoints.
/// </summary>
public sealed partial class WebServer : IDisposable
{
    private readonly WebApplication _host;

    private WebServer(WebApplication host)
    {
        _host = host;
        Address = new Uri(host.Urls.Single());
    }

    /// <summary>The root URL, with the port that was taken.</summary>
    public Uri Address { get; }

    [GeneratedRegex("//+")]
    private static partial Regex RepeatedSlashes { get; }

    /// <param name="port">0 lets the system pick one.</param>
    /// <param name="print">Receives one line for each request for a file, on any thread.</param>
    /// <param name="mapEndpoints">Adds the endpoints that are not files.</param>
    /// <exception cref="IOException">The port is in use.</exception>
    public static WebServer Start(
        string folder,
        int port,
        Action<string> print,
        Action<IEndpointRouteBuilder>? mapEndpoints = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            // A client may take its time over a download, or be paused in the middle of one.
            kestrel.Limits.MinResponseDataRate = null;
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();

        var host = builder.Build();
        host.Use((context, next) => Serve(context, next, print));
        host.UseRouting();
        host.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(Path.GetFullPath(folder)),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        mapEndpoints?.Invoke(host);

        try
        {
            host.Start();
            return new WebServer(host);
        }
        catch
        {
            ((IDisposable)host).Dispose();
            throw;
        }
    }

    /// <summary>Stops at once, cutting off the downloads in progress.</summary>
    public void Dispose()
    {
        _host.StopAsync(TimeSpan.Zero).GetAwaiter().GetResult();
        ((IDisposable)_host).Dispose();
    }

    private static async Task Serve(HttpContext context, RequestDelegate next, Action<string> print)
    {
        // The configured base URLs end in "/", and the paths that the client appends begin with one.
        var request = context.Request;
        request.Path = new PathString(RepeatedSlashes.Replace(request.Path.Value ?? "", "/"));

        await next(context);
        if (context.GetEndpoint() is null)
            print($"{context.Response.StatusCode} {request.Method} {request.Path} {request.Headers.Range}".TrimEnd());
    }

    /// <summary>
    /// Leaves the process's signals, which the default lifetime takes over, to the program that hosts us.
    /// </summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
