namespace Widgets;

/// <summary>Supplies the replacement of one reference atlas on demand; see <see cref="UIAtlas.SourceFor"/>.</summary>
public interface IAtlasSource
{
    /// <summary>Called whenever the replacement is read: sets the right one if the one held is not.</summary>
    void Supply(UIAtlas? held);

    /// <summary>Called when the reference atlas is destroyed, to give back what the source took.</summary>
    void Release()
    {
    }
}
