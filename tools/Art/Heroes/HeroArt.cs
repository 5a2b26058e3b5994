/*
 * Builds the hero's models from simple solids and saves them as separate files. Write saves the
 * skeleton with the clips from Actions, then bodies, face and weapons as new rigs that wear shapes
 * on bones, and last the slash. The parts fit together through the bones of Rig and their
 * positions relative to them, so a change to the head, for example, must suit Face, Hair and
 * Helmet alike.
 */
using static Art.Paint;
using static Art.Solids;

namespace Art;

/// <summary>The hero: a skeleton with its clips, and the parts that it can wear.</summary>
internal sealed class HeroArt : IArtwork
{
    private const string Loop = """{ "loop": true }""";

    private static readonly Color _steel = Hex(0xa9b6c8);
    private static readonly Color _forest = Hex(0x3f8f6b);
    private static readonly Color _crimson = Hex(0xc23b45);
    private static readonly Color _hair = Hex(0x8a4a2b);

    public void Write(string content, string sample)
    {
        Actions().Model.Save($"{sample}/Animations/hero/Skeleton.glb");
        Save("Body/Ranger", Body(_forest, Timber, Hex(0x2f6f8f), Hair()));
        Save("Body/Knight", Body(_steel, Iron, _crimson, Helmet()));
        Save("Body/Face", new Rig().Wear((Bone.Head, Face())));
        Save("Weapon/Sword", new Rig().Wear((Bone.Hand, Held(Sword()))));
        Save("Weapon/Axe", new Rig().Wear((Bone.Hand, Held(Axe()))));
        Slash().Save($"{sample}/Effect/Parts/Arc.glb");

        void Save(string name, Rig rig) => rig.Model.Save($"{sample}/Roles/{name}.glb");
    }

    private static Rig Body(Color cloth, Color leather, Color cloak, Shape headgear)
    {
        // The same leg and arm serve both sides without being mirrored, so they must stay
        // symmetrical in x. They reach down from the bone's origin, so that they swing from the
        // top when the bone turns.
        var leg = Box(0.19f, 0.44f, 0.2f, leather.Lit(0.8f), taper: 0.9f).Moved(0, -0.48f, 0)
            + Box(0.23f, 0.26f, 0.32f, leather, taper: 0.9f).Moved(0, -0.72f, 0.04f);
        var arm = Ball(0.16f, cloth.Lit(1.1f)).Moved(0, -0.02f, 0)
            + Box(0.14f, 0.36f, 0.16f, cloth, taper: 1.15f).Moved(0, -0.42f, 0)
            + Ball(0.1f, Paint.Skin).Moved(0, -0.5f, 0);
        var hips = Lathe(8, cloth.Lit(0.85f), (0.33f, -0.14f), (0.26f, 0.1f)).Scaled(1, 1, 0.75f)
            + Cylinder(8, 0.275f, 0.09f, leather).Scaled(1, 1, 0.76f).Moved(0, 0.08f, 0)
            + Box(0.11f, 0.1f, 0.04f, Straw).Moved(0, 0.075f, 0.21f);
        var chest = Lathe(8, cloth, (0.25f, 0.01f), (0.32f, 0.36f), (0.2f, 0.5f)).Scaled(1, 1, 0.72f)
            + Lathe(8, cloak, (0.25f, 0.46f), (0.17f, 0.57f));
        var cape = Box(0.66f, 0.92f, 0.04f, cloak, taper: 0.65f).Moved(0, -0.92f, -0.04f);

        return new Rig().Wear(
            (Bone.Hips, hips), (Bone.Chest, chest), (Bone.Cape, cape), (Bone.Head, headgear),
            (Bone.ArmLeft, arm), (Bone.ArmRight, arm), (Bone.LegLeft, leg), (Bone.LegRight, leg));
    }

    /// <summary>
    /// The eyes lie 0.28 from the middle of the ball, just within its radius of 0.29, so they sit
    /// in the skin. Mirrored applies to the box alone and adds the second eye.
    /// </summary>
    private static Shape Face() =>
        Ball(0.29f, Paint.Skin, fine: true).Moved(0, 0.27f, 0)
        + Box(0.05f, 0.09f, 0.04f, Hex(0x2c2a38)).Moved(0.1f, 0.21f, 0.255f).Mirrored();

    private static Shape Hair() =>
        Ball(0.31f, _hair, fine: true).Scaled(1, 0.85f, 1).Moved(0, 0.37f, -0.06f).Roughened(0.02f)
        + Cone(4, 0.13f, 0.36f, _hair).Turned(-140, 0, 0).Moved(0, 0.42f, -0.3f);

    private static Shape Helmet() =>
        Lathe(8, _steel, (0.32f, 0.33f), (0.3f, 0.47f), (0.17f, 0.6f), (0, 0.64f))
        + Cylinder(8, 0.335f, 0.05f, Straw).Moved(0, 0.32f, 0)
        + Box(0.56f, 0.28f, 0.3f, _steel).Moved(0, 0.06f, -0.15f)
        + Ball(0.2f, _crimson).Scaled(0.3f, 0.8f, 1.4f).Moved(0, 0.68f, -0.1f);

