/*
 * Sets a mission up and runs it as a state machine whose current state is the delegate _state.
 * Awake spawns the player and pet, and Start finds that player by name, resets the session, picks
 * the objective check and spawns the enemy spawner. Update does nothing until Start has come to
 * its end. From then on each frame adds to the elapsed time, moves the intro camera and calls
 * _state, which state methods and button handlers may replace. The energy and cyber bars work the
 * same way: a full bar swaps in an empty delegate until its setter restores the filling one.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Mission.Manager;

/// <summary>
/// Runs one mission of the scene "Game": places player and pet, sets the mission up, drives the
/// state machine each frame (camera follow, border push, bar refills, the objective check, the
/// game-over test) and leads out of the mission.
/// </summary>
public partial class csGameManager : Component, IMissionManager
{
    // Settings; the scene may override them.
    public int summonTime = 10;
    public int goldCount;
    int IMissionManager.goldCount { get => goldCount; set => goldCount = value; }
    public Transform? cameraStart;
    public Transform? cameraOrigin;
    public Transform? _cameraMinZ;
    public Transform? _borders;
    public GameUIManager? _gameUIManager;
    public GameUI? _gameUI;
    public Transform? myCameraPivot;
    public Material? playerTransformMaterial;

    /// <summary>True while the boss form is on; read by the player's attacks, movement and pickups.</summary>
    public static bool bIsPlayerTransformation
    {
        get => csPlayerTransformation.BossFormOn;
        set => csPlayerTransformation.BossFormOn = value;
    }

    internal Action _state;
    Action? _energyFill;
    Action? _cyberFill;
    /// <summary>
    /// Null for a kind without a per-frame check; StateRunning then skips it.
    /// </summary>
    Action? _objectiveCheck;
    MissionObjective? _objective;
    /// <summary>
    /// Set by the objective checks so they place one exit; GameModel.IsFinishSpawned is set by
    /// SpawnFinish itself, whoever calls it.
    /// </summary>
    bool _finishSpawned;
    bool _introCamera = true;
    float _gameOverTimer;
    /// <summary>
    /// Timer and interval are shared by the kitten, sphere and turret checks, of which one mission
    /// runs at most one.
    /// </summary>
    float _spawnTimer;
    float _spawnInterval = 3f;
    float _lastCrateX;
    SceneObject? _player;
    public csGUI? gui;
    public csPlayerAttack? playerAttack;
    public csPlayerWeapon? playerWeapon;

    // States and fills as cached delegates, so the frame loop allocates nothing.
    readonly Action stateRunning, stateFinishSpawned, statePaused, stateGameOver, stateFinished;
    readonly Action fillEnergy, fillCyber, energyBarFull, cyberBarFull;
    /// <summary>
    /// One cached instance, so OnDisable removes the very listener OnEnable added.
    /// </summary>
    readonly GameEvent onReachGameFinish;
    bool missionStarted;
    bool exitJudged;

    public csGameManager()
    {
        stateRunning = StateRunning;
        stateFinishSpawned = StateFinishSpawned;
        statePaused = StatePaused;
        stateGameOver = StateGameOver;
        stateFinished = StateFinished;
        fillEnergy = FillEnergy;
        fillCyber = FillCyber;
        energyBarFull = EnergyBarFull;
        cyberBarFull = CyberBarFull;
        onReachGameFinish = OnReachGameFinish;
        _state = stateRunning;
    }

    /// <summary>The current state, for the HUD and tests.</summary>
    public string StateName => _state.Method.Name;

    protected override void Awake()
    {
        csCommon.DeleteTempTag();

        var player = ResourceSpawner.Spawn("Player", new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        if (player != null)
        {
            player.Name = "Player";
            var spawnCenter = SceneObject.Find("MonsterSpawnPointCenter");
            if (spawnCenter != null)
            {
                // As a child of the player, the spawn centre travels along the road with it.
                spawnCenter.Transform.SetParent(player.Transform);
                spawnCenter.Transform.Position = player.Transform.Position + new Vector3(0f, 0.5f, 0f);
            }
        }

        var petPoint = SceneObject.Find("PetSpawnPoint");
        var pet = ResourceSpawner.Spawn("Pet", petPoint?.Transform.Position ?? Vector3.Zero, Quaternion.Identity);
        if (pet != null) pet.Name = "Pet";

        _state = stateRunning;
    }

    protected override void OnEnable() => GameModel.AddFinishReachedListener(onReachGameFinish);
    protected override void OnDisable() => GameModel.RemoveFinishReachedListener(onReachGameFinish);

    protected override void Start()
    {
        // A mission needs a location; without one (a cold start of "Game") go back to the map.
        if (GameModel.CurrentLocation == null)
        {
            Log.Warning("mission started without a location; returning to the map");
            _state = stateFinished;
            Scenes.Load(SceneNames.Map);
            return;
        }
        var location = GameModel.CurrentLocation;

        AnalyticsEvents.LogEvent("Started Game");
        // Zone 3, location 9 becomes 39; ids stay distinct while LocationIndex is 0 to 9.
        int levelId = location.ZoneIndex * 10 + location.LocationIndex;
        if (!GameModel.IsLevelReached(levelId))
        {
            AnalyticsEvents.LogEvent("First Time Playing Level " + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            GameModel.SetLevelReached(levelId);
        }

        GameModel.GameManager = this;
        // Comes before the camera pivot and objective values are written to GameModel, so the
        // reset cannot wipe them.
        GameModel.ResetSession();
        // A mission left during the boss form must not start the next one transformed.
        bIsPlayerTransformation = false;
        Time.TimeScale = 1f;

        var bossMaterial = SceneObject.Find("BossMaterial");
        if (bossMaterial != null)
        {
            // The scene object is needed only for its material, so it is destroyed once the
            // reference is taken.
            playerTransformMaterial = bossMaterial.GetComponent<MeshRenderer>()?.SharedMaterial;
            DestroyImmediate(bossMaterial);
        }

        _player = SceneObject.Find("Player");
        gui = GetComponent<csGUI>();
        playerAttack = _player?.GetComponent<csPlayerAttack>();
        playerWeapon = _player?.GetComponent<csPlayerWeapon>();
        _player?.GetComponent<CharacterCustomizationVisuals>()?.Refresh();

        myCameraPivot = SceneObject.Find("CameraPivot")?.Transform;
        GameModel.CameraPivot = myCameraPivot;

        Invoke(nameof(EndIntroCamera), 2.5f);

        _objective = location.GetActiveObjective();
        if (_objective == null)
        {
            Log.Warning("mission started without an active objective; returning to the map");
            _state = stateFinished;
            Scenes.Load(SceneNames.Map);
            return;
        }
        _energyFill = fillEnergy;
        _cyberFill = fillCyber;
        _objectiveCheck = CheckFor(_objective.ObjectiveType);

        // Zone 2, location 5 asks for "Game/EnemySpawners/EnemySpawnerZone2Location5".
        var spawner = ResourceSpawner.Spawn(
            "Game/EnemySpawners/EnemySpawnerZone" + location.ZoneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "Location" + location.LocationIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Vector3.Zero, Quaternion.Identity);
        var enemySpawner = spawner?.GetComponent<EnemySpawner>();
        if (enemySpawner != null) enemySpawner.gameManager = this;

        var objectives = location.Objectives;
        for (int i = 0; i < objectives.Count; i++)
        {
            var o = objectives[i];
            if (o.ObjectiveType == ObjectiveKind.FixTurrets) GameModel.HasFixTurretsObjective = true;
            // Gold already won sets no target; of several open gold objectives the last one
            // counts.
            if (o.ObjectiveType == ObjectiveKind.CollectGold && !location.IsObjectiveCompleted(i)) GameModel.GoldObjectiveTarget = o.CounterFloat;
        }
        // Set last: on either early return above it stays false and Update remains idle.
        missionStarted = true;
    }

    public void EndIntroCamera() => _introCamera = false;

    protected override void Update()
    {
        if (!missionStarted) return;
        GameModel.ElapsedTime += Time.DeltaTime;

        if (_introCamera && cameraStart != null && cameraOrigin != null)
        {
            var camera = Camera.Main;
            if (camera != null)
            {
                // t is 0.5 at a TimeSinceStart of 1 and stays 1 from 2 on, so the camera then
                // rests at cameraOrigin.
                float t = MathX.Clamp01(0.5f * Time.TimeSinceStart);
                camera.Transform.Position = Vector3.Lerp(cameraStart.Position, cameraOrigin.Position, t);
                camera.Transform.Rotation = MathX.Nlerp(cameraStart.Rotation, cameraOrigin.Rotation, t);
            }
        }

        _state();
    }

    /// <summary>
    /// Starts the bar filling again after FillEnergy has put energyBarFull in place.
    /// </summary>
    public void SetEnergyBarFillAction() => _energyFill = fillEnergy;
    public void SetCyberBarFillAction() => _cyberFill = fillCyber;

    void StateRunning()
    {
        FollowCamera();
        PushBorder();
        _energyFill?.Invoke();
        _cyberFill?.Invoke();
        _objectiveCheck?.Invoke();
        // Runs after the objective check, so if the exit appears in the frame health drops below
        // zero, game over has the last word on _state.
        CheckGameOver();
        if (Input.GetKeyDown(Key.Escape)) OnButtonPause();
    }

    void StateFinishSpawned()
    {
        FollowCameraToFinish();
        PushBorderToFinish();
        CheckGameOver();
        _energyFill?.Invoke();
        _cyberFill?.Invoke();
    }

    void StatePaused()
    {
        // Escape pauses from the running state, so a second press here leaves for the map.
        if (Input.GetKeyDown(Key.Escape)) OnButtonMap();
    }

    void StateGameOver()
    {
        _gameOverTimer += Time.DeltaTime;
        var camera = Camera.Main;
        if (camera != null) camera.FieldOfView -= 3f * Time.DeltaTime;
        if (_gameOverTimer > 2f) GoToMap();
    }

    /// <summary>
    /// With nothing to run, the camera pivot stays put and health is no longer tested once the
    /// mission has ended.
    /// </summary>
    void StateFinished() { }

    void FollowCamera()
    {
        if (myCameraPivot == null || !_player.IsAlive()) return;
        var p = _player!.Transform.Position;
        var pivot = myCameraPivot.Position;
        float minZ = _cameraMinZ?.Position.Z ?? float.NegativeInfinity;
        // X only grows: with the pivot at 40, a player back at 35 leaves it at 40. Z stops at
        // _cameraMinZ, or has no limit without it.
        myCameraPivot.Position = new Vector3(MathF.Max(pivot.X, p.X), p.Y, MathF.Max(p.Z, minZ));
    }

    void FollowCameraToFinish()
    {
        FollowCamera();
        if (myCameraPivot == null || !GameModel.FinishTransform.IsAlive()) return;
        var pivot = myCameraPivot.Position;
        var finishX = GameModel.FinishTransform!.Position.X;
        // FollowCamera may have run past the exit in this frame; the pivot is pulled back to the
        // exit's X.
        if (pivot.X > finishX) myCameraPivot.Position = pivot with { X = finishX };
    }

    void PushBorder()
    {
        if (_borders == null || !_player.IsAlive()) return;
        var px = _player!.Transform.Position.X;
        var b = _borders.Position;
        // The border only catches up; it does not move back when the player does.
        if (b.X < px) _borders.Position = b with { X = px };
    }

    void PushBorderToFinish()
    {
        if (_borders == null || !_player.IsAlive() || !GameModel.FinishTransform.IsAlive()) return;
        var px = _player!.Transform.Position.X;
        var b = _borders.Position;
        // Once the border's X has reached the exit's, it moves no further.
        if (b.X < px && b.X < GameModel.FinishTransform!.Position.X) _borders.Position = b with { X = px };
    }

    void FillEnergy()
    {
        GameModel.AddEnergy(Time.DeltaTime * 0.1f);
        // Swapping the delegate makes the glow start once per filling and ends the adding of
        // energy.
        if (GameModel.EnergyCharge > 0.99f)
        {
            _energyFill = energyBarFull;
            _gameUI?.SetEnergyBarGlow(true);
        }
    }

    void FillCyber()
    {
        GameModel.AddCyberEnergy(Time.DeltaTime * 0.25f);
        if (GameModel.CyberCharge > 0.99f)
        {
            _cyberFill = cyberBarFull;
            _gameUI?.SetCyberBarGlow(true);
        }
    }

    /// <summary>
    /// These two take the place of the fill methods while a bar is full, until the matching setter
    /// is called.
    /// </summary>
    void EnergyBarFull() { }
    void CyberBarFull() { }
}
