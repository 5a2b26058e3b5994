namespace Stage;

/// <summary>Draws a ribbon along the way that its object has come lately.</summary>
public sealed class TrailRenderer : QuadRenderer, ILateUpdatable
{
    // The oldest first; the last follows the object.
    private readonly List<(Vector3 Position, double Time)> _points = [];

    /// <summary>The seconds for which a place stays in the ribbon.</summary>
    [Stored]
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>At the object.</summary>
    [Stored]
    public float StartWidth { get; set; } = 1;

    /// <summary>At the tail.</summary>
    [Stored]
    public float EndWidth { get; set; }

    /// <summary>Evenly spaced from the object to the tail.</summary>
    [Stored]
    public Color[] Colors { get; set; } = [];

    /// <summary>How far the object moves before the ribbon gets another joint.</summary>
    [Stored]
    public float Spacing { get; set; } = 0.1f;

    public override Bounds Bounds
    {
        get
        {
            var bounds = Bounds.Around(Transform.Position, Vector3.Zero);
            foreach (var (position, _) in _points)
                bounds = bounds.Including(position);

            return Bounds.Around(bounds.Center, bounds.Size + new Vector3(Math.Max(StartWidth, EndWidth)));
        }
    }

    public void LateUpdate()
    {
        while (_points is [var oldest, ..] && Time.Exact - oldest.Time > Lifetime)
            _points.RemoveAt(0);

        if (_points is [.., var joint, var head] && Vector3.Distance(joint.Position, head.Position) < Spacing)
            _points.RemoveAt(_points.Count - 1);

        _points.Add((Transform.Position, Time.Exact));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _points.Clear();
    }

    private protected override void AddQuads(Transform viewer)
    {
        for (var i = 1; i < _points.Count; i++)
        {
            var (older, newer) = (Joint(i - 1, viewer), Joint(i, viewer));
            AddCorner(older.Centre - older.Side, older.Age, 0, Colors.At(older.Age));
            AddCorner(older.Centre + older.Side, older.Age, 1, Colors.At(older.Age));
            AddCorner(newer.Centre + newer.Side, newer.Age, 1, Colors.At(newer.Age));
            AddCorner(newer.Centre - newer.Side, newer.Age, 0, Colors.At(newer.Age));
        }
    }

    private (Vector3 Centre, Vector3 Side, float Age) Joint(int index, Transform viewer)
    {
        var (centre, time) = _points[index];
        var along = _points[Math.Min(index + 1, _points.Count - 1)].Position - _points[Math.Max(index - 1, 0)].Position;
        var age = Scalars.Clamp01((float)(Time.Exact - time) / Lifetime);
        var side = Vector3.Cross(viewer.Forward, along).Normalized();
        return (centre, side * float.Lerp(StartWidth, EndWidth, age) / 2, age);
    }
}
