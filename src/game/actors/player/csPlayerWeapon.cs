using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// The player's weapon: puts the model of the current weapon in the right hand, tells the combat
/// component which clip the keyboard attack swings, and keeps the gun's ten bullets with their
/// label on the legacy HUD. 0 single sword, 1 dual sword, 2 gun; the gun falls back to the single
/// sword when its last bullet is used.
/// </summary>
public class csPlayerWeapon : Component
{
    public const int Gun = 2;
    public const string WeaponTag = "PlayerWeapon";
    public const string BulletPath = "bullet";
    public const string BulletSpawnPointName = "BulletSpawnPosition";
    public const string BulletLabelPrefix = "Bullet : ";

    public ILegacyHud? gui;
    public int bulletCount;
    public int maxBulletCount = 10;
    /// <summary>0 single sword, 1 dual sword, 2 gun.</summary>
    public int weaponID;

    csPlayerAttack? attack;
    Animation? anim;

    protected override void Start()
    {
        gui = SceneObject.Find("GameManager")?.GetComponent<ILegacyHud>();
        weaponID = 0;
        bulletCount = maxBulletCount;
        WeaponChange();
    }

    /// <summary>Replaces the held model with the current weapon's and sets the keyboard attack's clip.</summary>
    public void WeaponChange()
    {
        attack ??= GetComponent<csPlayerAttack>();

        foreach (var old in SceneObject.FindAllWithTag(WeaponTag)) Destroy(old);

        var list = csSetting.playerWeaponList;
        if (weaponID >= 0 && weaponID < list.Count)
        {
            var model = ResourceSpawner.Spawn(list[weaponID], Transform.Position, Transform.Rotation);
            if (model != null) model.Name = WeaponTag;
        }

        if (attack != null)
        {
            var clips = csSetting.playerAttackList;
            attack.attackName = weaponID >= 0 && weaponID < clips.Count ? clips[weaponID] : null;
            attack.bRangeAttackEnabled = true;
        }
        if (GameModel.HudRef.IsAlive()) GameModel.HudRef!.SetAttackRangeButtonEnabled(true);

        if (weaponID != Gun) return;
        bulletCount = maxBulletCount;
        SetBulletLabel(BulletLabelPrefix + bulletCount);
        if (attack == null) return;
        // No hit sweep runs with the gun; nothing switches the button's hit area back on.
        attack.bRangeAttackEnabled = false;
        var button = attack.buttonRangeAttack;
        if (button.IsAlive())
        {
            var area = button!.GetComponent<WidgetCollider>();
            if (area != null) area.Enabled = false;
            var collider = button.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
        }
    }

    public void DecideFirstWeapon()
    {
        weaponID = 0;
        WeaponChange();
    }

    /// <summary>A control's way to fire: the bullet leaves 0.3 s later.</summary>
    public void CallSpawnBullet() => Invoke(nameof(SpawnBullet), 0.3f);

    /// <summary>Fires while the gun clip plays; uses a bullet in every case.</summary>
    public void SpawnBullet()
    {
        anim ??= GetComponent<Animation>();
        if (weaponID == Gun && anim.IsPlayingNamed(csSetting.playerAttack03Animation))
        {
            var point = SceneObject.Find(BulletSpawnPointName);
            if (point != null) ResourceSpawner.Spawn(BulletPath, point.Transform.Position, System.Numerics.Quaternion.Identity);
        }
        CunsumeBullet();
    }

    public void CunsumeBullet()
    {
        bulletCount--;
        UpdateBulletLabel();
        if (bulletCount > 0) return;
        SetBulletLabel("");
        weaponID = 0;
        bulletCount = maxBulletCount;
        WeaponChange();
    }

    public void UpdateBulletLabel() => SetBulletLabel(BulletLabelPrefix + bulletCount);

    void SetBulletLabel(string text)
    {
        var label = gui.IsAlive() ? gui!.labelBulletCount : null;
        if (label != null) label.Text = text;
    }
}
