using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>The player component of the running mission, as the layers below the player know it.</summary>
public interface IPlayer : IComponent
{
}
