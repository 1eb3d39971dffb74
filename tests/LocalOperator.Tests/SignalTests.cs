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
        if (OperatingSystem.IsWindows()) return;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "LocalOperator.dll"), "--game-port", "0", "--web-port", "0", "--avatar-port", "0" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        try
        {
            var ready = new TaskCompletionSource();
            process.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("Press Ctrl+C", StringComparison.Ordinal) == true) ready.TrySetResult(); };
            process.BeginOutputReadLine();
            var errors = process.StandardError.ReadToEndAsync();
            await ready.Task.WaitAsync(TimeSpan.FromSeconds(30));

            using (var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
                await kill.WaitForExitAsync();

            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(15));
            Assert.Equal(0, process.ExitCode);
            Assert.DoesNotContain("Unhandled", await errors);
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
        var lifetime = host.WebServices.GetRequiredService<IHostLifetime>();
        Assert.DoesNotContain("Console", lifetime.GetType().Name, StringComparison.Ordinal);
    }
}
