/*
 * Registers a template for each equipment item and builds its shape from primitives when the
 * template's delegate runs. Register pairs each category's base path with a part builder, and Add
 * turns path and level into a registration whose delegate makes a root, picks the finish with
 * FinishOf and calls the builder. The builders add shapes cumulatively through level tests, so a
 * higher level keeps what the lower ones have. Paths repeats the same loops as Register and must
 * stay in step with it. Finishes and their materials are static and shared between items.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.Player;

/// <summary>
/// The equipment parts the player model wears, one template per item index of each category,
/// built by one parametric builder per part kind. Each level is visibly better than the one
/// before: larger, brighter metal, more ornaments, and gold or crystal at the top. There are 51:
/// 5 helmets, 4 of each arm part, 4 of each leg part, and 6 swords.
/// Parts are modelled in their bone's frame: pivot on the joint, limbs hanging along -y,
/// feet and faces toward +z.
/// </summary>
public static class EquipmentTemplates
{
    /// <summary>
    /// The four counts bound the loops in Paths and Register, and the count also selects the tier
    /// array in FinishOf. A changed count therefore needs a look at those arrays as well.
    /// </summary>
    public const int HelmetCount = 5;
    public const int ArmsCount = 4;
    public const int LegsCount = 4;
    public const int SwordCount = 6;

    /// <summary>A finish of the equipment: its colour, its glow and whether it is see-through crystal.</summary>
    internal sealed record Finish(string Name, Color Color, Color Trim, float Glow, bool Crystal = false)
    {
        /// <summary>
        /// Both materials are made once, when the record is constructed. A copy made with a "with"
        /// expression would carry over the old materials even if its colour were changed. A glow of
        /// 0 multiplies the emission colour down to nothing.
        /// </summary>
        public readonly Material Body = new("Equip" + Name, Crystal ? Color.WithAlpha(0.8f) : Color, transparent: Crystal) { Emission = Color * Glow };
        /// <summary>
        /// The trim stays opaque even on a crystal finish; just the body takes the 0.8 alpha.
        /// </summary>
        public readonly Material TrimMaterial = new("Equip" + Name + "Trim", Trim) { Emission = Trim * Glow };
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, so the finishes must stay above
    /// the tier arrays. Moved below them, the arrays would be filled with nulls.
    /// </summary>
    static readonly Finish Leather = new("Leather", new Color(0.42f, 0.27f, 0.15f), new Color(0.30f, 0.19f, 0.10f), 0f);
    static readonly Finish Iron = new("Iron", new Color(0.46f, 0.47f, 0.50f), new Color(0.32f, 0.33f, 0.36f), 0f);
    static readonly Finish Steel = new("Steel", new Color(0.72f, 0.76f, 0.84f), new Color(0.25f, 0.35f, 0.60f), 0.04f);
    static readonly Finish Bronze = new("Bronze", new Color(0.78f, 0.46f, 0.20f), new Color(0.62f, 0.12f, 0.10f), 0.06f);
    static readonly Finish Gold = new("Gold", new Color(1.00f, 0.80f, 0.22f), new Color(0.85f, 0.10f, 0.15f), 0.18f);
    static readonly Finish Sunsteel = new("Sunsteel", new Color(1.00f, 0.93f, 0.62f), new Color(0.55f, 0.15f, 0.75f), 0.3f);
    static readonly Finish Crystal = new("Crystal", new Color(0.55f, 0.90f, 1.00f), new Color(0.95f, 0.95f, 1.00f), 0.45f, Crystal: true);

    // The finishes each category climbs through, from the free item to the best.
    static readonly Finish[] FourTiers = { Leather, Steel, Gold, Crystal };
    static readonly Finish[] FiveTiers = { Leather, Iron, Steel, Gold, Crystal };
    /// <summary>
    /// Also the fallback for a count other than 4 or 5. With seven items, level 6 would be clamped
    /// to 5 and share Crystal with the item before it; with three, the levels would get Iron,
    /// Bronze and Steel.
    /// </summary>
    static readonly Finish[] SixTiers = { Iron, Bronze, Steel, Gold, Sunsteel, Crystal };

    /// <summary>
    /// Common to all swords whatever their finish; it covers the grip, and the pommel too below
    /// level 2.
    /// </summary>
    static readonly Material Grip = new("EquipGrip", new Color(0.22f, 0.13f, 0.07f));

    /// <summary>Every template path this builder registers.</summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            // The totals are 5 helmets, 4 times 4 arm parts, 4 times 6 leg parts and 6 swords,
            // which makes 51.
            for (int i = 0; i < HelmetCount; i++) yield return CharacterCustomizationVisuals.HelmetPath + i;
            for (int i = 0; i < ArmsCount; i++)
            {
                yield return CharacterCustomizationVisuals.ArmPadRPath + i;
                yield return CharacterCustomizationVisuals.ArmPadLPath + i;
                yield return CharacterCustomizationVisuals.ShoulderPadRPath + i;
                yield return CharacterCustomizationVisuals.ShoulderPadLPath + i;
            }
            for (int i = 0; i < LegsCount; i++)
            {
                yield return CharacterCustomizationVisuals.KneePadRPath + i;
                yield return CharacterCustomizationVisuals.KneePadLPath + i;
                yield return CharacterCustomizationVisuals.FootRPath + i;
                yield return CharacterCustomizationVisuals.FootLPath + i;
                yield return CharacterCustomizationVisuals.UpperFootRPath + i;
                yield return CharacterCustomizationVisuals.UpperFootLPath + i;
            }
            for (int i = 0; i < SwordCount; i++) yield return CharacterCustomizationVisuals.SwordPath + i;
        }
    }

    public static void Register()
    {
        for (int i = 0; i < HelmetCount; i++) Add(CharacterCustomizationVisuals.HelmetPath, i, HelmetCount, Helmet);
        for (int i = 0; i < ArmsCount; i++)
        {
            // The lambdas fit builders with a side argument to the three-argument delegate that
            // Add takes. Side is 1 for right and -1 for left and mirrors the x offsets and the
            // tilts.
            Add(CharacterCustomizationVisuals.ArmPadRPath, i, ArmsCount, (o, l, f) => ArmPad(o, l, f, side: 1f));
            Add(CharacterCustomizationVisuals.ArmPadLPath, i, ArmsCount, (o, l, f) => ArmPad(o, l, f, side: -1f));
            Add(CharacterCustomizationVisuals.ShoulderPadRPath, i, ArmsCount, (o, l, f) => ShoulderPad(o, l, f, side: 1f));
            Add(CharacterCustomizationVisuals.ShoulderPadLPath, i, ArmsCount, (o, l, f) => ShoulderPad(o, l, f, side: -1f));
        }
        for (int i = 0; i < LegsCount; i++)
        {
            // Knee pads and boots are symmetrical, so one builder serves both legs and no side is
            // passed.
            Add(CharacterCustomizationVisuals.KneePadRPath, i, LegsCount, KneePad);
            Add(CharacterCustomizationVisuals.KneePadLPath, i, LegsCount, KneePad);
            Add(CharacterCustomizationVisuals.FootRPath, i, LegsCount, Boot);
            Add(CharacterCustomizationVisuals.FootLPath, i, LegsCount, Boot);
            Add(CharacterCustomizationVisuals.UpperFootRPath, i, LegsCount, (o, l, f) => ThighGuard(o, l, f, side: 1f));
            Add(CharacterCustomizationVisuals.UpperFootLPath, i, LegsCount, (o, l, f) => ThighGuard(o, l, f, side: -1f));
        }
        for (int i = 0; i < SwordCount; i++) Add(CharacterCustomizationVisuals.SwordPath, i, SwordCount, Sword);
    }

    /// <summary>The finish of an item level within a category of the given size.</summary>
    internal static Finish FinishOf(int level, int count) => count switch
    {
        4 => FourTiers[Math.Clamp(level, 0, 3)],
        5 => FiveTiers[Math.Clamp(level, 0, 4)],
        _ => SixTiers[Math.Clamp(level, 0, 5)],
    };

    /// <summary>
    /// Path, name, level and count are parameters and locals of this call, so each delegate
    /// captures its own set and the callers' loops need no copy of i. The finish is looked up when
    /// the delegate runs, not at registration.
    /// </summary>
    static void Add(string basePath, int level, int count, Action<SceneObject, int, Finish> build)
    {
        var path = basePath + level;
        // Keeps what follows the last slash, so "Some/Part3" gives "Part3". With no slash,
        // LastIndexOf returns -1 and the whole path becomes the name.
        var name = path[(path.LastIndexOf('/') + 1)..];
        Templates.Register(path, () =>
        {
            var root = new SceneObject(name);
            build(root, level, FinishOf(level, count));
            return root;
        });
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    // Head bone: pivot at the top of the neck, the head above it.
    static void Helmet(SceneObject o, int level, Finish f)
    {
        // Grows the helmet by 7 percent a level, to 1.28 at level 4. Positions that must follow
        // the dome's surface are multiplied by it too, or the growing dome would swallow the
        // ornaments.
        float s = 1f + 0.07f * level;
        // The dome sits above the eyes.
        Primitives.Add(o, "Dome", Mesh.Sphere, f.Body, V(0f, 0.2f, -0.01f), V(0.28f, 0.19f, 0.29f) * s);
        if (level >= 1)
            Primitives.Add(o, "Brim", Mesh.Cylinder, f.TrimMaterial, V(0f, 0.175f, -0.01f), V(0.3f * s, 0.012f, 0.31f * s));
        if (level >= 2)
        {
            // Just the z position scales, so the guard moves forward with the dome but keeps its
            // own size: at level 2 it sits at 0.125 * 1.14, about 0.143.
            Primitives.Add(o, "NoseGuard", Mesh.Box, f.TrimMaterial, V(0f, 0.13f, 0.125f * s), V(0.03f, 0.1f, 0.025f));
            Primitives.Add(o, "CheekL", Mesh.Box, f.Body, V(-0.125f * s, 0.1f, 0.03f), V(0.03f, 0.12f, 0.14f));
            Primitives.Add(o, "CheekR", Mesh.Box, f.Body, V(0.125f * s, 0.1f, 0.03f), V(0.03f, 0.12f, 0.14f));
        }
        if (level >= 3)
        {
            // A crest from brow to nape.
            Primitives.Add(o, "Crest", Mesh.Box, f.TrimMaterial, V(0f, 0.29f * s, -0.01f), V(0.035f, 0.07f, 0.30f * s));
            Primitives.Add(o, "Plume", Mesh.Cone, f.TrimMaterial, V(0f, 0.31f * s, -0.12f), V(0.06f, 0.16f, 0.06f), V(-35f, 0f, 0f));
        }
        if (level >= 4)
        {
            // A positive turn about z tips the cone's +y axis toward -x, so the left horn leans
            // outward; the right one takes the opposite sign.
            Primitives.Add(o, "HornL", Mesh.Cone, f.Body, V(-0.14f * s, 0.22f, 0f), V(0.07f, 0.22f, 0.07f), V(0f, 0f, 40f));
            Primitives.Add(o, "HornR", Mesh.Cone, f.Body, V(0.14f * s, 0.22f, 0f), V(0.07f, 0.22f, 0.07f), V(0f, 0f, -40f));
            Primitives.Add(o, "Gem", Mesh.Sphere, f.TrimMaterial, V(0f, 0.17f, 0.16f * s), V(0.05f, 0.05f, 0.03f));
        }
    }

    // Forearm bone: pivot at the elbow, the forearm hanging below it.
    static void ArmPad(SceneObject o, int level, Finish f, float side)
    {
        float s = 1f + 0.1f * level;
        Primitives.Add(o, "Bracer", Mesh.Cylinder, f.Body, V(0f, -0.15f, 0f), V(0.12f * s, 0.09f + 0.01f * level, 0.12f * s));
        if (level >= 1)
            Primitives.Add(o, "Cuff", Mesh.Cylinder, f.TrimMaterial, V(0f, -0.23f, 0f), V(0.135f * s, 0.012f, 0.135f * s));
        // The test keeps level 1 bare, since the loop alone would already give it one spike.
        if (level >= 2)
        {
            // One spike per level: level 2 has them at y -0.09 and -0.15, level 3 adds one at
            // -0.21. The turn of -side * 90 lays the cone along x, pointing away from the body on
            // either arm.
            for (int i = 0; i < level; i++)
                Primitives.Add(o, "Spike" + i, Mesh.Cone, f.TrimMaterial, V(side * 0.06f * s, -0.09f - 0.06f * i, 0f),
                    V(0.035f, 0.08f, 0.035f), V(0f, 0f, -side * 90f));
        }
    }

    // Upper-arm bone: pivot at the shoulder.
    static void ShoulderPad(SceneObject o, int level, Finish f, float side)
    {
        // The plates are flattened spheres stacked by height: the rim is the widest and lowest,
        // the upper plate the smallest and highest.
        float s = 1f + 0.12f * level;
        Primitives.Add(o, "Plate", Mesh.Sphere, f.Body, V(side * 0.02f, 0.01f, 0f), V(0.17f, 0.10f, 0.17f) * s);
        if (level >= 1)
            Primitives.Add(o, "Rim", Mesh.Sphere, f.TrimMaterial, V(side * 0.03f, -0.035f, 0f), V(0.19f, 0.05f, 0.19f) * s);
        if (level >= 2)
            Primitives.Add(o, "UpperPlate", Mesh.Sphere, f.Body, V(side * 0.015f, 0.05f * s, 0f), V(0.13f, 0.07f, 0.13f) * s);
        if (level >= 3)
        {
            // The two spikes stand 0.04 before and behind the joint and lean 20 degrees outward,
            // mirrored by side.
            Primitives.Add(o, "SpikeA", Mesh.Cone, f.TrimMaterial, V(side * 0.03f, 0.07f * s, 0.04f), V(0.04f, 0.13f, 0.04f), V(0f, 0f, -side * 20f));
            Primitives.Add(o, "SpikeB", Mesh.Cone, f.TrimMaterial, V(side * 0.03f, 0.07f * s, -0.04f), V(0.04f, 0.13f, 0.04f), V(0f, 0f, -side * 20f));
        }
    }

    // Lower-leg bone: pivot at the knee, the cap in front.
    static void KneePad(SceneObject o, int level, Finish f)
    {
        float s = 1f + 0.1f * level;
        Primitives.Add(o, "Cap", Mesh.Sphere, f.Body, V(0f, -0.02f, 0.065f), V(0.12f, 0.13f, 0.07f) * s);
        if (level >= 1)
            Primitives.Add(o, "Shin", Mesh.Box, f.Body, V(0f, -0.16f, 0.06f), V(0.09f * s, 0.20f, 0.03f));
        // The cap is centred at z 0.065 and is 0.07 * s deep, so adding 0.035 * s puts the stud's
        // centre on the cap's front at any scale: 0.107 at level 2.
        if (level >= 2)
            Primitives.Add(o, "Stud", Mesh.Sphere, f.TrimMaterial, V(0f, -0.02f, 0.065f + 0.035f * s), V(0.04f, 0.04f, 0.04f) * s);
        // The quarter turn about x brings the cone's +y axis to +z, so the spike points forward.
        if (level >= 3)
            Primitives.Add(o, "Spike", Mesh.Cone, f.TrimMaterial, V(0f, -0.02f, 0.10f * s), V(0.04f, 0.11f, 0.04f), V(90f, 0f, 0f));
    }

    // Foot bone: pivot at the ankle, the foot reaching forward.
    static void Boot(SceneObject o, int level, Finish f)
    {
        float s = 1f + 0.06f * level;
        Primitives.Add(o, "Shoe", Mesh.Box, f.Body, V(0f, -0.03f, 0.055f), V(0.15f, 0.085f, 0.25f) * s);
        // The sole scales in width and length with the shoe but keeps its thickness and height,
        // and is slightly larger all round so that its edge shows.
        Primitives.Add(o, "Sole", Mesh.Box, f.TrimMaterial, V(0f, -0.07f, 0.055f), V(0.155f * s, 0.015f, 0.255f * s));
        if (level >= 1)
            Primitives.Add(o, "Toe", Mesh.Sphere, f.TrimMaterial, V(0f, -0.03f, 0.165f * s), V(0.12f, 0.07f, 0.07f) * s);
        if (level >= 2)
            Primitives.Add(o, "Ankle", Mesh.Cylinder, f.Body, V(0f, 0.04f, 0f), V(0.13f * s, 0.05f, 0.13f * s));
        if (level >= 3)
        {
            // Little wings at the heels.
            Primitives.Add(o, "WingL", Mesh.Box, f.TrimMaterial, V(-0.08f * s, 0.05f, -0.04f), V(0.015f, 0.08f, 0.12f), V(-30f, 0f, 15f));
            Primitives.Add(o, "WingR", Mesh.Box, f.TrimMaterial, V(0.08f * s, 0.05f, -0.04f), V(0.015f, 0.08f, 0.12f), V(-30f, 0f, -15f));
        }
    }

    // Thigh bone: pivot at the hip, the thigh hanging below it.
    static void ThighGuard(SceneObject o, int level, Finish f, float side)
    {
        float s = 1f + 0.08f * level;
        // The 0.02 offset pushes the guard toward the outside of its own thigh.
        Primitives.Add(o, "Tasset", Mesh.Box, f.Body, V(side * 0.02f, -0.12f, 0.03f), V(0.17f, 0.22f, 0.15f) * s);
        if (level >= 1)
            Primitives.Add(o, "Band", Mesh.Box, f.TrimMaterial, V(side * 0.02f, -0.02f, 0.03f), V(0.18f * s, 0.03f, 0.16f * s));
        // The tasset's front lies at 0.03 + 0.075 * s, so a plate centred at 0.03 + 0.08 * s pokes
        // through it: at level 2 the front is at 0.117 and the plate reaches about 0.133.
        if (level >= 2)
            Primitives.Add(o, "Plate", Mesh.Box, f.TrimMaterial, V(side * 0.02f, -0.15f, 0.03f + 0.08f * s), V(0.10f, 0.12f, 0.02f));
        // Lies further forward than the plate and uses the body material, because the plate behind
        // it is already in the trim colour.
        if (level >= 3)
            Primitives.Add(o, "Gem", Mesh.Sphere, f.Body, V(side * 0.02f, -0.15f, 0.03f + 0.095f * s), V(0.05f, 0.05f, 0.03f));
    }

    // Weapon pivot of the right hand: the grip in the fist, the blade along the pivot's +y.
    static void Sword(SceneObject o, int level, Finish f)
    {
        // Each level adds 0.08, from 0.62 at level 0 to 1.02 at level 5. Width, thickness and
        // guard grow by fixed steps as well, so there is no common scale factor here.
        float length = 0.62f + 0.08f * level;
        float width = 0.055f + 0.012f * level;
        float thick = 0.012f + 0.002f * level;
        float guard = 0.16f + 0.03f * level;
        Primitives.Add(o, "Grip", Mesh.Cylinder, Grip, V(0f, 0f, 0f), V(0.035f, 0.07f, 0.035f));
        Primitives.Add(o, "Pommel", Mesh.Sphere, level >= 2 ? f.TrimMaterial : Grip, V(0f, -0.08f, 0f), V(0.05f, 0.05f, 0.05f) * (1f + 0.1f * level));
        Primitives.Add(o, "Guard", Mesh.Box, level >= 1 ? f.TrimMaterial : f.Body, V(0f, 0.08f, 0f), V(guard, 0.03f, 0.035f));
        // Centred half a length above 0.1, so the blade's foot stays at 0.1, just above the guard,
        // and extra length goes upward. The tip below starts from the same sum, 0.1 + length.
        Primitives.Add(o, "Blade", Mesh.Box, f.Body, V(0f, 0.1f + length * 0.5f, 0f), V(width, length, thick));
        Primitives.Add(o, "Tip", Mesh.Cone, f.Body, V(0f, 0.1f + length, 0f), V(width, 0.07f + 0.01f * level, thick));
        if (level >= 3)
        {
            // Half the guard's width to each side puts a knob on each end: 0.125 from the middle
            // at level 3.
            Primitives.Add(o, "GuardTipL", Mesh.Sphere, f.TrimMaterial, V(-guard * 0.5f, 0.08f, 0f), V(0.045f, 0.045f, 0.045f));
            Primitives.Add(o, "GuardTipR", Mesh.Sphere, f.TrimMaterial, V(guard * 0.5f, 0.08f, 0f), V(0.045f, 0.045f, 0.045f));
        }
        // The extra 0.004 of thickness lets the strip show by 0.002 on both faces of the blade. At
        // level 4 it runs from about 0.17 to 0.88, within a blade that spans 0.1 to 1.04.
        if (level >= 4)
            Primitives.Add(o, "Fuller", Mesh.Box, f.TrimMaterial, V(0f, 0.1f + length * 0.45f, 0f), V(width * 0.3f, length * 0.75f, thick + 0.004f));
    }
}
