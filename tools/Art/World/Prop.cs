namespace Art;

/// <summary>A model that maps place, with what it does to the ground around it.</summary>
internal sealed record Prop(string Name, Shape Body)
{
    /// <summary>The parts that shine by themselves.</summary>
    public Shape? Glow { get; init; }

    /// <summary>Half the width and depth of what cannot be walked through; zero when nothing stands in the way.</summary>
    public Vector2 Footprint { get; init; }

    /// <summary>How far around it the ground is darker, and other scattered props keep away.</summary>
    public float Shade { get; init; }

    /// <summary>The scene object that its copies are put under.</summary>
    public string Group { get; init; } = "Props";

    public string AssetPath => $"Prefabs/Scenery/{Name}";

    public void Save(string game)
    {
        var model = new Model();
        var body = model.Add(Name, Body);
        if (Glow is not null)
            model.Add("Glow", Glow, Finish.Glowing, body);

        model.Save($"{game}/{AssetPath}.glb");
    }
}
