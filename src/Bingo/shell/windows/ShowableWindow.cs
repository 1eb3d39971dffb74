using System.Numerics;
using Engine;

/// <summary>A panel that opens over the current screen; shown while its object is active.</summary>
public abstract class ShowableWindow : Behaviour
{
    public Vector2 initialPosition;
    public Vector2 finalPosition;
    public bool initialized;

    private WindowsDelegate? onClose;
    private WindowsDelegate? onOpen;

    public virtual WindowsDelegate? OnClose
    {
        get => onClose;
        set => onClose = value;
    }

    public virtual WindowsDelegate? OnOpen
    {
        get => onOpen;
        set => onOpen = value;
    }

    public bool IsShown => !IsDestroyed && !Owner.IsDestroyed && Owner.ActiveSelf;

    public virtual void Initialize() => initialized = true;
}

/// <summary>A window whose texts come from the text catalogue; they are set on every showing.</summary>
public abstract class ShowableWindowUI : ShowableWindow
{
    private WindowsDelegate? onCloseUi;
    private WindowsDelegate? onOpenUi;

    public override WindowsDelegate? OnClose
    {
        get => onCloseUi;
        set => onCloseUi = value;
    }

    public override WindowsDelegate? OnOpen
    {
        get => onOpenUi;
        set => onOpenUi = value;
    }

    public override void Initialize()
    {
        initialized = true;
        Translate();
    }

    public virtual void Translate() { }
}
