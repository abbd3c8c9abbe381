/*
 * Checks the road and scenery content from single templates up to whole locations. The template
 * tests instantiate the paths named by the two segment tables and look for the end points, floors
 * and holders a piece needs. The streaming tests set the current location, create the first road
 * and scenery segments, then move a player along while Coverage and AssertCovers look for gaps.
 * RoadSolidsTests begins in the same way but walks a CharacterController, so collisions decide
 * where the player ends up.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Content.Road;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;
using static Roadblade.Content.Road.SegmentLayout;

namespace Roadblade.Tests.Game.Content.Road;

[Collection(EngineCollection.Name)]
public sealed class RoadContentTests : RoadTestBase
{
    /// <summary>
    /// Different kinds may name the same segment, so callers apply Distinct. The tables are read
    /// only while the result is enumerated, and both must be filled by then.
    /// </summary>
    static IEnumerable<string> TablePaths()
    {
        foreach (var names in RoadSegmentTable.SegmentNames!.Values) foreach (var n in names) yield return RoadSegmentTable.PathPrefix + n;
        foreach (var names in ScenerySegmentTable.SegmentNames!.Values) foreach (var n in names) yield return ScenerySegmentTable.PathPrefix + n;
    }

    [Fact]
    public void EveryPathTheTablesNameResolves()
    {
        var paths = TablePaths().Distinct().ToList();
        Assert.Empty(Templates.Missing(paths));
        // The counts are of distinct names, so a segment shared by two kinds counts once. Adding
        // or dropping a segment means changing the number here.
        Assert.Equal(42, paths.Count(p => p.StartsWith(RoadSegmentTable.PathPrefix)));
        Assert.Equal(79, paths.Count(p => p.StartsWith(ScenerySegmentTable.PathPrefix)));
        Assert.True(Templates.Exists(RoadContent.WheatCutPath));
    }

    /// <summary>
    /// Gives the stretch of x that each floor directly below the root covers, and fails at once if
    /// a floor is off height or too narrow.
    /// </summary>
    static (float X0, float X1)[] FloorSpans(SceneObject root)
    {
        var spans = new List<(float, float)>();
        foreach (var t in root.Transform.Children)
        {
            // A floor that carries a tag is not taken as walkable ground.
            if (t.Name != "Floor" || t.Tag != SceneObject.Untagged) continue;
            // The sums treat the floor as a box of side 1 before scaling: centre 10 and scale 20
            // give a span from 0 to 20.
            var p = t.Position; var s = t.LossyScale;
            // Walkable top at y = 0 across the whole band between the side walls.
            Assert.Equal(0f, p.Y + s.Y * 0.5f, 3);
            Assert.True(p.Z - s.Z * 0.5f <= NearWallZ + 0.01f && p.Z + s.Z * 0.5f >= FarWallZ - 0.01f, $"{root.Name}: floor does not cross the road");
            spans.Add((p.X - s.X * 0.5f, p.X + s.X * 0.5f));
        }
        return spans.ToArray();
    }

    /// <summary>The wasteland's walls, the shortest pieces, which let the timed run reach its segment count.</summary>
    const float ShortestPiece = 2.5f;

    /// <summary>
    /// Faults are gathered in a list, so one run names each bad template instead of stopping at the
    /// first.
    /// </summary>
    [Fact]
    public void EveryTemplateIsAChainSegmentWithItsEndPointAndHolders()
    {
        var problems = new List<string>();
        foreach (var path in TablePaths().Distinct())
        {
            // Placed at the origin without a turn, so the end point's local x and the floors'
            // world x can be compared directly.
            var root = Templates.Load(path)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            var chain = root.GetComponent<SpawnNextSegment>();
            bool road = path.StartsWith(RoadSegmentTable.PathPrefix);
            if (chain == null) { problems.Add(path + ": no chain component"); continue; }
            if (chain.IsRoad != road) problems.Add(path + ": wrong chain");
            var end = chain._nextObjectPosition;
            // The end point's local x is the piece's length, which Coverage relies on too. It must
            // lie straight ahead on the x axis, since a piece without length would not carry the
            // chain forward.
            if (end == null || !end.IsChildOf(root.Transform) || end.LocalPosition.X < ShortestPiece || end.LocalPosition.Y != 0f || end.LocalPosition.Z != 0f)
                problems.Add(path + ": bad end point");
            var renderers = root.GetComponentsInChildren<MeshRenderer>();
            if (renderers.Length == 0) problems.Add(path + ": nothing to see");
            foreach (var r in renderers)
                if (r.Mesh.Vertices.Length is 0 or > 65535) problems.Add(path + ": mesh " + r.Mesh.Name + " has " + r.Mesh.Vertices.Length + " vertices");
            if (road)
            {
                var spans = FloorSpans(root);
                float length = end?.LocalPosition.X ?? 0f;
                // Compares the outermost floor ends with the segment's own, which run from
                // RoadBackOffset to RoadBackOffset plus the length. Gaps between floors are looked
                // for by AssertCovers in the streaming tests.
                if (spans.Length == 0 || spans.Min(s => s.X0) > RoadBackOffset + 0.01f || spans.Max(s => s.X1) < RoadBackOffset + length - 0.01f)
                    problems.Add(path + ": floor does not span the segment");
                if (root.Transform.Children.Count(t => t.Name == "Wall") < 2) problems.Add(path + ": side walls missing");
                if (root.Transform.Find("SegmentPickups/PickupPoint0") == null) problems.Add(path + ": no pickup points");
                // The pattern is true for null as well as for 0, so a missing holder and an empty
                // one are both reported.
                if (root.Transform.Find("EnemySpawnPoints")?.ChildCount is not > 0) problems.Add(path + ": no enemy spawn points");
                if (root.Transform.Find("FloorCubes") == null) problems.Add(path + ": no floor decoration holder");
            }
            // Removed at once, so that the segments of 121 paths do not pile up in the scene.
            Component.DestroyImmediate(root);
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Compares each road template with its entry in RoadVariants, so a change to an entry has to
    /// show up in the built segment.
    /// </summary>
    [Fact]
    public void HoldersMatchWhatEachRoadIsFor()
    {
        foreach (var v in RoadContent.RoadVariants)
        {
            var root = Templates.Load(RoadSegmentTable.PathPrefix + v.Name)!.Instantiate();
            int spawners = root.Transform.Children.Count(t => t.Name.StartsWith("RoadItemSpawner"));
            Assert.True(spawners == v.ItemSpawners, v.Name);
            // Works in both directions: a spawner on a road without the flag fails just like a
            // missing one.
            Assert.True((root.Transform.Find("BarricadeSpawner") != null) == v.Barricade, v.Name);
            Assert.True(v.ItemSpawners == 0 || v.Items.Length > 0, v.Name + " has spawners but no item kinds");
            var points = root.GetComponentsInChildren<EnemySpawnPoint>();
            Assert.True(points.Length == v.SpawnPoints && v.SpawnPoints >= 2, v.Name + ": spawn points");
            Assert.All(points, p =>
            {
                // On the road surface between the kerbs, within the segment.
                var at = p.Transform.Position;
                Assert.Equal("MonsterSpawnPoint", p.Tag);
                Assert.Equal(0f, at.Y);
                Assert.InRange(at.Z, NearKerbZ, FarKerbZ);
                Assert.InRange(at.X, RoadBackOffset, RoadBackOffset + RoadLength);
            });
            Component.DestroyImmediate(root);
        }
        var wheat = Templates.Load("Game/Backgrounds/MythicalWheat")!.Instantiate();
        Assert.True(wheat.Transform.Find(SceneryFamilies.WheatHolder)!.ChildCount >= 4);
    }

    /// <summary>
    /// Four zones of ten locations make 40 cases. The rows hold only indices, and the test looks
    /// the location up after LocationDatabase.Init has run.
    /// </summary>
    public static TheoryData<int, int> AllLocations()
    {
        var data = new TheoryData<int, int>();
        for (int zone = 0; zone < 4; zone++) for (int location = 0; location < 10; location++) data.Add(zone, location);
        return data;
    }

    // Kinds no location uses still stream.
    public static TheoryData<RoadType, SceneryType> UnusedPairs => new()
    {
        { RoadType.SpaceManyCars, SceneryType.SpaceBuildings }, { RoadType.Normal, SceneryType.Cliffs }, { RoadType.Test, SceneryType.Trees },
        { RoadType.Industrial, SceneryType.Empty }, { RoadType.MythicalCornFieldRoad, SceneryType.MythicalCornField }, { RoadType.ManyCars, SceneryType.SciFi2 },
    };

    [Theory, MemberData(nameof(AllLocations))]
    public void EveryLocationsRoadStreams(int zone, int index)
    {
        LocationDatabase.Init();
        RunAlongTheRoad(LocationDatabase.GetLocation(zone, index)!);
    }

    [Theory, MemberData(nameof(UnusedPairs))]
    public void UnusedKindsStreamToo(RoadType road, SceneryType scenery) => RunAlongTheRoad(Location(road, scenery));

    /// <summary>
    /// Runs the player along the road at walking speed for a minute and a half: the road is
    /// always built well ahead and kept a little behind, the scenery further, the segments
    /// behind are removed and the number alive stays bounded.
    /// </summary>
    void RunAlongTheRoad(LocationData location)
    {
        GameModel.CurrentLocation = location;
        RoadContent.CreateFirstRoadSegment(location);
        RoadContent.CreateFirstScenerySegment(location);
        var player = PlacePlayer(0f);
        // 2700 frames of 1/30 s at 4 m/s carry the player 360 m.
        const float speed = 4f, dt = 1f / 30f;
        int maxRoads = 0, maxSceneries = 0;
        for (int frame = 0; frame < 90 * 30; frame++)
        {
            // The position is written directly, so ground and walls have no say here and only the
            // streaming is tested.
            player.Position += new Vector3(speed * dt, 0f, 0f);
            Engine.Step(dt);
            // Looking at every tenth frame means a check about every 1.3 m, far shorter than the
            // stretch that has to be covered.
            if (frame % 10 != 0) continue;
            float px = player.Position.X;
            var (roads, sceneries) = Coverage();
            // With the player at x = 100 the road must reach without a gap from 92 to 120, and the
            // scenery from 90 to 145.
            AssertCovers(roads, px - 8f, px + 20f, $"road at x {px:F1}");
            AssertCovers(sceneries, px - 10f, px + 45f, $"scenery at x {px:F1}");
            var live = SceneObject.FindAll<SpawnNextSegment>();
            maxRoads = Math.Max(maxRoads, live.Count(s => s.IsRoad));
            maxSceneries = Math.Max(maxSceneries, live.Count(s => !s.IsRoad));
        }
        float travelled = player.Position.X;
        // The upper limit catches segments that are left alive behind the player.
        Assert.InRange(maxRoads, 2, 9);
        // The wasteland's short walls: 100 m of scenery alive at a time, in pieces of 2.5 m.
        Assert.InRange(maxSceneries, 2, 45);
        // Every segment that was built ahead is counted: roughly the distance over the lengths.
        Assert.True(GameModel.SegmentsSpawned >= travelled / RoadLength, $"{GameModel.SegmentsSpawned} segments for {travelled} m");
        // The start lies 360 m back by now, so the first segment must have been removed. It is
        // looked up by name, so a change to how first segments are named has to be made here too.
        Assert.Null(SceneObject.Find("First " + RoadSegmentTable.SegmentNames![location.Road][0]));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Roads are measured by their real floors. Scenery is measured by the distance to the end
    /// point, shifted by SceneryBackOffset.
    /// </summary>
    static (List<(float, float)> Roads, List<(float, float)> Sceneries) Coverage()
    {
        var roads = new List<(float, float)>();
        var sceneries = new List<(float, float)>();
        foreach (var s in SceneObject.FindAll<SpawnNextSegment>())
        {
            if (s.IsRoad) Collect(s.Transform, roads);
            else
            {
                float x = s.Transform.Position.X, length = s._nextObjectPosition!.LocalPosition.X;
                sceneries.Add((x + SceneryBackOffset, x + SceneryBackOffset + length));
                // A first segment carries copies of itself behind the start.
                foreach (var child in s.Transform.Children)
                    if (child.Name.StartsWith("Behind")) sceneries.Add((child.Position.X + SceneryBackOffset, child.Position.X + SceneryBackOffset + length));
            }
        }
        return (roads, sceneries);
    }

    /// <summary>
    /// Searches the whole tree below a segment, unlike FloorSpans, so floors nested inside other
    /// objects count too. It does not look below a floor it has counted.
    /// </summary>
    static void Collect(Transform t, List<(float, float)> spans)
    {
        foreach (var c in t.Children)
        {
            if (c.Name == "Floor" && c.Tag == SceneObject.Untagged) spans.Add((c.Position.X - c.LossyScale.X * 0.5f, c.Position.X + c.LossyScale.X * 0.5f));
            else Collect(c, spans);
        }
    }

    /// <summary>
    /// Follows the spans from one to the next and stops at the first gap. For 0 to 20 with spans
    /// (-5, 8), (8, 15) and (16, 30) it reaches 15 and fails.
    /// </summary>
    static void AssertCovers(List<(float X0, float X1)> spans, float from, float to, string what)
    {
        // Sorted by start, so once a span begins past the point reached, no later one can close
        // the gap. This reorders the caller's list.
        spans.Sort();
        float reached = from;
        foreach (var (a, b) in spans)
        {
            if (a > reached + 0.01f) break;
            // A long span may enclose a later, shorter one, so the point reached must not move
            // back.
            reached = MathF.Max(reached, b);
        }
        Assert.True(reached >= to, $"{what}: built only up to {reached:F1}, need {to:F1}");
    }

    [Fact]
    public void ThePreviewSceneRuns()
    {
        Engine.LoadSceneNow(SceneNames.RoadTest);
        // Allows 120 steps for each stretch and a few more after the last.
        Step(RoadTestScene.Stretches.Length * 120 + 10);
        Assert.NotNull(Camera.Main);
        Assert.Empty(Errors);
    }
}

/// <summary>The road's solid parts hold a walking character: on the surface, across seams, inside the side walls.</summary>
[Collection(EngineCollection.Name)]
public sealed class RoadSolidsTests : RoadTestBase
{
    /// <summary>
    /// Drives the controller in the direction the test sets. Direction starts at zero, so at first
    /// the walker only drops.
    /// </summary>
    sealed class Walker : Component
    {
        public Vector3 Direction;
        CharacterController? cc;
        /// <summary>
        /// The controller must be on the object before the first step, because FixedUpdate uses it
        /// without a null check.
        /// </summary>
        protected override void Start() => cc = GetComponent<CharacterController>();
        protected override void FixedUpdate()
        {
            var dt = Time.DeltaTime;
            // The pull is a steady 10 m/s down, not a growing fall. It presses the walker onto the
            // floor at each step, so a hole would soon show in the height check.
            cc!.Move(Direction * 4f * dt + new Vector3(0f, -10f * dt, 0f));
        }
    }

    // road kind, scenery kind, walking direction (x, z)
    [Theory]
    [InlineData(RoadType.MythicalWheatFieldRoad, SceneryType.MythicalWheatField, 1f, 0f)]
    [InlineData(RoadType.ManyCarsNBarricades, SceneryType.City, 1f, 0f)]
    [InlineData(RoadType.SpaceManyCars, SceneryType.SpaceBuildings, 1f, 0f)]
    [InlineData(RoadType.Port, SceneryType.Port, 0.3f, -1f)]
    [InlineData(RoadType.SciFi, SceneryType.SciFi3, 0.3f, 1f)]
    public void APlayerStartingAtTheSpawnStaysOnTheRoad(RoadType road, SceneryType scenery, float dx, float dz)
    {
        var location = Location(road, scenery);
        GameModel.CurrentLocation = location;
        RoadContent.CreateFirstRoadSegment(location);
        RoadContent.CreateFirstScenerySegment(location);
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var cc = player.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        // Half the height puts the bottom of the capsule at the object's own position, so its y
        // reads as the height above the road.
        cc.Center = new Vector3(0f, 0.9f, 0f);
        var walker = player.AddComponent<Walker>();
        GameModel.PlayerTransform = player.Transform;

        // The 1.5 m drop takes about 0.15 s at 10 m/s, so the walker has landed before it is sent
        // off.
        Run(1f);
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.1f);
        // Normalised so that the slanted directions also move at 4 m/s.
        walker.Direction = Vector3.Normalize(new Vector3(dx, 0f, dz));
        // Twenty seconds cover up to 80 m. The slanted walks reach a side wall early and keep
        // pressing against it, which tests that it holds.
        for (int second = 0; second < 20; second++)
        {
            Run(1f);
            var p = player.Transform.Position;
            Assert.InRange(p.Y, -0.05f, 0.1f);
            Assert.InRange(p.Z, NearWallZ, FarWallZ);
        }
        // Walking along x it crossed several segment seams.
        if (dz == 0f) Assert.True(player.Transform.Position.X > 3f * RoadLength);
        Assert.Empty(Errors);
    }
}
