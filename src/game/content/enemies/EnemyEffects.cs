/*
 * Builds short-lived visual effects from primitive shapes and registers a pooled template for each
 * under its path. Register hands Templates the builders, so it has to run before an effect is
 * loaded by path. Most builders follow one course: make a root, hang shapes on it, give it a Swell
 * clip through Animate, then finish with Done, which adds the timed remover. Blast differs, as it
 * carries a trigger and a tag, scales only a child and has its own longer lifetime. Swell clips
 * are kept in a static dictionary and shared between effects.
 */
using System.Numerics;
using Roadblade.Mission.Cleanup;
using Roadblade.Platform;

namespace Roadblade.Content.Enemies;

/// <summary>
/// Hit and attack effects of the enemies and the player's two power-attack effects. Every one
/// removes itself: the hit and attack effects half a second after they appear, the power
/// attacks once their blast has faded.
/// </summary>
public static class EnemyEffects
{
    public const string HitMonster = "HitMonster";
    public const string HitBoss = "HitBoss";
    public const string GreenBlood = "Game/EnemyFx/GreenBlood";
    public const string Sparks = "Game/EnemyFx/Sparks";
    public const string DarkMatter = "Game/EnemyFx/DarkMatter";
    public const string ClawSlash = "Game/EnemyFx/ClawSlash";
    public const string ElectricZap = "Game/EnemyFx/ElectricZap";
    public const string FireBurst = "Game/EnemyFx/FireBurst";
    public const string BossSmash = "Game/EnemyFx/BossSmash";
    public const string DarkPulse = "Game/EnemyFx/DarkPulse";
    public const string PowerAttackEnergy = "Game/PowerAttacks/PowerAttackEnergy";
    public const string CyberExplosion = "Game/PowerAttacks/CyberExplosion";
    public const string PowerAttackTag = "PowerAttack";

    /// <summary>Reach of the power sweep; the effect's trigger covers it.</summary>
    public const float PowerAttackRadius = 6.8f;
    /// <summary>
    /// Sets both the length of the blast's clip and the delay of its remover, so the two end
    /// together.
    /// </summary>
    public const float PowerAttackLifetime = 1.2f;

    /// <summary>
    /// Holds the same twelve paths that Register fills in; a new effect has to be added in both
    /// places.
    /// </summary>
    public static readonly string[] Paths =
    {
        HitMonster, HitBoss, GreenBlood, Sparks, DarkMatter, ClawSlash, ElectricZap, FireBurst, BossSmash, DarkPulse,
        PowerAttackEnergy, CyberExplosion,
    };

    /// <summary>
    /// The color after the main one is the emission, so black gives the blood effects no glow of
    /// their own. Then come the piece count, the spread and the piece size. A boss hit uses 14
    /// pieces where a monster hit uses 8.
    /// </summary>
    public static void Register()
    {
        Templates.Register(HitMonster, () => Burst("HitMonster", new Color(0.75f, 0.02f, 0.02f), Color.Black, 8, 0.35f, 0.1f)).PoolInstances();
        Templates.Register(HitBoss, () => Burst("HitBoss", new Color(0.55f, 0.02f, 0.05f), Color.Black, 14, 0.6f, 0.16f)).PoolInstances();
        Templates.Register(GreenBlood, () => Burst("GreenBlood", new Color(0.35f, 0.8f, 0.1f), Color.Black, 8, 0.4f, 0.11f)).PoolInstances();
        Templates.Register(Sparks, () => Burst("Sparks", new Color(1f, 0.85f, 0.3f), new Color(1f, 0.7f, 0.1f), 10, 0.45f, 0.06f)).PoolInstances();
        Templates.Register(DarkMatter, () => Burst("DarkMatter", new Color(0.3f, 0.05f, 0.45f), new Color(0.5f, 0.1f, 0.9f), 9, 0.45f, 0.1f)).PoolInstances();
        Templates.Register(ClawSlash, BuildClawSlash).PoolInstances();
        Templates.Register(ElectricZap, BuildZap).PoolInstances();
        Templates.Register(FireBurst, () => Burst("FireBurst", new Color(1f, 0.45f, 0.05f), new Color(1f, 0.35f, 0f), 10, 0.5f, 0.14f, Mesh.Cone)).PoolInstances();
        Templates.Register(BossSmash, BuildBossSmash).PoolInstances();
        Templates.Register(DarkPulse, () => Bubble("DarkPulse", new Color(0.45f, 0.1f, 0.8f, 0.45f), 1.4f)).PoolInstances();
        Templates.Register(PowerAttackEnergy, () => Blast("PowerAttackEnergy", new Color(1f, 0.75f, 0.15f, 0.4f), new Color(1f, 0.55f, 0.05f))).PoolInstances();
        Templates.Register(CyberExplosion, () => Blast("CyberExplosion", new Color(0.2f, 0.85f, 1f, 0.4f), new Color(0.1f, 0.6f, 1f))).PoolInstances();
    }

