using Core.Utilities;

/// <summary>Takes scripts from the Lua package, or from the built-in resources when archives are not in use.</summary>
public sealed class LuaLoadFileDVS : ScriptLoader
{
    /// <summary>The one loader, which is of this class unless another was set.</summary>
    public static ScriptLoader Instance
    {
        get => Current ??= new LuaLoadFileDVS();
        set => Current = value;
    }

    public override byte[]? ReadFile(string fileName) =>
        Resourcer.GetLua(AssetConst.GetAssetDir(AssetType.lua), fileName);
}
