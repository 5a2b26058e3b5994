namespace Testing;

/// <summary>Plain things to put before a camera in a <see cref="PictureApp"/>.</summary>
public static class Props
{
    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    /// <summary>A camera for which x and y are the screen's pixels. It clears to black and sees from z -100 to 100.</summary>
    public static Camera PixelCamera()
    {
        var camera = CameraAt(new Vector3(Screen.Size / 2, 0), new Vector3(Screen.Size / 2, 1));
        (camera.Orthographic, camera.OrthographicSize, camera.Near, camera.Far) = (true, Screen.Height / 2f, -100, 100);
        return camera;
    }

    /// <summary>A perspective camera that clears to black. The first one is the main camera.</summary>
    public static Camera CameraAt(Vector3 position, Vector3 target)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        (camera.ClearMode, camera.Background, camera.Transform.Position) = (ClearMode.Color, Color.Black, position);
        camera.Transform.LookAt(target);
        return camera;
    }

    public static Material Paint(Color color, string shader = "Unlit") => new(Shader.Find(shader)!) { Color = color };

    /// <summary>An upright quad over an area of the xy plane.</summary>
    public static MeshRenderer Card(Rect area, Material material, float z = 0) =>
        Show(Shapes.Quad(), material, new Vector3(area.Center, z), new Vector3(area.Size, 1));

    /// <summary>A square of ground around the origin.</summary>
    public static MeshRenderer Floor(float size, Material material)
    {
        var floor = Show(Shapes.Quad(), material, Vector3.Zero, new Vector3(size, size, 1));
        floor.Transform.EulerAngles = new Vector3(90, 0, 0);
        return floor;
    }

    public static MeshRenderer Cube(Vector3 position, Material material, float size = 1) =>
        Show(Shapes.Cube(), material, position, new Vector3(size));

    public static Light Sun(Vector3 eulerAngles)
    {
        var light = new SceneObject("Sun").Add<Light>();
        light.Transform.EulerAngles = eulerAngles;
        return light;
    }

    private static MeshRenderer Show(Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var renderer = new SceneObject(mesh.Name).Add<MeshRenderer>();
        (renderer.Owner.Add<MeshFilter>().Mesh, renderer.SharedMaterial) = (mesh, material);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, scale);
        return renderer;
    }
}
