using Rollway.Platform.Core;
namespace Rollway.Platform.UI;

/// <summary>A widget the pointer can press: tracks the pressed state and tints its graphic for it.</summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    bool interactableValue = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; if (!value) isPressed = false; ApplyTint(); }
    }

    /// <summary>True while the pointer that went down on this widget is held.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Interactable itself and under no group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisable()
    {
        isPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        EventSystem.current?.SetSelectedGameObject(gameObject);
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.stateTint = !IsInteractableSafe() ? colors.disabledColor : isPressed ? colors.pressedColor : colors.normalColor;
    }

    bool IsInteractableSafe() => owner == null ? interactableValue : IsInteractable();
}
