using Widgets;

/// <summary>
/// Gives the material of a sprite's atlas where the sprite lies in the atlas texture, as shares of its size, for
/// shaders that draw from that part of the texture alone.
/// </summary>
[Scriptable]
public sealed class UISpriteTexcoordRate : Component
{
    [Stored] public float widthRate = 74 / 1024f;

    [Stored] public float heightRate = 36 / 1024f;

    [Stored] public float xOffsetRate = 855 / 1024f;

    [Stored] public float yOffsetRate = 983 / 1024f;

    public UISprite? sprite;

    protected override void OnWake()
    {
        sprite = Get<UISprite>();
        if (sprite?.Atlas?.Actual is not { Texture: { } texture } atlas
            || atlas.Find(sprite.SpriteName) is not { } entry)
            return;

        var (size, area) = (texture.Size, entry.Area);
        (widthRate, heightRate) = (area.Width / size.X, area.Height / size.Y);
        (xOffsetRate, yOffsetRate) = (area.X / size.X, (size.Y - area.Y - area.Height) / size.Y);
    }

    protected override void OnStart()
    {
        if (sprite.IfAlive()?.Atlas is not { } atlas)
            return;

        // Shared by every sprite of the atlas, which is how the shader sees it.
        var material = atlas.SharedMaterial();
        material.SetFloat("_WidthRate", widthRate);
        material.SetFloat("_HeightRate", heightRate);
        material.SetFloat("_XOffset", xOffsetRate);
        material.SetFloat("_YOffset", yOffsetRate);
    }
}
