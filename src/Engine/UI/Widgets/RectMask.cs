namespace Engine.UI;

/// <summary>Clips its children, for drawing and for the pointer, to its rectangle.</summary>
public sealed class RectMask : Behaviour, IChildClipper
{
    internal override void OnAttached() => Ui.EnsureRect(Owner);

    public void BeginChildren(DrawList list)
    {
        var rt = (RectTransform)Transform;
        list.PushClip(rt.WorldRect);
    }

    public void EndChildren(DrawList list) => list.PopClip();
}
