/// <summary>Hides its object and the object's children for a while after it starts.</summary>
public sealed class Delay : Component
{
    [Stored] public float delayTime = 1;

    protected override void OnStart()
    {
        SetTreeActive(false);
        CallLater(delayTime, () => SetTreeActive(true));
    }

    private void SetTreeActive(bool active)
    {
        foreach (var node in Owner.GetAllInChildren<Transform>(includeInactive: true))
            node.Owner.SetActive(active);
    }
}
