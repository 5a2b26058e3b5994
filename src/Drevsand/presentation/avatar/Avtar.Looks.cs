/*
 * Gives a renderer's object a box collider that fits its bounds, and moves a character's materials
 * to the hero preview shaders. The two entry points do not depend on each other. ChangeShader
 * keeps its texture and shaders in static fields shared by all avatars, and asks Resourcer for
 * them again only when they are missing or destroyed.
 */
using Core.Utilities;

public sealed partial class Avtar
{
    private const string _hero_cover_textrue = "hero_cover";
    private const string _AfterTex = "_AfterTex";

    private static Shader? _heroShader;
    private static Shader? _heroBodyShader;
    private static Texture? tex;

    /// <summary>Makes sure that a renderer's object has a box collider; false when it is inactive or draws nothing.</summary>
    public static bool InitBoxCollider(Renderer renderer)
    {
        if (!renderer.Owner.IsActive)
            return false;
        if (renderer.Get<BoxCollider>() is not null)
            return true;
        if (renderer.Bounds.Extents == Vector3.Zero)
            return false;

        // Renderer bounds are in world space but a collider's box is in the object's own, so a
        // renderer 2 wide on an unrotated object scaled by 2 gets a box 1 wide.
        var local = renderer.Bounds.Transformed(renderer.Transform.WorldToLocal);
        var box = renderer.Owner.Add<BoxCollider>();
        (box.Center, box.Size) = (local.Center, local.Size);
        return true;
    }

    /// <summary>Switches a character from the scene's shaders to those of the hero preview.</summary>
    public static void ChangeShader(SceneObject? go)
    {
        if (go is not { IsAlive: true })
            return;

        tex = tex.IfAlive() ?? Resourcer.GetTexture("Texture", _hero_cover_textrue);
        _heroShader = _heroShader.IfAlive() ?? Resourcer.GetShader("GameEntitySphereReflectionHero");
        _heroBodyShader = _heroBodyShader.IfAlive() ?? Resourcer.GetShader("Vant-Q/GameEntity/Role_Hero_Ex");

        foreach (var material in go.GetInChildren<Renderer>(includeInactive: true)?.Materials ?? [])
        {
            var replacement = material?.Shader?.Name switch
            {
                "Vant-Q/GameEntity/SphereReflection" or "Vant-Q/GameEntity/SphereRealm" => _heroShader,
                "Vant-Q/GameEntity/Role_Hero" => _heroBodyShader,
                _ => null,
            };
            // Null for a shader not listed above, whose material stays as it is.
            if (replacement is null)
                continue;

            material!.Shader = replacement;
            material.SetTexture(_AfterTex, tex);
        }
    }
}
