/*
 * Holds the fixed table of enemy designs and answers lookups into it. The table is built once,
 * when the class is first used: small factory methods fill in what a family shares, and a `with`
 * expression on the result replaces whatever a single kind does differently. The finished designs
 * are then indexed by their own kind, so callers either fetch one by kind or walk them all. Life,
 * damage and speed are not written here; EnemyDesign works them out from the tier, the boss flag,
 * LifeScale and SpeedDelta given in each entry.
 */
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.State;
using static Roadblade.State.AttackSoundType;

namespace Roadblade.Content.Enemies;

/// <summary>
/// Every enemy kind, built by family: zombies, stickmen of several colours and outfits, bosses
/// (bigger versions with a crown, cape or captain's hat), four-legged spiders and bulls, the
/// singularity orb, and the turret and sphere models.
/// </summary>
public static class EnemyCatalog
{
    // Melee weapon indices, as the weapon templates number them.
    public const int Club = 0, Cutlass = 1, Axe = 2, SpikedMace = 3, Machete = 4, Spear = 5, Hammer = 6, Cleaver = 7, EnergyBlade = 8;

    /// <summary>
    /// Near-black used for the plain stickman's body and for the eyes or feet of several paler
    /// figures. It must stay declared above the design table: static fields are initialised in the
    /// order they are written, and Build reads this one while the table is being filled. Moved
    /// below, it would still hold its default value at that moment and those parts would silently
    /// take the wrong colour.
    /// </summary>
    static readonly Color Ink = new(0.08f, 0.08f, 0.08f);

    /// <summary>
    /// Filled during the class's static initialisation, so an exception thrown inside Build reaches
    /// the first caller as a TypeInitializationException, and later uses of the class fail the same
    /// way. Nothing here adds to or removes from the table afterwards.
    /// </summary>
    static readonly Dictionary<EnemyKind, EnemyDesign> designs = Build();

    /// <summary>
    /// Gives the designs without their keys, which loses nothing because each design carries its
    /// Kind. Dictionary does not promise an enumeration order, so a caller that needs the order of
    /// the list in Build should sort for itself.
    /// </summary>
    public static IEnumerable<EnemyDesign> All => designs.Values;

    /// <summary>
    /// Throws KeyNotFoundException for a kind that has no entry. Nothing checks at build time that
    /// the whole enum is covered, so a new EnemyKind needs a design in Build before anything asks
    /// for it here.
    /// </summary>
    public static EnemyDesign Get(EnemyKind kind) => designs[kind];

