/*
 * Builds the enemies' melee weapons from primitive shapes and registers each as a pooled template
 * under a numbered path. The position of a builder in the builders array is the weapon's number,
 * and PathOf turns that number into the path. Register creates an empty root per weapon and passes
 * it to the builder, which adds its parts through Add and returns the same root. The static
 * materials are shared by the weapons, so changing one recolors every weapon that uses it.
 */
using System.Globalization;
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Content.Rigs;
using Roadblade.Platform;

namespace Roadblade.Content.Enemies;

/// <summary>
/// The nine melee weapons enemies carry. Each has its grip at the origin and its length along +y,
/// the direction out of a fist on the rig's weapon pivot.
/// </summary>
public static class EnemyMeleeWeapons
{
    static readonly Material Wood = new("Wood", new Color(0.5f, 0.32f, 0.16f));
    static readonly Material DarkWood = new("DarkWood", new Color(0.3f, 0.19f, 0.1f));
    static readonly Material Steel = new("Steel", new Color(0.78f, 0.8f, 0.84f));
    static readonly Material Iron = new("Iron", new Color(0.35f, 0.36f, 0.4f));
    static readonly Material Grip = new("Grip", new Color(0.15f, 0.1f, 0.08f));
    static readonly Material Brass = new("Brass", new Color(0.85f, 0.65f, 0.2f));
    static readonly Material Energy = new("Energy", new Color(0.4f, 0.95f, 1f)) { Emission = new Color(0.2f, 0.8f, 1f) };

    /// <summary>
    /// The invariant culture keeps the path the same whatever the system's language settings.
    /// </summary>
    public static string PathOf(int index) => AddRandomMeleeWeapon.PathPrefix + index.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> Paths
    {
        // Counts to WeaponCount, whereas Register counts the builders, so the two numbers must
        // agree or paths would be listed without a template or left out.
        get { for (int i = 0; i < AddRandomMeleeWeapon.WeaponCount; i++) yield return PathOf(i); }
    }

    /// <summary>
    /// Order matters: moving an entry changes which weapon a path yields.
    /// </summary>
    static readonly Func<SceneObject, SceneObject>[] builders = { Club, Cutlass, Axe, SpikedMace, Machete, Spear, Hammer, Cleaver, EnergyBlade };

    public static void Register()
    {
        for (int i = 0; i < builders.Length; i++)
        {
            // The lambda runs after the loop has moved on and would otherwise see the final value
            // of i, which lies past the end of the array.
            int index = i;
            Templates.Register(PathOf(i), () => builders[index](new SceneObject("EnemyMeleeWeapon" + index.ToString(CultureInfo.InvariantCulture)))).PoolInstances();
        }
    }

    /// <summary>
    /// The size passes through RigPieces.MeshScale for the given mesh, so the builders state
    /// measurements rather than raw mesh scales.
    /// </summary>
    static void Add(SceneObject root, string name, Mesh mesh, Material mat, Vector3 at, Vector3 size, Vector3 euler = default)
        => Primitives.Add(root, name, mesh, mat, at, RigPieces.MeshScale(mesh, size), euler);

    static SceneObject Club(SceneObject root)
    {
        Add(root, "Handle", Mesh.Cylinder, Wood, new(0f, 0.18f, 0f), new(0.05f, 0.36f, 0.05f));
        // The head spans 0.32 to 0.68 and the handle ends at 0.36, so they overlap and no gap
        // shows.
        Add(root, "Head", Mesh.Capsule, Wood, new(0f, 0.5f, 0f), new(0.12f, 0.36f, 0.12f));
        return root;
    }

    static SceneObject Cutlass(SceneObject root)
    {
        Add(root, "Grip", Mesh.Cylinder, Grip, new(0f, 0.02f, 0f), new(0.04f, 0.14f, 0.04f));
        Add(root, "Guard", Mesh.Box, Brass, new(0f, 0.1f, 0f), new(0.16f, 0.03f, 0.05f));
        // Leaning 4 degrees moves the blade's upper end to about x 0.03, which is why the tip sits
        // at 0.035 and not on the center line.
        Add(root, "Blade", Mesh.Box, Steel, new(0.01f, 0.42f, 0f), new(0.06f, 0.6f, 0.012f), new(0f, 0f, -4f));
        Add(root, "Tip", Mesh.Cone, Steel, new(0.035f, 0.72f, 0f), new(0.05f, 0.08f, 0.012f), new(0f, 0f, -10f));
        return root;
    }

