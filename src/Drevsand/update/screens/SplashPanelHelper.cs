using Core.Utilities;

/// <summary>Makes the start-up panels, which are needed before the pools of the resource facade are.</summary>
public static class SplashPanelHelper
{
    public const string UICamera2D = "UICamera2D";

    private const string BuiltInGroup = "MAIN/";

    private static Archive? _bundle;

    private static Transform? _uiLayer2D => Scene.instance?.uiLayer2D;

    /// <summary>Copies the template of an asset path to the origin of the 2D UI layer.</summary>
    /// <exception cref="InvalidDataException">There is no such template.</exception>
    public static SceneObject GetUI(string name)
    {
        var template = Resourcer.GetAsset<Template>(name)
            ?? throw new InvalidDataException($"The start-up panel \"{name}\" is missing.");
        var panel = template.Root.Copy(_uiLayer2D);
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.Transform.LocalRotation = Quaternion.Identity;
        panel.Transform.LocalScale = Vector3.One;
        return panel;
    }

    /// <summary>Sets an archive that the getters try before the built-in resources.</summary>
    public static void Init(Archive archive) => _bundle = archive;

    public static SceneObject? Get(string name) => Load<Template>(name, name)?.Root.Copy();

    public static AudioClip? GetAudio(string name) => Load<AudioClip>(BuiltInGroup + name, name);

    public static TextAsset? GetTextAsset(string name) => Load<TextAsset>(BuiltInGroup + name, name);

    public static void DestroyUI(SceneObject? panel) => panel.IfAlive()?.Destroy();

    /// <summary>Unloads the archive with its assets.</summary>
    public static void Dispose()
    {
        _bundle?.Unload(destroyAssets: true);
        _bundle = null;
    }

    /// <summary>The component of the first direct child of that name which has one.</summary>
    public static T? GetChildByName<T>(SceneObject parent, string name)
        where T : Component =>
        parent.Transform.Children.Where(child => child.Name == name)
            .Select(child => child.Get<T>()).OfType<T>().FirstOrDefault();

    private static T? Load<T>(string nameInArchive, string name)
        where T : Asset => _bundle?.Load<T>(nameInArchive) ?? BuiltIn.Load<T>(BuiltInGroup + name);
}