    /// <summary>
    /// Tier, LifeScale and SpeedDelta are the balance knobs. ExplodingZombie has tier 0.5, so its
    /// life is (100 + 10) * 0.6 = 66, rounded to 70, and its speed is 3.25 rounded to 3, plus 1,
    /// giving 4. ZombieGlob has the same tier but gets 110 * 1.6 = 176, rounded to 180, and speed 3
    /// - 1 = 2, which is also the lowest speed allowed. ApocBot at tier 3 starts from 4.5, which
    /// MathF.Round takes to the even 4, so its delta of -1 leaves 3.
    /// </summary>
    static Dictionary<EnemyKind, EnemyDesign> Build()
    {
        // A `with` block replaces a property whole and cannot read the value it replaces. Flags
        // therefore have to be restated: ExplodingZombie names Rags again to keep them, while
        // DemonZombie sets only Horns and loses them. Likewise an entry that changes Style
        // rebuilds it from the same colours it passed to the factory, so a colour edit must be
        // made in both places. Humanoid entries fill Style and four-legged ones fill Quad; the orb
        // and the still models leave both null, so readers must go by Body before using either.
        var list = new List<EnemyDesign>
        {
            // Zombies: green-grey skin, torn clothes, claws.
            Zombie(EnemyKind.WhiteZombie, 0f, skin: new(0.78f, 0.82f, 0.74f), shirt: new(0.85f, 0.85f, 0.8f), pants: new(0.35f, 0.38f, 0.5f)),
            Zombie(EnemyKind.SpikyZombie, 0.3f, skin: new(0.5f, 0.66f, 0.4f), shirt: new(0.4f, 0.3f, 0.25f), pants: new(0.3f, 0.25f, 0.2f)) with
            {
                Style = ZombieStyle(new(0.5f, 0.66f, 0.4f), new(0.4f, 0.3f, 0.25f), new(0.3f, 0.25f, 0.2f)) with { Spikes = true, Belt = new(0.9f, 0.85f, 0.7f) },
            },
            Zombie(EnemyKind.ExplodingZombie, 0.5f, skin: new(0.7f, 0.55f, 0.3f), shirt: new(0.55f, 0.35f, 0.15f), pants: new(0.3f, 0.2f, 0.15f)) with
            {
                Props = EnemyProp.Pustules | EnemyProp.Rags, Glow = new(1f, 0.5f, 0.05f), LifeScale = 0.6f, SpeedDelta = 1,
                Remains = EnemyRemains.Explosion, Sound = HitWithArms, Fuse = true,
            },
            Zombie(EnemyKind.DemonZombie, 1f, skin: new(0.75f, 0.18f, 0.12f), shirt: new(0.25f, 0.08f, 0.08f), pants: new(0.15f, 0.05f, 0.05f)) with
            {
                Props = EnemyProp.Horns, Accent = new(0.15f, 0.1f, 0.1f),
                Style = ZombieStyle(new(0.75f, 0.18f, 0.12f), new(0.25f, 0.08f, 0.08f), new(0.15f, 0.05f, 0.05f)) with { Spikes = true, Eyes = new(1f, 0.8f, 0.1f), EyeGlow = new(0.9f, 0.6f, 0f) },
            },
            Zombie(EnemyKind.HellZombie, 1.5f, skin: new(0.22f, 0.16f, 0.14f), shirt: new(0.35f, 0.1f, 0.05f), pants: new(0.12f, 0.1f, 0.1f)) with
            {
                Props = EnemyProp.Flames | EnemyProp.Rags, Glow = new(1f, 0.35f, 0f), AttackFx = EnemyEffects.FireBurst,
                Style = ZombieStyle(new(0.22f, 0.16f, 0.14f), new(0.35f, 0.1f, 0.05f), new(0.12f, 0.1f, 0.1f)) with { Eyes = new(1f, 0.45f, 0f), EyeGlow = new(1f, 0.35f, 0f) },
            },
            Zombie(EnemyKind.AlienZombie, 2f, skin: new(0.62f, 0.72f, 0.78f), shirt: new(0.2f, 0.5f, 0.45f), pants: new(0.15f, 0.3f, 0.3f)) with
            {
                Props = EnemyProp.BigEyes, BloodFx = EnemyEffects.GreenBlood,
                Style = ZombieStyle(new(0.62f, 0.72f, 0.78f), new(0.2f, 0.5f, 0.45f), new(0.15f, 0.3f, 0.3f)) with { HeadSize = 1.45f, Bulk = 0.7f, ArmLength = 1.15f, Eyes = Ink },
            },
            Zombie(EnemyKind.ZombieGlob, 0.5f, skin: new(0.45f, 0.75f, 0.2f), shirt: new(0.4f, 0.7f, 0.2f), pants: new(0.3f, 0.5f, 0.15f)) with
            {
                Style = ZombieStyle(new(0.45f, 0.75f, 0.2f), new(0.4f, 0.7f, 0.2f), new(0.3f, 0.5f, 0.15f)) with { Bulk = 2.3f, LegLength = 0.7f, HeadSize = 0.85f, Eyes = new(1f, 0.95f, 0.2f) },
                LifeScale = 1.6f, SpeedDelta = -1, Remains = EnemyRemains.Splat, BloodFx = EnemyEffects.GreenBlood,
            },
            Zombie(EnemyKind.EnemyStickmanZombie, 0f, skin: new(0.42f, 0.5f, 0.38f), shirt: new(0.42f, 0.5f, 0.38f), pants: new(0.42f, 0.5f, 0.38f)) with
            {
                Style = StickStyle(new(0.42f, 0.5f, 0.38f)) with { Eyes = new(0.85f, 0.15f, 0.1f) },
                Props = EnemyProp.Rags,
            },

            // Stickmen: thin ink figures in a colour or an outfit, each with its own weapon.
            Stickman(EnemyKind.EnemyStickman, 0f, Ink) with { Weapon = EnemyDesign.RandomWeapon },
            Stickman(EnemyKind.EnemyStickmanRaider, 0f, new(0.5f, 0.32f, 0.18f)) with { Props = EnemyProp.Bandana, Accent = new(0.85f, 0.1f, 0.1f), Weapon = Axe },
            Stickman(EnemyKind.EnemyStickmanYellow, 0.2f, new(0.95f, 0.8f, 0.1f)) with { Weapon = Cleaver },
            Stickman(EnemyKind.EnemyStickmanRed, 0.3f, new(0.85f, 0.12f, 0.1f)) with { Weapon = Spear },
            Stickman(EnemyKind.EnemyStickmanOrc, 0.4f, new(0.3f, 0.55f, 0.2f)) with
            {
                Style = StickStyle(new(0.3f, 0.55f, 0.2f)) with { Bulk = 0.85f, Eyes = new(1f, 0.85f, 0.2f) },
                Props = EnemyProp.Helmet | EnemyProp.Tusks, Accent = new(0.45f, 0.42f, 0.4f), Weapon = SpikedMace,
                Shield = true, ShieldColor = new(0.5f, 0.32f, 0.15f), Sound = MetalClangs,
            },
            Stickman(EnemyKind.EnemyStickmanBlue, 0.8f, new(0.15f, 0.35f, 0.9f)) with { Weapon = Hammer },
            Stickman(EnemyKind.EnemyStickmanWhite, 1f, new(0.92f, 0.92f, 0.95f)) with { Weapon = Club, Style = StickStyle(new(0.92f, 0.92f, 0.95f)) with { Eyes = Ink } },
            Stickman(EnemyKind.EnemyStickmanSailor, 1f, new(0.95f, 0.95f, 0.95f)) with
            {
                Style = StickStyle(new(0.95f, 0.95f, 0.95f)) with { Legs = new(0.1f, 0.15f, 0.45f), Feet = Ink, Eyes = Ink },
                Props = EnemyProp.SailorHat | EnemyProp.SailorCollar, Accent = new(0.1f, 0.2f, 0.6f), Weapon = Cutlass,
            },
            Stickman(EnemyKind.EnemyStickmanCyber, 2f, new(0.2f, 0.22f, 0.28f)) with
            {
                Style = StickStyle(new(0.2f, 0.22f, 0.28f)) with { Eyes = new(0.2f, 1f, 1f), EyeGlow = new(0f, 0.9f, 1f) },
                Props = EnemyProp.Visor | EnemyProp.ShoulderPads, Accent = new(0.1f, 0.9f, 1f), Glow = new(0f, 0.8f, 1f), Weapon = EnergyBlade,
                Shield = true, ShieldColor = new(0.2f, 0.8f, 1f), Sound = ElectricHit, BloodFx = EnemyEffects.Sparks, AttackFx = EnemyEffects.ElectricZap,
            },
            Stickman(EnemyKind.EnemyStickmanApocRaider, 3f, new(0.55f, 0.3f, 0.15f)) with
            {
                Style = StickStyle(new(0.55f, 0.3f, 0.15f)) with { Bulk = 0.7f, Legs = new(0.25f, 0.22f, 0.2f), Spikes = true, Belt = new(0.6f, 0.6f, 0.62f) },
                Props = EnemyProp.Mohawk | EnemyProp.Goggles, Accent = new(1f, 0.35f, 0.05f), Weapon = Machete,
            },
            Stickman(EnemyKind.EnemyStickmanApocBot, 3f, new(0.55f, 0.58f, 0.62f)) with
            {
                Style = StickStyle(new(0.55f, 0.58f, 0.62f)) with { BoxHead = true, Bulk = 1.1f, HeadSize = 1.1f, Eyes = new(1f, 0.2f, 0.1f), EyeGlow = new(1f, 0.1f, 0f) },
                Props = EnemyProp.Antenna | EnemyProp.ShoulderPads, Accent = new(0.35f, 0.37f, 0.4f), Glow = new(1f, 0.2f, 0f),
                Shield = true, ShieldColor = new(0.45f, 0.47f, 0.5f), Sound = MetalClangs, BloodFx = EnemyEffects.Sparks, LifeScale = 1.2f, SpeedDelta = -1,
            },

            // Four-legged kinds.
            new EnemyDesign(EnemyKind.EnemySpiderCyber, 2f, EnemyBody.Quadruped)
            {
                Quad = QuadStyle.Spider, Remains = EnemyRemains.Ragdoll, Sound = ElectricHit, BloodFx = EnemyEffects.Sparks, SpeedDelta = 1, LifeScale = 0.8f,
            },
            new EnemyDesign(EnemyKind.EnemyCyberBull, 2.5f, EnemyBody.Quadruped)
            {
                Quad = QuadStyle.Bull with { Scale = 1.25f }, Remains = EnemyRemains.Ragdoll, Sound = MetalClangs, BloodFx = EnemyEffects.Sparks,
                SpeedDelta = 1, LifeScale = 1.15f, AttackFx = EnemyEffects.ElectricZap,
            },
            new EnemyDesign(EnemyKind.EnemyMutantSpider, 3f, EnemyBody.Quadruped)
            {
                Quad = QuadStyle.Spider with
                {
                    Scale = 1.45f, Body = new(0.62f, 0.38f, 0.36f), Limbs = new(0.42f, 0.25f, 0.22f), LegThickness = 0.1f,
                    Eyes = new(1f, 0.8f, 0.1f), EyeGlow = new(0.9f, 0.6f, 0f), Horns = true, HornColor = new(0.9f, 0.85f, 0.6f),
                },
                Remains = EnemyRemains.Ragdoll, Sound = HitWithArmsNGrunts, BloodFx = EnemyEffects.GreenBlood,
            },

            new EnemyDesign(EnemyKind.EnemySingularity, 2.5f, EnemyBody.Orb)
            {
                Glow = new(0.6f, 0.1f, 1f), Accent = new(0.35f, 0.3f, 0.45f), Shield = true, Remains = EnemyRemains.Ragdoll,
                Sound = ElectricHit, BloodFx = EnemyEffects.DarkMatter, AttackFx = EnemyEffects.DarkPulse,
            },

            // Bosses: the same families, half as tall again and dressed to stand out.
            ZombieBoss(EnemyKind.SoulBoss, 1f, RigStyle.Boss, EnemyProp.Halo, glow: new(0.7f, 0.3f, 1f)),
            ZombieBoss(EnemyKind.DemonZombieBoss, 1f, ZombieStyle(new(0.75f, 0.18f, 0.12f), new(0.25f, 0.08f, 0.08f), new(0.15f, 0.05f, 0.05f)) with { Spikes = true, Eyes = new(1f, 0.8f, 0.1f), EyeGlow = new(0.9f, 0.6f, 0f) }, EnemyProp.Horns | EnemyProp.Cape, accent: new(0.3f, 0.05f, 0.05f)),
            ZombieBoss(EnemyKind.HellZombieBoss, 1.5f, ZombieStyle(new(0.22f, 0.16f, 0.14f), new(0.35f, 0.1f, 0.05f), new(0.12f, 0.1f, 0.1f)) with { Spikes = true, Eyes = new(1f, 0.45f, 0f), EyeGlow = new(1f, 0.35f, 0f) }, EnemyProp.Flames | EnemyProp.Horns, glow: new(1f, 0.35f, 0f)) with { AttackFx = EnemyEffects.FireBurst },
            ZombieBoss(EnemyKind.AlienZombieBoss, 2f, ZombieStyle(new(0.62f, 0.72f, 0.78f), new(0.2f, 0.5f, 0.45f), new(0.15f, 0.3f, 0.3f)) with { HeadSize = 1.35f, ArmLength = 1.15f, Eyes = Ink }, EnemyProp.BigEyes | EnemyProp.Cape, accent: new(0.2f, 0.5f, 0.45f)) with { BloodFx = EnemyEffects.GreenBlood },

            StickBoss(EnemyKind.StickmanBossOrc, 0f, StickStyle(new(0.3f, 0.55f, 0.2f)) with { Bulk = 1.5f, Eyes = new(1f, 0.85f, 0.2f) }, EnemyProp.Helmet | EnemyProp.Tusks | EnemyProp.ShoulderPads, new(0.45f, 0.42f, 0.4f), Club) with { Sound = MetalClangs },
            StickBoss(EnemyKind.StickmanBossRed, 0.3f, StickStyle(new(0.85f, 0.12f, 0.1f)) with { Bulk = 1.1f }, EnemyProp.Crown | EnemyProp.Cape, new(0.95f, 0.75f, 0.15f), Axe),
            StickBoss(EnemyKind.StickmanBossBlue, 0.6f, StickStyle(new(0.15f, 0.35f, 0.9f)) with { Bulk = 1.1f }, EnemyProp.Crown | EnemyProp.Cape, new(0.95f, 0.75f, 0.15f), Spear),
            StickBoss(EnemyKind.StickmanBossWhite, 0.8f, StickStyle(new(0.92f, 0.92f, 0.95f)) with { Bulk = 1.1f, Eyes = Ink }, EnemyProp.Crown | EnemyProp.Cape, new(0.95f, 0.75f, 0.15f), Hammer),
            StickBoss(EnemyKind.StickmanBossSailor, 1f, StickStyle(new(0.95f, 0.95f, 0.95f)) with { Bulk = 1.2f, Legs = new(0.1f, 0.15f, 0.45f), Feet = Ink, Eyes = Ink }, EnemyProp.CaptainHat | EnemyProp.SailorCollar, new(0.1f, 0.2f, 0.6f), EnemyDesign.NoWeapon) with { Anchor = true, Sound = HitWithArmsNGrunts },
            StickBoss(EnemyKind.StickmanBossCyber, 2f, StickStyle(new(0.2f, 0.22f, 0.28f)) with { Bulk = 1.2f, Eyes = new(0.2f, 1f, 1f), EyeGlow = new(0f, 0.9f, 1f) }, EnemyProp.Visor | EnemyProp.ShoulderPads | EnemyProp.Cape, new(0.1f, 0.9f, 1f), EnergyBlade) with
            {
                Glow = new(0f, 0.8f, 1f), Sound = ElectricHit, BloodFx = EnemyEffects.Sparks, AttackFx = EnemyEffects.ElectricZap,
            },
            StickBoss(EnemyKind.StickmanApocRaiderBoss, 3f, StickStyle(new(0.55f, 0.3f, 0.15f)) with { Bulk = 1.4f, Spikes = true, Legs = new(0.25f, 0.22f, 0.2f), Belt = new(0.6f, 0.6f, 0.62f) }, EnemyProp.Mohawk | EnemyProp.Goggles | EnemyProp.ShoulderPads, new(1f, 0.35f, 0.05f), SpikedMace),

            // Turret and sphere enemies: still models on their own behaviour.
            new EnemyDesign(EnemyKind.AlienTurret, 2f, EnemyBody.Model) { Glow = new(0.2f, 1f, 0.4f), Accent = new(0.4f, 0.45f, 0.5f) },
            new EnemyDesign(EnemyKind.HellSphere, 1.5f, EnemyBody.Model) { Glow = new(1f, 0.3f, 0f), Accent = new(0.25f, 0.08f, 0.05f) },
            new EnemyDesign(EnemyKind.AlienSphere, 2f, EnemyBody.Model) { Glow = new(0.3f, 1f, 0.5f), Accent = new(0.55f, 0.6f, 0.65f) },
        };
        // The key is taken from the design itself, so an entry cannot be filed under a kind other
        // than the one it describes.
        var byKind = new Dictionary<EnemyKind, EnemyDesign>();
        // Add throws on a repeated kind, where assigning through the indexer would quietly let the
        // later entry win. A copied entry whose kind was not changed is thus caught at first use.
        foreach (var s in list) byKind.Add(s.Kind, s);
        return byKind;
    }