    static SceneObject Axe(SceneObject root)
    {
        Add(root, "Handle", Mesh.Cylinder, Wood, new(0f, 0.3f, 0f), new(0.04f, 0.62f, 0.04f));
        Add(root, "Head", Mesh.Box, Iron, new(0.09f, 0.54f, 0f), new(0.18f, 0.16f, 0.025f));
        // Taller than the head, 0.22 against 0.16, and set on its outer side, so the axe cuts
        // towards +x only.
        Add(root, "Edge", Mesh.Box, Steel, new(0.18f, 0.54f, 0f), new(0.03f, 0.22f, 0.02f));
        return root;
    }

    static SceneObject SpikedMace(SceneObject root)
    {
        Add(root, "Handle", Mesh.Cylinder, DarkWood, new(0f, 0.22f, 0f), new(0.045f, 0.46f, 0.045f));
        Add(root, "Ball", Mesh.Sphere, Iron, new(0f, 0.52f, 0f), new(0.2f));
        // Five directions; there is none downwards, where the handle enters the ball.
        foreach (var (dir, name) in new[] { (Vector3.UnitX, "X"), (-Vector3.UnitX, "-X"), (Vector3.UnitZ, "Z"), (-Vector3.UnitZ, "-Z"), (Vector3.UnitY, "Y") })
        {
            // Cones point along +y, so that spike needs no turn. For +x the turn is -90 about z,
            // for +z it is 90 about x, and the sign of the direction flips it for the opposite
            // spike.
            var euler = dir.Y > 0 ? Vector3.Zero : dir.X != 0 ? new Vector3(0f, 0f, -90f * dir.X) : new Vector3(90f * dir.Z, 0f, 0f);
            Add(root, "Spike" + name, Mesh.Cone, Steel, new Vector3(0f, 0.52f, 0f) + dir * 0.08f, new(0.06f, 0.1f, 0.06f), euler);
        }
        return root;
    }

    static SceneObject Machete(SceneObject root)
    {
        Add(root, "Grip", Mesh.Box, Grip, new(0f, 0.05f, 0f), new(0.04f, 0.14f, 0.035f));
        Add(root, "Blade", Mesh.Box, Steel, new(0.015f, 0.36f, 0f), new(0.08f, 0.48f, 0.01f));
        // Slightly thicker than the blade and shifted by 0.001, so it stands out on the +z face
        // only and does not flicker against the steel.
        Add(root, "Rust", Mesh.Box, new Material("Rust", new Color(0.55f, 0.3f, 0.15f)), new(0.03f, 0.45f, 0.001f), new(0.04f, 0.12f, 0.011f));
        return root;
    }

    static SceneObject Spear(SceneObject root)
    {
        // Runs from -0.3 to 1, so part of the shaft sticks out below the fist.
        Add(root, "Shaft", Mesh.Cylinder, Wood, new(0f, 0.35f, 0f), new(0.035f, 1.3f, 0.035f));
        Add(root, "Point", Mesh.Cone, Steel, new(0f, 1f, 0f), new(0.07f, 0.2f, 0.03f));
        return root;
    }

    static SceneObject Hammer(SceneObject root)
    {
        Add(root, "Handle", Mesh.Cylinder, Wood, new(0f, 0.3f, 0f), new(0.045f, 0.62f, 0.045f));
        // Spans 0.55 to 0.69, which hides the handle's end at 0.61.
        Add(root, "Head", Mesh.Box, Iron, new(0f, 0.62f, 0f), new(0.3f, 0.14f, 0.14f));
        return root;
    }

    static SceneObject Cleaver(SceneObject root)
    {
        Add(root, "Grip", Mesh.Cylinder, Grip, new(0f, 0.05f, 0f), new(0.04f, 0.14f, 0.04f));
        // Reaches from x -0.02 to 0.14, so the blade hangs to one side of the grip.
        Add(root, "Blade", Mesh.Box, Steel, new(0.06f, 0.26f, 0f), new(0.16f, 0.3f, 0.012f));
        return root;
    }

    static SceneObject EnergyBlade(SceneObject root)
    {
        Add(root, "Hilt", Mesh.Cylinder, Iron, new(0f, 0.04f, 0f), new(0.045f, 0.16f, 0.045f));
        Add(root, "Emitter", Mesh.Cylinder, Brass, new(0f, 0.13f, 0f), new(0.06f, 0.03f, 0.06f));
        // Starts at 0.13, inside the emitter, and is the one part here with a glowing material.
        Add(root, "Beam", Mesh.Capsule, Energy, new(0f, 0.46f, 0f), new(0.05f, 0.66f, 0.05f));
        return root;
    }
}
