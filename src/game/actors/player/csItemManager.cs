using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// Throws item pickups out at a place. Nothing in the game calls these; a scene or template that
/// wants items calls them. The push is built from the place's world position, as it always was.
/// </summary>
public class csItemManager : Component
{
    public const string ItemWeaponPath = "ItemWeapon";
    public const string ItemPlayerTransformPath = "ItemPlayerTransform";
    public const string ItemGoldPath = "ItemGold";

    public void SpawnItemWeapon(Transform at) => ThrowOne(ItemWeaponPath, at, "WeaponItem");

    public void SpawnItemPlayerTransform(Transform at) => ThrowOne(ItemPlayerTransformPath, at, "PlayerTransformItem");

    /// <summary>Kind 0: 25 to 49 gold items; kind 1: 1 to 3; any other kind: none.</summary>
    public void SpawnItemGold(Transform at, int kind)
    {
        int count = kind switch
        {
            0 => Rng.Range(25, 50),
            1 => Rng.Range(1, 4),
            _ => 0,
        };
        var p = at.Position;
        for (int i = 0; i < count; i++)
        {
            var item = ResourceSpawner.Spawn(ItemGoldPath, p + Vector3.UnitY * Rng.Range(0.1f, 1f), Quaternion.Identity);
            if (item == null) return;
            item.Name = "GoldItem";
            var body = item.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.AddForce(p + new Vector3(Rng.Range(-550f, 550f), Rng.Range(20f, 50f), Rng.Range(-550f, 550f)));
            body.AddTorque((p + Vector3.UnitY) * Rng.Range(300f, 600f));
        }
    }

    static void ThrowOne(string path, Transform at, string name)
    {
        var p = at.Position;
        var item = ResourceSpawner.Spawn(path, p + 2f * Vector3.UnitY, Quaternion.Identity);
        if (item == null) return;
        item.Name = name;
        var body = item.GetComponent<Rigidbody>();
        if (body == null) return;
        body.AddForce((p + Vector3.UnitY) * Rng.Range(100f, 300f));
        body.AddTorque((p + Vector3.UnitY) * Rng.Range(100f, 300f));
    }
}
