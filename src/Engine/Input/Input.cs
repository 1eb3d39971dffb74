/*
 * Gives scripts static access to the current runtime's InputState. Each read looks the state up
 * again and nothing is cached here; without a current runtime, reads yield zero or false instead
 * of throwing.
 */
using System.Numerics;

namespace Engine;

/// <summary>The running engine's input of this frame.</summary>
public static class Input
{
    private static InputState? State => EngineRuntime.CurrentOrNull?.Input;

    public static Vector2 PointerPosition => State?.PointerPosition ?? Vector2.Zero;
    public static bool PointerHeld => State?.PointerHeld ?? false;
    public static bool PointerPressed => State?.PointerPressed ?? false;
    public static bool PointerReleased => State?.PointerReleased ?? false;
    public static bool SecondaryHeld => State?.SecondaryHeld ?? false;
    public static bool SecondaryPressed => State?.SecondaryPressed ?? false;
    public static bool SecondaryReleased => State?.SecondaryReleased ?? false;
    public static float WheelDelta => State?.WheelDelta ?? 0;
    public static bool GetKey(Key k) => State?.IsHeld(k) ?? false;
    /// <summary>
    /// Also true in a frame where a held key repeats, because KeyDown marks it pressed either way;
    /// false once Consume has taken the key.
    /// </summary>
    public static bool GetKeyDown(Key k) => State?.WasPressed(k) ?? false;
    public static bool GetKeyUp(Key k) => State?.WasReleased(k) ?? false;

    /// <summary>The back key (Escape on the desktop) was pressed this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);
}
