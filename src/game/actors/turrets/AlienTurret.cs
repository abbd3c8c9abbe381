/*
 * Runs the turret through one delegate. The base class's start registers the enemy and calls
 * OnStart, which selects the firing state and switches the spin on. After that, each frame's
 * OnUpdate invokes that state.
 */
using Roadblade.Mission.Props;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Turrets;

/// <summary>An alien turret: it spins from the start and fires an energy ball from its muzzle every 0.6 s.</summary>
public class AlienTurret : EnemyBase
{
    public const string EnergyBallPath = "Game/AlienEnergyBall";
    public const float FireInterval = 0.6f;

    public Rotate? _rotate;
    public Transform? _alienBallPos;
    public Action? _updateAction;
    public float _timer;

    readonly Action firingState;

    public AlienTurret()
    {
        EnemyType = EnemyKind.AlienTurret;
        firingState = FiringState;
    }

    protected override void OnStart() => StartFiring();

    protected override void OnUpdate() => _updateAction?.Invoke();

    void StartFiring()
    {
        _updateAction = firingState;
        if (_rotate != null) _rotate.Enabled = true;
    }

    void FiringState()
    {
        _timer += Time.DeltaTime;
        if (_timer <= FireInterval) return;
        var muzzle = _alienBallPos ?? Transform;
        ResourceSpawner.Spawn(EnergyBallPath, muzzle.Position, muzzle.Rotation);
        // Restarts from zero, dropping any overshoot: with 0.25 s frames a shot comes every 0.75
        // s.
        _timer = 0f;
    }
}
