/*
 * Turns the designs in EnemyCatalog into templates for living enemies and their remains. Register
 * stores a factory per path; Build then makes the rig through BuildBody, fits the collider,
 * controller and shadow to the size it returns, and hands over to AddMonster or AddBoss for
 * behaviour and clips. The rig has to come first, because those two look up parts of it by name.
 * EnemyRemainsTemplates calls BuildBody as well, so changes to a rig's dress show on the corpse
 * too.
 */
using System.Numerics;
using Roadblade.Actors;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Turrets;
using Roadblade.Content.Rigs;
using Roadblade.Mission.Cleanup;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Enemies;

/// <summary>
/// Builds an enemy's template from its <see cref="EnemyDesign"/>: a monster or boss on its rig,
/// tagged "Monster", with a box collider, a character controller, the clip component and the
/// body component set from the design; and the dead body a monster leaves.
/// </summary>
public static class EnemyTemplates
{

    /// <summary>
    /// Must follow the same conditions as Register, so that each path listed has a template behind
    /// it.
    /// </summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            foreach (var s in EnemyCatalog.All)
            {
                yield return s.Path;
                if (HasRemains(s)) yield return s.DeadBodyPath;
            }
            yield return SoulBossDeadBodyPath;
        }
    }

    /// <summary>The boss form's body, left where the form ends.</summary>
    public const string SoulBossDeadBodyPath = "SoulBossDeadBody";

    /// <summary>
    /// Covers the designs that Build sends to AddMonster, which loads DeadBodyPath; loosening one
    /// condition without the other would leave that path without a template.
    /// </summary>
    static bool HasRemains(EnemyDesign s) => !s.Boss && s.Body != EnemyBody.Model;

    public static void Register()
    {
        foreach (var design in EnemyCatalog.All)
        {
            // The factories capture this design, so whenever one runs it builds the enemy it was
            // registered for.
            var s = design;
            Templates.Register(s.Path, () => Build(s)).PoolInstances();
            if (HasRemains(s)) Templates.Register(s.DeadBodyPath, () => EnemyRemainsTemplates.Build(s)).PoolInstances();
        }
        // Built from the SoulBoss design but registered apart from the loop, since HasRemains
        // turns bosses away; unlike the others, its instances are not pooled.
        Templates.Register(SoulBossDeadBodyPath, () => EnemyRemainsTemplates.BossBody(EnemyCatalog.Get(EnemyKind.SoulBoss), SoulBossDeadBodyPath));
    }

    public static SceneObject Build(EnemyDesign s)
    {
        var root = new SceneObject(s.Path) { Tag = ActorTags.Monster };
        if (s.Body == EnemyBody.Model)
        {
            // EnemyModels gets a root with nothing but its name and tag; the early return skips
            // the collider, controller, shadow and behaviour added below.
            EnemyModels.Build(root, s);
            ContrastRim.Apply(root);
            return root;
        }

        var anim = root.AddComponent<Animation>();
        var size = BuildBody(root, s);
        var box = root.AddComponent<BoxCollider>();
        // Half the height up, so the box stands on the root's origin at the feet; the controller
        // does the same.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;
        var controller = root.AddComponent<CharacterController>();
        // Capped at 0.45 of the height so the capsule stays taller than it is wide. A body 1.2 by
        // 1.2 and 0.8 high gets 0.36 instead of 0.6.
        controller.Radius = MathF.Min(MathF.Min(size.X, size.Z) * 0.5f, size.Y * 0.45f);
        controller.Height = size.Y;
        controller.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // Enemies the player has run past leave the road, and the live count, behind.
        root.AddComponent<DestroyIfToTheLeft>().isEnemy = true;
        // The floor of 0.38 takes over once the longer side is under about 0.54, so small enemies
        // keep a visible shadow.
        root.AddComponent<BlobShadow>().Radius = MathF.Max(0.38f, 0.7f * MathF.Max(size.X, size.Z));

        if (s.Boss) AddBoss(root, anim, controller, s);
        else AddMonster(root, anim, controller, s);
        ContrastRim.Apply(root);
        return root;
    }

    /// <summary>The rig and its dress; returns the size of the box that holds the body.</summary>
    internal static Vector3 BuildBody(SceneObject root, EnemyDesign s, bool weapons = true)
    {
        switch (s.Body)
        {
            case EnemyBody.Quadruped:
                {
                    var q = s.Quad!;
                    QuadrupedRig.Build(root.Transform, q);
                    // Counts half the leg as tilted by Splay and half as upright. A leg of 1 at 60
                    // degrees adds 0.75 to the height and, over both sides, 0.87 to the spread.
                    float legs = q.LegLength * 0.5f * (MathF.Cos(q.Splay * MathX.Deg2Rad) + 1f);
                    float spread = q.BodySize.X + 2f * q.LegLength * 0.5f * MathF.Sin(q.Splay * MathX.Deg2Rad);
                    // The terms above are unscaled, so Scale is applied once here. Taking 0.8 of
                    // the spread lets the outermost feet stick out of the box.
                    return new Vector3(MathF.Max(q.BodySize.X, spread * 0.8f), legs + q.BodySize.Y * 0.6f, q.BodySize.Z + q.HeadSize * 0.6f) * q.Scale;
                }
            case EnemyBody.Orb:
                OrbRig.Build(root.Transform, 0.38f, new Color(0.05f, 0.02f, 0.08f), s.Glow, s.Accent);
                // The same box for each orb, since the design changes only its colours.
                return new Vector3(1.1f, OrbRig.HoverHeight + 0.5f, 1.1f);
            default:
                {
                    // Needs a Style: a design that reaches this arm without one fails below. Model
                    // bodies never get this far from Build.
                    var style = s.Style!;
                    var rig = HumanoidRig.Build(root.Transform, style);
                    EnemyProps.Dress(rig, s);
                    if (weapons) Arm(rig, s);
                    // Not tied to weapons, so a corpse built without them still holds its anchor.
                    if (s.Anchor) AddAnchor(rig);
                    // With Bulk and Scale at 1 the width is 0.58 and the depth 0.41; for slimmer
                    // bodies the depth stops at 0.4 times Scale.
                    float w = (0.32f + 0.26f * style.Bulk) * style.Scale;
                    return new Vector3(w, rig.Height, MathF.Max(0.4f * style.Scale, w * 0.7f));
                }
        }
    }

    static void Arm(HumanoidRig rig, EnemyDesign s)
    {
        // Weapon is either one of two markers, for none and for random, or a weapon that PathOf
        // turns into a template path.
        if (s.Weapon == EnemyDesign.NoWeapon) return;
        // The adders sit on the weapon pivot, so the weapon lands in the fist.
        var pivot = rig.WeaponPivotRight.Owner;
        if (s.Weapon == EnemyDesign.RandomWeapon)
        {
            pivot.AddComponent<AddRandomMeleeWeapon>()._scaleMultiplier = s.WeaponScale;
            return;
        }
        var adder = pivot.AddComponent<AddRandomMeleeWeaponPrefabs>();
        adder._scaleMultiplier = s.WeaponScale;
        // A list of one leaves the random adder no choice, so the enemy gets the named weapon. It
        // is loaded while the enemy is being built, so its template must be registered by then.
        adder._prefabs = new[] { Templates.Load(EnemyMeleeWeapons.PathOf(s.Weapon))! };
    }

    static void AddAnchor(HumanoidRig rig)
    {
        // AddBoss finds this object by its name and place under the weapon pivot; renaming it
        // would quietly leave the boss without a working anchor.
        var anchor = new SceneObject("Anchor", rig.WeaponPivotRight.Owner);
        var iron = new Material("AnchorIron", new Color(0.3f, 0.32f, 0.36f));
        Primitives.Add(anchor, "Shank", Mesh.Cylinder, iron, new Vector3(0f, 0.4f, 0f), new Vector3(0.06f, 0.45f, 0.06f));
        Primitives.Add(anchor, "Stock", Mesh.Box, iron, new Vector3(0f, 0.78f, 0f), new Vector3(0.4f, 0.06f, 0.06f));
        Primitives.Add(anchor, "Ring", Mesh.Sphere, iron, new Vector3(0f, 0.88f, 0f), new Vector3(0.1f));
        Primitives.Add(anchor, "Crown", Mesh.Box, iron, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.07f, 0.07f));
        // The flukes sit at the two ends of the 0.5 wide crown, and the sign of side mirrors their
        // tilt.
        foreach (var side in new[] { 1f, -1f })
            Primitives.Add(anchor, side > 0 ? "FlukeR" : "FlukeL", Mesh.Cone, iron, new Vector3(side * 0.25f, 0.02f, 0f), new Vector3(0.12f, 0.2f, 0.06f), new Vector3(0f, 0f, -side * 30f));
    }

    static void AddMonster(SceneObject root, Animation anim, CharacterController controller, EnemyDesign s)
    {
        var m = root.AddComponent<csMonster>();
        m._enemyType = s.Kind;
        m.monsterLife = s.Life;
        m.DamageToPlayer = s.Damage;
        m.MoveSpeed = s.Speed;
        m._characterController = controller;
        m._hasShield = s.Shield;
        m.attackSound = s.Sound;
        m._dropLargeGoldChance = s.LargeGoldChance;
        m._bloodFx = Templates.Load(s.BloodFx);
        // Designs without an attack effect leave this null.
        m.AttackFx = s.AttackFx != null ? Templates.Load(s.AttackFx) : null;
        m._prefabDeadBody = Templates.Load(s.DeadBodyPath);
        // The fuse burns while the body is in view.
        if (s.Fuse) root.AddComponent<ProjectileZombie>()._renderer = root.Transform.FindDeep("Chest")?.Owner.GetComponent<MeshRenderer>();

        switch (s.Body)
        {
            case EnemyBody.Humanoid:
                // Stand, run, attack, defeat and death come from the settings when the monster is created.
                anim.AddClip(ClipLibrary.Get(ClipLibrary.MonDeath), csMonster.InPlaceDeathClip);
                if (s.Shield) anim.AddClip(ClipLibrary.Get(ClipLibrary.MonShield), csMonster.ShieldClip);
                break;
            case EnemyBody.Quadruped:
                // The null means a quadruped gets no shield clip, whatever s.Shield says.
                OwnClips(m, anim, ClipLibrary.QuadStand01, ClipLibrary.QuadRun01, ClipLibrary.QuadAttack01, ClipLibrary.QuadDefeat, ClipLibrary.QuadDeath, null, s.Shield);
                break;
            case EnemyBody.Orb:
                OwnClips(m, anim, ClipLibrary.OrbStand01, ClipLibrary.OrbRun01, ClipLibrary.OrbAttack01, ClipLibrary.OrbDefeat, ClipLibrary.OrbDeath, ClipLibrary.OrbShield, s.Shield);
                break;
        }
    }

    /// <summary>
    /// Rigs other than the humanoid carry their own clips under the registry's monster names, so the
    /// settings' humanoid clips are not loaded onto them.
    /// </summary>
    static void OwnClips(csMonster m, Animation anim, string stand, string run, string attack, string defeat, string death, string? shield, bool shields)
    {
        // Set before the clips are added under the names that the monster's usual clips go by, so
        // the same names play this rig's own movements.
        m._loadDefaultAnims = false;
        // The settings' name wins and the library's constant stands in when it is null. It is read
        // once, while the template is built.
        anim.AddClip(ClipLibrary.Get(stand), csSetting.monsterStand01Animation ?? ClipLibrary.MonsterStand01);
        anim.AddClip(ClipLibrary.Get(run), csSetting.monsterRun01Animation ?? ClipLibrary.MonsterRun01);
        anim.AddClip(ClipLibrary.Get(attack), csSetting.monsterAttack01Animation ?? ClipLibrary.MonsterAttack01);
        anim.AddClip(ClipLibrary.Get(defeat), csSetting.monsterDamageAnimation ?? ClipLibrary.MonsterDefeat);
        anim.AddClip(ClipLibrary.Get(death), csMonster.InPlaceDeathClip);
        if (shields && shield != null) anim.AddClip(ClipLibrary.Get(shield), csMonster.ShieldClip);
    }

    /// <summary>
    /// Sets no dead body, as bosses have none registered under their design.
    /// </summary>
    static void AddBoss(SceneObject root, Animation anim, CharacterController controller, EnemyDesign s)
    {
        anim.AddClip(ClipLibrary.Get(ClipLibrary.BossDeath01), csBoss.DeathClip01);
        anim.AddClip(ClipLibrary.Get(ClipLibrary.BossDeath02), csBoss.DeathClip02);
        var b = root.AddComponent<csBoss>();
        b.EnemyType = s.Kind;
        b.bossLife = s.Life;
        b.DamageToPlayer = s.Damage;
        b._charController = controller;
        b.attackSound = s.Sound;
        b._bloodFx = Templates.Load(s.BloodFx);
        b.AttackFx = s.AttackFx != null ? Templates.Load(s.AttackFx) : null;

        // Null for a boss whose design has no Anchor, which then gets no anchor component.
        var anchor = root.Transform.Find(HumanoidRig.WeaponPivotRightPath + "/Anchor");
        if (anchor != null)
        {
            var a = anchor.Owner.AddComponent<SailorBossAnchor>();
            a._csBoss = b;
            a._soundToSet = AttackSoundType.MetalClangs;
        }
    }
}
