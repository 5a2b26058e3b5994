namespace Testing;

/// <summary>Works the mouse in the pixels of <see cref="DevGui"/>, which count from the top left.</summary>
public static class DevPointer
{
    public static void Click(TestApp app, float x, float y) => Drag(app, new Vector2(x, y), new Vector2(x, y));

    public static void Drag(TestApp app, Vector2 from, Vector2 to)
    {
        foreach (var (point, held) in ((Vector2, bool)[])[(from, true), (to, false)])
        {
            InputFeed.MouseMoved(point with { Y = Screen.Height - point.Y });
            app.Step();
            InputFeed.MouseButtonChanged(MouseButton.Left, held);
            app.Step();
        }
    }
}
