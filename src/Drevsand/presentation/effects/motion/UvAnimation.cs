/// <summary>Scrolls the main texture of the renderer beside it, in texture lengths a second.</summary>
public class UvAnimation : Component, IUpdatable
{
    [Stored] public float xspeed;
    [Stored] public float yspeed;

    private protected Material? _material;
    private Vector2 _offset;

    public void Update()
    {
        _offset += new Vector2(xspeed, yspeed) * Time.Delta;
        _material ??= Get<Renderer>()?.Material;
        _material?.MainTextureOffset = _offset;
    }

    protected override void OnEnable() => _offset = Vector2.Zero;
}
