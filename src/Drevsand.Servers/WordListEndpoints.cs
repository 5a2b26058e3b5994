using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Drevsand.Servers;

/// <summary>The chat's word lists, which clients fetch after login to filter what players type.</summary>
public static class WordListEndpoints
{
    /// <summary>Lines of an id, a "," and a pattern; a text with a match is refused.</summary>
    public const string ForbiddenPath = "/chat/forbidden.txt";

    /// <summary>One word a line, each masked where it occurs.</summary>
    public const string SensitivePath = "/chat/sensitive.txt";

    // Sellers of gold and links to other sites are what a game's chat keeps out.
    private const string Forbidden = """
        1,(?i)gold\s*(for|4)\s*sale
        2,(?i)\bw{3}\s*\.\s*\w+\s*\.\s*(com|net)\b
        3,(?i)free\s+(gems|gold)\s+at
        """;

    private const string Sensitive = """
        curse
        blast
        darn
        heck
        rotten
        该死
        混蛋
        """;

    /// <param name="folder">Where lists of those names replace the built-in ones, if it holds them.</param>
    public static void MapWordLists(this IEndpointRouteBuilder routes, string folder)
    {
        Map(ForbiddenPath, Forbidden);
        Map(SensitivePath, Sensitive);

        void Map(string path, string builtIn) => routes.MapGet(path, context =>
        {
            var file = Path.Join(folder, path);
            context.Response.ContentType = "text/plain; charset=utf-8";
            return context.Response.WriteAsync(File.Exists(file) ? File.ReadAllText(file) : builtIn);
        });
    }
}
