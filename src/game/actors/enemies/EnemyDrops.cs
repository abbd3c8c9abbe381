using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>Coin drops of dying monsters and bosses.</summary>
internal static class EnemyDrops
{
    public const string SmallCoinsPath = "Game/SmallCoins";
    public const string GoldCoinsPath = "Game/GoldCoins";

    /// <summary>
    /// A small pile's path by index (0 to 2). Constants, not a static array: the array would be
    /// made at the first small drop, in the middle of a fight.
    /// </summary>
    public static string SmallCoinsPathOf(int index) => index switch
    {
        0 => SmallCoinsPath + "0",
        1 => SmallCoinsPath + "1",
        _ => SmallCoinsPath + "2",
    };

    /// <summary>The enemy's position pushed 0.3 m away from the player on each horizontal axis.</summary>
    public static Vector3 DropPoint(Vector3 enemy)
    {
        var player = GameModel.PlayerTransform.IsAlive() ? GameModel.PlayerTransform!.Position : enemy;
        float x = player.X > enemy.X ? enemy.X - 0.3f : enemy.X + 0.3f;
        float z = player.Z > enemy.Z ? enemy.Z - 0.3f : enemy.Z + 0.3f;
        return new Vector3(x, enemy.Y, z);
    }

    /// <summary>Spawns a drop and turns it about the vertical axis by a random whole number of degrees.</summary>
    public static void Spawn(string path, Vector3 at)
    {
        var drop = ResourceSpawner.Spawn(path, at, Quaternion.Identity);
        if (drop != null) drop.Transform.Rotate(0f, Rng.Range(0, 360), 0f);
    }

    /// <summary>Keeps the yaw and drops pitch and roll.</summary>
    public static void Upright(Transform t)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(0f, e.Y, 0f);
    }
}
