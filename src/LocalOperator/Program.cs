using System.Globalization;
using LocalOperator;

var options = new OperatorOptions();
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value))
    {
        Console.Error.WriteLine("not a number for " + args[i]);
        return 2;
    }
    switch (args[i])
    {
        case "--game-port": options.GamePort = value; break;
        case "--web-port": options.WebPort = value; break;
        case "--avatar-port": options.AvatarPort = value; break;
        case "--seed": options.Seed = value; break;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}

await using var host = await OperatorHost.StartAsync(options);
Console.WriteLine("Game server:    127.0.0.1:" + host.GamePort);
Console.WriteLine("Web site:       " + host.WebBaseUrl);
Console.WriteLine("Avatar service: 127.0.0.1:" + host.AvatarPort);
Console.WriteLine("Avatar images:  " + host.AvatarImagesBaseUrl);
// passwords stay out of the console; the README lists the demo accounts
Console.WriteLine("Demo accounts:  " + string.Join(", ", host.DemoAccounts.Select(d => d.Nick)));
Console.WriteLine("Press Ctrl+C to stop.");
var done = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; done.TrySetResult(); };
await done.Task;
return 0;
