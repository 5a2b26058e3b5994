namespace Art;

/// <summary>A copy of a prop on a map.</summary>
internal readonly record struct Placing(Prop Prop, Vector3 At, float Yaw = 0, float Scale = 1)
{
    /// <summary>Whether what it stands on covers a point of the ground, with some room to spare.</summary>
    public bool Covers(Vector2 point, float room)
    {
        if (Prop.Footprint == Vector2.Zero)
            return false;

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Yaw));
        var (dx, dz) = (point.X - At.X, point.Y - At.Z);
        var local = new Vector2((dx * cos) - (dz * sin), (dx * sin) + (dz * cos));
        var reach = (Prop.Footprint * Scale) + new Vector2(room);
        return MathF.Abs(local.X) <= reach.X && MathF.Abs(local.Y) <= reach.Y;
    }
}
