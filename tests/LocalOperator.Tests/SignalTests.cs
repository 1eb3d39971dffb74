/*
 * Runs the operator as a child process to check its exit code and error text after a signal or a
 * port conflict, and once as a host inside the test process to check which lifetime it uses.
 * OperatorAlone starts the child, and the caller must read its output, wait for it and kill it if
 * it is still running. Port 0 lets the system pick a free port, so runs do not collide.
 */
using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace LocalOperator.Tests;

/// <summary>The operator run alone stops cleanly on the usual signals; inside the app it leaves them to the app.</summary>
public sealed class SignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task The_operator_alone_ends_cleanly_on_a_signal(string signal)
    {
        // On Windows the test passes without starting anything, as the kill command used below
        // belongs to Unix.
        if (OperatingSystem.IsWindows()) return;
        using var process = OperatorAlone("--game-port", "0", "--web-port", "0", "--avatar-port", "0");
        try
        {
            var ready = new TaskCompletionSource();
            // The signal must wait for this line, which shows that startup is over. Data is null
            // when the output ends, hence the null check, and TrySetResult tolerates a repeated
            // line. A child that dies early shows up as a timeout.
            process.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("Press Ctrl+C", StringComparison.Ordinal) == true) ready.TrySetResult(); };
            process.BeginOutputReadLine();
            // Reading starts before the wait for the exit, so that a full error pipe cannot block
            // the child.
            var errors = process.StandardError.ReadToEndAsync();
            await ready.Task.WaitAsync(TimeSpan.FromSeconds(30));

            // Process.Kill would send SIGKILL on Unix, which a process cannot handle, so the named
            // signal is sent with the kill command.
            using (var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
                await kill.WaitForExitAsync();

            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(15));
            // A process ended by the signal's default action would report 128 plus its number,
            // such as 143 for TERM; 0 shows that the operator handled it and returned.
            Assert.Equal(0, process.ExitCode);
            Assert.DoesNotContain("Unhandled", await errors);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    /// <summary>The operator's own program in a process of its own, its output redirected.</summary>
    internal static Process OperatorAlone(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The operator's assembly must lie beside the test assembly. ArgumentList passes each
        // argument whole, with no quoting needed.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LocalOperator.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    [Theory]
    [InlineData("--game-port", "the game server on port")]
    [InlineData("--web-port", "the web site on port")]
    [InlineData("--avatar-port", "the avatar service on port")]
    public async Task A_port_already_taken_ends_the_operator_alone_with_a_plain_message(string option, string named)
    {
        // The listener holds its port until the test ends, so the port is still taken when the
        // operator tries to bind it.
        using var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        var port = ((System.Net.IPEndPoint)taken.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var args = new List<string> { "--game-port", "0", "--web-port", "0", "--avatar-port", "0" };
        // Replaces the value that follows the option: "--web-port" is at index 2, so index 3
        // changes. The other two stay at 0, which leaves one possible conflict.
        args[args.IndexOf(option) + 1] = port;
        using var process = OperatorAlone([.. args]);
        try
        {
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(1, process.ExitCode);
            var text = await errors;
            Assert.Contains("cannot start " + named + " " + port, text);
            Assert.DoesNotContain("Unhandled", text);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public async Task Inside_another_process_the_site_does_not_take_over_its_signals()
    {
        await using var host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());
        // The .NET host's ConsoleLifetime is the one that listens for Ctrl+C and SIGTERM, so the
        // check goes by the type's name.
        var lifetime = host.WebServices.GetRequiredService<IHostLifetime>();
        Assert.DoesNotContain("Console", lifetime.GetType().Name, StringComparison.Ordinal);
    }
}
