using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Pickups;
using Roadblade.Actors.Turrets;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Player;

/// <summary>How a mission the scripted player played came to its end.</summary>
public enum MissionEnd
{
    /// <summary>The exit was reached: the mission-complete panel, left for the map.</summary>
    Completed,
    /// <summary>The player fell and went back to the map.</summary>
    Died,
    /// <summary>The last location's exit: the ending began.</summary>
    Ending,
    /// <summary>The player gave up after too long and left for the map through the pause panel.</summary>
    GaveUp,
}

/// <summary>
/// The scripted player in a mission. Each frame it looks at the road as the camera shows it (its
/// figure, the enemies and what kind they are, pickups, road items and barricades, kittens,
/// crates, turrets and the exit) and at the HUD (health, the range button's readiness, the power
/// bars' glow, the panels), then steers with the arrow keys and attacks with X, C and V. It
/// plays its objective: fights the kind to kill, smashes the kind to destroy, picks up what is
/// to collect, repairs turrets, keeps away from blows when its health counts and hurries when
/// the clock does; and goes through the exit once it is there.
/// </summary>
public sealed class MissionPlayer
{
    const string Hud = "HUD/";
    const string RangeButton = Hud + "GameRoot/RangeAttackButton";
    const string EnergyGlow = Hud + "GameRoot/EnergyGlow";
    const string CyberGlow = Hud + "GameRoot/CyberGlow";
    const string EnergyButton = Hud + "GameRoot/EnergyAttackButton";
    const string CyberButton = Hud + "GameRoot/CyberAttackButton";
    const string HealthFill = Hud + "GameRoot/HealthBar/Fill";
    const string ArmorBar = Hud + "GameRoot/ArmorBar";

    /// <summary>The sweep reaches 3 m; enemies move in the 0.3 s before it lands.</summary>
    const float SweepReach = 2.8f;
    const float PowerReach = 6f;
    /// <summary>How far ahead of the player the road shows what is on it.</summary>
    const float SightAhead = 22f;
    const float SightBehind = 8f;

    readonly ObjectiveKind kind;
    readonly EnemyKind? enemyToKill;
    readonly RoadItemType? itemToDestroy;
    readonly Walker walker = new();
    readonly HashSet<Key> tapped = new();

    public MissionPlayer(MissionObjective objective)
    {
        kind = objective.ObjectiveType;
        enemyToKill = ObjectiveCounters.KillKindOf(kind);
        itemToDestroy = ObjectiveCounters.ItemKindOf(kind);
    }

    /// <summary>Where the play's status goes once a second, when set.</summary>
    public static Action<string>? Trace { get; set; }

    /// <summary>Frames played in the mission, until its end.</summary>
    public int Frames { get; private set; }

    /// <summary>Plays until the mission leads out of "Game"; gives up after the frame budget.</summary>
    public MissionEnd Play(int maxFrames)
    {
        while (Scenes.ActiveName == GameSceneName)
        {
            if (Sight.Shown(Hud + "YouDiedRoot")) return Leave(Hud + "YouDiedRoot/MainMenuButton", MissionEnd.Died);
            if (Sight.Shown(Hud + "MissionCompleteRoot")) return Leave(Hud + "MissionCompleteRoot/Panel/MapButton", MissionEnd.Completed);
            if (Sight.Shown(Hud + "GameCompleteRoot")) return WaitForEnding();
            if (Sight.Shown(Hud + "PausedRoot"))
            {
                Hands.Press(Hud + "PausedRoot/Panel/ResumeButton");
                continue;
            }
            if (Frames >= maxFrames) return GiveUp();
            if (WatchCount()) return GiveUp();
            PlayFrame();
            Hands.Step();
            Frames++;
            if (Trace != null && Frames % 60 == 0) Trace(Status());
        }
        throw new ScriptedPlayerException($"the mission led to \"{Scenes.ActiveName}\" without a panel");
    }

    const string GameSceneName = "Game";
    const string ObjectiveText = Hud + "GameRoot/ObjectiveBack/Text";

