/*
 * Finds the concrete IBenchmark types by reflection, creates each through its parameterless
 * constructor, and runs the one named by the first argument, returning its result as the exit
 * code.
 */
using Roadblade.Bench;

var benches = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length == 0 || benches.All(b => b.Name != args[0]))
{
    Console.Error.WriteLine("usage: bench NAME [args]; benchmarks:");
    foreach (var b in benches) Console.Error.WriteLine($"  {b.Name} {b.Usage}");
    return args.Length == 0 ? 0 : 2;
}
return benches.First(b => b.Name == args[0]).Run(args[1..]);