    private static Shape Sword() =>
        Cylinder(6, 0.035f, 0.26f, Timber).Moved(0, -0.14f, 0)
        + Ball(0.055f, Straw).Moved(0, -0.16f, 0)
        + Box(0.07f, 0.06f, 0.32f, Straw).Moved(0, 0.11f, 0)
        + Lathe(4, _steel, (0.09f, 0.17f), (0.1f, 0.85f), (0, 1.05f)).Scaled(0.4f, 1, 1);

    /// <summary>
    /// The order of the moves matters. The blade is lowered by 0.33, turned to lie at the side and
    /// mirrored there into a second one; then the pair is turned to point ahead and behind, and
    /// raised to 0.68.
    /// </summary>
    private static Shape Axe() =>
        Cylinder(6, 0.04f, 1.15f, Timber).Moved(0, -0.25f, 0)
        + Box(0.42f, 0.3f, 0.06f, _steel, taper: 0.35f).Moved(0, -0.33f, 0).Turned(0, 0, 90).Mirrored()
            .Turned(0, 90, 0).Moved(0, 0.68f, 0)
        + Ball(0.075f, Magic).Moved(0, 0.68f, 0);

    // A weapon is modelled upright, and carried pointing ahead.
    private static Shape Held(Shape weapon) => weapon.Turned(75, 0, 0);

    /// <summary>The level crescent that a blow leaves in the air.</summary>
    private static Model Slash()
    {
        const int Segments = 14;
        // The outer edge, with no inset, keeps a radius of 1.7. The inner one also has 1.7 at both
        // ends, where the sine is 0, but 1.7 - 0.6 = 1.1 at step 7, so the crescent narrows to
        // points.
        static Vector3 At(int step, float inset) => Vector3.Transform(
            Vector3.UnitZ * (1.7f - (inset * float.SinPi((float)step / Segments))),
            Rotations.FromEuler(new Vector3(0, -80 + (160f * step / Segments), 0)));

        var model = new Model();
        // Fades along the arc, from an alpha of 1 in the first piece to 1 - 0.06 × 13 = 0.22 in
        // the last. More than 17 pieces would take it below 0.
        var arc = Shape.Many(Segments, i => Polygon(
            Hex(0xfff1c4) with { A = 1 - (0.06f * i) }, At(i, 0.6f), At(i, 0), At(i + 1, 0), At(i + 1, 0.6f)));
        model.Add("Arc", arc.TwoSided(), Finish.Sheer);
        return model;
    }

    /// <summary>
    /// Turns about x alone. A positive angle tips an upright shape ahead, as in Held, and so swings
    /// a hanging limb or cape back: 34 to 48 lets the cape trail in "run".
    /// </summary>
    private static Vector3[] Pitch(params float[] degrees) => Array.ConvertAll(degrees, x => new Vector3(x, 0, 0));

    /// <summary>
    /// A looping clip must end on the pose it begins with, or it would jump at the seam. In "run"
    /// each arm swings against the leg on its side, 45 against -48, and the cape swings twice in
    /// one stride. In "attack", which does not loop, the right arm starts and ends as "idle"
    /// begins.
    /// </summary>
    private static Rig Actions() => new Rig()
        .Act(
            "idle", 2.4f, Loop, [0, -0.02f, 0],
            (Bone.Chest, Pitch(0, 3, 0)),
            (Bone.Cape, Pitch(6, 10, 6)),
            (Bone.ArmLeft, [new(0, 0, -8), new(-4, 0, -11), new(0, 0, -8)]),
            (Bone.ArmRight, [new(-12, 0, 8), new(-16, 0, 11), new(-12, 0, 8)]))
        .Act(
            "run", 0.6f, Loop, [-0.04f, 0.06f, -0.04f, 0.06f, -0.04f],
            (Bone.Chest, [new(12, -8, 0), new(12, 8, 0), new(12, -8, 0)]),
            (Bone.Head, Pitch(-8, -8)),
            (Bone.Cape, Pitch(34, 48, 34, 48, 34)),
            (Bone.ArmLeft, Pitch(45, -50, 45)),
            (Bone.ArmRight, Pitch(-45, 25, -45)),
            (Bone.LegLeft, Pitch(-48, 45, -48)),
            (Bone.LegRight, Pitch(45, -48, 45)))
        .Act(
            "attack", 0.55f, """{ "events": [{ "time": 0.12, "name": "PlaySound", "value": 0 }] }""",
            [0, 0.02f, -0.08f, -0.1f, -0.06f, 0],
            (Bone.Chest, [new(0, 0, 0), new(-6, 50, 0), new(10, -10, 0), new(14, -55, 0), new(8, -40, 0), new(0, 0, 0)]),
            (Bone.ArmRight, [new(-12, 0, 8), new(-95, 60, 0), new(-85, 0, 0), new(-75, -40, 0), new(-50, -25, 0), new(-12, 0, 8)]),
            (Bone.Hand, Pitch(0, 50, 95, 95, 50, 0)),
            (Bone.ArmLeft, Pitch(0, -30, 20, 40, 20, 0)),
            (Bone.Cape, Pitch(6, 14, 30, 40, 22, 6)),
            (Bone.LegLeft, Pitch(0, 5, 22, 26, 14, 0)),
            (Bone.LegRight, Pitch(0, -8, -28, -32, -16, 0)));
}
