using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>The player's combat component. Only what set-up and movement need is here; the attacks come with combat.</summary>
public class csPlayerAttack : Component
{
    /// <summary>The scene's attack button; the boss form hides it while it lasts.</summary>
    public SceneObject? buttonAttack;

    /// <summary>Receiver of the attack clips' sound events.</summary>
    public void PlayAttackSound()
    {
    }
}
