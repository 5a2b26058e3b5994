namespace Core;

public sealed partial class AssetMgr
{
    /// <summary>An entry of the cache.</summary>
    public sealed class AssetInfo : IClear
    {
        /// <summary>The count of references.</summary>
        public int cite;

        /// <summary>Null once it is closed, and for a built-in resource.</summary>
        public Archive? ab;

        public Asset? obj;
        public AssetType type;

        // A built-in resource may be in use outside the cache, so freeing it is left to the collector.
        private bool _ownsAsset;

        /// <summary>Whether the entry can answer a request without a load.</summary>
        internal bool IsUsable => obj is { IsAlive: true } || ab is { IsOpen: true };

        /// <summary>Closes the archive; a full release destroys its assets too.</summary>
        public void DestroyBundle(bool full)
        {
            ab?.Unload(destroyAssets: full);
            ab = null;
            if (full && _ownsAsset && obj is not Template)
                obj?.DestroyNow();
        }

        public void Clear()
        {
            cite = 0;
            ab = null;
            obj = null;
            type = AssetType.def;
            _ownsAsset = false;
        }

        public override string ToString() => $"[AssetInfo:ab={ab},obj={obj},type={type},cite={cite}]";

        internal void Fill(Archive? archive, Asset? asset, AssetType kind)
        {
            type = kind;
            if (ab is not { IsOpen: true })
                ab = archive;

            if (obj is not { IsAlive: true })
            {
                obj = asset;
                _ownsAsset = archive is not null;
            }
        }
    }
}