    /// <summary>
    /// Clips by their length and peak. The bursts and DarkPulse all ask for a peak of 1.2 and get
    /// the same clip object, so editing a returned clip would change every effect that uses it.
    /// </summary>
    static readonly Dictionary<string, AnimationClip> clips = new();

    /// <summary>A root scale clip: swell out from a point, then shrink away.</summary>
    static AnimationClip Swell(float length, float peak)
    {
        // Both numbers are rounded to two decimals, so peaks of 1.201 and 1.204 would share one
        // clip.
        var key = $"Swell{length:0.00}x{peak:0.00}";
        if (!clips.TryGetValue(key, out var clip))
        {
            clip = new AnimationClip(key, length, WrapMode.ClampForever);
            // The empty path aims the curve at the animated object itself, so the pieces'
            // distances from the root scale with their sizes. With a peak of 1.2 the scale goes
            // from 0.3 to 1.2 at 35% of the length and ends at 0.36.
            clip.Scale("", (0f, new Vector3(0.3f)), (length * 0.35f, new Vector3(peak)), (length, new Vector3(peak * 0.3f)));
            clips[key] = clip;
        }
        return clip;
    }

    /// <summary>
    /// The clip is both added to the component and set as its current clip.
    /// </summary>
    static void Animate(SceneObject root, AnimationClip clip)
    {
        var anim = root.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Clip = clip;
    }

    static SceneObject Root(string name) => new(name);

    /// <summary>The half-second remover goes on last, so the effect's own components start first.</summary>
    static SceneObject Done(SceneObject root)
    {
        root.AddComponent<csDestroyFX>();
        return root;
    }

    /// <summary>Drops or sparks thrown out from the hit point.</summary>
    static SceneObject Burst(string name, Color color, Color glow, int count, float spread, float size, Mesh? mesh = null)
    {
        // The root stays unscaled here; the clip drives its scale from 0.3 upwards later.
        var root = Root(name);
        var scatter = root.AddComponent<ScatteredEffect>();
        scatter.Lift = new Vector3(0f, 0.5f, 0f);
        // Spread and size come from the caller, while the reach and size ranges are the same for
        // all bursts.
        scatter.Spread = spread;
        (scatter.ReachMin, scatter.ReachMax) = (0.4f, 1f);
        scatter.Offset = new Vector3(0f, 1f, 0f);
        scatter.RandomSize = true;
        (scatter.SizeMin, scatter.SizeMax, scatter.SizeScale) = (0.6f, 1.2f, size);
        scatter.RandomTurn = true;
        var mat = new Material(name, color) { Emission = glow };
        // The pieces all start at the root's origin and share one material; ScatteredEffect holds
        // the settings that spread them. Without a mesh argument they are spheres, and only
        // FireBurst passes cones.
        for (int i = 0; i < count; i++) Primitives.Add(root, "Bit" + i, mesh ?? Mesh.Sphere, mat, Vector3.Zero, new Vector3(size));
        // The clip lasts as long as the remover waits, so the shrinking ends when the effect goes.
        Animate(root, Swell(csDestroyFX.Lifetime, 1.2f));
        return Done(root);
    }

    static SceneObject BuildClawSlash()
    {
        var root = Root("ClawSlash");
        var mat = new Material("Slash", new Color(1f, 0.25f, 0.2f)) { Emission = new Color(0.8f, 0.1f, 0.05f) };
        // Three parallel bars at x -0.14, 0 and 0.14, all tilted by the same 30 degrees.
        for (int i = 0; i < 3; i++)
            Primitives.Add(root, "Scratch" + i, Mesh.Box, mat, new Vector3((i - 1) * 0.14f, 1.2f, -0.3f), new Vector3(0.03f, 0.55f, 0.03f), new Vector3(0f, 0f, 30f));
        Animate(root, Swell(csDestroyFX.Lifetime, 1.1f));
        return Done(root);
    }

    /// <summary>
    /// Draws a jagged bolt as a chain of six thin boxes, each starting where the last one ended.
    /// </summary>
    static SceneObject BuildZap()
    {
        var root = Root("ElectricZap");
        var mat = new Material("Zap", new Color(0.6f, 0.95f, 1f)) { Emission = new Color(0.3f, 0.8f, 1f) };
        var p = new Vector3(-0.35f, 1.6f, -0.3f);
        for (int i = 0; i < 6; i++)
        {
            // Each step drops 0.2 and moves 0.14 sideways, plus or minus 0.12. Even steps
            // therefore go 0.26 across and odd ones 0.02, which makes the zigzag; after six the
            // bolt has run from (-0.35, 1.6) to (0.49, 0.4).
            var next = p + new Vector3(0.14f, -0.2f, 0f) + new Vector3(i % 2 == 0 ? 0.12f : -0.12f, 0f, 0f);
            var mid = (p + next) * 0.5f;
            var d = next - p;
            // Angle from straight down to the step's direction, since the box is long along y. The
            // first step, 0.26 across and 0.2 down, gives about 52 degrees and a length of about
            // 0.33.
            float angle = MathF.Atan2(d.X, -d.Y) * MathX.Rad2Deg;
            Primitives.Add(root, "Bolt" + i, Mesh.Box, mat, mid, new Vector3(0.04f, d.Length(), 0.04f), new Vector3(0f, 0f, angle));
            p = next;
        }
        Animate(root, Swell(csDestroyFX.Lifetime, 1.15f));
        return Done(root);
    }

