/*
 * Exits with 2 on bad arguments, 0 after help, otherwise with GameHost.Run's result.
 */
using Roadblade;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Roadblade: {error}. {LaunchOptions.Usage}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
return GameHost.Run(options);
