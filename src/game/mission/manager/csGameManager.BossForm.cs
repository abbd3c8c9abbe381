using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Manager;

// The timed boss form and enemy requests from the spawn points.
public partial class csGameManager
{
    public void PlayerTransformation()
    {
        playerAttack?.buttonAttack?.SetActive(false);
        GameModel.HudRef?.SetAttackRangeButtonEnabled(true);
        if (gui?.spriteSummon != null)
        {
            gui.spriteSummon.SetActive(true);
            gui.spriteSummon.GetComponent<Animation>()?.Play("UIScaleAni02");
        }
        foreach (var old in SceneObject.FindAllWithTag("PlayerTransform")) Destroy(old);
        if (playerWeapon != null && playerWeapon.weaponID == 2) playerWeapon.DecideFirstWeapon();

        if (!_player.IsAlive()) return;
        if (PlaceBossForm(_player!.Transform, playerTransformMaterial) == null) return;
        bIsPlayerTransformation = true;
        CallGoToOriginalPlayer();
    }

    /// <summary>
    /// The boss form's model under a figure: "SoulBoss" named and tagged "PlayerTransform", its
    /// controller, box and boss behaviour off, animated by its own clips and painted with the boss
    /// material. Null (and an error line) without the template.
    /// </summary>
    public static SceneObject? PlaceBossForm(Transform player, Material? material)
    {
        var template = Templates.Load("SoulBoss");
        if (template == null)
        {
            Log.Error("no template at \"SoulBoss\"; the boss form cannot start");
            return null;
        }
        var form = template.Instantiate(player.Position, player.Rotation);
        form.Name = "PlayerTransform";
        form.Tag = "PlayerTransform";
        var controller = form.GetComponent<CharacterController>();
        if (controller != null) controller.Enabled = false;
        var box = form.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var boss = form.GetComponent<csBoss>();
        if (boss != null) boss.Enabled = false;
        form.Transform.SetParent(player);
        form.Transform.Position = player.Position;
        form.AddComponent<csPlayerTransformation>();
        if (material != null)
            foreach (var r in form.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.SharedMaterial = material;
        return form;
    }

    public void CallGoToOriginalPlayer()
    {
        Invoke(nameof(HideSummonSprite), 0.5f);
        Invoke(nameof(EndTransformation), summonTime);
    }

    public void HideSummonSprite() => gui?.spriteSummon?.SetActive(false);

    public void EndTransformation()
    {
        var form = SceneObject.Find("PlayerTransform");
        var anim = form?.GetComponent<Animation>();
        if (anim != null && csSetting.bossAttack01Animation != null && anim.IsPlaying(csSetting.bossAttack01Animation)) Invoke(nameof(RevertTransformation), 1f);
        else RevertTransformation();
    }

    public void RevertTransformation()
    {
        playerAttack?.buttonAttack?.SetActive(true);
        GameModel.HudRef?.SetAttackRangeButtonEnabled(true);
        var form = SceneObject.Find("PlayerTransform");
        // The form can be gone already when the player object was switched off at game over.
        if (form != null)
        {
            var position = form.Transform.Position;
            var rotation = form.Transform.Rotation;
            Destroy(form);
            var body = ResourceSpawner.Spawn("SoulBossDeadBody", position, rotation);
            if (body != null && playerTransformMaterial != null)
                foreach (var r in body.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)) r.SharedMaterial = playerTransformMaterial;
        }
        bIsPlayerTransformation = false;
    }

    /// <summary>Spawns an enemy of a kind, named after the kind. The count argument is not read.</summary>
    public void SpawnEnemy(EnemyKind kind, int count, Vector3 position)
    {
        _ = count;
        var name = EnemyNames.Of(kind);
        var enemy = ResourceSpawner.Spawn(name, position, Quaternion.Identity);
        if (enemy == null) return;
        enemy.Name = name;
        enemy.Transform.Position = position;
    }
}
