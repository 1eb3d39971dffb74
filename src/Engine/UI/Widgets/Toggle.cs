/*
 * Keeps the on/off state of toggles and the exclusivity rule of their group. Clicks, IsOn and the
 * group's own calls end in Set, which stores the state, refreshes the graphic and, when switching
 * on, calls NotifyOn; that in turn calls Set(false) on the other members. Switching is true during
 * those group calls and lets them past the check that refuses to switch a member off.
 */
namespace Engine.UI;

/// <summary>
/// An on/off control. Its <see cref="Graphic"/> (a checkmark) shows while on. In a group, switching one on
/// switches the others off first, and only then reports the new one's change.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowGraphic(); }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            // A toggle that joins while on wins: the members already on go off. One that joins
            // while off changes nothing.
            if (isOn) group.NotifyOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        // With AllowSwitchOff false, clicking the lit toggle stops here and it stays on; clicking
        // another one gets the lit one off, since NotifyOn has set Switching by then.
        if (group is not null && !value && isOn && !group.AllowSwitchOff && !group.Switching) return;
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        if (value && group is not null) group.NotifyOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    protected override void OnDestroy() => group?.Unregister(this);

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.Enabled = isOn;
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal bool Switching { get; private set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn() => toggles.Exists(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        Switching = true;
        try { foreach (var t in toggles.ToArray()) t.Set(false, notify); }
        finally { Switching = false; }
    }

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyOn(Toggle on, bool notify)
    {
        Switching = true;
        try
        {
            // Iterates over a copy because a change handler may register or unregister toggles,
            // which would break enumeration of the live list.
            foreach (var t in toggles.ToArray())
                if (t != on) t.Set(false, notify);
        }
        finally { Switching = false; }
    }
}
