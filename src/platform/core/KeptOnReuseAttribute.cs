namespace Roadblade.Platform;

/// <summary>
/// Marks a field that a reused instance of a pooled template keeps rather than takes back from
/// its prototype: something the instance made for itself that stays right for the same objects
/// whatever they did (a physics body parked while it was away, a binding of clips to its own
/// bones, a delegate bound to itself). Every other field is set back to the prototype's value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute
{
}
