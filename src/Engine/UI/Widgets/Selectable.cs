namespace Engine.UI;

/// <summary>
/// Base of the controls: interactable (also through canvas groups above), and a tint of its target graphic
/// for the normal, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? target;
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic tinted by the state (the graphic on this object unless set).</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            if (ReferenceEquals(target, value)) return;
            if (target is not null && target.tintOwner == this) target.tintOwner = null;
            target = value;
            if (value is not null) value.tintOwner = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Interactable, enabled, active and not under a non-interactable canvas group.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && !IsDestroyed && CanvasGroup.InteractableAt(RectTransform);

    internal Color CurrentTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    internal override void OnAttached()
    {
        Ui.EnsureRect(Owner);
        TargetGraphic ??= Owner.GetComponent<Graphic>();
    }

    protected override void Awake() => TargetGraphic ??= Owner.GetComponent<Graphic>();

    protected override void OnDisable() => IsPressed = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;
}
