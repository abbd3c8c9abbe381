// TEMPORARY: stand-ins for members and types that other areas are adding (the player's movement,
// weapon and health, the mission manager, the HUD, the sound bank, the turret enemies, the
// barricades and the effect remover). Extension members lose to real instance members, so those
// shims go quiet on their own once the real ones land; delete each shim type here once its real
// type is merged, and this whole file once everything has landed.
using System.Numerics;
using Roadblade.Actors;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Mission
{
    /// <summary>TEMPORARY until the barricades land: a barricade piece's damage entry.</summary>
    public class Fence : Component
    {
        public float life = 3f;
        public virtual void OnDamageFence(float damage) => life -= damage;
    }

    /// <summary>TEMPORARY until the mission manager and the sound bank land.</summary>
    public static class CombatMissionShims
    {
        extension(csGameManager manager)
        {
            public static bool bIsPlayerTransformation => false;

            public void SpawnEnemy(EnemyKind kind, int count, Vector3 position)
            {
                _ = (manager, count);
                var enemy = ResourceSpawner.Spawn(kind.ToString(), position, Quaternion.Identity);
                if (enemy != null) enemy.Name = kind.ToString();
            }

            public void SetEnergyBarFillAction() => _ = manager;
            public void SetCyberBarFillAction() => _ = manager;
        }
    }
}

namespace Roadblade.Actors
{
    /// <summary>TEMPORARY until the turret and sphere enemies land: their damage entry.</summary>
    public class EnemyBase : Component
    {
        public float health = 100f;
        public virtual void OnDamage(float damage) => health -= damage;
    }

    /// <summary>TEMPORARY until the player's health and the HUD land.</summary>
    public static class CombatActorShims
    {
        extension(csPlayerHealth health)
        {
            public void PlayerHealth(float damage)
            {
                _ = health;
                GameModel.TakeDamage(damage);
                GameModel.RaiseHealthChanged();
                GameModel.RaisePlayerDamaged();
            }
        }

        extension(GameUI hud)
        {
            public bool CanAttackRange => hud != null;
            public void SetAttackRangeButtonEnabled(bool on) => _ = (hud, on);
            public void SetEnergyBarGlow(bool on) => _ = (hud, on);
            public void SetCyberBarGlow(bool on) => _ = (hud, on);
        }
    }
}
