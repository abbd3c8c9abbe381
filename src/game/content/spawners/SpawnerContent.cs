/*
 * Registers one builder per zone and location under the path that PathOf gives, so Register has to
 * run before a spawner is looked up by that path. Each builder runs Build, which finds the
 * location's data, has WavePlan.For turn it into waves and copies these onto a new object tree.
 */
using System.Globalization;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Spawners;

/// <summary>
/// The 40 enemy spawner templates, "Game/EnemySpawners/EnemySpawnerZone{z}Location{l}": an
/// <see cref="EnemySpawner"/> whose waves, one child each, come from <see cref="WavePlan"/>.
/// </summary>
public static class SpawnerContent
{
    public const string PathPrefix = "Game/EnemySpawners/";
    public const int Zones = 4;
    public const int LocationsPerZone = 10;

    public static string NameOf(int zone, int location) =>
        string.Create(CultureInfo.InvariantCulture, $"EnemySpawnerZone{zone}Location{location}");

    public static string PathOf(int zone, int location) => PathPrefix + NameOf(zone, location);

    public static void Register()
    {
        for (int zone = 0; zone < Zones; zone++)
            for (int location = 0; location < LocationsPerZone; location++)
            {
                // A for loop's variables are shared by the lambdas made in it; without these
                // copies, a builder run after the loops would see zone 4 and location 10, both out
                // of range.
                int z = zone, l = location;
                Templates.Register(PathOf(z, l), () => Build(z, l));
            }
    }

    static SceneObject Build(int zone, int index)
    {
        var location = LocationDatabase.GetLocation(zone, index);
        // A null may only mean that the database isn't filled yet, so it is initialised and asked
        // once more.
        if (location == null)
        {
            LocationDatabase.Init();
            location = LocationDatabase.GetLocation(zone, index);
        }
        // A location still not found gives an empty plan, hence a spawner with a zero-length wave
        // array rather than an exception.
        var plan = location != null ? WavePlan.For(location) : [];

        var root = new SceneObject(NameOf(zone, index));
        var spawner = root.AddComponent<EnemySpawner>();
        spawner._waves = new EnemySpawnWaveInfo[plan.Length];
        for (int i = 0; i < plan.Length; i++)
        {
            var wave = new SceneObject("Wave" + i.ToString(CultureInfo.InvariantCulture), root).AddComponent<EnemySpawnWaveInfo>();
            wave._enemyTypes = plan[i].Kinds;
            wave.NextWavePlayerX = plan[i].NextWavePlayerX;
            // Array index, child name and plan order agree, so the NextWavePlayerX thresholds
            // ascend along the array.
            spawner._waves[i] = wave;
        }
        return root;
    }
}