    /// <summary>
    /// Copies the base zombie style and leaves that shared base untouched. Arms take the skin
    /// colour, so they look bare beside the shirt. Feet, belt, eyes and proportions keep the base
    /// values unless the entry overrides them with a further `with`.
    /// </summary>
    static RigStyle ZombieStyle(Color skin, Color shirt, Color pants) => RigStyle.Zombie with
    {
        Skin = skin,
        Arms = skin,
        Torso = shirt,
        Legs = pants,
    };

    /// <summary>
    /// Paints six parts in one colour so the figure reads as a single stroke; an outfit is made by
    /// overriding parts afterwards, as the sailor does with legs and feet. Eyes are not set here
    /// and keep the base value, so a body colour close to it needs its own, as the white kinds
    /// have.
    /// </summary>
    static RigStyle StickStyle(Color body) => RigStyle.Stickman with
    {
        Skin = body,
        Arms = body,
        Torso = body,
        Legs = body,
        Feet = body,
        Belt = body,
    };

    /// <summary>
    /// Accent is worked out from the shirt argument, not from Style, so an entry that later
    /// replaces Style keeps the accent of the shirt passed here. Weapon is left at NoWeapon, which
    /// suits the claw slash. EnemyStickmanZombie goes through this method too, and so fights like a
    /// zombie although its style is a stickman's.
    /// </summary>
    static EnemyDesign Zombie(EnemyKind kind, float tier, Color skin, Color shirt, Color pants) => new(kind, tier, EnemyBody.Humanoid)
    {
        Style = ZombieStyle(skin, shirt, pants), Props = EnemyProp.Rags, Accent = shirt * 0.7f,
        Sound = HitWithArmsNGrunts, AttackFx = EnemyEffects.ClawSlash,
    };

