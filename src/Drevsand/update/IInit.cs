/// <summary>A manager that is set up once before its first use.</summary>
public interface IInit
{
    void Init();
}
