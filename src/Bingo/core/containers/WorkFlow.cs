/// <summary>The two continuations of an asynchronous yes/no check.</summary>
public sealed class WorkFlowBlock
{
    public readonly Action actionTrue;
    public readonly Action actionFalse;

    public WorkFlowBlock(Action actionTrue, Action actionFalse)
    {
        this.actionTrue = actionTrue;
        this.actionFalse = actionFalse;
    }
}

public static class WorkFlow
{
    /// <summary>Kept for its callers; it never ran anything.</summary>
    public static void WaitForCondition(Func<bool> condition, Action next)
    {
    }
}
