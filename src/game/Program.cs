using Roadblade;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Roadblade: {error}. {LaunchOptions.Usage}");
    return 2;
}
return GameHost.Run(options);
