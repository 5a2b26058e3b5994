using System.Text.Json;
using Core;

/// <summary>
/// Finds the older bundle loader's list of archives: in the cache, in the application or on a server.
/// </summary>
public sealed class VersionManager
{
    public const string VERSION_FILE = "version.txt";
    public const string CONFIG_FILE = "config.txt";

    private const string CacheFile = "version_config.dat";

    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true };

    public static readonly VersionManager instance = new();

    /// <summary>
    /// Where the <see cref="VersionConfig"/> comes from. No edition has such a server, so it starts empty.
    /// </summary>
    public string versionUrl = "";

    /// <summary>Where the <see cref="VersionBundleConfig"/> comes from; empty as well.</summary>
    public string configUrl = "";

    /// <exception cref="InvalidOperationException">There is one already.</exception>
    public VersionManager()
    {
        if (instance is not null)
            throw new InvalidOperationException("Error: Please use instance to get VersionManager.");
    }

    public VersionConfig? version { get; set; }

    public VersionBundle[]? shouldLoadBundles { get; private set; }

    /// <summary>Asks the server for <see cref="version"/>.</summary>
    public void LoadVersion(Action? onComplete, Action? onError) =>
        Fetch<VersionConfig>(versionUrl, onError, announced =>
        {
            version = announced;
            onComplete?.Invoke();
        });

    /// <summary>
    /// Sets <see cref="shouldLoadBundles"/> from the first list that is not older than <see cref="version"/>.
    /// </summary>
    public void LoadConfig(Action? onComplete, Action? onError)
    {
        if (Read(CacheFile) is { } cached && IsCurrent(cached))
        {
            Take(cached);
        }
        else if (Parse<VersionBundleConfig>(BuiltIn.Load<TextAsset>("MAIN/config")?.Text) is not { } builtIn)
        {
            Logger.LogError("读取本地config文件失败");
            onError?.Invoke();
        }
        else if (IsCurrent(builtIn))
        {
            Take(builtIn);
        }
        else
        {
            Fetch<VersionBundleConfig>(configUrl, onError, fetched =>
            {
                Take(fetched);
                Write(CacheFile, fetched);
            });
        }

        bool IsCurrent(VersionBundleConfig config) => config.versionValue >= (version?.versionValue ?? 0);

        void Take(VersionBundleConfig config)
        {
            shouldLoadBundles = config.bundles;
            onComplete?.Invoke();
        }
    }

    public VersionBundle? GetVersionBundle(string id)
    {
        if (shouldLoadBundles is null)
            Logger.Log("VersionManager:GetVersion - Not exist VersionConfig");

        return shouldLoadBundles?.FirstOrDefault(bundle => bundle.id == id);
    }

    private static void Fetch<T>(string url, Action? onError, Action<T> take)
        where T : class =>
        HttpLoader.loader(Engine.instance, url, request =>
        {
            if (Parse<T>(request.Text) is { } record)
            {
                take(record);
                return;
            }

            Logger.LogError($"{url} : {request.Error ?? "the answer holds no record"}");
            onError?.Invoke();
        });

    private static VersionBundleConfig? Read(string url) =>
        Parse<VersionBundleConfig>(FileTool.ReadAllText(GameConfig.instance.cachePath + url));

    private static void Write(string url, VersionBundleConfig config)
    {
        try
        {
            AtomicFile.Write(GameConfig.instance.cachePath + url, JsonSerializer.SerializeToUtf8Bytes(config, _json));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Logger.Log($"VersionManager:Write - Error: {exception.Message}");
        }
    }

    private static T? Parse<T>(string? text)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<T>(text, _json);
        }
        catch (JsonException exception)
        {
            Logger.Log($"VersionManager:Read - Error: {exception.Message}");
            return null;
        }
    }
}
