using System.Runtime.InteropServices;
using LocalOperator;

var options = OperatorCommandLine.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(OperatorCommandLine.Usage);
    return 2;
}
// nobody reads the traffic record of an operator run by hand
options.RecordTraffic = false;

OperatorHost started;
try
{
    started = await OperatorHost.StartAsync(options);
}
catch (OperatorStartException ex)
{
    Console.Error.WriteLine("LocalOperator: " + ex.Message);
    return 1;
}
await using var host = started;
Console.WriteLine("Game server:    127.0.0.1:" + host.GamePort);
Console.WriteLine("Web site:       " + host.WebBaseUrl);
Console.WriteLine("Avatar service: 127.0.0.1:" + host.AvatarPort);
Console.WriteLine("Avatar images:  " + host.AvatarImagesBaseUrl);
// passwords stay out of the console; the README lists the demo accounts
Console.WriteLine("Demo accounts:  " + string.Join(", ", host.DemoAccounts.Select(d => d.Nick)));
Console.WriteLine("Press Ctrl+C to stop.");
var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
// Ctrl+C, kill or a service manager: stop serving, then close every socket on the way out
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
await done.Task;
Console.WriteLine("Stopping.");
return 0;

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    done.TrySetResult();
}
