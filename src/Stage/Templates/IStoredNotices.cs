namespace Stage;

/// <summary>An object whose <see cref="StoredAttribute">stored</see> members need checking, or mirror other state of its own.</summary>
public interface IStoredNotices
{
    /// <summary>Called before the stored members are read for a copy.</summary>
    void BeforeRead()
    {
    }

    /// <summary>Called after the stored members were set, by a copy or from JSON.</summary>
    void AfterFill();
}
