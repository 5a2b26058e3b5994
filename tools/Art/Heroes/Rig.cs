/*
 * Builds a tree of bone nodes in a Model, then hangs skinned meshes and animation clips on it. The
 * constructor turns the bone table into nodes, which Wear binds as joints and Act animates. Both
 * methods return the rig, so calls can be chained, and both add to the one document that Model
 * holds.
 */
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Art;

/// <summary>A model with the hero's bones. Each piece of a part hangs on one bone, as a puppet's does.</summary>
internal sealed class Rig
{
    /// <summary>
    /// Places are in the hero's space, not relative to the parent. A parent must stand above its
    /// children, because the constructor looks up its node while going down the list.
    /// </summary>
    private static readonly (Bone Bone, Bone? Parent, Vector3 At)[] _skeleton =
    [
        (Bone.Hips, null, new(0, 0.72f, 0)),
        (Bone.Chest, Bone.Hips, new(0, 0.85f, 0)),
        (Bone.Head, Bone.Chest, new(0, 1.38f, 0)),
        (Bone.Cape, Bone.Chest, new(0, 1.34f, -0.19f)),
        (Bone.ArmLeft, Bone.Chest, new(-0.37f, 1.28f, 0)),
        (Bone.ArmRight, Bone.Chest, new(0.37f, 1.28f, 0)),
        (Bone.Hand, Bone.ArmRight, new(0.37f, 0.78f, 0)),
        (Bone.LegLeft, Bone.Hips, new(-0.14f, 0.72f, 0)),
        (Bone.LegRight, Bone.Hips, new(0.14f, 0.72f, 0)),
    ];

    private readonly Dictionary<Bone, Node> _nodes = [];

    public Rig()
    {
        var root = Model.Add("Hero");
        foreach (var (bone, parent, at) in _skeleton)
        {
            // A node's position counts from its parent: the hand at y 0.78 under an arm at 1.28
            // gets (0, -0.5, 0).
            var offset = parent is { } above ? at - PlaceOf(above) : at;
            _nodes[bone] = Model.Add($"{bone}", parent: parent is null ? root : _nodes[parent.Value], at: offset);
        }
    }

    public Model Model { get; } = new();

    /// <summary>Adds a skinned mesh of pieces, each modelled around its bone.</summary>
    public Rig Wear(params (Bone Bone, Shape Shape)[] pieces)
    {
        var placed = pieces.Select(piece => piece.Shape.Mapped(point => point + PlaceOf(piece.Bone))).ToList();
        // At least one piece is needed, since Aggregate throws on an empty list.
        var node = Model.Add("Part", placed.Aggregate((all, piece) => all + piece), parent: _nodes[Bone.Hips].VisualParent);

        // Model merges corners, so each vertex finds its joint again by its position in the file's
        // space. Where corners of two pieces coincide, the later piece takes both.
        var jointAt = new Dictionary<Vector3, uint>();
        foreach (var (joint, piece) in placed.Index())
        {
            foreach (var corner in piece.Faces.SelectMany(face => new[] { face.A, face.B, face.C }))
                jointAt[Model.ToFile(corner)] = (uint)joint;
        }

        var primitive = node.Mesh.Primitives[0];
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        // The number sits in the lowest of the uint's four bytes, and the full weight set below
        // belongs to that same byte, so a vertex follows one joint. Numbers are places in pieces,
        // so they must match the order given to BindJoints.
        primitive.SetVertexAccessor("JOINTS_0", Model.Store(
            [.. positions.Select(position => jointAt[position])],
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE)));
        primitive.SetVertexAccessor("WEIGHTS_0", Model.Store(
            [.. positions.Select(_ => (uint)byte.MaxValue)],
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, true)));

        node.Skin = Model.Document.CreateSkin();
        node.Skin.BindJoints(Matrix4x4.Identity, [.. pieces.Select(piece => _nodes[piece.Bone])]);
        return this;
    }

    /// <summary>Adds a clip of evenly spaced keys: each bone's Euler angles, and how far the hips rise.</summary>
    /// <param name="extras">JSON with the clip's "loop" and "events".</param>
    public Rig Act(string name, float seconds, string extras, float[] rise, params (Bone Bone, Vector3[] Angles)[] turns)
    {
        var clip = Model.Document.CreateAnimation(name);
        clip.Extras = System.Text.Json.Nodes.JsonNode.Parse(extras);
        // The channel replaces the node's own translation, so the keys include the hips' rest
        // place: a rise of 0.1 gives y 0.82. It needs no ToFile while the hips' x is 0.
        clip.CreateTranslationChannel(_nodes[Bone.Hips], Keys(rise, y => PlaceOf(Bone.Hips) + (Vector3.UnitY * y)));

        // Every bone gets a track, so that no pose lingers from the clip before.
        foreach (var (bone, node) in _nodes)
        {
            // For a bone that is not listed, Find gives a default tuple whose Angles are null, and
            // the bone stays unturned.
            var angles = Array.Find(turns, turn => turn.Bone == bone).Angles ?? [Vector3.Zero, Vector3.Zero];
            // Mirroring x for the file reverses turns about y and z, but not those about x.
            clip.CreateRotationChannel(node, Keys(angles, euler => Rotations.FromEuler(euler * new Vector3(1, -1, -1))));
        }

        return this;

        // The last key falls on the clip's end: four values over 1.2 seconds lie at 0, 0.4, 0.8
        // and 1.2. A list needs at least two values, as the divisor is one less than its length.
        Dictionary<float, TKey> Keys<T, TKey>(T[] values, Func<T, TKey> convert) =>
            values.Index().ToDictionary(key => seconds * key.Index / (values.Length - 1), key => convert(key.Item));
    }

    private static Vector3 PlaceOf(Bone bone) => Array.Find(_skeleton, entry => entry.Bone == bone).At;
}
