using Roadblade.Platform;

namespace Roadblade.Content.Enemies;

/// <summary>Removes an effect or remains object a while after it appears.</summary>
public sealed class RemoveAfter : Component
{
    public float Seconds = 1f;

    protected override void Start() => Destroy(Owner, Seconds);

    public static void AddTo(SceneObject root, float seconds) => root.AddComponent<RemoveAfter>().Seconds = seconds;
}
