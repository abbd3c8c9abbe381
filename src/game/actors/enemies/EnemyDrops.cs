using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>Coin drops of dying monsters and bosses.</summary>
internal static class EnemyDrops
{
    public const string SmallCoinsPath = "Game/SmallCoins";
    public const string GoldCoinsPath = "Game/GoldCoins";

    /// <summary>The small piles' paths by index, made once rather than at each drop.</summary>
    public static readonly string[] SmallCoinsPaths = [SmallCoinsPath + "0", SmallCoinsPath + "1", SmallCoinsPath + "2"];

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
