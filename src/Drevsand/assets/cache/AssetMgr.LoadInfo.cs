using System.Runtime.InteropServices;

namespace Core;

public sealed partial class AssetMgr
{
    /// <summary>The background load of one path, and the requests that wait for it.</summary>
    private sealed class LoadInfo : IClear
    {
        /// <summary>The part of the progress that reading the file stands for; decoding it is the rest.</summary>
        private const float ReadingShare = 0.5f;

        private readonly List<Action> cbs = [];
        private readonly List<int> uids = [];
        private readonly AssetType _kind;

        private BuiltInLoad? rr;
        private WebRequest? www;
        private string? url;
        private Archive? _archive;
        private Operation? _decoding;
        private Action<float>? progress;
        private float lastProgress;

        /// <summary>The references that the load gives back when it ends.</summary>
        private int removeCount;

        public LoadInfo(string path, Action<float>? progress)
        {
            this.path = path;
            this.progress = progress;
            _kind = AssetConst.GetAssetType(path);
            TryStart(path);
        }

        /// <summary>Null once the load is dropped or finished.</summary>
        public string? path { get; private set; }

        public bool isDone { get; private set; }

        /// <summary>What to log when the chosen source has nothing; null until one is chosen.</summary>
        public string? Failure { get; private set; }

        public void AddCallback(Action cb, int uid)
        {
            cbs.Add(cb);
            uids.Add(uid);
        }

        public bool NeedCallback(int uid) => uid == NoId || uids.Contains(uid);

        public void RemoveCallback(int uid)
        {
            if (uids.LastIndexOf(uid) is >= 0 and var slot)
                uids[slot] = NoId;
        }

        public void ClearAllCallback() => CollectionsMarshal.AsSpan(uids).Fill(NoId);

        public void Step()
        {
            if (path is null || (Failure is null && !TryStart(path)))
                return;

            if (www is { IsDone: true })
                OpenArchive(www);

            if (rr is not null)
            {
                isDone = rr.IsDone;
                if (!isDone)
                    updateProgress(rr.Progress);
            }
            else if (www is not null)
            {
                updateProgress(www.Progress * ReadingShare);
            }
            else
            {
                isDone = _decoding?.IsDone ?? true;
                updateProgress(isDone ? 0 : float.Lerp(ReadingShare, 1, _decoding!.Progress));
            }
        }

        /// <summary>Enters the result into the cache, and completes the requests in order.</summary>
        public void onDone()
        {
            // The load holds a reference until its last callback, since an earlier one may release its own at once.
            if (instance.Usable(path!) is not null)
            {
                // Another request was quicker, and its asset is the one that everybody shares.
                instance.GetAssetIn(path!);
                removeCount++;
            }
            else if (_archive is not null || rr?.Asset is not null)
            {
                instance.UpdateAsset(path!, _archive, _archive?.MainAsset ?? rr?.Asset, _kind);
                _archive = null;
                removeCount++;
            }

            // By index, since a callback may drop the load.
            for (var i = 0; i < cbs.Count; i++)
                Callbacks.Raise(cbs[i]);

            Clear();
        }

        public void Clear()
        {
            if (removeCount > 0)
                instance.UnLoadAsset(path, full: true, removeCount);

            www?.Dispose();
            _archive?.Unload(destroyAssets: false);
            cbs.Clear();
            uids.Clear();
            (path, rr, www, _archive, _decoding, progress) = (null, null, null, null, null, null);
            (isDone, lastProgress, removeCount) = (false, 0, 0);
        }

        private void updateProgress(float p)
        {
            if (p == lastProgress)
                return;

            lastProgress = p;
            Callbacks.Raise(progress, p);
        }

        /// <summary>Chooses the source and begins to read, unless an update is just writing the archive.</summary>
        private bool TryStart(string assetPath)
        {
            if (RarCompress.IsFileDeCompressing(assetPath))
                return false;

            if (useUpdate && VersionMgr.instance.GetUpdateAssetsPath(assetPath) is { } root)
            {
                Failure = "GetUpdateAssetsAsycn not found";
                www = WebRequest.Get(root + assetPath + AssetConst.BUNDLE_EXTENSION);
                Log.Info(www.Url);
            }
            else if (!useUpdate || AssetConst.InResoures(_kind))
            {
                Failure = "Resources.LoadAsync not found";
                rr = BuiltIn.LoadAsync(assetPath);
            }
            else
            {
                Failure = "www_localCacheURI not found";
                url = BundleCreater.GetBundleWWWPath(assetPath);
                Log.Info(url);
                www = BundleCreater.GetBundleWWW(assetPath);
            }

            return true;
        }

        private void OpenArchive(WebRequest finished)
        {
            www = null;
            _archive = BundleCreater.GetBundleByWWW(finished, url);
            _decoding = _archive?.PrepareAsync();
            if (_archive is null && finished.Error is null)
                Log.Error($"AssetMgr got no archive from {finished.Url}");

            finished.Dispose();
        }
    }
}
