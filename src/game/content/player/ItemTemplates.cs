/*
 * Registers three item pickups as templates and builds each one on demand. The Variants table
 * pairs each path with its builder, and both Paths and Register read it, so a new item needs just
 * one new row there. Each builder starts from Body, which supplies the named root and its
 * Rigidbody, then adds a collider and the visible shapes. The item's behaviour component goes on
 * last, when the parts it may look up on the root are in place.
 */
using System.Numerics;
using Roadblade.Actors.Player;
using Roadblade.Platform;

namespace Roadblade.Content.Player;

/// <summary>
/// The item pickups: solid bodies that fall and land before they can be taken. The weapon item
/// is a crate with a blade on its lid, coloured by the weapon it holds; the boss-form item a
/// dark red orb in a golden halo; the legacy gold a fat coin.
/// </summary>
public static class ItemTemplates
{
    static readonly Material Blade = new("ItemBlade", new Color(0.92f, 0.93f, 0.96f)) { Emission = new Color(0.2f, 0.2f, 0.22f) };
    static readonly Material CrateEdge = new("ItemCrateEdge", new Color(0.15f, 0.15f, 0.17f));
    static readonly Material BossOrb = new("ItemBossOrb", new Color(0.55f, 0.06f, 0.1f)) { Emission = new Color(0.45f, 0.03f, 0.08f) };
    static readonly Material Halo = new("ItemHalo", new Color(1f, 0.8f, 0.25f)) { Emission = new Color(0.7f, 0.5f, 0.1f) };
    static readonly Material Coin = new("ItemCoin", new Color(1f, 0.82f, 0.2f)) { Emission = new Color(0.35f, 0.25f, 0.02f) };

    // path, build
    static readonly (string Path, Func<SceneObject> Build)[] Variants =
    {
        (csItemManager.ItemWeaponPath, BuildWeaponItem),
        (csItemManager.ItemPlayerTransformPath, BuildBossFormItem),
        (csItemManager.ItemGoldPath, BuildGoldItem),
    };

    public static IEnumerable<string> Paths
    {
        get { foreach (var v in Variants) yield return v.Path; }
    }

    /// <summary>
    /// Hands over the build methods themselves; no item object is made by this call.
    /// </summary>
    public static void Register()
    {
        foreach (var (path, build) in Variants) Templates.Register(path, build);
    }

    static SceneObject Body(string name, float mass)
    {
        var root = new SceneObject(name);
        root.AddComponent<Rigidbody>().Mass = mass;
        return root;
    }

    static SceneObject BuildWeaponItem()
    {
        var root = Body(csItemManager.ItemWeaponPath, 1f);
        root.AddComponent<BoxCollider>().Size = new Vector3(0.55f);
        // The crate's own renderer takes the weapon's colour when the item starts.
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        // Made anew in each build, unlike the static materials above, so that colouring one crate
        // by its weapon leaves other crates as they are.
        r.SharedMaterial = new Material("ItemWeapon", new Color(0.8f, 0.8f, 0.8f)) { Emission = new Color(0.15f, 0.15f, 0.15f) };
        Primitives.Add(root, "EdgeTop", Mesh.Box, CrateEdge, new Vector3(0f, 0.27f, 0f), new Vector3(0.58f, 0.04f, 0.58f));
        Primitives.Add(root, "EdgeBottom", Mesh.Box, CrateEdge, new Vector3(0f, -0.27f, 0f), new Vector3(0.58f, 0.04f, 0.58f));
        // Spans 0.285 to 0.315 in height, while the top edge plate ends at 0.29, so the blade is
        // sunk slightly into the lid and shows no gap. The guard has the same 45 degree turn,
        // which keeps it square to the blade; change both together.
        Primitives.Add(root, "LidBlade", Mesh.Box, Blade, new Vector3(0f, 0.3f, 0f), new Vector3(0.08f, 0.03f, 0.42f), new Vector3(0f, 45f, 0f));
        Primitives.Add(root, "LidGuard", Mesh.Box, CrateEdge, new Vector3(0.1f, 0.31f, -0.1f), new Vector3(0.18f, 0.03f, 0.04f), new Vector3(0f, 45f, 0f));
        root.AddComponent<csItemWeapon>();
        return root;
    }

    static SceneObject BuildBossFormItem()
    {
        var root = Body(csItemManager.ItemPlayerTransformPath, 1f);
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        Primitives.Add(root, "Orb", Mesh.Sphere, BossOrb, Vector3.Zero, new Vector3(0.5f));
        // The two eyes differ only in the sign of X and lie about 0.24 from the orb's centre,
        // inside the collider's 0.3 radius.
        Primitives.Add(root, "EyeR", Mesh.Sphere, Halo, new Vector3(0.09f, 0.06f, -0.21f), new Vector3(0.08f));
        Primitives.Add(root, "EyeL", Mesh.Sphere, Halo, new Vector3(-0.09f, 0.06f, -0.21f), new Vector3(0.08f));
        Primitives.Add(root, "Halo", Mesh.Cylinder, Halo, new Vector3(0f, 0.33f, 0f), new Vector3(0.5f, 0.015f, 0.5f));
        root.AddComponent<csItemPlayerTransform>();
        return root;
    }

    static SceneObject BuildGoldItem()
    {
        var root = Body(csItemManager.ItemGoldPath, 0.2f);
        var box = root.AddComponent<BoxCollider>();
        // Wide and thin, so the coin tends to settle on its face rather than stand on its rim.
        box.Size = new Vector3(0.3f, 0.08f, 0.3f);
        Primitives.Add(root, "Coin", Mesh.Cylinder, Coin, Vector3.Zero, new Vector3(0.3f, 0.04f, 0.3f));
        root.AddComponent<csItemGold>();
        return root;
    }
}
