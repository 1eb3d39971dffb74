using System.Collections.Concurrent;

namespace Engine.Platform;

/// <summary>
/// Hands the answers of the platform stand-ins to the main thread, always in a frame after the one that
/// posted them, at the start of that frame (with the input). Posting is safe from any thread; an answer
/// that throws is reported on the engine console and the others still run.
/// </summary>
public sealed class PlatformAnswers : IFrameSystem
{
    private readonly ConcurrentQueue<(long Frame, Action Answer)> queue = new();
    private readonly EngineRuntime runtime;

    private PlatformAnswers(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The hand-over of a running engine, made on first use.</summary>
    public static PlatformAnswers For(EngineRuntime runtime)
    {
        var s = runtime.GetSystem<PlatformAnswers>();
        if (s is null) { s = new PlatformAnswers(runtime); runtime.AddSystem(s); }
        return s;
    }

    /// <summary>Posts to the running engine; false (and a console warning) when no engine runs.</summary>
    public static bool PostToCurrent(Action answer)
    {
        var rt = EngineRuntime.CurrentOrNull;
        if (rt is null)
        {
            EngineConsole.Warning("PlatformAnswers: no engine is running; an answer was dropped");
            return false;
        }
        For(rt).Post(answer);
        return true;
    }

    public int Pending => queue.Count;

    /// <summary>Queues an answer for a later frame; any thread.</summary>
    public void Post(Action answer) => queue.Enqueue((runtime.FrameCount, answer));

    void IFrameSystem.RouteInput(EngineRuntime rt)
    {
        var now = rt.FrameCount;
        // Only what was posted before this frame began: an answer posted by an answer waits a frame.
        while (queue.TryPeek(out var head) && head.Frame < now)
        {
            if (!queue.TryDequeue(out var item)) break;
            try { item.Answer(); }
            catch (Exception ex) { EngineConsole.Exception(ex); }
        }
    }
}