    static SceneObject BuildBossSmash()
    {
        var root = Root("BossSmash");
        var dust = new Material("Dust", new Color(0.6f, 0.55f, 0.45f, 0.8f), transparent: true);
        for (int i = 0; i < 10; i++)
        {
            // Ten puffs 36 degrees apart on a circle of radius 0.8. The clip's peak of 1.5 widens
            // that circle to 1.2 before it closes again.
            float a = i * MathF.PI * 2f / 10f;
            Primitives.Add(root, "Dust" + i, Mesh.Sphere, dust, new Vector3(MathF.Cos(a) * 0.8f, 0.15f, MathF.Sin(a) * 0.8f), new Vector3(0.35f));
        }
        Primitives.Add(root, "Flash", Mesh.Sphere, new Material("Flash", new Color(1f, 0.9f, 0.7f, 0.5f), transparent: true) { Emission = new Color(0.6f, 0.4f, 0.2f) }, new Vector3(0f, 1f, 0f), new Vector3(0.6f));
        Animate(root, Swell(csDestroyFX.Lifetime, 1.5f));
        return Done(root);
    }

    /// <summary>A see-through sphere that swells and fades.</summary>
    static SceneObject Bubble(string name, Color color, float size)
    {
        var root = Root(name);
        // The emission takes the color without its alpha, at 60% strength. Only the scale is
        // animated, so the alpha stays as given.
        var mat = new Material(name, color, transparent: true) { Emission = new Color(color.R, color.G, color.B) * 0.6f };
        Primitives.Add(root, "Shell", Mesh.Sphere, mat, new Vector3(0f, 0.8f, 0f), new Vector3(size));
        Animate(root, Swell(csDestroyFX.Lifetime, 1.2f));
        return Done(root);
    }

    /// <summary>The power attacks: a glowing dome and rings over the sweep's whole reach, tagged so others can tell it.</summary>
    static SceneObject Blast(string name, Color dome, Color ring)
    {
        var root = new SceneObject(name) { Tag = PowerAttackTag };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // The trigger sits on the root, which the clip does not scale, so it has its full radius
        // from the first frame while the visible blast is still growing.
        trigger.Radius = PowerAttackRadius;

        // The name must match the path in the scale clip below, or the clip would find nothing to
        // scale.
        var visual = new SceneObject("Blast", root);
        var domeMat = new Material("Dome", dome, transparent: true) { Emission = new Color(dome.R, dome.G, dome.B) * 0.5f };
        var ringMat = new Material("Ring", ring) { Emission = ring };
        Primitives.Add(visual, "Dome", Mesh.Sphere, domeMat, Vector3.Zero, new Vector3(PowerAttackRadius * 2f, PowerAttackRadius * 0.9f, PowerAttackRadius * 2f));
        for (int r = 0; r < 2; r++)
        {
            // The outer ring lies at 6.46 and the inner one at 4.08, raised by 0.3.
            float radius = PowerAttackRadius * (r == 0 ? 0.95f : 0.6f);
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.PI * 2f / 24f;
                // Each box is turned so its long side follows the circle. That side is 0.28 of the
                // radius while 24 steps leave about 0.26 between centers, so neighbors overlap and
                // the ring has no gaps.
                Primitives.Add(visual, $"Ring{r}_{i}", Mesh.Box, ringMat, new Vector3(MathF.Cos(a) * radius, 0.1f + 0.3f * r, MathF.Sin(a) * radius),
                    new Vector3(0.25f, 0.12f, radius * 0.28f), new Vector3(0f, -a * MathX.Rad2Deg, 0f));
            }
        }
        Primitives.Add(visual, "Core", Mesh.Sphere, ringMat, new Vector3(0f, 1f, 0f), new Vector3(1.2f));

        var clip = new AnimationClip(name + "Grow", PowerAttackLifetime, WrapMode.ClampForever);
        // Full size is reached after 0.3 seconds; over the remaining 0.9 the blast flattens to a
        // twentieth of its height while its width grows slightly.
        clip.Scale("Blast", (0f, new Vector3(0.1f)), (0.3f, Vector3.One), (PowerAttackLifetime, new Vector3(1.05f, 0.05f, 1.05f)));
        Animate(root, clip);
        // Used in place of Done, whose half-second remover would cut the blast off before its clip
        // ends.
        RemoveAfter.AddTo(root, PowerAttackLifetime);
        return root;
    }
}
