using Drevsand.Events;
using Drevsand.Net;

namespace Drevsand.Scene;

/// <summary>Changes the map: asks the server, and loads the map when it agrees.</summary>
[Scriptable]
public sealed class SceneManager
{
    private static readonly SceneManager _instance = new();

    private Action? beforeSceneChangeCallback;
    private Action? afterSceneChangeCallback;
    private Action<float>? onSceneChangeProgress;

    private SceneManager()
    {
    }

    /// <summary>The scene to load, which is also the name of the map's terrain files.</summary>
    public string curMapSceneId { get; set; } = "";

    public static SceneManager GetIns() => _instance;

    /// <summary>Listens for the server's answers. The network client must have been chosen.</summary>
    public void InitGameScene() => TcpGameClientForLua.AddDataPacketListener(GameCommands.SceneChanged, OnSceneChanged);

    /// <summary>Asks the server for a change of map. A refusal, or no answer, runs none of the callbacks.</summary>
    /// <param name="id">What the server calls the map.</param>
    /// <param name="fid">Is passed on to the server unless it is empty.</param>
    /// <param name="map">The scene to load.</param>
    public void GotoScene(
        string id, string? fid, string map, Action? beforeCallBack, Action? callBack, Action<float>? onProgress)
    {
        (beforeSceneChangeCallback, afterSceneChangeCallback, onSceneChangeProgress) = (beforeCallBack, callBack, onProgress);
        curMapSceneId = map;

        var request = new Dictionary<string, string> { ["tsi"] = id };
        if (!string.IsNullOrEmpty(fid))
            request["fid"] = fid;

        TcpGameClientForLua.SendMessage(GameCommands.GotoScene, MsgPackSerializeHelp.Serialize(request));
    }

    /// <summary>Loads the terrain and the scene of <see cref="curMapSceneId"/>, and uses up the callbacks.</summary>
    /// <param name="id">Plays no part.</param>
    public void InitScene(string? id)
    {
        MapTerrain.GetInstance().InitTerrain(curMapSceneId, curMapSceneId);
        SceneLoader.instance.GotoScene(curMapSceneId, afterSceneChangeCallback, onSceneChangeProgress);
        (beforeSceneChangeCallback, afterSceneChangeCallback, onSceneChangeProgress) = (null, null, null);
    }

    /// <inheritdoc cref="SceneLoader.SetLightActive"/>
    public void SetLightActive(bool active) => SceneLoader.instance.SetLightActive(active);

    /// <summary>Replaces the open scene inside the call, and answers whether there is a scene of that name.</summary>
    public bool LoadLevel(string name) => Scenes.Load(name);

    /// <summary>Loads a scene over the next frames. Despite the name, it replaces the open one.</summary>
    public SceneLoad LoadLevelAdditiveAsync(string name) => Scenes.LoadAsync(name);

    /// <summary>A listener for the request's own command, which only takes itself off.</summary>
    internal void OnGotoScene(Event evt) => TcpGameClientForLua.RemoveDataPacketListener(GameCommands.GotoScene, OnGotoScene);

    private void OnSceneChanged(Event evt)
    {
        if (((NetDataEvent)evt).isError)
            return;

        // Of two requests in a row, the first answer has already begun the later change, with its callbacks.
        var hasCallbacks = (beforeSceneChangeCallback, afterSceneChangeCallback, onSceneChangeProgress) is not (null, null, null);
        if (!hasCallbacks && SceneLoader.instance.LoadingLevel == curMapSceneId)
            return;

        beforeSceneChangeCallback?.Invoke();
        InitScene(curMapSceneId);
    }
}
