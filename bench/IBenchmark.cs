namespace Roadblade.Bench;

/// <summary>A benchmark run by name: `dotnet run -c Release --project bench -- NAME [args]`.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Usage { get; }
    int Run(string[] args);
}
