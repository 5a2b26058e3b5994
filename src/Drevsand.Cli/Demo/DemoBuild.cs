using Core;
using Drevsand.Build;

namespace Drevsand.Cli;

/// <summary>
/// Builds the sample as an earlier release and one update, so that its first start has something to download.
/// </summary>
internal static class DemoBuild
{
    private const string Sample = "samples/Sablewyn";

    private static readonly string[] _addedByUpdate = ["Scenes", "Terrains"];

    /// <summary>Builds unless the last build is still current, and answers the output folder.</summary>
    public static string Run()
    {
        var repository = FindRepository(new DirectoryInfo(AppContext.BaseDirectory))
            ?? throw new DirectoryNotFoundException($"{Sample}: not found above {AppContext.BaseDirectory}");
        var options = new BuildOptions(Path.Combine(repository, Sample), Path.Combine(repository, "artifacts", "demo"))
        {
            Print = Console.WriteLine,
        };

        if (!GameBuild.IsCurrent(options))
        {
            BuildEarlierRelease(options);
            GameBuild.Run(options with { Update = true });
        }

        return options.OutputFolder;
    }

    private static string? FindRepository(DirectoryInfo? folder) =>
        folder is null || Directory.Exists(Path.Combine(folder.FullName, Sample))
            ? folder?.FullName
            : FindRepository(folder.Parent);

    private static void BuildEarlierRelease(BuildOptions options)
    {
        var game = Directory.CreateTempSubdirectory("drevsand-demo-").FullName;
        try
        {
            FileTool.CopyFolderTo(options.GameFolder, game);
            foreach (var folder in _addedByUpdate)
                FileTool.DeleteDirectory(Path.Combine(game, folder));

            // The date makes each build a new application, which drops what earlier demos have left in the cache.
            File.WriteAllText(
                Path.Combine(game, "Lua", "Main.lua"),
                $"""function Main() error("The release of {DateTime.UtcNow:O} was not updated.") end""");
            GameBuild.Run(options with { GameFolder = game });
        }
        finally
        {
            FileTool.DeleteDirectory(game);
        }
    }
}