    /// <summary>
    /// Weapon, Props and AttackFx are left at the record's defaults, which are no weapon, no props
    /// and no attack effect. An armed kind must therefore name its weapon in its own `with` block;
    /// ApocBot names none and stays unarmed.
    /// </summary>
    static EnemyDesign Stickman(EnemyKind kind, float tier, Color body) => new(kind, tier, EnemyBody.Humanoid)
    {
        Style = StickStyle(body), Sound = SwordsNGrunts,
    };

    /// <summary>
    /// Scale is overwritten whatever the given style says, while Bulk is only raised to a floor:
    /// 0.7 would become 1.3, but 2.3 would stay. Omitted colours fall back to purple tones. Being a
    /// boss also switches the formulas in EnemyDesign: at tier 1.5 life is 300 + 225 = 525, which
    /// rounds to 520 because 52.5 goes to the even 52, and damage is 4 + 3 = 7.
    /// </summary>
    static EnemyDesign ZombieBoss(EnemyKind kind, float tier, RigStyle style, EnemyProp props, Color? glow = null, Color? accent = null) => new(kind, tier, EnemyBody.Humanoid)
    {
        Boss = true, Style = style with { Scale = 1.55f, Bulk = MathF.Max(style.Bulk, 1.3f) }, Props = props,
        Glow = glow ?? new(0.6f, 0.1f, 0.9f), Accent = accent ?? new(0.3f, 0.1f, 0.3f),
        Sound = HitWithArmsNGrunts, BloodFx = EnemyEffects.HitBoss, AttackFx = EnemyEffects.BossSmash,
    };

    /// <summary>
    /// Unlike the zombie bosses, no minimum Bulk is applied, so each caller sets its own, from 1.1
    /// to 1.5. The weapon is a required argument, and a boss without one must pass NoWeapon, as the
    /// sailor with his anchor does. Glow stays at the record's default unless overridden, as the
    /// cyber boss does. At that boss's tier of 2, life comes to 600 and damage to 8.
    /// </summary>
    static EnemyDesign StickBoss(EnemyKind kind, float tier, RigStyle style, EnemyProp props, Color accent, int weapon) => new(kind, tier, EnemyBody.Humanoid)
    {
        Boss = true, Style = style with { Scale = 1.6f }, Props = props, Accent = accent,
        Weapon = weapon, WeaponScale = 1.3f, Sound = SwordsNGrunts, BloodFx = EnemyEffects.HitBoss, AttackFx = EnemyEffects.BossSmash,
    };
}
