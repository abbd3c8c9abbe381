using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>
/// The registry of names that player, enemy, pet and weapon code share. Weapon templates,
/// weapon colours and bone paths are fixed; the clip names come from the scene's settings
/// component, which copies its clips' names here each time it starts. Animating code finds
/// that component by type, adds its clips under these names and plays them by name.
/// </summary>
public sealed class csSetting : Component
{
    // Clip settings, supplied by the scene.
    public AnimationClip? playerIdle01;
    public AnimationClip? playerRun01;
    public AnimationClip? playerJump;
    public AnimationClip? playerAttack01;
    public AnimationClip? playerAttack02;
    public AnimationClip? playerAttack03;
    public AnimationClip? playerAttack04;

    public AnimationClip? bossStand01;
    public AnimationClip? bossRun01;
    public AnimationClip? bossAttack01;
    public AnimationClip? bossAttack02;
    public AnimationClip? bossDefeat;
    public AnimationClip? bossDeath;

    public AnimationClip? monsterStand01;
    public AnimationClip? monsterRun01;
    public AnimationClip? monsterJump;
    public AnimationClip? monsterAttack01;
    public AnimationClip? monsterDefeat;
    public AnimationClip? monsterDeath;

    public AnimationClip? petStand01;
    public AnimationClip? petAttack01;

    /// <summary>Resource paths of the weapon templates by weapon id 0, 1, 2.</summary>
    public static readonly List<string> playerWeaponList = new() { "WeaponSingleSword", "WeaponDualSword", "WeaponGun" };

    public static readonly List<Color> itemWeaponColor = new() { new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f), new Color(0f, 1f, 0f, 1f) };

    /// <summary>Nothing adds to it; readers must expect it empty.</summary>
    public static readonly List<Color> playerColor = new(5);

    public const string weaponPivotName = "b_Bip/b_Hips/b_Spine/b_Spine1/b_Spine2/b_Neck/b_RightClav/b_RightArm/b_RightForeArm/b_RightHand/WeaponPivotRight";
    public const string playerSpineForGunAttackName = "b_Bip/b_Hips/b_Spine/b_Spine1";

    /// <summary>Grows by three at every start and is never cleared, so the first start's names stay in front.</summary>
    public static readonly List<string> playerAttackList = new();

    // Null until a settings component has started.
    public static string? playerIdle01Animation;
    public static string? playerRun01Animation;
    public static string? playerJumpAnimation;
    public static string? playerAttack01Animation;
    public static string? playerAttack02Animation;
    public static string? playerAttack03Animation;
    public static string? playerAttack04Animation;

    public static string? bossStand01Animation;
    public static string? bossRun01Animation;
    public static string? bossAttack01Animation;
    public static string? bossAttack02Animation;
    public static string? bossDamageAnimation;
    public static string? bossDeathAnimation;

    public static string? monsterStand01Animation;
    public static string? monsterRun01Animation;
    public static string? monsterJumpAnimation;
    public static string? monsterAttack01Animation;
    public static string? monsterDamageAnimation;
    public static string? monsterDeathAnimation;

    public static string? petStand01Animation;
    public static string? petAttack01Animation;

    static string? NameOf(AnimationClip? clip) => clip?.Name;

    // Every body that spawns asks for its clips: the awakened ones are kept at hand rather than
    // searched for among all the scene's objects.
    static readonly List<csSetting> awake = new();

    /// <summary>
    /// The settings component a search of the scene by type finds first: an awakened one whose
    /// object is active, else whatever the search finds (one not awakened yet, or none).
    /// </summary>
    public static csSetting? Find()
    {
        for (int i = 0; i < awake.Count; i++)
            if (awake[i].Owner.ActiveInHierarchy) return awake[i];
        return SceneObject.FindFirst<csSetting>();
    }

    protected override void Awake() => awake.Add(this);
    protected override void OnDestroy() => awake.Remove(this);

    protected override void Start()
    {
        playerIdle01Animation = NameOf(playerIdle01);
        playerRun01Animation = NameOf(playerRun01);
        playerJumpAnimation = NameOf(playerJump);
        playerAttack01Animation = NameOf(playerAttack01);
        playerAttack02Animation = NameOf(playerAttack02);
        playerAttack03Animation = NameOf(playerAttack03);
        playerAttack04Animation = NameOf(playerAttack04);

        // A missing clip leaves an empty name, which plays nothing, rather than a hole in the list.
        playerAttackList.Add(playerAttack01Animation ?? "");
        playerAttackList.Add(playerAttack02Animation ?? "");
        playerAttackList.Add(playerAttack03Animation ?? "");

        bossStand01Animation = NameOf(bossStand01);
        bossRun01Animation = NameOf(bossRun01);
        bossAttack01Animation = NameOf(bossAttack01);
        bossAttack02Animation = NameOf(bossAttack02);
        bossDamageAnimation = NameOf(bossDefeat);
        bossDeathAnimation = NameOf(bossDeath);

        monsterStand01Animation = NameOf(monsterStand01);
        monsterRun01Animation = NameOf(monsterRun01);
        monsterJumpAnimation = NameOf(monsterJump);
        monsterAttack01Animation = NameOf(monsterAttack01);
        monsterDamageAnimation = NameOf(monsterDefeat);
        monsterDeathAnimation = NameOf(monsterDeath);

        petStand01Animation = NameOf(petStand01);
        petAttack01Animation = NameOf(petAttack01);
    }

    static csSetting() => StaticResets.Register(ResetForTests);

    internal static void ResetForTests()
    {
        playerAttackList.Clear();
        playerIdle01Animation = playerRun01Animation = playerJumpAnimation = null;
        playerAttack01Animation = playerAttack02Animation = playerAttack03Animation = playerAttack04Animation = null;
        bossStand01Animation = bossRun01Animation = bossAttack01Animation = bossAttack02Animation = null;
        bossDamageAnimation = bossDeathAnimation = null;
        monsterStand01Animation = monsterRun01Animation = monsterJumpAnimation = monsterAttack01Animation = null;
        monsterDamageAnimation = monsterDeathAnimation = null;
        petStand01Animation = petAttack01Animation = null;
    }
}
