namespace Core.Utilities;

public static partial class Resourcer
{
    /// <summary>An object of a template, pooled or new, at the world's origin.</summary>
    [Scriptable]
    public static SceneObject? Get(string type, string name) => Get(type, name, Vector3.Zero, Quaternion.Identity);

    /// <summary>An object of a template, pooled or new, at a place in the world.</summary>
    [Scriptable]
    public static SceneObject? Get(string type, string name, Vector3 position, Quaternion rotation) =>
        _Reuse(type, name) is { } go ? Place(go, null, position, rotation, go.Transform.LocalScale) : null;

    [Scriptable]
    public static SceneObject? Get(string type, string name, Transform? parent) =>
        Get(type, name, parent, Vector3.Zero, Quaternion.Identity);

    [Scriptable]
    public static SceneObject? Get(
        string type, string name, Transform? parent, Vector3 localPosition, Quaternion localRotation) =>
        Get(type, name, parent, localPosition, localRotation, Vector3.One);

    /// <summary>An object of a template under a parent; an empty one while the split-off package is missing.</summary>
    [Scriptable]
    public static SceneObject? Get(
        string type, string name, Transform? parent,
        Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        var go = _Reuse(type, name) ?? (VersionMgr.instance.AppSplitLoaded() ? null : new SceneObject(name));
        return go is null ? null : Place(go, parent, localPosition, localRotation, localScale);
    }

    /// <inheritdoc cref="_Reuse"/>
    [Scriptable]
    public static SceneObject? GetPure(string type, string name) => _Reuse(type, name);

    /// <summary>An object of a template as it comes: a pooled one stays hidden until the caller places it.</summary>
    [Scriptable]
    public static SceneObject? _Reuse(string tag, string name)
    {
        UIUtil.RecordResource(tag, name);
        var path = GetPathFormat(tag, name);
        if (GetForPool(path) is SceneObject pooled)
            return pooled;

        return GetPrefab(tag, name) is { } prefab
            ? Register(CopyOf(prefab), path, keepArchive: tag == AssetConst.UIDir)
            : null;
    }

    /// <summary>A copy at the world's origin. Copies are not registered, so recycling destroys them.</summary>
    [Scriptable]
    public static SceneObject? Clone(SceneObject? template) => Clone(template, Vector3.Zero, Quaternion.Identity);

    [Scriptable]
    public static SceneObject? Clone(SceneObject? template, Vector3 position, Quaternion rotation) =>
        template is { IsAlive: true } ? Renamed(template.Copy(position, rotation)) : null;

    [Scriptable]
    public static SceneObject? Clone(SceneObject? template, Transform? parent) =>
        Clone(template, parent, Vector3.Zero, Quaternion.Identity);

    [Scriptable]
    public static SceneObject? Clone(
        SceneObject? template, Transform? parent, Vector3 localPosition, Quaternion localRotation) =>
        Clone(template, parent, localPosition, localRotation, Vector3.One);

    [Scriptable]
    public static SceneObject? Clone(
        SceneObject? template, Transform? parent,
        Vector3 localPosition, Quaternion localRotation, Vector3 localScale) =>
        template is { IsAlive: true }
            ? Place(CopyOf(template, parent), parent, localPosition, localRotation, localScale)
            : null;

    private static SceneObject CopyOf(SceneObject template, Transform? parent = null) =>
        Renamed(template.Copy(parent.IfAlive()));

    private static SceneObject Renamed(SceneObject copy)
    {
        copy.Name = copy.Name.Replace("(Clone)", "");
        return copy;
    }

    /// <summary>Hands the reference that loading a template took over to its new object.</summary>
    private static SceneObject Register(SceneObject go, string path, bool keepArchive)
    {
        if (!keepArchive)
            Cache.UnLoadAsset(path, full: false);

        AddAssetRef(path, go);
        return go;
    }

    private static SceneObject Place(
        SceneObject go, Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The pose comes first, so that an object leaving the pool is enabled where it belongs.
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        go.Transform.SetParent(parent.IfAlive(), keepWorldPose: false);
        return go;
    }
}
