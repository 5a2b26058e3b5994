using Core.Utilities;

/// <summary>Bobs its object up and down.</summary>
public sealed class AniTranPosY : Component, IUpdatable
{
    /// <summary>How far to either side of the start.</summary>
    [Stored] public float Distance = 0.5f;

    /// <summary>The most that chance adds to <see cref="Distance"/>.</summary>
    [Stored] public float RandValue = 0.1f;

    /// <summary>The speed, in units a second.</summary>
    [Stored] public float Freq = 1;

    // The start, the highest y and the lowest.
    private Vector3 chuShiPos;
    private float zuiDaPosY;
    private float zuiXiaoPosY;

    // True once the top is reached, while the object sinks.
    private bool IsUp;

    public void Update()
    {
        Transform.LocalPosition += Vector3.UnitY * (IsUp ? -Freq : Freq) * Time.Delta;
        var y = Transform.LocalPosition.Y;
        IsUp = IsUp ? y > zuiXiaoPosY : y >= zuiDaPosY;
    }

    protected override void OnStart()
    {
        Distance += MathUtil.Random(0f, RandValue);
        IsUp = MathUtil.Random(0, 2) == 0;
        chuShiPos = Transform.LocalPosition;
        (zuiDaPosY, zuiXiaoPosY) = (chuShiPos.Y + Distance, chuShiPos.Y - Distance);
    }
}
