/// <summary>The settings of a grid that a script builds itself.</summary>
[Scriptable]
public sealed class LuaAsynPhalanx : PhalanxSettings
{
    public SceneObject[] items => [.. _items];

    protected override void OnWake()
    {
        base.OnWake();
        if (template is null)
            Log.Error($"{Name}template为空");
    }

    protected override void OnDestroy() => template = null;
}
