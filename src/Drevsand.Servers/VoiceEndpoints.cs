/*
 * Shares one in-memory dictionary between two route handlers: the POST stores the request's raw
 * bytes under a new id, and the GET looks them up, or answers 404. Each call of MapVoiceMessages
 * creates its own store.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Drevsand.Servers;

/// <summary>Keeps voice messages in memory: a POST to "voice" answers an id, and "voice/ID" gives the message back.</summary>
public static class VoiceEndpoints
{
    public static void MapVoiceMessages(this IEndpointRouteBuilder routes)
    {
        var messages = new ConcurrentDictionary<string, byte[]>();
        routes.MapPost("/voice", async context =>
        {
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body, context.RequestAborted);
            var id = Guid.NewGuid().ToString("N");
            // Stored before the id is sent, so a client that has the id can fetch the message at
            // once.
            messages[id] = body.ToArray();
            await context.Response.WriteAsync(id, context.RequestAborted);
        });
        routes.MapGet("/voice/{id}", async context =>
        {
            if (messages.TryGetValue((string)context.GetRouteValue("id")!, out var message))
                await context.Response.Body.WriteAsync(message, context.RequestAborted);
            else
                context.Response.StatusCode = StatusCodes.Status404NotFound;
        });
    }
}
