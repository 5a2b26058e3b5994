using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Drevsand.Servers;

/// <summary>What a game's web servers offer beside the update files: the server list, and the log endpoints.</summary>
public static class GameWebEndpoints
{
    private const string SignField = "sign";

    // Enough to fill a login screen's list; they all lead to the one local game server.
    private static readonly (string Name, string ChineseName, string Load)[] _realms =
    [
        ("Mirror Lake", "镜湖", "low"),
        ("Emberwood", "余烬之森", "high"),
        ("Frostpeak", "霜峰", "medium"),
        ("Moonfall Vale", "落月谷", "low"),
        ("Raven's Rest", "栖鸦岭", "medium"),
        ("Amber Coast", "琥珀海岸", "low"),
        ("Thornhold", "荆棘堡", "high"),
        ("Starwell", "星泉", "low"),
        ("Windmere", "风泽", "low"),
    ];

    /// <summary>Tells clients where the game server listens.</summary>
    public static void MapServerList(this IEndpointRouteBuilder routes, int gamePort)
    {
        var servers = _realms.Select(realm => new JsonObject
        {
            ["name"] = realm.Name,
            ["chineseName"] = realm.ChineseName,
            ["load"] = realm.Load,
            ["host"] = $"{IPAddress.Loopback}",
            ["port"] = gamePort,
        });
        var list = new JsonObject { ["servers"] = new JsonArray([.. servers]) }.ToJsonString();
        routes.MapGet("/server/server_list", context =>
        {
            context.Response.ContentType = "application/json";
            return context.Response.WriteAsync(list);
        });
    }

    /// <summary>Takes device logs, funnel events and analytics, and refuses a wrong signature with 403.</summary>
    /// <param name="print">Receives one line for each post, on any thread.</param>
    public static void MapLogs(this IEndpointRouteBuilder routes, GameSecrets secrets, Action<string> print)
    {
        foreach (var path in (string[])["/log/activation", "/log/load", "/log/update"])
            MapForm(path, fields => LogSignatures.OfDevice(fields.GetValueOrDefault("udid", ""), secrets.ClientSecret));

        MapForm("/log.php", fields => LogSignatures.OfFunnelEvent(fields, secrets.FunnelKey));
        MapForm(ServerAddresses.AnalyticsPath, sign: null);

        void MapForm(string path, Func<OrderedDictionary<string, string>, string>? sign) =>
            routes.MapPost(path, async context =>
            {
                var fields = await ReadFormAsync(context.Request);
                fields.Remove(SignField, out var signature);
                var isAccepted = sign is null || AreEqual(signature ?? "", sign(fields));
                context.Response.StatusCode = isAccepted ? StatusCodes.Status200OK : StatusCodes.Status403Forbidden;

                var content = string.Join(' ', fields.Select(field => $"{field.Key}={field.Value}"));
                print($"{path} {(isAccepted ? "" : "refused, wrong signature: ")}{OneLine(content)}");
            });
    }

    private static async Task<OrderedDictionary<string, string>> ReadFormAsync(HttpRequest request)
    {
        var form = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
        return new(form.Select(field => KeyValuePair.Create(field.Key, field.Value.ToString())));
    }

    private static bool AreEqual(string signature, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(expected));

    // A post must not forge lines of the output, or steer the terminal.
    private static string OneLine(string text) => string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));
}
