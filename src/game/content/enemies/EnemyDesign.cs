using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Enemies;

/// <summary>
/// How one enemy kind looks and fights. The fighting values follow from the tier (0 for the
/// first zone's kinds up to 3 for the last zone's) by the rules below, nudged per kind.
/// </summary>
public sealed record EnemyDesign(EnemyKind Kind, float Tier, EnemyBody Body)
{
    public const int NoWeapon = -1;
    /// <summary>A weapon drawn at random when the enemy appears.</summary>
    public const int RandomWeapon = -2;

    public bool Boss { get; init; }
    public RigStyle? Style { get; init; }
    public QuadStyle? Quad { get; init; }
    public EnemyProp Props { get; init; }
    /// <summary>Colour of hats, bands and pads.</summary>
    public Color Accent { get; init; } = new(0.8f, 0.1f, 0.1f);
    public Color Glow { get; init; } = new(0.6f, 0.1f, 0.9f);
    public int Weapon { get; init; } = NoWeapon;
    public float WeaponScale { get; init; } = 1f;
    public bool Shield { get; init; }
    public Color ShieldColor { get; init; } = new(0.5f, 0.35f, 0.2f);
    public AttackSoundType Sound { get; init; } = AttackSoundType.SwordsNGrunts;
    public EnemyRemains Remains { get; init; } = EnemyRemains.Body;
    public string BloodFx { get; init; } = EnemyEffects.HitMonster;
    public string? AttackFx { get; init; }
    public float LifeScale { get; init; } = 1f;
    public int SpeedDelta { get; init; }
    /// <summary>The sailor boss's anchor, which may be hidden and then changes nothing.</summary>
    public bool Anchor { get; init; }
    /// <summary>A timed bomb: bursts a few seconds after it comes into view.</summary>
    public bool Fuse { get; init; }

    public string Path => Kind.ToString();
    public string DeadBodyPath => Kind + "DeadBody";

    /// <summary>
    /// A zone's rank and file fall to one sweep of the sword a player has by then (level 0 in
    /// the first zone, about one level more each zone: 110 + 22 a level), the sturdier kinds
    /// (life scale above 1) to two; a boss takes three to five.
    /// </summary>
    public int Life => Boss
        ? RoundTo10((300f + 150f * Tier) * LifeScale)
        : RoundTo10((100f + 20f * Tier) * LifeScale);

    /// <summary>One blow; a boss strikes from farther off and every 4.5 s, so it hits harder.</summary>
    public int Damage => Boss ? (int)MathF.Round(4f + 2f * Tier) : (int)MathF.Round(2f + 2f * Tier);

    /// <summary>
    /// Metres per second (the behaviour adds up to one at random); bosses walk at their
    /// behaviour's own speed. The first zone's kinds go no faster than the player runs (4), so a
    /// new player can step back from them; later zones' kinds catch up.
    /// </summary>
    public int Speed => Math.Max(2, (int)MathF.Round(3f + 0.5f * Tier) + SpeedDelta);

    public float LargeGoldChance => Boss ? 0f : 0.03f + 0.03f * Tier;

    static int RoundTo10(float v) => Math.Max(10, (int)MathF.Round(v / 10f) * 10);
}
