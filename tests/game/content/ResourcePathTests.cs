/*
 * Gathers the resource paths that the game's classes use and checks that each is registered as the
 * right sort of thing. Named yields the rows lazily, from constants, enum names, catalogues and
 * index ranges, and Resolves asks the registry that belongs to the row's kind. The constructor
 * must run first, because the rows are read from tables that its Init calls fill. The test gathers
 * all misses before it fails, so one run shows the whole list.
 */
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Actors.Turrets;
using Roadblade.Content.Enemies;
using Roadblade.Content.Player;
using Roadblade.Mission.Road;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Content;

/// <summary>Every resource path the game names resolves to what it is: a template, a sprite or a scene.</summary>
[Collection(EngineCollection.Name)]
public sealed class ResourcePathTests : EngineTest
{
    /// <summary>
    /// Chooses the registry that Resolves asks for a path.
    /// </summary>
    enum Kind { Template, Sprite, Scene }

    /// <summary>
    /// Named reads SegmentNames as non-null and counts the customization items, so the content and
    /// the three tables are set up before the rows are enumerated.
    /// </summary>
    public ResourcePathTests()
    {
        GameHost.RegisterContent();
        RoadSegmentTable.Init();
        ScenerySegmentTable.Init();
        CustomizationDatabase.Init();
    }

