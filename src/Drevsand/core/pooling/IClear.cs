/// <summary>A record or manager that can be emptied, so that its next use carries nothing over.</summary>
public interface IClear
{
    void Clear();
}
