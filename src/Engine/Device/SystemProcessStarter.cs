using System.Diagnostics;

namespace Engine;

/// <summary>Starts a real process, arguments passed as a list and never through a shell.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException(fileName + " did not start");
    }
}
