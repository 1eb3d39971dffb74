/*
 * Lets scrolling-list code size, place and identify rows of differing types; ToolbarUtils also
 * requires them to be Behaviours.
 */
using System.Numerics;
using Engine;

/// <summary>An element of a scrolling list.</summary>
public interface ListableItem
{
    float GetHeight();
    float GetWidth();
    void SetPosition(Vector3 position);
    Vector3 GetPosition();
    Transform GetTransform();
    string GetIdentifier();
    void SetIdentifier(string identifier);
}
