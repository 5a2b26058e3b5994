/*
 * Turns the input notices that objects receive into text that a test can compare. AddTo puts a
 * recorder beside the colliders under a screen, the handlers pass a short word to Note, and Take
 * hands over the notes in order of arrival. The list is static, so all recorders write to the same
 * one, and notes stay in it until Take empties it.
 */
namespace Widgets.Tests;

/// <summary>Notes the notices that objects get.</summary>
internal sealed class Recorder : Component, IInputReceiver
{
    private static readonly List<string> _heard = [];

    public static void AddTo(SceneObject screen) =>
        screen.GetAllInChildren<Collider>().ForEach(collider => collider.Owner.Add<Recorder>());

    /// <summary>The notices since the last call.</summary>
    public static string Take()
    {
        var heard = string.Join(", ", _heard);
        _heard.Clear();
        return heard;
    }

    public void OnHover(bool isOver) => Note(isOver ? "enter" : "leave");

    public void OnPress(bool isPressed) => Note(isPressed ? "down" : "up");

    public void OnClick() => Note("click");

    public void OnDoubleClick() => Note("double");

    public void OnSelect(bool isSelected) => Note(isSelected ? "select" : "deselect");

    public void OnScroll(float notches) => Note($"scroll {notches}");

    public void OnDragStart() => Note("start");

    /// <summary>
    /// Keeps just the horizontal part, so a straight vertical drag is noted as "drag 0".
    /// </summary>
    public void OnDrag(Vector2 delta) => Note($"drag {delta.X}");

    public void OnDragOver(SceneObject dragged) => Note($"over {dragged.Name}");

    public void OnDragOut(SceneObject dragged) => Note($"out {dragged.Name}");

    public void OnDragEnd() => Note("end");

    public void OnDrop(SceneObject dropped) => Note($"drop {dropped.Name}");

    public void OnKey(Key key) => Note($"key {key}");

    public void OnNavigate(Key arrow) => Note($"navigate {arrow}");

    public void OnSubmit() => Note("submit");

    public void OnTooltip(bool show) => Note(show ? "tip" : "untip");

    private void Note(string notice) => _heard.Add($"{Name} {notice}");
}
