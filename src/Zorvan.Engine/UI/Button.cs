namespace Zorvan.Engine;

/// <summary>
/// Raises <see cref="OnClick"/> when a press that went down on it is released over it, while it and every canvas group
/// above it are interactable. A press on a button that is not interactable is still taken (it does not reach the field).
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    private UIEvent? _onClick;

    public bool Interactable { get; set; } = true;

    public UIEvent OnClick => _onClick ??= new UIEvent($"click of button '{SceneObject?.Name}'", () => SceneObject?.Host);

    /// <summary>Whether a click would be heard now: its own flag and its canvas groups' as of the canvas's last pass.</summary>
    public bool IsInteractable => Interactable && (Transform is not RectTransform rt || rt.PassInteractable);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _onClick = null; // a copy starts with no listeners of its own
    }
}