    /// <summary>
    /// The invariant culture keeps the digits in a path independent of the machine's settings.
    /// </summary>
    static string N(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The paths, each with who names it; a path built from indices is expanded over its range.</summary>
    static IEnumerable<(string Path, Kind Kind, string NamedBy)> Named()
    {
        // The last value of a row only serves the failure message, where it tells a maintainer
        // which code to look at.
        const string manager = "csGameManager";
        foreach (var p in new[] { "Player", "Pet", "PlayerRagdoll", "SoulBossDeadBody", "Game/Kitten", "Game/AlienSPhere", "Game/AlienTurret", "Game/SupplyCrate", "Game/GameFinish" })
            yield return (p, Kind.Template, manager);
        yield return ("SoulBoss", Kind.Template, manager + " (boss form)");
        // Gives 40 rows, from Zone0Location0 to Zone3Location9, so each location of each zone
        // needs a spawner template of its own.
        for (int zone = 0; zone < 4; zone++)
            for (int location = 0; location < 10; location++)
                yield return ("Game/EnemySpawners/EnemySpawnerZone" + N(zone) + "Location" + N(location), Kind.Template, manager);
        // The name of the enum member is itself the path, so WhiteZombie must be registered as
        // "WhiteZombie"; renaming or adding a member without its template fails here.
        foreach (var kind in Enum.GetValues<EnemyKind>()) yield return (kind.ToString(), Kind.Template, "the enemy spawners");
        foreach (var s in EnemyCatalog.All)
        {
            // Blood is required of every design, while an attack effect is optional and a null one
            // gives no row.
            yield return (s.BloodFx, Kind.Template, s.Path);
            if (s.AttackFx != null) yield return (s.AttackFx, Kind.Template, s.Path);
            // Monsters leave remains; bosses fall in their own body, and the turret and spheres are models.
            if (!s.Boss && s.Body != EnemyBody.Model) yield return (s.DeadBodyPath, Kind.Template, s.Path);
        }
        // csMonster draws one of three small piles.
        for (int i = 0; i < 3; i++) yield return (EnemyDrops.SmallCoinsPath + N(i), Kind.Template, nameof(csMonster));
        // The range follows WeaponCount, so raising the count asks for the added templates at
        // once.
        for (int i = 0; i < AddRandomMeleeWeapon.WeaponCount; i++)
            yield return (AddRandomMeleeWeapon.PathPrefix + N(i), Kind.Template, nameof(AddRandomMeleeWeapon));

        foreach (var p in new[] { csPlayer.HealthFx, csPlayer.KittenFx, csPlayer.SupplyCrateFx, csPlayer.GoldCoinsFx, csPlayer.GoldCoinsFxSmall, csPlayer.PhoneCoinsFx, csPlayer.PhoneCoinsFxSmall })
            yield return (p, Kind.Template, nameof(csPlayer));
        yield return (csPlayerAttack.EnergyEffectPath, Kind.Template, nameof(csPlayerAttack));
        yield return (csPlayerAttack.CyberEffectPath, Kind.Template, nameof(csPlayerAttack));
        yield return (EnemyDrops.GoldCoinsPath, Kind.Template, nameof(EnemyDrops));
        yield return (PlayerTemplates.PlayerBloodFxPath, Kind.Template, "the player");
        // The entries of the list are complete paths and need no prefix or index.
        foreach (var weapon in csSetting.playerWeaponList) yield return (weapon, Kind.Template, nameof(csPlayerWeapon));
        yield return (csPlayerWeapon.BulletPath, Kind.Template, nameof(csPlayerWeapon));
        yield return (ProjectileZombie.BurstPath, Kind.Template, nameof(ProjectileZombie));
        yield return (AlienTurret.EnergyBallPath, Kind.Template, nameof(AlienTurret));
        foreach (var p in new[] { csItemManager.ItemWeaponPath, csItemManager.ItemPlayerTransformPath, csItemManager.ItemGoldPath })
            yield return (p, Kind.Template, nameof(csItemManager));

        foreach (var p in new[] { SegmentPickups.GoldCoinsPath, SegmentPickups.LargePhonesPath, SegmentPickups.HealthPath, SegmentPickups.TurretPath })
            yield return (p, Kind.Template, nameof(SegmentPickups));
        yield return (RoadItem.ExplosionPath, Kind.Template, nameof(RoadItem));

        // The keys of the table play no part in the path, which is the prefix and the segment name
        // alone; a name listed under two keys simply gives two equal rows.
        foreach (var names in RoadSegmentTable.SegmentNames!.Values)
            foreach (var n in names) yield return (RoadSegmentTable.PathPrefix + n, Kind.Template, nameof(RoadSegmentTable));
        foreach (var names in ScenerySegmentTable.SegmentNames!.Values)
            foreach (var n in names) yield return (ScenerySegmentTable.PathPrefix + n, Kind.Template, nameof(ScenerySegmentTable));

        // Every item of a category has its part under each path of the category.
        var parts = new (CustomizationType Category, string[] Paths)[]
        {
            (CustomizationType.Helmet, new[] { CharacterCustomizationVisuals.HelmetPath }),
            (CustomizationType.Arms, new[] { CharacterCustomizationVisuals.ArmPadRPath, CharacterCustomizationVisuals.ArmPadLPath, CharacterCustomizationVisuals.ShoulderPadRPath, CharacterCustomizationVisuals.ShoulderPadLPath }),
            (CustomizationType.Legs, new[] { CharacterCustomizationVisuals.KneePadRPath, CharacterCustomizationVisuals.KneePadLPath, CharacterCustomizationVisuals.FootRPath, CharacterCustomizationVisuals.FootLPath, CharacterCustomizationVisuals.UpperFootRPath, CharacterCustomizationVisuals.UpperFootLPath }),
            (CustomizationType.Sword, new[] { CharacterCustomizationVisuals.SwordPath }),
        };
        // Multiplies items by paths: if Legs held 5 items, its 6 paths would give 30 rows, from
        // index 0 to 4 under each path. An item added to the database therefore needs a template
        // for each of its parts.
        foreach (var (category, paths) in parts)
            for (int i = 0; i < CustomizationDatabase.GetItemCount(category); i++)
                foreach (var p in paths) yield return (p + N(i), Kind.Template, nameof(CharacterCustomizationVisuals));

        // Three rows for each zone: two map pictures and the background of the customization
        // screen.
        for (int zone = 0; zone < MapScreenController.ZoneCount; zone++)
        {
            yield return (MapScreenController.ZoneMapPath + N(zone), Kind.Template, nameof(MapScreenController));
            yield return (MapScreenController.NewUiZoneMapPath + N(zone), Kind.Template, nameof(MapScreenController));
            yield return (CharacterCustomizationController.BackgroundPath + N(zone), Kind.Template, nameof(CharacterCustomizationController));
        }
        yield return (MapScreenController.FullScreenObjectivePath, Kind.Template, nameof(MapScreenController));
        yield return (LocationButton.CheckMarkPath, Kind.Template, nameof(LocationButton));
        yield return (CharacterCustomizationController.UpgradeLightPath, Kind.Template, nameof(CharacterCustomizationController));

        // Each objective kind needs two sprites, the plain one and the blue one for the map, so a
        // new kind without either is reported.
        foreach (var kind in Enum.GetValues<ObjectiveKind>())
        {
            yield return (ObjectiveIconPaths.PathOf(kind), Kind.Sprite, "the objective icons");
            yield return (ObjectiveIconPaths.BluePathOf(kind), Kind.Sprite, "the map's objective icons");
        }
        yield return (ObjectiveIconPaths.CheckMarkSprite, Kind.Sprite, "the objective icons");
        yield return (ObjectiveIconPaths.FailedMarkSprite, Kind.Sprite, "the objective icons");

        foreach (var scene in new[] { "Map", SceneNames.Game, SceneNames.Outro0 }) yield return (scene, Kind.Scene, manager);
        // Game and Outro0 repeat rows of the manager on purpose of the label: each row keeps the
        // class that loads the scene.
        foreach (var scene in new[] { SceneNames.Map, SceneNames.Game, SceneNames.Shop, SceneNames.Outro0 })
            yield return (scene, Kind.Scene, nameof(MapScreenController));
        foreach (var scene in new[] { SceneNames.Outro1, SceneNames.Outro2 }) yield return (scene, Kind.Scene, "the ending's scenes");
    }

    /// <summary>
    /// Scene is handled by the default arm, so a kind added to the enum would be looked up among
    /// the scenes until it gets an arm of its own.
    /// </summary>
    static bool Resolves(string path, Kind kind) => kind switch
    {
        Kind.Template => Templates.Exists(path),
        Kind.Sprite => Sprites.Exists(path),
        _ => Scenes.Exists(path),
    };

    [Fact]
    public void EveryPathTheGameNamesResolves()
    {
        // The iterator runs here, once, and the list serves both the count and the search.
        var named = Named().ToList();
        // Guards against passing on nothing: if a table came up empty, its rows would vanish and
        // no path would be missing. The count includes repeated rows.
        Assert.True(named.Count > 300, $"only {named.Count} paths: the table lost its rows");
        // Distinct works on the finished message, which includes the namer, so a path missing for
        // two classes is listed once for each of them, while equal rows of one class collapse into
        // one line.
        var missing = named.Where(p => !Resolves(p.Path, p.Kind))
            .Select(p => $"{p.Kind} \"{p.Path}\" (named by {p.NamedBy})").Distinct().ToList();
        Assert.True(missing.Count == 0, "nothing under:\n" + string.Join("\n", missing));
    }
}