    /// <summary>How long the objective's count may stand still before the player gives the try up.</summary>
    public const int StallFrames = 4 * 60 * 60;

    /// <summary>Whether the try was given up because the objective's count stood still.</summary>
    public bool Stalled { get; private set; }

    /// <summary>Whether the objective's count on the HUD moved at all during the try.</summary>
    public bool CountMoved { get; private set; }

    /// <summary>The objective's count as the HUD showed it last.</summary>
    public string CountShown { get; private set; } = "";

    int countSince;

    /// <summary>How many of the kind the objective counts fell in the try, to tell why a count stood still.</summary>
    public int KindFallen => enemyToKill is EnemyKind k && GameModel.KillsByEnemyType != null ? GameModel.KillsByEnemyType.GetValueOrDefault(k) : 0;

    /// <summary>Reads the HUD's objective count; true once it has stood still for too long.</summary>
    bool WatchCount()
    {
        var shown = Sight.TextOf(ObjectiveText);
        if (shown != CountShown)
        {
            CountMoved |= CountShown.Length > 0;
            CountShown = shown;
            countSince = Frames;
            return false;
        }
        Stalled = Frames - countSince >= StallFrames;
        return Stalled;
    }

    MissionEnd Leave(string button, MissionEnd end)
    {
        ForgetAll();
        Hands.LetGo();
        if (!Hands.Press(button, 8f)) throw new ScriptedPlayerException($"\"{button}\" cannot be pressed");
        WaitWhileInGame();
        return end;
    }

    MissionEnd GiveUp()
    {
        ForgetAll();
        Hands.LetGo();
        // The HUD's pause button pauses whatever the state (Escape does not once the exit is out).
        Hands.Press(Hud + "GameRoot/PauseButton");
        return Leave(Hud + "PausedRoot/Panel/MapButton", MissionEnd.GaveUp);
    }

    MissionEnd WaitForEnding()
    {
        ForgetAll();
        Hands.LetGo();
        WaitWhileInGame();
        return MissionEnd.Ending;
    }

    void WaitWhileInGame()
    {
        for (int i = 0; Scenes.ActiveName == GameSceneName; i++)
        {
            if (i > 10f / Hands.Frame) throw new ScriptedPlayerException("the mission does not lead on");
            Hands.Step();
            Frames++;
        }
    }

