using Roadblade.Tests.Platform.Physics;

namespace Roadblade.Tests;

/// <summary>
/// The test assembly run as a program ("dotnet Roadblade.Tests.dll SCENARIO"), for what must hold
/// from one process to the next: a test runs the scenario in two processes and compares.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args)
    {
        if (args is [RepeatabilityTests.Scenario])
        {
            RepeatabilityTests.PrintCrowdedScene();
            return 0;
        }
        Console.Error.WriteLine($"usage: Roadblade.Tests.dll {RepeatabilityTests.Scenario}");
        return 2;
    }
}
