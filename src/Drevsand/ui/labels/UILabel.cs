using Widgets;

/// <summary>The game's label: the toolkit's, with the text as screens and scripts reach it.</summary>
public sealed class UILabel : Label
{
    [Scriptable]
    public string text
    {
        get
        {
            if (Font is null)
                Log.Error("找不到font? " + Transform.Root.Name);

            return Text;
        }

        set
        {
            Text = value;
            FitCollider();
        }
    }
}
