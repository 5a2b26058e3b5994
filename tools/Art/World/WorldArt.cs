/*
 * Writes both maps and the models that they use. For each Land, WriteMap makes one MapLayout and
 * derives the ground, the scene and the text map from it, so that they agree on where things
 * stand. Write gathers the props that the maps answer and saves each once, then adds the whirl.
 * Scenes refer to models and materials by path without extension, so a path changed on one side
 * must be changed on the other.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static Art.Paint;

namespace Art;

/// <summary>The sample's two maps: their scenes, grounds, skies and text maps, and the props on them.</summary>
internal sealed class WorldArt : IArtwork
{
    /// <summary>The physics mesh lies this far under the ground that it stands for; the client lifts it.</summary>
    private const float PhysicsDrop = 10;

    /// <summary>The size of the ground's triangles.</summary>
    private const float Step = 1.5f;

    /// <summary>How far beyond the map the ground goes on, into the fog.</summary>
    private const float Apron = 6;

    /// <summary>
    /// Shared by all writes, because the serializer keeps its cached type data with the options
    /// object.
    /// </summary>
    private static readonly JsonSerializerOptions _indented = new() { WriteIndented = true };

    /// <summary>
    /// The name becomes part of the file and folder names. Settings that Ember gives and this map
    /// leaves out, such as Hilliness and Sun, keep the defaults of Land.
    /// </summary>
    public static readonly Land Vale = new("Vale", 3)
    {
        Pond = new(-14, -12),
        Square = new(6, -15),
        Portal = new(4, 20),
        Meadow = Hex(0x5f9e48),
        Sunlit = Hex(0x9cc95a),
        Zenith = Hex(0x4f86cc),
        Horizon = Hex(0xcfe3ee),
        Flora =
        [
            (Nature.Oak, 3), (Nature.Pine, 2), (Nature.Poplar, 1.5f), (Nature.Blossom, 1), (Nature.Bush, 1.5f),
            (Nature.Boulder, 0.6f), (Nature.Log, 0.3f),
        ],
        Undergrowth = [Nature.Grass, Nature.Grass, Nature.Daisies, Nature.Buttercups, Nature.Poppies, Nature.Pebbles],
        Landmarks =
        [
            (Village.Cottage, 17, -8, 200), (Village.Barn, 19, -19, 250), (Village.Haystack, 14, -22, 0),
            (Village.Windmill, -20, 14, 30), (Nature.Sheep, -8, -22, 40), (Nature.Sheep, -5, -24, 160),
            (Village.Fence, 13, -12, 90), (Village.Fence, 13, -14.2f, 90),
        ],
    };

    /// <summary>
    /// The boat's 13, 12 repeat the centre of the pond, so the two must be moved together.
    /// </summary>
    public static readonly Land Ember = new("Ember", 8)
    {
        Hilliness = 3,
        Pond = new(13, 12),
        PondRadius = 5.5f,
        Square = new(-6, -14),
        Portal = new(-8, 21),
        WallZ = 2,
        Meadow = Hex(0x7d9a48),
        Sunlit = Hex(0xc2c060),
        Highland = Hex(0xa58a68),
        Zenith = Hex(0x5a6fc0),
        Horizon = Hex(0xf2d2b4),
        Sun = Hex(0xffd9a8),
        Ambient = Hex(0x9a8f9c),
        SunAngles = new(32, 60),
        Flora =
        [
            (Nature.Maple, 3), (Nature.Beech, 2.5f), (Nature.Birch, 2), (Nature.Pine, 1), (Nature.Bramble, 1.5f),
            (Nature.Boulder, 0.8f), (Stonework.Menhir, 0.3f),
        ],
        Undergrowth = [Nature.DryGrass, Nature.DryGrass, Nature.Heather, Nature.Toadstools, Nature.Pebbles],
        Landmarks =
        [
            (Village.Tent, 8, -16, 200), (Village.Campfire, 8, -12, 0), (Village.Stores, 5, -18, 0),
            (Stonework.Column, -16, 14, 0), (Stonework.Stump, -20, 12, 40), (Stonework.Column, -20, 18, 0),
            (Stonework.Crystals, -17, 18, 10), (Village.Boat, 13, 12, 60),
        ],
    };

    public void Write(string content, string sample)
    {
        // Both maps share props, and the set keeps one of each. Two different props with the same
        // name would still write to the same file.
        var props = new HashSet<Prop>();
        foreach (var land in new[] { Vale, Ember })
            props.UnionWith(WriteMap(land, sample));

        foreach (var prop in props)
            prop.Save(sample);

        // The whirl needs the sheer finish, which Prop.Save doesn't give, so it is saved by hand.
        // SceneOf names this same path as a template.
        var whirl = new Model();
        whirl.Add("Whirl", Stonework.Whirl(), Finish.Sheer);
        whirl.Save($"{sample}/Prefabs/Scenery/Whirl.glb");
    }

    /// <summary>Writes a map's own files, and answers the props that it places.</summary>
    private static IEnumerable<Prop> WriteMap(Land land, string sample)
    {
        // Built once and handed on, so that ground colours, placed props and text rows come from
        // the same layout.
        var layout = new MapLayout(land);
        var group = $"{sample}/Scenes/{land.Name}_com";
        GroundModel(land, layout).Save($"{group}/Ground.glb");
        WaterModel(land).Save($"{group}/Water.glb");
        Write($"{group}/Sky.material", new JsonObject
        {
            ["shader"] = "Shader/Skybox",
            ["properties"] = new JsonObject
            {
                ["_Zenith"] = ColorText(land.Zenith),
                ["_Horizon"] = ColorText(land.Horizon),
                ["_Ground"] = ColorText(land.Horizon.Lit(0.8f)),
                ["_Sun"] = ColorText(land.Sun),
            },
        });
        Write($"{sample}/Scenes/{land.Name}.scene", SceneOf(land, layout));
        Write($"{sample}/Terrains/{land.Name}.terrain", TextMap(layout));

        // SceneOf places the gate leaf and the arch directly, so they are added here by hand;
        // without that the scenes would name models that this method never reports for saving. The
        // sequence is lazy, but the map's files are already written when it is returned.
        return layout.Obstacles.Concat(layout.Undergrowth).Select(placing => placing.Prop)
            .Append(Stonework.GateLeaf).Append(Stonework.PortalArch);
    }

    private static Model GroundModel(Land land, MapLayout layout)
    {
        var (ground, physics) = (new List<Face>(), new List<Face>());
        var from = -Land.Half - Apron;
        // Rounds to whole squares, so twice Half + Apron should be a multiple of Step: a side of
        // 72 gives 48 squares, while other sizes end a little short of the edge or beyond it.
        var count = (int)MathF.Round(2 * (Land.Half + Apron) / Step);
        for (var i = 0; i < count; i++)
        {
            for (var k = 0; k < count; k++)
            {
                var (x, z) = (from + (i * Step), from + (k * Step));
                // Triangles below list these corners so that (b - a) x (c - a) points up. Keep
                // that order when changing them, or faces turn over.
                var (a, b, c, d) = (At(x, z), At(x, z + Step), At(x + Step, z), At(x + Step, z + Step));

                // Turning every other diagonal keeps the slopes from all leaning one way.
                Face[] pair = (i + k) % 2 == 0
                    ? [new(a, b, c, default), new(c, b, d, default)]
                    : [new(a, b, d, default), new(a, d, c, default)];
                foreach (var face in pair)
                {
                    // Three times the sine of the face's tilt: 0 on level ground, 1.5 at 30
                    // degrees. Faces start without a colour because the normal and centre that
                    // decide it come from the finished triangle.
                    var slope = MathF.Sqrt(1 - (face.Normal.Y * face.Normal.Y)) * 3;
                    ground.Add(face with { Color = layout.GroundColor(face.Center, slope) });
                    // Uses the very triangles that are seen, diagonals included, so feet and
                    // ground match once the mesh is lifted again.
                    physics.Add(face.Mapped(point => point - new Vector3(0, PhysicsDrop, 0)) with { Color = Stone });
                }
            }
        }

        var model = new Model();
        model.Add("Ground", new Shape(ground));
        model.Add("Ground_phy", new Shape(physics));
        return model;

        Vector3 At(float x, float z) => new(x, land.HeightAt(x, z), z);
    }

    private static Model WaterModel(Land land)
    {
        const int Sides = 24;
        // Reaches past the pond's radius so that the edge of the water runs into the bank: a
        // radius of 5.5 gives 6.6. The disc is flat around zero, and SceneOf moves it to the pond
        // and its water level.
        var radius = land.PondRadius * 1.2f;
        var rim = Enumerable.Range(0, Sides).Select(side =>
        {
            // Sine goes to x and cosine to z, so the rim runs from z towards x and the polygon
            // faces up.
            var (sin, cos) = MathF.SinCos(side * MathF.Tau / Sides);
            return new Vector3(sin * radius, 0, cos * radius);
        }).ToArray();

        var model = new Model();
        model.Add("Water", Solids.Polygon(MapLayout.Water, rim), Finish.Sheer);
        return model;
    }

    /// <summary>
    /// Builds the scene as a tree of JSON objects. Terrain, sun, walls and square go under the
    /// Scene object; the arrival point, pond, gate, portal, landmarks and loose props stand beside
    /// it.
    /// </summary>
    private static JsonObject SceneOf(Land land, MapLayout layout)
    {
        var map = land.Name;
        var root = new JsonObject
        {
            ["name"] = "Scene",
            ["components"] = new JsonObject
            {
                ["Scene"] = new JsonObject(),
                ["Atmosphere"] = new JsonObject
                {
                    ["ambient"] = ColorText(land.Ambient),
                    ["sky"] = $"Scenes/{map}_com/Sky",
                    ["fog"] = true,
                    ["fogColor"] = ColorText(land.Horizon),
                    ["fogStart"] = 22,
                    ["fogEnd"] = 62,
                },
            },
            ["children"] = new JsonArray
            {
                new JsonObject { ["name"] = "Terrain", ["template"] = $"Scenes/{map}_com/Ground" },
                new JsonObject
                {
                    ["name"] = "Sun",
                    ["rotation"] = Numbers(land.SunAngles.X, land.SunAngles.Y, 0),
                    ["components"] = new JsonObject
                    {
                        ["Light"] = new JsonObject
                        {
                            ["color"] = ColorText(land.Sun), ["intensity"] = 1.05f, ["shadowStrength"] = 0.5f,
                        },
                    },
                },
                Group("Walls", layout.Walls),
                Group("Square", layout.Square),
            },
        };

        var arrival = layout.Arrival;
        // The leaves hang at GateHalf on either side of this point. The right one is turned by 180
        // degrees so that both reach inward from their hinges, and they meet in the middle only
        // while GateHalf is half of Stonework.GateWidth.
        var gate = layout.Ground(land.Gate);
        // Arch and whirl are children of this point, so they move together. At scale 0.9 the
        // whirl's radius of 1.55 becomes about 1.4, just within the 1.45 at which the stones are
        // centred.
        var portal = layout.Ground(land.Portal);
        return new JsonObject
        {
            ["children"] = new JsonArray
            {
                root,
                new JsonObject { ["name"] = "Arrival", ["position"] = Numbers(arrival) },
                new JsonObject
                {
                    ["name"] = "Pond",
                    ["template"] = $"Scenes/{map}_com/Water",
                    ["position"] = Numbers(land.Pond.X, land.WaterLevel, land.Pond.Y),
                },
                new JsonObject
                {
                    ["name"] = "Gate",
                    ["position"] = Numbers(gate),
                    ["children"] = new JsonArray
                    {
                        Copy("Left", Stonework.GateLeaf, new Vector3(-Land.GateHalf, 0, 0), 0),
                        Copy("Right", Stonework.GateLeaf, new Vector3(Land.GateHalf, 0, 0), 180),
                    },
                },
                new JsonObject
                {
                    ["name"] = "Portal",
                    ["position"] = Numbers(portal),
                    ["children"] = new JsonArray
                    {
                        Copy("Arch", Stonework.PortalArch, Vector3.Zero, 0),
                        new JsonObject
                        {
                            ["name"] = "Whirl",
                            ["template"] = "Prefabs/Scenery/Whirl",
                            ["position"] = Numbers(0, Stonework.PortalHeight, 0),
                            ["scale"] = 0.9f,
                        },
                    },
                },
                Group("Landmarks", layout.Landmarks),
                Group("Props", [.. layout.Flora, .. layout.Undergrowth]),
            },
        };
    }

    /// <summary>
    /// The origin is the map's corner without the apron, so the rows must start from that same
    /// corner. The legend takes its symbols from MapLayout, which also writes the rows.
    /// </summary>
    private static JsonObject TextMap(MapLayout layout) => new()
    {
        ["origin"] = Numbers(-Land.Half, -Land.Half),
        ["legend"] = new JsonArray
        {
            new JsonObject { ["symbol"] = MapLayout.Safe.ToString(), ["safe"] = true },
            new JsonObject { ["symbol"] = MapLayout.Gate.ToString(), ["obstacle"] = 1 },
        },
        ["rows"] = new JsonArray([.. layout.Rows().Select(row => JsonValue.Create(row))]),
    };

    /// <summary>
    /// Copies carry the name of their prop, so siblings can share a name and can't be told apart by
    /// it. No placings give an empty list of children.
    /// </summary>
    private static JsonObject Group(string name, IEnumerable<Placing> placings) => new()
    {
        ["name"] = name,
        ["children"] = new JsonArray([.. placings.Select(placing =>
            Copy(placing.Prop.Name, placing.Prop, placing.At, placing.Yaw, placing.Scale))]),
    };

    /// <summary>
    /// Rotation and scale are left out at 0 and 1, which keeps the many plain copies short; a
    /// reader has to assume those values.
    /// </summary>
    private static JsonObject Copy(string name, Prop prop, Vector3 at, float yaw, float scale = 1)
    {
        var copy = new JsonObject { ["name"] = name, ["template"] = prop.AssetPath, ["position"] = Numbers(at) };
        if (yaw != 0)
            copy["rotation"] = Numbers(0, yaw, 0);
        // Compared before rounding, so a scale of 1.004 is still written, as 1.
        if (scale != 1)
            copy["scale"] = Round(scale);

        return copy;
    }

    private static JsonArray Numbers(Vector3 point) => Numbers(point.X, point.Y, point.Z);

    /// <summary>
    /// Makes new nodes on each call, because a JSON node can have only one parent. A value that is
    /// not a finite number would make the serializer throw.
    /// </summary>
    private static JsonArray Numbers(params float[] values) =>
        [.. values.Select(value => JsonValue.Create(Round(value)))];

    /// <summary>
    /// Two decimals move a value by at most about 0.005. Halves go to the even digit, so 0.125
    /// becomes 0.12.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 2);

    /// <summary>
    /// Alpha is dropped, so a see-through colour is written as if it were opaque.
    /// </summary>
    private static string ColorText(Color color) =>
        $"#{Channel(color.R)}{Channel(color.G)}{Channel(color.B)}";

    /// <summary>
    /// Clamping keeps the text at two digits: a channel lit to 1.2 would otherwise give 306, which
    /// is 132 in hex. 0.5 gives 128, written as 80.
    /// </summary>
    private static string Channel(float value) => ((int)MathF.Round(Scalars.Clamp01(value) * 255)).ToString("x2");

    private static void Write(string path, JsonObject json)
    {
        // Makes the folder first, and does nothing when it is there already. The path must have a
        // folder part, as those built in WriteMap do.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(json, _indented));
    }
}
