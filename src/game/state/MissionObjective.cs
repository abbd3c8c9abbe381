using System.Globalization;

namespace Roadblade.State;

/// <summary>One objective of a location: its kind and its target, an integer or (gold and phones) kilograms.</summary>
public sealed class MissionObjective
{
    public MissionObjective(ObjectiveKind objectiveType, int counterInt)
    {
        ObjectiveType = objectiveType;
        CounterInt = counterInt;
    }

    public MissionObjective(ObjectiveKind objectiveType, float counterFloat)
    {
        ObjectiveType = objectiveType;
        CounterFloat = counterFloat;
    }

    public ObjectiveKind ObjectiveType { get; }

    /// <summary>A count, seconds, metres or health, by kind.</summary>
    public int CounterInt { get; }

    /// <summary>Kilograms, for the gold and phone objectives; 0 for the others.</summary>
    public float CounterFloat { get; }

    public override string ToString() => CounterFloat != 0f
        ? string.Create(CultureInfo.InvariantCulture, $"{ObjectiveType} {CounterFloat} kg")
        : string.Create(CultureInfo.InvariantCulture, $"{ObjectiveType} {CounterInt}");
}
