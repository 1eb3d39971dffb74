using System.Numerics;

namespace Engine.UI;

/// <summary>Builders for UI trees (templates and developer scenes).</summary>
public static class Ui
{
    /// <summary>A root object with a canvas, covering the viewport.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name, new RectTransform());
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A child rectangle centred on its parent (anchors and pivot at the middle).</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var o = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)o.Transform;
        if (parent is not null) rt.SetParent(parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A child rectangle filling its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rt = Create(name, parent, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    /// <summary>The object's rect transform, replacing a plain transform when needed.</summary>
    public static RectTransform EnsureRect(SceneObject o)
        => o.Transform as RectTransform ?? o.AddComponent(new RectTransform());

    public static RectTransform Rect(this SceneObject o) => EnsureRect(o);

    public static RectTransform Rect(this Component c) => EnsureRect(c.Owner);
}
