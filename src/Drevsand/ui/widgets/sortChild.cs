/// <summary>Lays its children out in rows of <see cref="row"/>, <see cref="distance"/> apart, every frame.</summary>
[Scriptable]
public sealed class sortChild : Component, IUpdatable
{
    [Stored] public float distance = 2;

    [Stored] public int row = 10;

    void IUpdatable.Update()
    {
        var place = Vector3.Zero;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (row > 0 && i % row == 0)
                place = place with { X = 0, Z = place.Z + distance };

            place.X += distance;
            children[i].LocalPosition = place;
        }
    }
}
