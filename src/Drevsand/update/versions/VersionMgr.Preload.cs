using Core.Utilities;

namespace Core;

public sealed partial class VersionMgr
{
    /// <summary>Stands in the preload list where the Lua package is checked and loaded.</summary>
    private const string m_peloadIdx_luaScript = "PreloadLuaScript";

    private List<string>? _comFiles;
    private int _preloadCount;
    private int _preloadInde;

    /// <summary>Asks for the Lua digest list, and after it starts the preload.</summary>
    public void LoadPreload() => Fetch(UpdateState.checkLuaMD5, appCheckLuaMd5URL);

    /// <summary>Polls the request for the digest list. Without a valid list the run waits on a dialog.</summary>
    public void LoadAppLuaMd5()
    {
        if (TakeAnswer() is not { } answer)
            return;

        if (answer.Error is { } error)
        {
            Engine.DebugGameFlow("VersionMgr.LoadAppLuaMd5() www error! error = {0} ; url = {1}", error, answer.Url);
            AssetsBehaviour.Confirm(
                StartTexts.Title, "Don't Download Code! [-1259]", error, LoadPreload, App.Quit, isupdate: true);
        }
        else if (BundleCryptosystem.SaveAppLuaMd5s(answer.Text, answer.Url))
        {
            StartLoadPreload();
        }
    }

    public void StartLoadPreload()
    {
        _comFiles = GetPreloadFileList();
        _preloadCount = _comFiles.Count;
        _preloadInde = 0;
        Engine.DebugGameFlow("StartLoadPreload() count = {0}", _preloadCount);
        state = UpdateState.preload;
    }

    /// <summary>The asset paths to preload, sorted, with "PreloadLuaScript" in their middle.</summary>
    public List<string> GetPreloadFileList()
    {
        var text = UpdatedText(AssetConst.PRELOAD_FILES) ?? BuiltInText(AssetConst.PRELOAD_FILES);
        Log.Info($"VersionMgr.GetPreloadFileList = {text}");

        var list = AssetConst.GetComFileList(text).FindAll(path => path.Length > 0);
        list.Sort();
        list.Insert(list.Count / 2, m_peloadIdx_luaScript);
        return list;
    }

    private static void PreloadItem(string item)
    {
        if (item == m_peloadIdx_luaScript)
        {
            Resourcer.PreloadLuaScript();
        }
        else if (AssetConst.GetAssetType(item) is AssetType.texture or AssetType.texture_OS)
        {
            Resourcer.GetTextureByPath(item);
        }
        else
        {
            AssetMgr.instance.GetAsset<Asset>(item, AssetType.def);
            if (AssetConst.CanUnLoadAsset(item))
                AssetMgr.instance.UnLoadAsset(item, false, 1);
        }
    }

    private string? UpdatedText(string subPath)
    {
        var archive = GetUpdateAssets<TextAsset>(subPath, AssetType.preloadFile);
        var text = (archive?.MainAsset as TextAsset)?.Text;
        archive?.Unload(destroyAssets: true);
        return text;
    }

    private void Preload()
    {
        if (!AssetMgr.useUpdate)
        {
            Done();
        }
        else if (_comFiles is null || _preloadInde == _preloadCount)
        {
            _comFiles = null;
            Done();
            Track(static events => events.DataType_PreloadFinish);
        }
        else
        {
            Engine.DebugGameFlow("Preload() fn = {0} ; _preloadInde = {1}", _comFiles[_preloadInde], _preloadInde);
            // The position moves first, so that an item which throws is not tried again every frame.
            PreloadItem(_comFiles[_preloadInde++]);
            OnProgress(_preloadInde, _preloadCount);
        }
    }
}
