namespace Roadblade.Platform;

/// <summary>
/// Marks a class whose instances belong to the component that holds them (an animation's
/// states, an event's listeners): each copy of a template gets its own, field by field.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OwnedStateAttribute : Attribute
{
}
