/*
 * Puts each objective kind into a running mission and checks two separate paths: the per-frame
 * check, which opens the exit and may store a star, and the judgement made at the exit. StartWith
 * builds a location with three chosen objectives and makes the first one active. The tests then
 * write progress straight into the static GameModel, take a Step so that the check and the icon
 * see it, and read stars from the location and text from the HUD. The exit's judgement is called
 * directly on the manager, so no player has to walk there.
 */
using System.Reflection;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Mission.Manager;

/// <summary>
/// Every objective kind in a running mission: the per-frame check and the HUD's progress icon one
/// short of the target and at it, and the judgement at the exit of the same kind when it is not
/// the active objective.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ObjectiveCheckTests : MissionTest
{
    /// <summary>
    /// Whole-number kinds are tried at 4 and at 5, which the icon shows as "4/5" and "5/5".
    /// </summary>
    const int Target = 5;
    /// <summary>
    /// Both 1.5 and the 1.25 used as one step short are exact in a float, so the icon's text can be
    /// compared letter for letter.
    /// </summary>
    const float Kilograms = 1.5f;
    /// <summary>
    /// A path prefix: "Text" or "CheckMark" is appended to reach the icon's parts.
    /// </summary>
    const string Icon = "HUD/GameRoot/ObjectiveBack/";

    // kind, the counter it follows ("Kills:" an enemy kind, "Destroyed:" a road item, else a GameModel
    // field), whether the check stores the star, whether the exit judges it, the icon's font size
    // (0: the kind has no updater).
    public static TheoryData<ObjectiveKind, string, bool, bool, float> Kinds => new()
    {
        { ObjectiveKind.KillEnemyStickmen, "Kills:EnemyStickman", true, true, 31.1f },
        { ObjectiveKind.KillBossZombies, "Kills:SoulBoss", true, true, 31.1f },
        { ObjectiveKind.KillSpikyZombies, "Kills:SpikyZombie", true, true, 31.1f },
        { ObjectiveKind.KillExplodingZombies, "Kills:ExplodingZombie", true, true, 31.1f },
        { ObjectiveKind.FixTurrets, "FixedTurrets", true, true, 31.1f },
        { ObjectiveKind.CollectGold, "CollectedGold", false, true, 20f },
        { ObjectiveKind.SaveKittens, "SavedKittens", true, true, 20f },
        { ObjectiveKind.CollectSupplies, "CollectedSupplies", true, true, 20f },
        { ObjectiveKind.KillWhiteZombies, "Kills:WhiteZombie", true, true, 31.1f },
        { ObjectiveKind.KillDemonZombies, "Kills:DemonZombie", true, true, 31.1f },
        { ObjectiveKind.KillHellZombies, "Kills:HellZombie", true, true, 31.1f },
        { ObjectiveKind.KillAlienZombies, "Kills:AlienZombie", true, true, 31.1f },
        { ObjectiveKind.KillDemonBossZombies, "Kills:DemonZombieBoss", true, true, 31.1f },
        { ObjectiveKind.KillHellBossZombies, "Kills:HellZombieBoss", true, true, 31.1f },
        { ObjectiveKind.KillAlienBossZombies, "Kills:AlienZombieBoss", true, true, 31.1f },
        { ObjectiveKind.DestroyAlienTurrets, "DestroyedAlienTurrets", true, true, 31.1f },
        { ObjectiveKind.DestroyZombieGlobs, "Kills:ZombieGlob", true, true, 0f },
        { ObjectiveKind.DestroyHellSpheres, "DestroyedHellSpheres", true, true, 0f },
        { ObjectiveKind.DestroyAlienSpheres, "DestroyedAlienSpheres", true, true, 31.1f },
        { ObjectiveKind.DestroyCars, "Destroyed:Car", true, false, 31.1f },
        { ObjectiveKind.DestroyTrees, "Destroyed:Trees", true, false, 31.1f },
        { ObjectiveKind.DestroyDumpsters, "Destroyed:Dumpster", true, true, 31.1f },
        { ObjectiveKind.KillYellowStickmen, "Kills:EnemyStickmanYellow", true, true, 31.1f },
        { ObjectiveKind.KillBlueStickmen, "Kills:EnemyStickmanBlue", true, true, 31.1f },
        { ObjectiveKind.KillBossWhite, "Kills:StickmanBossWhite", true, true, 31.1f },
        { ObjectiveKind.KillBossRed, "Kills:StickmanBossRed", true, true, 31.1f },
        { ObjectiveKind.KillBossBlue, "Kills:StickmanBossBlue", true, true, 31.1f },
        { ObjectiveKind.KillSailorStickmen, "Kills:EnemyStickmanSailor", true, true, 31.1f },
        { ObjectiveKind.KillBossSailor, "Kills:StickmanBossSailor", true, true, 31.1f },
        { ObjectiveKind.DestroyPostBox, "Destroyed:PostBox", true, true, 31.1f },
        { ObjectiveKind.KillRaiderStickmen, "Kills:EnemyStickmanRaider", true, true, 31.1f },
        { ObjectiveKind.DestroyHay, "Destroyed:Hay", true, true, 31.1f },
        { ObjectiveKind.KillBossOrc, "Kills:StickmanBossOrc", true, true, 31.1f },
        { ObjectiveKind.KillOrcStickmen, "Kills:EnemyStickmanOrc", true, true, 31.1f },
        { ObjectiveKind.CollectPhones, "CollectedPhones", false, true, 20f },
        { ObjectiveKind.KillRedStickmen, "Kills:EnemyStickmanRed", true, false, 31.1f },
        { ObjectiveKind.KillWhiteStickmen, "Kills:EnemyStickmanWhite", true, false, 31.1f },
        { ObjectiveKind.DestroyObelisks, "Destroyed:Obelisk", true, true, 31.1f },
        { ObjectiveKind.KillCyberStickmen, "Kills:EnemyStickmanCyber", true, true, 31.1f },
        { ObjectiveKind.KillBossCyber, "Kills:StickmanBossCyber", true, true, 31.1f },
        { ObjectiveKind.KillCyberSpiders, "Kills:EnemySpiderCyber", true, true, 31.1f },
        { ObjectiveKind.KillCyberBulls, "Kills:EnemyCyberBull", true, true, 31.1f },
        { ObjectiveKind.KillSingularities, "Kills:EnemySingularity", true, false, 31.1f },
        { ObjectiveKind.DestroyCybercars, "Destroyed:Cybercar", true, true, 31.1f },
        { ObjectiveKind.KillEnemyStickmanApocBots, "Kills:EnemyStickmanApocBot", true, true, 31.1f },
        { ObjectiveKind.KillEnemyStickmanApocRaiders, "Kills:EnemyStickmanApocRaider", true, true, 31.1f },
        { ObjectiveKind.KillEnemyMutantSpider, "Kills:EnemyMutantSpider", true, true, 31.1f },
        { ObjectiveKind.KillStickmanApocRaiderBoss, "Kills:StickmanApocRaiderBoss", true, true, 31.1f },
    };

    /// <summary>
    /// These two kinds have fractional targets and counters; the others in the table are counted in
    /// whole numbers.
    /// </summary>
    static bool IsKilograms(ObjectiveKind kind) => kind is ObjectiveKind.CollectGold or ObjectiveKind.CollectPhones;

    /// <summary>
    /// Writes progress directly, without a kill or a pickup. The prefix picks the store and the
    /// rest is parsed as an enum name: "Kills:SoulBoss" sets the entry for EnemyKind.SoulBoss,
    /// since the prefix is 6 characters long. A name missing from the enum throws, so a mistyped
    /// table row fails loudly.
    /// </summary>
    static void SetCounter(string counter, float value)
    {
        if (counter.StartsWith("Kills:", StringComparison.Ordinal))
            GameModel.KillsByEnemyType[Enum.Parse<EnemyKind>(counter[6..])] = (int)value;
        else if (counter.StartsWith("Destroyed:", StringComparison.Ordinal))
            GameModel.DestroyedByItemType[Enum.Parse<RoadItemType>(counter[10..])] = (int)value;
        else
        {
            // A counter without a prefix must name a public static property of GameModel, spelled
            // exactly; otherwise this is null and the next line throws.
            var property = typeof(GameModel).GetProperty(counter, BindingFlags.Public | BindingFlags.Static)!;
            // Reflection does not narrow a float to an int, so the value is boxed as the
            // property's own type. The cast to object also keeps the conditional from turning the
            // int back into a float.
            property.SetValue(null, property.PropertyType == typeof(float) ? value : (object)(int)value);
        }
    }

    /// <summary>A mission on the first location's road whose three objectives are given; the first is active.</summary>
    static Roadblade.Mission.Manager.csGameManager StartWith(params MissionObjective[] objectives)
    {
        // Through the map once, so the map's settings have named the clips; then the same scene
        // again for a location of our own.
        StartMission(0, 0, 0);
        // Only the road and scenery are borrowed from this location; the objectives and the limits
        // are the test's own.
        var first = GameModel.CurrentLocation!;
        GameModel.CurrentLocation = new LocationData(objectives: objectives.ToList(), zoneIndex: 0, locationIndex: 0,
            starsToUnlock: 0, segmentCount: 40, road: first.Road, scenery: first.Scenery, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2, goldLevel: 1, healthPickupsMax: 1);
        // The location and the active index are set before the scene loads, so that the mission
        // starts with them.
        GameModel.ActiveObjectiveIndex = 0;
        Engine.LoadSceneNow(SceneNames.Game);
        WithoutEnemies();
        // Looked up after the second load, because the manager that StartMission returned belongs
        // to the scene just replaced.
        return SceneObject.Find("GameManager")!.GetComponent<Roadblade.Mission.Manager.csGameManager>()!;
    }

    static MissionObjective Objective(ObjectiveKind kind) =>
        IsKilograms(kind) ? new MissionObjective(kind, Kilograms) : new MissionObjective(kind, Target);

    /// <summary>
    /// Gives null when the icon or its text is absent, whereas IconFontSize throws in that case.
    /// </summary>
    static string? IconText => SceneObject.Find(Icon + "Text")?.GetComponent<TextMesh>()?.Text;
    static float IconFontSize => SceneObject.Find(Icon + "Text")!.GetComponent<TextMesh>()!.FontSize;
    /// <summary>
    /// Tells only that a mark is present. A countdown that has run out shows one too, so the sprite
    /// has to be compared to tell success from failure.
    /// </summary>
    static bool Checked => SceneObject.Find(Icon + "CheckMark") != null;

    /// <summary>
    /// The same kind fills slots 0 and 1: slot 0 is active and goes through the per-frame check,
    /// while slot 1 can only be stored by the exit's judgement. Slot 2 asks for a distance out of
    /// reach and must stay open. DestroyCars, for example, stores slot 0 but leaves slot 1 open,
    /// and CollectGold does nothing on the frame but has both stored at the exit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindIsCheckedShownAndJudgedOnBothSidesOfItsTarget(ObjectiveKind kind, string counter, bool stores, bool judged, float fontSize)
    {
        var manager = StartWith(Objective(kind), Objective(kind), new MissionObjective(ObjectiveKind.TravelDistance, 100000));
        var location = GameModel.CurrentLocation!;
        bool kilograms = IsKilograms(kind);

        // One short: no exit, nothing stored, nothing judged.
        SetCounter(counter, kilograms ? 1.25f : Target - 1);
        // The check and the icon follow the counter on a frame, so the step must come between
        // setting it and asserting.
        Step();
        Assert.False(GameModel.IsFinishSpawned);
        if (fontSize > 0f)
        {
            Assert.Equal(kilograms ? "1.25/1.5" : "4/5", IconText);
            Assert.Equal(fontSize, IconFontSize);
            Assert.False(Checked);
        }
        // Judging one short of the target must leave slot 1 open, or the later check on it would
        // prove nothing.
        manager.CheckMissionObjectivesCompletionOnFinish();
        Assert.False(location.IsObjectiveCompleted(1));

        // At the target: the exit ahead, the star when the kind stores it, the mark on the icon.
        SetCounter(counter, kilograms ? Kilograms : Target);
        Step();
        Assert.True(GameModel.IsFinishSpawned);
        Assert.Equal("StateFinishSpawned", manager.StateName);
        // Read before the exit's judgement below, which could store slot 0 as well and hide a
        // missing star.
        Assert.Equal(stores, location.IsObjectiveCompleted(0));
        if (fontSize > 0f)
        {
            Assert.Equal(kilograms ? "1.5/1.5" : "5/5", IconText);
            Assert.True(Checked);
        }
        manager.CheckMissionObjectivesCompletionOnFinish();
        Assert.Equal(judged, location.IsObjectiveCompleted(1));
        // Either path is enough for the active slot, hence the "or" of the two table columns.
        Assert.Equal(stores || judged, location.IsObjectiveCompleted(0));
        Assert.False(location.IsObjectiveCompleted(2));
        Assert.Empty(Problems);
    }

    /// <summary>
    /// These kinds have no counter to fill, so the exit opens when the number of spawned segments
    /// reaches the location's count. The stars wait for the judgement there.
    /// </summary>
    [Fact]
    public void TheTimeAndHealthObjectivesOpenTheExitAtTheRoadsEndAndAreJudgedOnlyThere()
    {
        var manager = StartWith(new MissionObjective(ObjectiveKind.FinishInTime, 90),
            new MissionObjective(ObjectiveKind.FinishWithHealth, 50), new MissionObjective(ObjectiveKind.SurviveTime, 10));
        var location = GameModel.CurrentLocation!;
        Assert.Equal("01:30", IconText);
        Assert.Equal(30f, IconFontSize);

        // StartWith sets 40 segments, so 39 must keep the exit shut and 40 must open it.
        GameModel.SegmentsSpawned = location.SegmentCount - 1;
        Step();
        Assert.False(GameModel.IsFinishSpawned);
        GameModel.SegmentsSpawned = location.SegmentCount;
        Step();
        Assert.True(GameModel.IsFinishSpawned);
        // Opening the exit is not success: the time objective is still unjudged at this point.
        Assert.False(location.IsObjectiveCompleted(0));

        // In time and healthy enough: both stored at the exit; the survive objective never is.
        GameModel.Health = 50f;
        // Health equal to the target of 50 passes. This call has to come before the elapsed time
        // is pushed past the limit below.
        manager.CheckMissionObjectivesCompletionOnFinish();
        Assert.Equal((true, true, false), (location.IsObjectiveCompleted(0), location.IsObjectiveCompleted(1), location.IsObjectiveCompleted(2)));

        // Past the limit the countdown stops at 00:00 with the failed mark, and stays so.
        GameModel.ElapsedTime = 95f;
        // 95 seconds is 5 past the limit of 90, and the text must hold at zero and not run
        // negative.
        Step();
        Assert.Equal("00:00", IconText);
        Assert.True(Checked);
        // Compares by reference, so it relies on Sprites.Load giving the same instance for the
        // same path.
        Assert.Same(Sprites.Load(ObjectiveIconPaths.FailedMarkSprite),
            SceneObject.Find(Icon + "CheckMark")!.GetComponent<Image>()!.Sprite);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 49.5 is not rounded up to 50, and exactly 50
    /// is enough.
    /// </summary>
    [Theory]
    // health at the exit, target, stored
    [InlineData(49.5f, 50, false)]
    [InlineData(50f, 50, true)]
    public void TheHealthObjectiveShowsTheHealthAndIsJudgedAtTheExit(float health, int target, bool stored)
    {
        var manager = StartWith(new MissionObjective(ObjectiveKind.FinishWithHealth, target),
            new MissionObjective(ObjectiveKind.SurviveTime, 10), new MissionObjective(ObjectiveKind.SurviveTime, 10));
        Step();
        // The mission starts at full health, so the line reads 100 before the test changes it.
        Assert.Equal("Finish with 50% Health" + Environment.NewLine + "(now = 100)", IconText);
        Assert.Equal(15f, IconFontSize);
        GameModel.Health = health;
        Step();
        // Formatted with the invariant culture, so 49.5 keeps its point on machines that write a
        // decimal comma.
        Assert.EndsWith("(now = " + health.ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + ")", IconText);
        // Even with health at the target no mark shows during the run, because this kind is
        // settled only at the exit.
        Assert.False(Checked);
        manager.CheckMissionObjectivesCompletionOnFinish();
        Assert.Equal(stored, GameModel.CurrentLocation!.IsObjectiveCompleted(0));
        Assert.Empty(Problems);
    }

    /// <summary>
    /// The target is 1 second and 120 frames last about 2, so a per-frame check for this kind would
    /// have opened the exit by then.
    /// </summary>
    [Fact]
    public void ASurviveObjectiveHasNoCheckAndItsIconIsLeftAsTheHudMadeIt()
    {
        StartWith(new MissionObjective(ObjectiveKind.SurviveTime, 1),
            new MissionObjective(ObjectiveKind.SurviveTime, 1), new MissionObjective(ObjectiveKind.SurviveTime, 1));
        Step(120);
        Assert.False(GameModel.IsFinishSpawned);
        // Empty and not null: the text object is there, but nothing has written to it.
        Assert.Equal("", IconText);
        Assert.False(Checked);
        Assert.Empty(Problems);
    }
}