    string Status()
    {
        var p = GameModel.PlayerTransform?.Position ?? Vector3.Zero;
        int near = Enemies().Count(e => Flat(e.Position, p) < 6f);
        int kills = 0;
        foreach (var k in GameModel.KillsByEnemyType.Values) kills += k;
        int wanted = enemyToKill is EnemyKind w ? GameModel.KillsByEnemyType[w] : 0;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"  t {Frames / 60,4}s x {p.X,6:0.0} z {p.Z,5:0.0} hp {GameModel.Health,5:0} ar {GameModel.Armor,4:0} alive {GameModel.AliveEnemies,2} near {near,2} kills {kills,3}/{wanted,3} gold {GameModel.CollectedGold,5:0.00} segs {GameModel.SegmentsSpawned,3} [{Sight.TextOf(ObjectiveText)}] turrets {string.Join(",", SceneObject.FindAll<Turret>().Select(t => $"{t.Transform.Position.X:0}/{t.Transform.Position.Z:0}{(t.IsRepaired ? "R" : unreachable.Contains(t.Transform) ? "U" : "")}"))} {(Sight.Shown(EnergyGlow) ? "E" : "-")}{(Sight.Shown(CyberGlow) ? "C" : "-")} {(walker.HeldUp ? "detour" : "")}");
    }

    // ------------------------------------------------------------------ one frame

    void PlayFrame()
    {
        // An attack key pressed last frame is let go now: the attacks act on the release.
        foreach (var key in tapped) Input.SetKey(key, false);
        bool released = tapped.Count > 0;
        tapped.Clear();
        ForgetTheGone();

        var player = GameModel.PlayerTransform;
        if (!player.IsAlive()) return;
        var p = player!.Position;

        Watch();
        if (Trace != null && GameModel.Health + GameModel.Armor < lastHealth)
        {
            var hitter = Enemies().OrderBy(e => Flat(e.Position, p)).FirstOrDefault();
            bool ready = Sight.Find(RangeButton)?.GetComponent<Button>()?.Enabled == true;
            Trace(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"    hit {lastHealth - GameModel.Health - GameModel.Armor:0.0} at {Frames}: nearest {hitter?.Owner.Name} at {(hitter == null ? 0 : Flat(hitter.Position, p)):0.00}, range {(ready ? "ready" : "locked")}"));
        }
        lastHealth = GameModel.Health + GameModel.Armor;
        bool wasReady = rangeReady;
        rangeReady = Sight.Shown(RangeButton) && Sight.Find(RangeButton)!.GetComponent<Button>()!.Enabled;
        if (Trace != null && wasReady && !rangeReady)
            Trace($"    sweep at {Frames}: " + string.Join(", ", Enemies().Select(e => $"{Flat(e.Position, p):0.0}")) + $" steer {Hands.Steering}");
        // Where to go first: a blow is timed for where the player will be.
        Move(p);
        if (Trace != null && InFireArea(p) && Frames % 30 == 0) Trace($"    in a fire area at {Frames}");
        if (!released) Attack(p, Hands.Steering * PlayerSpeed);
    }

    void TapKey(Key key)
    {
        Input.SetKey(key, true);
        tapped.Add(key);
    }

    static bool IsBoss(Transform enemy) => enemy.Owner.GetComponent<csBoss>() != null;

    /// <summary>A monster behind its raised shield stands still, strikes nothing and takes a third of a blow.</summary>
    static bool Shielded(Transform enemy) => enemy.Owner.GetComponent<csMonsterAI>()?.ShieldOn == true;

    /// <summary>Live enemies on the road: monsters, bosses, turret and sphere enemies.</summary>
    static IEnumerable<Transform> Enemies()
    {
        foreach (var e in GameModel.Enemies)
            if (e.IsAlive() && e.Owner.ActiveInHierarchy && e.Owner.CompareTag("Monster")) yield return e;
    }

    static float Flat(Vector3 a, Vector3 b)
    {
        var d = a - b;
        d.Y = 0f;
        return d.Length();
    }

    /// <summary>
    /// Attacks when a blow would land: the sweep hits 0.3 s after the key, within 3 m, so an
    /// enemy is struck where it will be by then (it comes on at its own pace, and stops to strike
    /// 1.5 m off). The power attacks go off into a crowd or at a boss once their bar glows.
    /// </summary>
    void Attack(Vector3 p, Vector3 playerVelocity)
    {
        // A swing under way: its sweep is still to land.
        if (Frames < swingUntil) return;

        int inReach = 0, inPowerReach = 0;
        bool bossNear = false;
        foreach (var e in Enemies())
        {
            var q = e.Position;
            float d = Flat(q, p);
            // Where it will be when the sweep lands, from where the player will be.
            var later = q + Velocity(e) * SweepDelay - (p + playerVelocity * SweepDelay);
            later.Y = 0f;
            float dl = MathF.Max(later.Length(), MathF.Min(d, StrikeDistance));
            if (dl < SweepReach && !Shielded(e)) inReach++;
            if (d < PowerReach)
            {
                inPowerReach++;
                bossNear |= IsBoss(e);
            }
        }
        bool roadItem = ItemInReach(p);

        // The power attacks go through the same lock as the sweep.
        if (rangeReady && (inPowerReach >= 3 || bossNear) && Sight.Shown(EnergyButton) && Sight.Shown(EnergyGlow)) Swing(Key.C, PowerDelay);
        else if (rangeReady && (inPowerReach >= 2 || bossNear) && Sight.Shown(CyberButton) && Sight.Shown(CyberGlow)) Swing(Key.V, PowerDelay);
        else if (rangeReady && (inReach > 0 || roadItem))
        {
            Swing(Key.X, SweepDelay);
            if (Trace != null) Trace($"    X at {Frames}: " + string.Join(", ", Enemies().Select(e => $"{Flat(e.Position, p):0.0}@{Velocity(e).Length():0.0}")));
        }
    }

    /// <summary>Presses an attack key and stands for the swing, until its sweep has landed.</summary>
    void Swing(Key key, float delay)
    {
        if (Trace != null && key != Key.X) Trace($"    {key} at {Frames}");
        TapKey(key);
        swingWay = Hands.Steering;
        swingUntil = Frames + 2 + (int)MathF.Ceiling(delay / Hands.Frame);
    }

    int swingUntil;
    Vector3 swingWay;
    const float PowerDelay = 0.15f;
    /// <summary>From the key to the sweep: the press, the release a frame later, then 0.3 s.</summary>
    const float SweepDelay = 0.35f;
    /// <summary>A monster stops this far off to strike.</summary>
    const float StrikeDistance = 1.5f;

    float lastHealth = float.MaxValue;
    bool rangeReady;
    float furthestX;
    readonly Dictionary<Transform, Vector3> lastSeen = new();
    readonly Dictionary<Transform, Vector3> velocities = new();

    /// <summary>How fast something moved over the last frame, as the eye judges it.</summary>
    Vector3 Velocity(Transform t) => velocities.TryGetValue(t, out var v) ? v : Vector3.Zero;

    void Watch()
    {
        velocities.Clear();
        var player = GameModel.PlayerTransform;
        if (player.IsAlive()) Track(player!);
        foreach (var e in Enemies()) Track(e);
    }

    /// <summary>
    /// Forgets what has gone, every frame: a destroyed object can come back as a new one at a
    /// later spawn (pooled templates reuse their instances), and must not be met with what was
    /// known of its last life (where it stood, that it was out of reach).
    /// </summary>
    void ForgetTheGone()
    {
        gone.Clear();
        foreach (var t in lastSeen.Keys)
            if (!t.IsAlive()) gone.Add(t);
        foreach (var t in gone) lastSeen.Remove(t);
        foreach (var t in velocities.Keys)
            if (!t.IsAlive()) gone.Add(t);
        foreach (var t in gone) velocities.Remove(t);
        threats.RemoveAll(static t => !t.IsAlive());
        gone.Clear();
        unreachable.RemoveWhere(static t => !t.IsAlive());
        if (!pursued.IsAlive()) pursued = null;
    }

    readonly List<Transform> gone = new();

    /// <summary>The play is over: nothing of the mission is kept past it.</summary>
    void ForgetAll()
    {
        lastSeen.Clear();
        velocities.Clear();
        threats.Clear();
        unreachable.Clear();
        pursued = null;
    }

    void Track(Transform t)
    {
        var q = t.Position;
        if (lastSeen.TryGetValue(t, out var before)) velocities[t] = (q - before) / Hands.Frame;
        lastSeen[t] = q;
    }

    /// <summary>Whether an item to smash, or a barricade in the way, is against the player.</summary>
    bool ItemInReach(Vector3 p)
    {
        if (itemToDestroy is RoadItemType wanted)
            foreach (var item in SceneObject.FindAll<RoadItem>())
                if (item._roadItemType == wanted && !item._isDestroyed && item._destructible && Touching(item.Owner, p)) return true;
        if (walker.HeldUp)
            foreach (var fence in GameModel.Fences)
                if (fence.IsAlive() && Flat(fence.Position, p) < 2.5f) return true;
        return false;
    }

    static bool Touching(SceneObject o, Vector3 p)
    {
        foreach (var c in o.GetComponentsInChildren<Collider>())
        {
            if (!c.Enabled) continue;
            var b = c.Bounds;
            var closest = Vector3.Clamp(p, b.Min, b.Max);
            if (Flat(closest, p) < 0.9f) return true;
        }
        return false;
    }

    void Move(Vector3 p)
    {
        furthestX = MathF.Max(furthestX, p.X);
        SeeFireAreas();
        // Against the clock the player runs on and strikes in passing.
        bool hurry = kind == ObjectiveKind.FinishInTime;
        var goal = Goal(p);
        // Repairing, he stands his ground on the turret's pad.
        bool repairing = IsRepairPad(goal) && Flat(goal!.Position, p) < TurretReach;
        if (!hurry && !repairing && Kite(p)) return;
        if (goal != null) Pursue(goal, p);
        var target = RoundFireAreas(p, goal?.Position ?? p + new Vector3(5f, 0f, 0f));
        if (!(hurry && Sidestep(p, target)))
        {
            if (goal != null || target.X < p.X + 4f) walker.Toward(target, 0.3f);
            else walker.Ahead();
        }
    }

    /// <summary>
    /// In a hurry, gives the bosses it is not out to kill a wide berth: a boss strikes from 3.5 m
    /// as soon as the player comes that near, and walks slower than he runs, so he goes round it.
    /// </summary>
    bool Sidestep(Vector3 p, Vector3 target)
    {
        var toward = Flatten(target - p);
        if (toward.LengthSquared() < 1e-6f) return false;
        toward = Vector3.Normalize(toward);
        var side = new Vector3(-toward.Z, 0f, toward.X);
        float steer = 0f;
        foreach (var e in Enemies())
        {
            var boss = e.Owner.GetComponent<csBoss>();
            if (boss == null || boss.EnemyType == enemyToKill) continue;
            var d = Flatten(e.Position - p);
            float l = d.Length();
            // Only one ahead on the way, near enough to matter, turns the player aside.
            if (l > BossBerth || Vector3.Dot(d, toward) < -1f) continue;
            float across = Vector3.Dot(d, side);
            // Round the side it is not on; dead ahead, round the side with more road.
            float way = MathF.Abs(across) > 0.3f ? -MathF.Sign(across) : (p.Z < (RoadNearZ + RoadFarZ) / 2f ? 1f : -1f) * MathF.Sign(side.Z == 0f ? 1f : side.Z);
            steer += way * (BossBerth - l);
        }
        if (steer == 0f) return false;
        var go = toward + side * steer;
        if (p.Z < RoadNearZ + 1f && go.Z < 0f) go.Z = 0f;
        if (p.Z > RoadFarZ - 1f && go.Z > 0f) go.Z = 0f;
        // Never back the way it came: at worst straight across.
        if (Vector3.Dot(go, toward) < 0f) go -= toward * Vector3.Dot(go, toward);
        if (go.LengthSquared() < 1e-4f) return false;
        Hands.Steer(Vector3.Normalize(go), 0.35f);
        return true;
    }

    /// <summary>Repaired turrets burn whoever stands in their fire area (the washed ring round them), the player too.</summary>
    bool InFireArea(Vector3 q)
    {
        foreach (var at in fireAreas)
            if (Flat(q, at) < FireAreaRadius) return true;
        return false;
    }

    /// <summary>Where the repaired turrets stand, seen afresh each frame.</summary>
    readonly List<Vector3> fireAreas = new();

    void SeeFireAreas()
    {
        fireAreas.Clear();
        foreach (var turret in SceneObject.FindAll<Turret>())
            if (turret.IsRepaired && turret._damageTrigger.IsAlive()) fireAreas.Add(turret._damageTrigger!.Transform.Position);
    }

    /// <summary>
    /// A way to a target past a repaired turret's fire area: of straight through, round its
    /// near side and round its far side (each where the road and the border leave room), the
    /// one that costs least, a metre in the fire counting as much as eight on foot.
    /// </summary>
    Vector3 RoundFireAreas(Vector3 p, Vector3 target)
    {
        foreach (var at in fireAreas)
        {
            float through = InsideLength(p, target, at);
            if (through <= 0f) continue;
            float best = Flat(p, target) + FireCost * through;
            var choice = target;
            float clear = FireAreaRadius + FireAreaMargin;
            for (float side = -1f; side <= 1f; side += 2f)
            {
                var aside = new Vector3(MathF.Max(at.X, furthestX - BorderLeeway + 1f), 0f, at.Z + side * clear);
                if (aside.Z < RoadNearZ || aside.Z > RoadFarZ) continue;
                float cost = Flat(p, aside) + Flat(aside, target) + FireCost * (InsideLength(p, aside, at) + InsideLength(aside, target, at));
                if (cost < best && Flat(p, aside) > 1f)
                {
                    best = cost;
                    choice = aside;
                }
            }
            return choice;
        }
        return target;
    }

    /// <summary>How much of the straight way from a to b lies in the fire area round a turret.</summary>
    static float InsideLength(Vector3 a, Vector3 b, Vector3 at)
    {
        var d = Flatten(b - a);
        float length = d.Length();
        if (length < 1e-3f) return 0f;
        d /= length;
        var f = Flatten(a - at);
        float along = -Vector3.Dot(f, d);
        float miss2 = f.LengthSquared() - along * along;
        float r2 = FireAreaRadius * FireAreaRadius;
        if (miss2 >= r2) return 0f;
        float half = MathF.Sqrt(r2 - miss2);
        float enter = MathF.Max(0f, along - half), leave = MathF.Min(length, along + half);
        return MathF.Max(0f, leave - enter);
    }

    const float FireCost = 8f;
    const float FireAreaMargin = 1.2f;
    /// <summary>The area's radius and the player's own girth, with a little to spare, round its centre ahead of the turret.</summary>
    const float FireAreaRadius = Roadblade.Content.Mission.TurretTemplates.FireRadius + 1f;
    /// <summary>Near enough to the pad's middle that the player stands on it.</summary>
    const float TurretReach = 0.8f;
    const float BossBerth = 5.5f;
    const float BossEngage = 6f;
    const float LowHealth = 45f;

    /// <summary>
    /// Keeps the monsters that close in at arm's length: the player backs off from them, round
    /// them and along the road, so that they follow into his sweeps instead of striking first.
    /// Of eight ways it takes the one that leaves the nearest of them furthest off in half a
    /// second, within the road's edges and in front of the wall behind the camera's border, and
    /// keeps off a way that held it up a moment ago.
    /// </summary>
    bool Kite(Vector3 p)
    {
        threats.Clear();
        float nearestThreat = float.MaxValue;
        foreach (var e in Enemies())
        {
            if (e.Owner.GetComponent<csMonster>() == null || Shielded(e)) continue;
            var q = e.Position;
            float d = Flat(q, p);
            if (d >= KiteDistance) continue;
            // One that stands (held up by a barricade) is gone for, not waited for.
            float closing = Vector3.Dot(Velocity(e), Flatten(p - q)) / MathF.Max(d, 1e-3f);
            if (closing < 1f && d > StrikeDistance + 0.5f) continue;
            threats.Add(e);
            nearestThreat = MathF.Min(nearestThreat, d);
        }
        bool swinging = Frames < swingUntil;
        // A swing under way goes on the way the blow was timed for.
        if (swinging)
        {
            Hands.Steer(swingWay, 0.1f);
            return true;
        }
        // Ready, with the nearest still a few steps off: stand and let it come into the sweep.
        if (threats.Count > 0 && rangeReady && !swinging && nearestThreat > HoldDistance)
        {
            kiting = false;
            Hands.Steer(0f, 0f);
            return true;
        }
        if (threats.Count == 0)
        {
            kiting = false;
            return false;
        }

        // Held up on the way taken: that way is shut for a moment.
        if (kiting && ++kiteCheck >= 10)
        {
            if (Flat(p, kiteFrom) < 0.1f)
            {
                shutWay = kiteWay;
                shutUntil = Frames + 30;
            }
            kiteFrom = p;
            kiteCheck = 0;
        }
        if (!kiting)
        {
            kiteFrom = p;
            kiteCheck = 0;
        }

        int best = 0;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < Ways.Length; i++)
        {
            var way = Ways[i];
            var to = p + way * (PlayerSpeed * KiteLook);
            float nearest = float.MaxValue;
            foreach (var e in threats)
            {
                var q = e.Position;
                var v = Velocity(e);
                if (v.LengthSquared() < 0.01f) v = Vector3.Normalize(Flatten(p - q)) * MonsterSpeed;
                nearest = MathF.Min(nearest, Flat(to, q + v * KiteLook));
            }
            float score = nearest + 0.2f * way.X;
            if (to.Z < RoadNearZ || to.Z > RoadFarZ || to.X < furthestX - BorderLeeway) score -= 10f;
            // Pinned against an edge there is no way left to back off: keep to the open road.
            score -= 0.5f * (MathF.Max(0f, RoadNearZ + 2f - to.Z) + MathF.Max(0f, to.Z - (RoadFarZ - 2f)) + MathF.Max(0f, furthestX - BorderLeeway + 2f - to.X));
            if (i == shutWay && Frames < shutUntil) score -= 10f;
            if (InFireArea(to)) score -= 4f;
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        kiting = true;
        kiteWay = best;
        Hands.Steer(Ways[best], 0.1f);
        return true;
    }

    static Vector3 Flatten(Vector3 v) => v with { Y = 0f };

    static readonly Vector3[] Ways = BuildWays();

    static Vector3[] BuildWays()
    {
        var ways = new Vector3[8];
        for (int i = 0; i < 8; i++) ways[i] = new Vector3(MathF.Cos(i * MathF.PI / 4f), 0f, MathF.Sin(i * MathF.PI / 4f));
        return ways;
    }

    readonly List<Transform> threats = new();
    bool kiting;
    int kiteWay, kiteCheck, shutWay = -1, shutUntil;
    Vector3 kiteFrom;

    const float KiteDistance = 4.5f;
    /// <summary>Nearer than this a monster strikes before a sweep begun now would land.</summary>
    const float HoldDistance = 3.2f;
    const float KiteLook = 0.5f;
    const float PlayerSpeed = 4f;
    const float MonsterSpeed = 4.5f;
    const float RoadNearZ = -0.5f;
    const float RoadFarZ = 18.5f;
    /// <summary>The border's wall stands 6 m behind the furthest the player has come.</summary>
    const float BorderLeeway = 5f;

    /// <summary>What to go for this frame; null runs on along the road.</summary>
    Transform? Goal(Vector3 p)
    {
        var exit = SceneObject.FindWithTag("GameFinish");
        if (exit.IsAlive()) return exit!.Transform;
        // Health above the full bar goes into the armour: a pickup in sight mends either.
        if ((HealthSeen < 70f || ArmorSeen < 0.5f) && HealthPickup(p) is Transform health) return health;
        // Low on health the road ahead brings health pickups (a hurt player finds health where
        // coins would be): on along it, fighting only what comes.
        if (HealthSeen <= LowHealth && kind != ObjectiveKind.FinishInTime) return null;
        // A boss that has come this near strikes anyway: better to cut it down than let them gather.
        if (kind != ObjectiveKind.FinishInTime && Nearest(p, Enemies().Where(IsBoss), BossEngage) is Transform boss) return boss;

        switch (kind)
        {
            case ObjectiveKind.SaveKittens:
                return Nearest(p, PickupsOf(PickupKind.Kitten));
            case ObjectiveKind.CollectSupplies:
                return Nearest(p, PickupsOf(PickupKind.SupplyCrate));
            case ObjectiveKind.CollectGold:
                return Nearest(p, Coins(phones: false)) ?? Nearest(p, Enemies(), 8f);
            case ObjectiveKind.CollectPhones:
                return Nearest(p, Coins(phones: true)) ?? Nearest(p, Enemies(), 8f);
            case ObjectiveKind.FixTurrets:
                return Nearest(p, BrokenTurrets()) ?? Nearest(p, Enemies(), 5f);
            case ObjectiveKind.DestroyAlienTurrets:
            case ObjectiveKind.DestroyAlienSpheres:
                return Nearest(p, Enemies().Where(e => e.Owner.GetComponent<EnemyBase>() != null)) ?? Nearest(p, Enemies(), 5f);
            case ObjectiveKind.TravelDistance:
            case ObjectiveKind.FinishInTime:
                return null;
            case ObjectiveKind.FinishWithHealth:
                return HealthPickup(p) ?? Nearest(p, Enemies(), 4f);
        }
        if (itemToDestroy is RoadItemType item)
            return Nearest(p, SceneObject.FindAll<RoadItem>().Where(i => i._roadItemType == item && !i._isDestroyed && i._destructible).Select(i => i.Transform));
        if (enemyToKill is EnemyKind enemy)
            return Nearest(p, Enemies().Where(e => e.Owner.Name == enemy.ToString())) ?? Nearest(p, Enemies(), 6f);
        return Nearest(p, Enemies(), 6f);
    }

    static IEnumerable<Transform> PickupsOf(PickupKind kind)
    {
        foreach (var pickup in SceneObject.FindAll<Pickup>())
            if (pickup.PickupType == kind && !pickup.IsCollected) yield return pickup.Transform;
    }

    static IEnumerable<Transform> Coins(bool phones)
    {
        foreach (var pickup in SceneObject.FindAll<Pickup>())
        {
            if (pickup.PickupType != PickupKind.Gold || pickup.IsCollected || pickup.GoldPickupInfo == null) continue;
            bool phone = pickup.GoldPickupInfo.GoldPickupType is GoldPickupKind.LargePhones or GoldPickupKind.SmallPhones;
            if (phone == phones) yield return pickup.Transform;
        }
    }

    /// <summary>The pads of the turrets still broken: standing on one repairs its turret.</summary>
    static IEnumerable<Transform> BrokenTurrets()
    {
        foreach (var turret in SceneObject.FindAll<Turret>())
            if (!turret.IsRepaired && turret.Transform.Find(Roadblade.Content.Mission.TurretTemplates.RepairPadName) is Transform pad) yield return pad;
    }

    static bool IsRepairPad(Transform? goal) => goal != null && goal.Parent?.Owner.GetComponent<Turret>() != null;

    Transform? HealthPickup(Vector3 p) => HealthSeen < 100f || ArmorSeen < 1f ? Nearest(p, PickupsOf(PickupKind.Health)) : null;

    /// <summary>The health bar's length, in health points.</summary>
    static float HealthSeen => (Sight.Find(HealthFill)?.GetComponent<Image>()?.FillAmount ?? 1f) * 100f;

    /// <summary>How full the armour bar is; a player without armour has no bar, and nothing to mend.</summary>
    static float ArmorSeen => Sight.Shown(ArmorBar) ? Sight.Find(ArmorBar)!.GetComponent<Image>()!.FillAmount : 1f;

    /// <summary>The nearest of some things in sight of the camera, leaving out what the player gave up on.</summary>
    Transform? Nearest(Vector3 p, IEnumerable<Transform> things, float within = float.MaxValue)
    {
        Transform? best = null;
        float bestD = within;
        foreach (var t in things)
        {
            if (!t.IsAlive() || unreachable.Contains(t)) continue;
            var q = t.Position;
            if (InFireArea(q)) continue;
            if (q.X > p.X + SightAhead || q.X < p.X - SightBehind) continue;
            float d = Flat(q, p);
            if (d < bestD)
            {
                bestD = d;
                best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// Keeps count of how long the player has gone for the same thing without coming nearer;
    /// after a while he gives it up for the rest of the mission (something stands between).
    /// </summary>
    void Pursue(Transform goal, Vector3 p)
    {
        float d = Flat(goal.Position, p);
        if (goal != pursued)
        {
            pursued = goal;
            pursuedFor = 0;
            pursuedBest = d;
            return;
        }
        // Only the frames spent going for it count, not those spent fighting on the way.
        if (d < pursuedBest - 0.5f)
        {
            pursuedBest = d;
            pursuedFor = 0;
        }
        else if (++pursuedFor > GiveUpFrames && !goal.Owner.CompareTag("GameFinish") && !(IsRepairPad(goal) && d < TurretReach))
        {
            unreachable.Add(goal);
            pursued = null;
        }
    }

    const int GiveUpFrames = 6 * 60;
    readonly HashSet<Transform> unreachable = new();
    Transform? pursued;
    int pursuedFor;
    float pursuedBest;
}
