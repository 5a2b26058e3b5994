/// <summary>Spins its object about its own axes, in degrees a second.</summary>
public sealed class EffectRotateSelf : Component, IUpdatable
{
    [Stored] public float rotationSpeedX = 90;
    [Stored] public float rotationSpeedY;
    [Stored] public float rotationSpeedZ;

    private Vector3 rotationVector;

    public void Update() => Transform.Rotate(rotationVector * Time.Delta);

    protected override void OnStart() => rotationVector = new Vector3(rotationSpeedX, rotationSpeedY, rotationSpeedZ);
}
