namespace Rollway.Platform.UI;

/// <summary>A pressable widget that calls its click handlers when released over itself.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    protected internal override void OnCloned(Func<object?, object?> remap)
    {
        // The copy gets a handler list of its own, so replacing its handlers leaves the template's alone.
        onClick = onClick.CopyTo(new ButtonClickedEvent());
    }
}
