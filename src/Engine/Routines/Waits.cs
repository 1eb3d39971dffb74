namespace Engine;

/// <summary>Yield instructions a routine can give. Yielding null waits for the next frame.</summary>
public abstract class YieldInstruction { }

/// <summary>Resumes in the first frame at least this many game seconds later.</summary>
public sealed class WaitSeconds(double seconds) : YieldInstruction
{
    public double Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame's draw, before destroys are applied.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the first later frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes in the first later frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public static class Wait
{
    public static WaitSeconds Seconds(double s) => new(s);
    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;
    public static WaitUntil Until(Func<bool> c) => new(c);
    public static WaitWhile While(Func<bool> c) => new(c);
}
