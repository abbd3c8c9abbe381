/*
 * Builds the geometry and gameplay holders of road segments from a table of templates. Build is
 * the entry point: Frame first lays the collision floor, the side walls, the item holders and the
 * enemy spawn points, then a switch on the template's family calls one method that draws the
 * visible road in the chosen style. The family methods draw through shared helpers (Slab, LineX,
 * Dashes, Pavements) and Props, writing into the SegmentBuilder they are handed. x runs along the
 * road from X0 to X1, z runs across it from the near wall to the far wall, and y is up.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;
using static Roadblade.Content.Road.SegmentLayout;

namespace Roadblade.Content.Road;

/// <summary>
/// Selects the drawing method in Build. The switch there has no default, so a value added here
/// without a case gets its floor, walls and holders from Frame but no visible road.
/// </summary>
public enum RoadFamily { City, Test, Space, Forest, Port, Park, Industrial, WheatField, CornField, Town, SciFi, PostApoc }

/// <summary>
/// One road template: its family and style, and what its holders are for: the road item kinds its
/// spawners are meant to place, how many spawners, whether it carries a barricade, and how many
/// enemy spawn points stand on it.
/// </summary>
public sealed record RoadVariant(string Name, RoadFamily Family, int Style, RoadItemType[] Items, int ItemSpawners = 1, bool Barricade = false, int SpawnPoints = 3);

/// <summary>Builders of the road segment families.</summary>
public static class RoadFamilies
{
    /// <summary>
    /// Has to stay above Variants: static initializers run from top to bottom, so templates built
    /// before this line would hold null instead of an empty array.
    /// </summary>
    static readonly RoadItemType[] None = [];
    /// <summary>
    /// Lets a table row list its item kinds inline; params gathers them into a new array for each
    /// call.
    /// </summary>
    static RoadItemType[] K(params RoadItemType[] kinds) => kinds;

    /// <summary>Every road template the segment tables name.</summary>
    public static readonly RoadVariant[] Variants =
    [
        new("RoadEmpty0", RoadFamily.City, -1, None, ItemSpawners: 0),
        new("Road0", RoadFamily.City, 0, K(RoadItemType.Car)),
        new("Road0_1", RoadFamily.City, 1, K(RoadItemType.Car)),
        new("Road1", RoadFamily.City, 2, K(RoadItemType.Car, RoadItemType.Default)),
        new("Road2", RoadFamily.City, 3, K(RoadItemType.Car, RoadItemType.Default)),
        new("Road3", RoadFamily.City, 4, K(RoadItemType.Car, RoadItemType.Default)),
        new("Road4", RoadFamily.City, 5, K(RoadItemType.Car, RoadItemType.Default)),
        new("Road5", RoadFamily.City, 6, K(RoadItemType.Car, RoadItemType.Default)),
        new("Road6", RoadFamily.City, 7, K(RoadItemType.Car, RoadItemType.Default)),
        new("Road7", RoadFamily.City, 8, K(RoadItemType.Car, RoadItemType.Default)),
        new("ManyCars1", RoadFamily.City, 9, K(RoadItemType.Car), ItemSpawners: 2),
        new("RoadBarricade", RoadFamily.City, 10, None, ItemSpawners: 0, Barricade: true),
        new("ManyCarsNDumpsters", RoadFamily.City, 11, K(RoadItemType.Car, RoadItemType.Dumpster), ItemSpawners: 3),
        new("ManyCars1Postboxes", RoadFamily.City, 12, K(RoadItemType.Car, RoadItemType.PostBox), ItemSpawners: 2),
        new("ManyCars1Obelisks", RoadFamily.City, 13, K(RoadItemType.Car, RoadItemType.Obelisk), ItemSpawners: 3),
        new("Test", RoadFamily.Test, 0, K(RoadItemType.Default)),
        new("SpaceRoadwCars", RoadFamily.Space, 0, K(RoadItemType.Car), ItemSpawners: 2),
        new("SpaceRoadwEnemySpawners", RoadFamily.Space, 1, None, ItemSpawners: 0, SpawnPoints: 5),
        new("Forest_ManyTrees", RoadFamily.Forest, 0, K(RoadItemType.Trees), ItemSpawners: 2),
        new("Forest_FewTrees", RoadFamily.Forest, 1, K(RoadItemType.Trees)),
        new("PortRoad0", RoadFamily.Port, 0, K(RoadItemType.Default)),
        new("PortRoad1BoatShed", RoadFamily.Port, 1, K(RoadItemType.Default)),
        new("PortRoad2", RoadFamily.Port, 2, K(RoadItemType.Default)),
        new("PortRoad3Boats", RoadFamily.Port, 3, K(RoadItemType.Default)),
        new("CityParkRoad0", RoadFamily.Park, 0, K(RoadItemType.Trees), ItemSpawners: 2),
        new("CityParkRoad1", RoadFamily.Park, 1, K(RoadItemType.Trees)),
        new("CityParkRoad2", RoadFamily.Park, 2, K(RoadItemType.Trees), ItemSpawners: 2),
        new("RoadIndustrial0", RoadFamily.Industrial, 0, K(RoadItemType.Car, RoadItemType.Dumpster)),
        new("RoadIndustrialManyCars1", RoadFamily.Industrial, 1, K(RoadItemType.Car), ItemSpawners: 2),
        new("MythicalRoad0", RoadFamily.WheatField, 0, K(RoadItemType.Hay, RoadItemType.Dumpster), ItemSpawners: 2),
        new("MythicalRoad1", RoadFamily.WheatField, 1, K(RoadItemType.Hay, RoadItemType.Dumpster), ItemSpawners: 3),
        new("MythicalRoad3", RoadFamily.WheatField, 3, K(RoadItemType.Hay, RoadItemType.Dumpster), ItemSpawners: 3),
        new("MythicalCornRoad3", RoadFamily.CornField, 0, K(RoadItemType.Hay), ItemSpawners: 2),
        new("MythicalTownRoad0", RoadFamily.Town, 0, K(RoadItemType.Default)),
        new("RoadSciFi0", RoadFamily.SciFi, 0, K(RoadItemType.Cybercar)),
        new("RoadSciFi1", RoadFamily.SciFi, 1, K(RoadItemType.Cybercar)),
        new("RoadSciFi0Cars", RoadFamily.SciFi, 2, K(RoadItemType.Cybercar), ItemSpawners: 2),
        new("PostApocRoad0", RoadFamily.PostApoc, 0, K(RoadItemType.Car)),
        new("PostApocRoad1", RoadFamily.PostApoc, 1, K(RoadItemType.Car)),
        new("PostApocRoad2", RoadFamily.PostApoc, 2, K(RoadItemType.Car)),
        new("PostApocRoad0Obelisks", RoadFamily.PostApoc, 3, K(RoadItemType.Obelisk)),
        new("PostApocRoad0ManyObelisks", RoadFamily.PostApoc, 4, K(RoadItemType.Obelisk), ItemSpawners: 2),
    ];

    /// <summary>
    /// Ends of the segment along x, in the builder's own coordinates. Positions below are written
    /// from X0, so a changed RoadBackOffset moves everything together, but a changed RoadLength
    /// stretches only what is written with W, XC or X1. Details at fixed offsets such as X0 + 14
    /// stay where they are.
    /// </summary>
    const float X0 = RoadBackOffset;
    const float X1 = RoadBackOffset + RoadLength;
    const float XC = (X0 + X1) * 0.5f;
    const float W = RoadLength;

    static Color C(string hex) => Color.FromHex(hex);
    /// <summary>
    /// For opaque, unlit colours only: it passes just a name and a colour. Glass and water go to
    /// Materials.Get directly with an alpha and the transparent flag, and glowing parts to
    /// Materials.Glow. The static fields that call it are filled when the class is initialized, so
    /// Materials must be usable by then.
    /// </summary>
    static Material M(string name, string hex) => Materials.Get(name, C(hex));
    /// <summary>
    /// Scales one draw linearly between a and b: with a = -20 and b = 20, a draw of 0.25 gives -10.
    /// Each call takes one number from the sequence, so adding, removing or reordering calls shifts
    /// all random placement after them in that sequence.
    /// </summary>
    static float R(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);

    /// <summary>Builds one road template into the builder.</summary>
    public static void Build(SegmentBuilder b, RoadVariant v)
    {
        // Runs for every family, so a family method adds only looks and cannot forget the floor,
        // the walls or the holders.
        Frame(b, v);
        switch (v.Family)
        {
            // The style number has meaning only within its family: City style 1 and Port style 1
            // have nothing in common. Most family methods send unlisted styles to a default look
            // instead of failing.
            case RoadFamily.City: City(b, v.Style); break;
            case RoadFamily.Test: Test(b); break;
            case RoadFamily.Space: Space(b, v.Style); break;
            case RoadFamily.Forest: Forest(b, v.Style); break;
            case RoadFamily.Port: Port(b, v.Style); break;
            case RoadFamily.Park: Park(b, v.Style); break;
            case RoadFamily.Industrial: Industrial(b, v.Style); break;
            // Wheat and corn share one method. The flag changes the tufts and the far edge, while
            // style still picks the single feature beside the road.
            case RoadFamily.WheatField: Field(b, v.Style, corn: false); break;
            case RoadFamily.CornField: Field(b, v.Style, corn: true); break;
            case RoadFamily.Town: Town(b); break;
            case RoadFamily.SciFi: SciFi(b, v.Style); break;
            case RoadFamily.PostApoc: PostApoc(b, v.Style); break;
        }
    }

    /// <summary>
    /// Values of z, taken in turn by point index. Three points stand at 12.5, 7.5 and 10; five
    /// points continue with 12.5 and 7.5 again. The order keeps neighbouring points in different
    /// lanes.
    /// </summary>
    static readonly float[] SpawnPointLanes = [12.5f, 7.5f, 10f];

    /// <summary>Seconds between the first attempts of an opening segment's spawn points, and before the first.</summary>
    public const float OpeningSpawnStagger = 1.5f;

    /// <summary>What every road shares: the solid floor and side walls, and the holders gameplay fills.</summary>
    static void Frame(SegmentBuilder b, RoadVariant v)
    {
        // The solid floor spans exactly the space between the walls, and both walls grow outwards
        // from it, so WallThickness can change without narrowing the road.
        b.AddFloor(X0, X1, NearWallZ, FarWallZ);
        b.AddWall(X0, X1, NearWallZ - WallThickness, NearWallZ);
        b.AddWall(X0, X1, FarWallZ, FarWallZ + WallThickness);

        // The whole template is passed on, since Items, ItemSpawners and Barricade are not read
        // anywhere in this class; only Family, Style and SpawnPoints are.
        SegmentContents.AddRoadHolders(b, v);
        // On the road surface, spread along and across the lanes; a point spawns while the player
        // is 15 to 34 m short of it, so enemies always come from ahead. On the segments laid as
        // the mission opens, the points make their first attempts one after another: they would
        // otherwise all send theirs the moment spawning begins, onto a player still taking in
        // the road.
        for (int i = 0; i < v.SpawnPoints; i++)
        {
            // Centres each point in its own equal share of the length: three points stand at 1/6,
            // 1/2 and 5/6 of W. None falls on a joint between segments, and with zero points the
            // loop body, and so the division, never runs.
            float x = X0 + W * (i + 0.5f) / v.SpawnPoints;
            float z = SpawnPointLanes[i % SpawnPointLanes.Length];
            // Counted from 1 so that even the first point waits: 1.5, 3 and 4.5 seconds for three
            // points, up to 7.5 for five. It is declared inside the loop, so each callback
            // captures its own value.
            float firstAttempt = OpeningSpawnStagger * (i + 1);
            b.AddHolder("EnemySpawnPoints/EnemySpawnPoint" + i, new Vector3(x, 0f, z), "MonsterSpawnPoint", o =>
            {
                o.AddComponent<EnemySpawnPoint>();
                o.AddComponent<OpeningSpawnHold>().FirstAttempt = firstAttempt;
            });
        }
    }

    // ------------------------------------------------------------------ surfaces

    static void Slab(SegmentBuilder b, Material m, float z0, float z1, float top = 0f, float x0 = X0, float x1 = X1)
    {
        // top is the walking surface, not the centre: the box is 0.2 thick and hangs below it.
        // With top 0 it fills y from -0.2 to 0.
        b.In(m).Box(new Vector3((x0 + x1) * 0.5f, top - 0.1f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.2f, z1 - z0));
        // Partial strips get no skirts. The exact float comparison works because full-length
        // callers leave x0 and x1 at their defaults, which are these same constants.
        if (x0 != X0 || x1 != X1) return;
        // Skirts: the same layer a little lower, reaching under the neighbours. The chain keeps
        // only about 35 m of road alive while the camera sees near 60 m along the far wall, so
        // without them the far side of the road shows its ends; where a neighbour exists its own
        // surface lies on top. Shorter than a segment, so two skirts never show side by side.
        float skirtTop = top - SkirtDrop;
        // Each skirt starts at the segment's end and runs outwards, so its centre lies half its
        // length beyond. With top 0 its surface is at -0.03, low enough for a neighbour's surface
        // at 0 to cover it without the two flickering.
        b.In(m).Box(new Vector3(x0 - SkirtBehind * 0.5f, skirtTop - 0.1f, (z0 + z1) * 0.5f), new Vector3(SkirtBehind, 0.2f, z1 - z0));
        b.In(m).Box(new Vector3(x1 + SkirtAhead * 0.5f, skirtTop - 0.1f, (z0 + z1) * 0.5f), new Vector3(SkirtAhead, 0.2f, z1 - z0));
    }

    /// <summary>How far a road's layers reach behind and ahead of its own length, and how much lower.</summary>
    public const float SkirtBehind = 19f, SkirtAhead = 9f, SkirtDrop = 0.03f;

    /// <summary>
    /// Here y is the centre of a box 0.02 high. The default puts the mark's top at 0.022, just
    /// above a road surface at 0; anything meant to lie under the marks must stay lower than that.
    /// </summary>
    static void LineX(SegmentBuilder b, Material m, float z, float width, float x0 = X0, float x1 = X1, float y = 0.012f)
        => b.In(m).Box(new Vector3((x0 + x1) * 0.5f, y, z), new Vector3(x1 - x0, 0.02f, width));

    /// <summary>
    /// Draws only dashes that fit whole before X1, starting half a metre in. period runs from one
    /// start to the next, so a dash of 3 with a period of 5 leaves gaps of 2.
    /// </summary>
    static void Dashes(SegmentBuilder b, Material m, float z, float dash, float period, float width = 0.18f)
    {
        for (float x = X0 + 0.5f; x + dash <= X1; x += period) LineX(b, m, z, width, x, x + dash);
    }

    /// <summary>Pavement slabs with joints and a kerb on both sides of a roadway.</summary>
    static void Pavements(SegmentBuilder b, Material paving, Material kerb, Material joint, float joints = 2.5f)
    {
        // The paving runs on past both walls, to NearEdgeZ and to half a metre behind the far
        // wall, so no gap opens at the wall line. The joints below stop at the walls.
        Slab(b, paving, NearEdgeZ, NearKerbZ, PavementTop);
        Slab(b, paving, FarKerbZ, FarWallZ + 0.5f, PavementTop);
        // Each kerb is centred on its kerb line and covers the seam between roadway and pavement.
        // It reaches from -0.06 to 0.14, so its foot is sunk into the surface.
        b.In(kerb).Box(new Vector3(XC, 0.04f, NearKerbZ), new Vector3(W, 0.2f, 0.3f));
        b.In(kerb).Box(new Vector3(XC, 0.04f, FarKerbZ), new Vector3(W, 0.2f, 0.3f));
        // Starts one joint in and stops short of X1, so no joint is drawn on either end of the
        // segment. The 0.01 margin absorbs the rounding that builds up when x is stepped as a
        // float.
        for (float x = X0 + joints; x < X1 - 0.01f; x += joints)
        {
            b.In(joint).Box(new Vector3(x, PavementTop, (NearWallZ + NearKerbZ) * 0.5f), new Vector3(0.05f, 0.01f, NearKerbZ - NearWallZ));
            b.In(joint).Box(new Vector3(x, PavementTop, (FarKerbZ + FarWallZ) * 0.5f), new Vector3(0.05f, 0.01f, FarWallZ - FarKerbZ));
        }
    }

    // ------------------------------------------------------------------ families

    static readonly Material Asphalt = M("Asphalt", "#3a3c40");
    static readonly Material AsphaltPatch = M("AsphaltPatch", "#2c2e31");
    static readonly Material LaneWhite = M("LaneWhite", "#e9e7df");
    static readonly Material LaneYellow = M("LaneYellow", "#e3b82f");
    static readonly Material Paving = M("Paving", "#9c9a94");
    static readonly Material PavingWarm = M("PavingWarm", "#a8968a");
    static readonly Material Kerb = M("Kerb", "#c4c2bb");
    /// <summary>
    /// Also used by Port and Industrial for their slab joints, as LaneWhite is by Test and
    /// LaneYellow by Industrial. Recolouring one of these changes the other families too.
    /// </summary>
    static readonly Material Joint = M("Joint", "#6f6d68");
    static readonly Material Manhole = M("Manhole", "#26282a");
    static readonly Material Hydrant = M("Hydrant", "#c22f22");
    static readonly Material BusGlass = Materials.Get("BusGlass", new Color(0.6f, 0.75f, 0.85f, 0.45f), Color.Black, transparent: true);
    static readonly Material Planter = M("Planter", "#7b7770");

    /// <summary>
    /// Styles run from -1 to 13. Several independent remainders of the same number choose paving,
    /// lamps, manhole position and the pavement feature, so a new style gets a mix of existing
    /// looks without a case of its own.
    /// </summary>
    static void City(SegmentBuilder b, int style)
    {
        var rnd = b.Random;
        Slab(b, Asphalt, NearKerbZ, FarKerbZ);
        // Styles 2, 5, 8 and 11 get the warm paving. Style -1 gives a remainder of -1 in C#, so
        // the bare road takes the plain one.
        Pavements(b, style % 3 == 2 ? PavingWarm : Paving, Kerb, Joint);
        if (style < 0) return; // the bare road: nothing on it

        // Lane marks.
        LineX(b, LaneWhite, NearKerbZ + 0.5f, 0.15f);
        LineX(b, LaneWhite, FarKerbZ - 0.5f, 0.15f);
        // Styles 6 and 10, the latter being the barricade road, get a solid double yellow line:
        // two strips 0.12 wide, 0.3 apart between centres. The others get white dashes.
        if (style == 6 || style == 10) { LineX(b, LaneYellow, CentreZ - 0.15f, 0.12f); LineX(b, LaneYellow, CentreZ + 0.15f, 0.12f); }
        else Dashes(b, LaneWhite, CentreZ, 3f, 5f);
        // Styles 1 and 12 get a pedestrian crossing at mid-length: bars 0.6 wide at every 1.1
        // across the road. They lie at 0.014, 2 mm above the centre dashes, so the two tops do not
        // coincide where they cross.
        if (style == 1 || style == 12)
            for (float z = NearKerbZ + 0.8f; z < FarKerbZ - 0.6f; z += 1.1f)
                b.In(LaneWhite).Box(new Vector3(XC, 0.014f, z), new Vector3(3.5f, 0.02f, 0.6f));
        // Repair patches, the only random part of this method. Their tops are at 0.016, below the
        // 0.022 of the lane marks, so a patch that lands on a line leaves the line visible.
        if (style == 7)
        {
            for (int i = 0; i < 4; i++)
                b.In(AsphaltPatch).Box(new Vector3(R(rnd, X0 + 2, X1 - 2), 0.006f, R(rnd, NearKerbZ + 1, FarKerbZ - 1)), new Vector3(R(rnd, 1.5f, 3.5f), 0.02f, R(rnd, 1, 2.5f)), R(rnd, -20, 20));
        }

        // Floor decoration, hidden in locations without it.
        var cubes = b.Piece("FloorCubes", "Manholes", Vector3.Zero, Manhole);
        // The remainder is taken before the multiplication, so the offset is 0, 2, 4 or 6: style
        // 13 gives 1 and puts the cover at X0 + 7. The furthest position is X0 + 11, clear of the
        // fixed cover at X0 + 14.
        cubes.Cylinder(new Vector3(X0 + 5f + style % 4 * 2f, 0.004f, CentreZ + 2.6f), 0.45f, 0.02f, 10);
        cubes.Cylinder(new Vector3(X0 + 14f, 0.004f, CentreZ - 2.4f), 0.45f, 0.02f, 10);
        // A second piece in the same FloorCubes group, kept apart from the manholes because it
        // needs a different material. The studs reach 0.04 and so stand out above the centre line.
        var studs = b.Piece("FloorCubes", "Studs", Vector3.Zero, Props.LampGlow);
        for (float x = X0 + 1f; x < X1; x += 4f) studs.Box(new Vector3(x, 0.02f, CentreZ), new Vector3(0.15f, 0.04f, 0.1f));

        // Far pavement: lamps and one feature per style; near pavement: low, small things only.
        Props.StreetLamp(b, new Vector3(X0 + 3f, PavementTop, FarWallZ - 0.6f), 5.2f, -1f);
        if (style % 2 == 0) Props.StreetLamp(b, new Vector3(X0 + 13f, PavementTop, FarWallZ - 0.6f), 5.2f, -1f);
        // Seven features serve fourteen styles, so style n and style n + 7 share one: 3 and 10
        // both have the bus shelter, 6 and 13 the barrels. Changing a case changes both.
        switch (style % 7)
        {
            case 0:
                b.In(Hydrant).Cylinder(new Vector3(X0 + 8f, PavementTop, FarKerbZ + 0.7f), 0.18f, 0.7f, 8);
                break;
            case 1:
                Props.Bench(b, new Vector3(X0 + 9f, PavementTop, FarWallZ - 1f), 0f);
                break;
            case 2:
                for (int i = 0; i < 2; i++)
                {
                    var at = new Vector3(X0 + 6f + i * 8f, PavementTop, FarWallZ - 1.5f);
                    // The planter is 0.5 high, and the tree below is raised by the same amount to
                    // stand on it. Change the two together.
                    b.In(Planter).BoxOn(at, new Vector3(1.4f, 0.5f, 1.4f));
                    Props.Tree(b, at + new Vector3(0, 0.5f, 0), 4.5f);
                }
                break;
            case 3:
                // Bus shelter.
                var s = new Vector3(X0 + 9f, PavementTop, FarWallZ - 1.2f);
                // The shelter is built around s. The glass back is on the far side, at +0.7, so
                // the open side faces the road. The end panels are 2.4 high and meet the roof
                // slab, which is centred at 2.4.
                b.In(Props.Metal).Box(s + new Vector3(0, 2.4f, 0), new Vector3(3.6f, 0.12f, 1.6f));
                b.In(BusGlass).Box(s + new Vector3(0, 1.2f, 0.7f), new Vector3(3.4f, 2.3f, 0.05f));
                b.In(Props.Metal).BoxOn(s + new Vector3(-1.75f, 0, 0), new Vector3(0.08f, 2.4f, 1.5f));
                b.In(Props.Metal).BoxOn(s + new Vector3(1.75f, 0, 0), new Vector3(0.08f, 2.4f, 1.5f));
                Props.Bench(b, s + new Vector3(0, 0, 0.3f));
                break;
            case 4:
                for (float x = X0 + 1f; x < X1; x += 2f)
                    b.In(Props.DarkMetal).Cylinder(new Vector3(x, PavementTop, FarKerbZ + 0.5f), 0.1f, 0.9f, 6);
                break;
            case 5:
                b.In(Props.Red).BoxOn(new Vector3(X0 + 11f, PavementTop, FarWallZ - 1f), new Vector3(1f, 2.3f, 1f));
                // The red box's front face is at FarWallZ - 1.5. The pane is 0.05 thick and
                // centred 0.02 in front of it, so it shows outside the box while its back is still
                // sunk in.
                b.In(BusGlass).BoxOn(new Vector3(X0 + 11f, PavementTop + 0.8f, FarWallZ - 1.52f), new Vector3(0.8f, 1.2f, 0.05f));
                break;
            default:
                Props.Barrel(b, new Vector3(X0 + 4f, PavementTop, FarWallZ - 0.8f), Props.DarkMetal);
                Props.Barrel(b, new Vector3(X0 + 4.7f, PavementTop, FarWallZ - 0.9f), Props.DarkMetal);
                break;
        }
        // Near pavement: bollards at the wall every few metres.
        for (float x = X0 + 2f + style % 3; x < X1; x += 6f)
            b.In(Props.DarkMetal).Cylinder(new Vector3(x, PavementTop, NearWallZ + 0.4f), 0.09f, 0.8f, 6);
    }

    static readonly Material TestGrey = M("TestGrey", "#8a8f96");
    static readonly Material TestStripeA = M("TestStripeA", "#d9534f");
    static readonly Material TestStripeB = M("TestStripeB", "#5bc0de");

    /// <summary>
    /// A plain measuring surface with no style: one slab from edge to edge with ruler-like marks on
    /// it.
    /// </summary>
    static void Test(SegmentBuilder b)
    {
        Slab(b, TestGrey, NearEdgeZ, FarWallZ + 0.5f);
        // Ten bars, each 2 long and centred at X0 + 1, X0 + 3 and so on, lie end to end and cover
        // 20 from X0. The colours alternate, so distances can be read by counting.
        for (int i = 0; i < 10; i++)
            b.In(i % 2 == 0 ? TestStripeA : TestStripeB).Box(new Vector3(X0 + 1f + i * 2f, 0.01f, CentreZ), new Vector3(2f, 0.02f, 0.5f));
        // Lines along the road at every 5 across it, starting at z = 0 and including the far
        // wall's z if the step lands on it.
        for (float z = 0f; z <= FarWallZ; z += 5f) LineX(b, LaneWhite, z, 0.08f);
    }

    static readonly Material SpaceDeck = M("SpaceDeck", "#3b4250");
    static readonly Material SpaceSeam = M("SpaceSeam", "#242a33");
    static readonly Material SpaceRail = Materials.Glow("SpaceRail", C("#4fe0ff"), 1f);
    static readonly Material SpaceRailWarm = Materials.Glow("SpaceRailWarm", C("#ff9a3c"), 1f);
    static readonly Material SpaceStrut = M("SpaceStrut", "#5a6272");

    /// <summary>
    /// The only family that does not use Slab, so it has no skirts: the deck ends at X0 and X1. Its
    /// top is at 0, level with the other roads, because the 0.8 thick box is centred at -0.4.
    /// </summary>
    static void Space(SegmentBuilder b, int style)
    {
        // A deck over the void: thick, with struts underneath.
        b.In(SpaceDeck).Box(new Vector3(XC, -0.4f, (NearWallZ + FarWallZ) * 0.5f), new Vector3(W, 0.8f, FarWallZ - NearWallZ + 1f));
        for (float x = X0 + 2.5f; x < X1; x += 5f) b.In(SpaceSeam).Box(new Vector3(x, 0.005f, CentreZ + 2f), new Vector3(0.08f, 0.02f, FarWallZ - NearWallZ - 2f));
        LineX(b, SpaceSeam, NearKerbZ, 0.1f); LineX(b, SpaceSeam, FarKerbZ, 0.1f);
        // Style 0 glows cyan and any other style orange. The centre dashes use the same material
        // as the rails.
        var rail = style == 0 ? SpaceRail : SpaceRailWarm;
        // The near rail is lower than the far one, 0.5 against 0.9, and both stand outside the
        // walls, so they take no room from the road.
        b.In(rail).Box(new Vector3(XC, 0.5f, NearWallZ - 0.3f), new Vector3(W, 0.1f, 0.1f));
        b.In(rail).Box(new Vector3(XC, 0.9f, FarWallZ + 0.2f), new Vector3(W, 0.12f, 0.12f));
        Dashes(b, rail, CentreZ, 2f, 5f, 0.25f);
        for (float x = X0 + 1f; x < X1; x += 5f)
        {
            b.In(SpaceStrut).Box(new Vector3(x, 0.45f, NearWallZ - 0.3f), new Vector3(0.15f, 0.9f, 0.15f));
            b.In(SpaceStrut).Box(new Vector3(x, 0.6f, FarWallZ + 0.2f), new Vector3(0.2f, 1.2f, 0.2f));
        }
        // The pillar reaches from -0.5 down to -11.5. Its head is sunk 0.3 into the deck, whose
        // underside is at -0.8, so no gap shows between them.
        b.In(SpaceStrut).Box(new Vector3(XC, -6f, CentreZ), new Vector3(2.5f, 11f, 2.5f));
        b.In(SpaceStrut).Box(new Vector3(XC, -1.4f, CentreZ), new Vector3(W - 2f, 1f, 1.5f));
        // These glowing discs are only decoration. The real spawn points are placed in Frame from
        // the template's SpawnPoints, so moving or adding a disc does not move or add an enemy.
        if (style == 1)
            for (int i = 0; i < 3; i++)
                b.In(SpaceRailWarm).Cylinder(new Vector3(X0 + 4f + i * 6f, 0.01f, 14f), 0.9f, 0.04f, 12);
    }

    static readonly Material ForestFloor = M("ForestFloor", "#3e4a2a");
    static readonly Material ForestPath = M("ForestPath", "#7a5f40");
    static readonly Material Fern = M("Fern", "#4f7f3a");
    static readonly Material Mushroom = M("Mushroom", "#c0392b");

    /// <summary>
    /// The ground lies at -0.02 and the path's top at 0, so the path shows above the ground while
    /// staying level with the other roads. Style 0 is the dense wood and any other style the sparse
    /// one. The tree count also changes how many random numbers are drawn before the ferns, rock,
    /// log and mushrooms.
    /// </summary>
    static void Forest(SegmentBuilder b, int style)
    {
        var rnd = b.Random;
        Slab(b, ForestFloor, NearEdgeZ, FarWallZ + 0.5f, -0.02f);
        b.In(ForestPath).Box(new Vector3(XC, -0.05f, CentreZ), new Vector3(W, 0.1f, 8f));
        // Roughens the path's straight edges with patches on alternating sides. The path ends 4
        // from its centre line and each patch is centred at 4.2 with a half width of at least 0.3,
        // so even the narrowest one, from 3.9 to 4.5, overlaps the path.
        for (int i = 0; i < 8; i++)
            b.In(ForestPath).Box(new Vector3(X0 + i * 2.5f + 1f, -0.045f, CentreZ + (i % 2 == 0 ? 4.2f : -4.2f)), new Vector3(2f, 0.1f, R(rnd, 0.6f, 1.4f)));
        int trees = style == 0 ? 6 : 2;
        // Each tree gets an equal share of the length and moves at most 1 from the middle of it.
        // Depth stays between 17 and 19, on the far verge, so no tall trunk stands between the
        // near side and the road.
        for (int i = 0; i < trees; i++)
            Props.Tree(b, new Vector3(X0 + (i + 0.5f) * W / trees + R(rnd, -1, 1), 0, R(rnd, 17f, 19f)), R(rnd, 6f, 9f), i % 2 == 0 ? Props.TreeKind.Conifer : Props.TreeKind.Round, i % 3 == 0 ? Props.LeavesDark : null);
        for (int i = 0; i < 6; i++)
            b.In(Fern).Ball(new Vector3(R(rnd, X0, X1), 0.1f, i % 2 == 0 ? R(rnd, -1.2f, 4f) : R(rnd, 16f, 19f)), new Vector3(0.6f, 0.3f, 0.6f), 3, 6);
        Props.Rock(b, new Vector3(R(rnd, X0, X1), 0, R(rnd, 1f, 3f)), 0.8f, rnd);
        b.In(Props.Trunk).CylinderX(new Vector3(R(rnd, X0 + 3, X1 - 3), 0.3f, 17.5f), 0.3f, 3.5f, 7);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(R(rnd, X0, X1), 0, R(rnd, 16f, 18.5f));
            // The stalk is 0.25 high and the cap starts at 0.2, so the two overlap and no gap
            // shows.
            b.In(Props.Wood).Cylinder(at, 0.05f, 0.25f, 5);
            b.In(Mushroom).Cone(at + new Vector3(0, 0.2f, 0), 0.18f, 0.15f, 7);
        }
    }

    static readonly Material Quay = M("Quay", "#a7a49c");
    static readonly Material QuayEdge = M("QuayEdge", "#6e6b66");
    static readonly Material Bollard = M("Bollard", "#2f3338");
    static readonly Material SafetyYellow = M("SafetyYellow", "#e0b020");
    static readonly Material ShedWall = M("ShedWall", "#6b7f8e");
    static readonly Material ShedRoof = M("ShedRoof", "#8a4032");
    static readonly Material BoatHull = M("BoatHull", "#f0efe8");
    static readonly Material BoatHullBlue = M("BoatHullBlue", "#2f5b8a");
    static readonly Material Rope = M("Rope", "#b89a6a");
    /// <summary>
    /// Port indexes this with a remainder of 4 and also reads entry 3 directly, so it must keep at
    /// least four entries.
    /// </summary>
    static readonly Material[] ContainerColors = [M("ContainerRed", "#a83a2c"), M("ContainerBlue", "#2d5f8f"), M("ContainerGreen", "#3f7a4c"), M("ContainerOrange", "#c8712a")];

    /// <summary>
    /// The quay reaches 0.6 beyond the near wall to form the water's edge, and nothing is drawn
    /// past it except the boats of style 3. Styles 1 to 3 add a boat shed, containers or boats; any
    /// other style gets scattered crates and a barrel.
    /// </summary>
    static void Port(SegmentBuilder b, int style)
    {
        var rnd = b.Random;
        // Concrete quay from the water's edge to the far wall; the water itself is the scenery's.
        Slab(b, Quay, NearWallZ - 0.6f, FarWallZ + 0.5f);
        // The edge beam's top is at 0.1, a small lip above the quay, and its foot at -2.1 hides
        // the thickness of the slab from the water side.
        b.In(QuayEdge).Box(new Vector3(XC, -1f, NearWallZ - 0.6f), new Vector3(W, 2.2f, 0.5f));
        for (float x = X0 + 4f; x < X1; x += 4f) b.In(Joint).Box(new Vector3(x, 0.004f, CentreZ), new Vector3(0.06f, 0.01f, FarWallZ - NearWallZ));
        LineX(b, SafetyYellow, NearWallZ + 0.3f, 0.25f);
        LineX(b, SafetyYellow, 16.5f, 0.2f);
        for (float x = X0 + 2f; x < X1; x += 5f)
        {
            b.In(Bollard).Cylinder(new Vector3(x, 0, NearWallZ + 0.05f), 0.22f, 0.5f, 8);
            b.In(Bollard).Cylinder(new Vector3(x, 0.5f, NearWallZ + 0.05f), 0.3f, 0.1f, 8);
        }
        switch (style)
        {
            case 1:
                // Boat shed on the far side.
                b.In(ShedWall).BoxOn(new Vector3(XC, 0, 18.5f), new Vector3(12f, 4f, 2.5f));
                b.In(ShedRoof).GableRoof(new Vector3(XC, 4f, 18.5f), 12f, 2.5f, 1.2f);
                // The shed's front wall is at z = 17.25. The door is centred at 17.22 and 0.05
                // thick, so it ends at 17.245, just clear of the wall and not hidden inside it.
                b.In(Props.DarkMetal).BoxOn(new Vector3(XC, 0, 17.22f), new Vector3(4f, 3.2f, 0.05f));
                break;
            case 2:
                // Containers 6 long at every 6.5, so half a metre separates them. The colour index
                // starts at 1, giving entries 1, 2 and 3.
                for (int i = 0; i < 3; i++)
                    b.In(ContainerColors[(i + 1) % 4]).BoxOn(new Vector3(X0 + 3f + i * 6.5f, 0, 18.3f), new Vector3(6f, 2.6f, 2.4f));
                // Rests across two containers: it spans X0 + 3 to X0 + 9 at a height of 2.6, their
                // height, and bridges the gap between X0 + 6 and X0 + 6.5.
                b.In(ContainerColors[3]).BoxOn(new Vector3(X0 + 6f, 2.6f, 18.3f), new Vector3(6f, 2.6f, 2.4f));
                break;
            case 3:
                // Boats moored below the quay edge, on the near side.
                for (int i = 0; i < 2; i++)
                {
                    // The origin is 1.1 below the quay. The hull's top comes to -0.25, so only the
                    // cabin, the mast and part of the rope rise above the road's level.
                    var at = new Vector3(X0 + 5f + i * 10f, -1.1f, -4.2f);
                    var hull = i == 0 ? BoatHull : BoatHullBlue;
                    b.In(hull).Box(at + new Vector3(0, 0.4f, 0), new Vector3(6f, 0.9f, 2.2f));
                    // A box turned 45 degrees and half sunk into the end of the hull makes a
                    // pointed bow without a mesh of its own.
                    b.In(hull).Box(at + new Vector3(3.3f, 0.5f, 0), new Vector3(1.2f, 0.7f, 1.2f), MathX.Euler(0, 45, 0));
                    b.In(BoatHull).BoxOn(at + new Vector3(-0.8f, 0.85f, 0), new Vector3(2f, 1.1f, 1.6f));
                    b.In(Props.Wood).Cylinder(at + new Vector3(0.8f, 0.85f, 0), 0.06f, 4f, 5);
                    b.In(Rope).Box(at + new Vector3(-1.5f, 0.9f, 2f), new Vector3(0.05f, 0.05f, 2.2f), MathX.Euler(-25, 0, 0));
                }
                break;
            default:
                for (int i = 0; i < 3; i++) Props.Crate(b, new Vector3(R(rnd, X0 + 1, X1 - 1), 0, R(rnd, 17.3f, 18.8f)), R(rnd, 0.8f, 1.2f), R(rnd, 0, 40));
                Props.Barrel(b, new Vector3(X0 + 14f, 0, 18.6f), SafetyYellow);
                break;
        }
    }

    static readonly Material ParkPath = M("ParkPath", "#c9b98f");
    static readonly Material ParkGrass = M("ParkGrass", "#5d9a45");
    static readonly Material ParkEdge = M("ParkEdge", "#8f8a7e");
    static readonly Material FlowerA = M("FlowerA", "#e05a7a");
    static readonly Material FlowerB = M("FlowerB", "#f2d14b");
    static readonly Material FountainWater = Materials.Get("FountainWater", new Color(0.35f, 0.6f, 0.85f, 0.75f), new Color(0.05f, 0.1f, 0.15f), transparent: true);

    /// <summary>
    /// Grass lies at -0.01 and the path's top at 0.005. The path is 10.5 wide, which is where the
    /// 5.25 of the two edge strips comes from; change them together. Only the flower beds use
    /// random numbers, for their depth.
    /// </summary>
    static void Park(SegmentBuilder b, int style)
    {
        var rnd = b.Random;
        Slab(b, ParkGrass, NearEdgeZ, FarWallZ + 0.5f, -0.01f);
        b.In(ParkPath).Box(new Vector3(XC, -0.045f, CentreZ), new Vector3(W, 0.1f, 10.5f));
        b.In(ParkEdge).Box(new Vector3(XC, 0.02f, CentreZ - 5.25f), new Vector3(W, 0.1f, 0.2f));
        b.In(ParkEdge).Box(new Vector3(XC, 0.02f, CentreZ + 5.25f), new Vector3(W, 0.1f, 0.2f));
        for (float x = X0 + 5f; x < X1; x += 10f)
            Props.StreetLamp(b, new Vector3(x, 0, FarWallZ - 1.5f), 3.6f, 0f, Props.DarkMetal);
        // Hedges along the far side, low flower beds on the near side.
        b.In(Props.Hedge).BoxOn(new Vector3(XC, 0, FarWallZ - 0.4f), new Vector3(W, 1.1f, 0.9f));
        for (int i = 0; i < 6; i++)
            b.In(i % 2 == 0 ? FlowerA : FlowerB).Ball(new Vector3(X0 + 1.5f + i * 3.4f, 0.1f, R(rnd, 0f, 2f)), new Vector3(0.5f, 0.25f, 0.5f), 3, 6);
        switch (style)
        {
            case 0:
                Props.Bench(b, new Vector3(X0 + 6f, 0, 17.1f));
                Props.Bench(b, new Vector3(X0 + 14f, 0, 17.1f));
                break;
            case 1:
                var c = new Vector3(XC, 0, 17.1f);
                b.In(ParkEdge).Cylinder(c, 1.6f, 0.5f, 12);
                // The water disc sits on top of the basin, whose height is 0.5, and is 0.2 smaller
                // in radius, which leaves a visible stone rim. The central column starts from the
                // ground and passes through both.
                b.In(FountainWater).Cylinder(c + new Vector3(0, 0.5f, 0), 1.4f, 0.03f, 12);
                b.In(ParkEdge).Cylinder(c, 0.25f, 1.4f, 8);
                b.In(FountainWater).Cone(c + new Vector3(0, 1.4f, 0), 0.5f, 0.5f, 8);
                break;
            default:
                for (int i = 0; i < 3; i++) Props.Tree(b, new Vector3(X0 + 3f + i * 7f, 0, 17.6f), 5.5f, Props.TreeKind.Round, i == 1 ? Props.LeavesAutumn : null);
                break;
        }
    }

    static readonly Material Concrete = M("Concrete", "#8e8b84");
    static readonly Material ConcreteDark = M("ConcreteDark", "#6d6a64");
    static readonly Material Hazard = M("Hazard", "#d9a31e");
    static readonly Material Pipe = M("Pipe", "#7d858c");
    static readonly Material ChainLink = Materials.Get("ChainLink", new Color(0.55f, 0.58f, 0.6f, 0.5f), Color.Black, transparent: true);

    /// <summary>
    /// The roadway is at 0 and the side strips 0.04 higher, which is why the barrels and the pallet
    /// are placed at 0.04. Style changes only the extra yellow dashes; the rest is fixed, with no
    /// random numbers.
    /// </summary>
    static void Industrial(SegmentBuilder b, int style)
    {
        Slab(b, Concrete, NearKerbZ, FarKerbZ);
        Slab(b, ConcreteDark, NearEdgeZ, NearKerbZ, 0.04f);
        Slab(b, ConcreteDark, FarKerbZ, FarWallZ + 0.5f, 0.04f);
        for (float x = X0 + 5f; x < X1; x += 5f) b.In(Joint).Box(new Vector3(x, 0.004f, CentreZ), new Vector3(0.06f, 0.01f, FarKerbZ - NearKerbZ));
        LineX(b, Joint, CentreZ, 0.06f);
        // Kerb blocks 1 long, coloured by whole metres counted from X0, so the first is always
        // Hazard whatever X0 is. The stripes continue across a join with the same road only if the
        // segment's length is an even number of metres.
        for (float x = X0; x < X1; x += 1f)
        {
            b.In((int)(x - X0) % 2 == 0 ? Hazard : Props.Black).Box(new Vector3(x + 0.5f, 0.06f, NearKerbZ), new Vector3(1f, 0.16f, 0.3f));
            b.In((int)(x - X0) % 2 == 0 ? Hazard : Props.Black).Box(new Vector3(x + 0.5f, 0.06f, FarKerbZ), new Vector3(1f, 0.16f, 0.3f));
        }
        if (style == 1) Dashes(b, LaneYellow, CentreZ + 2.5f, 2f, 4f);
        // Pipes on supports and a chain-link fence along the far side.
        for (float x = X0 + 2f; x < X1; x += 6f) b.In(ConcreteDark).BoxOn(new Vector3(x, 0, 18.4f), new Vector3(0.4f, 1.6f, 0.6f));
        // The supports are 1.6 high and the pipe has a radius of 0.3, so a centre at 1.9 rests it
        // exactly on them. Change the three numbers together.
        b.In(Pipe).CylinderX(new Vector3(XC, 1.9f, 18.25f), 0.3f, W, 8);
        b.In(Rust).CylinderX(new Vector3(XC, 1.85f, 18.85f), 0.22f, W, 8);
        b.In(ChainLink).Box(new Vector3(XC, 1.5f, FarWallZ - 0.05f), new Vector3(W, 3f, 0.04f));
        for (float x = X0; x <= X1; x += 4f) b.In(Props.Metal).BoxOn(new Vector3(x, 0, FarWallZ - 0.05f), new Vector3(0.08f, 3f, 0.08f));
        Props.Barrel(b, new Vector3(X0 + 11f, 0.04f, 17.2f), Hazard);
        Props.Barrel(b, new Vector3(X0 + 11.7f, 0.04f, 17.4f), Rust);
        b.In(Props.Wood).BoxOn(new Vector3(X0 + 3f, 0.04f, 1f), new Vector3(1.2f, 0.15f, 1f));
    }

    /// <summary>
    /// Industrial draws with this material, while PostApoc names Props.Rust. Check which of the two
    /// is meant before recolouring rusty parts.
    /// </summary>
    static readonly Material Rust = M("RustRoad", "#7c4a2a");
    static readonly Material Dirt = M("Dirt", "#8a6a44");
    static readonly Material DirtDark = M("DirtDark", "#6f5434");
    static readonly Material Stubble = M("Stubble", "#c9a94e");
    static readonly Material WheatGold = M("WheatGold", "#d8b64a");
    static readonly Material WheatGoldDark = M("WheatGoldDark", "#b99636");
    static readonly Material CornGreen = M("CornGreen", "#6f9a3a");
    static readonly Material CornTassel = M("CornTassel", "#d9c45a");
    static readonly Material Straw = M("Straw", "#d9b860");
    static readonly Material Cloth = M("Cloth", "#7a4e8c");
    static readonly Material Puddle = Materials.Get("Puddle", new Color(0.35f, 0.42f, 0.5f, 0.7f), Color.Black, transparent: true);

    /// <summary>
    /// Stubble lies at -0.01 and the dirt track's top at 0.005. Styles 1 and 3 add a scarecrow with
    /// a puddle or straw bales; any other style, including the corn road's 0, gets a wheel on the
    /// verge.
    /// </summary>
    static void Field(SegmentBuilder b, int style, bool corn)
    {
        var rnd = b.Random;
        Slab(b, Stubble, NearEdgeZ, FarWallZ + 0.5f, -0.01f);
        b.In(Dirt).Box(new Vector3(XC, -0.045f, CentreZ), new Vector3(W, 0.1f, 9.5f));
        LineX(b, DirtDark, CentreZ - 2f, 0.7f, X0, X1, -0.04f);
        LineX(b, DirtDark, CentreZ + 2f, 0.7f, X0, X1, -0.04f);
        // Rocks start 0.1 below the ground, so they look bedded in and not dropped on top. They
        // are scattered over the track itself, between z 6 and 14.5.
        for (int i = 0; i < 10; i++) Props.Rock(b, new Vector3(R(rnd, X0, X1), -0.1f, R(rnd, 6f, 14.5f)), R(rnd, 0.15f, 0.35f), rnd, Props.Stone);
        // A few tufts along both verges.
        for (int i = 0; i < 6; i++)
        {
            // Even tufts go to the near verge and odd ones to the far verge, three each, and
            // neither range reaches the track.
            var near = i % 2 == 0;
            var at = new Vector3(R(rnd, X0, X1), 0, near ? R(rnd, -1.2f, 4.8f) : R(rnd, 15.8f, 19f));
            Props.Tuft(b, at, R(rnd, 0.4f, 0.75f), rnd, corn ? CornGreen : WheatGold, corn ? CornTassel : WheatGoldDark);
        }
        if (corn)
        {
            // Corn rows at the far edge.
            for (float x = X0 + 0.5f; x < X1; x += 1f)
                for (int row = 0; row < 2; row++)
                {
                    // The second row is shifted by half the spacing between plants, so its stalks
                    // fill the gaps of the first when seen from the road.
                    var at = new Vector3(x + row * 0.5f, 0, 18f + row * 1f);
                    b.In(CornGreen).Cylinder(at, 0.07f, 2.3f, 5);
                    // The leaf's turn is worked out from x, so plants 1 apart differ by 37 degrees
                    // without drawing from rnd. The pattern is the same on every corn segment.
                    b.In(CornGreen).Box(at + new Vector3(0, 1.2f, 0), new Vector3(0.9f, 0.05f, 0.2f), MathX.Euler(0, x * 37f, 15f));
                    b.In(CornTassel).Cone(at + new Vector3(0, 2.2f, 0), 0.12f, 0.4f, 4);
                }
        }
        else
        {
            Props.Fence(b, X0, X1, 18.9f, 1.1f, Props.Wood, 2.5f, 2);
        }
        switch (style)
        {
            case 1:
                // Scarecrow on the far verge and a puddle on the road.
                var s = new Vector3(X0 + 12f, 0, 17.3f);
                b.In(Props.Wood).Cylinder(s, 0.06f, 2.2f, 5);
                b.In(Props.Wood).Box(s + new Vector3(0, 1.7f, 0), new Vector3(1.6f, 0.08f, 0.08f));
                b.In(Cloth).BoxOn(s + new Vector3(0, 1.1f, 0), new Vector3(0.6f, 0.7f, 0.3f));
                b.In(Straw).Ball(s + new Vector3(0, 2.1f, 0), new Vector3(0.25f, 0.25f, 0.25f), 3, 6);
                b.In(Straw).Cone(s + new Vector3(0, 2.25f, 0), 0.4f, 0.3f, 7);
                // The puddle's top is at 0.013, above the dirt's 0.005. Any lower than the dirt
                // and the track would hide it.
                b.In(Puddle).Cylinder(new Vector3(X0 + 6f, 0.003f, CentreZ + 1f), 1.2f, 0.01f, 10);
                break;
            case 3:
                // Straw bales by the verge.
                b.In(Straw).CylinderX(new Vector3(X0 + 4f, 0.6f, 17.2f), 0.6f, 1.2f, 10);
                b.In(Straw).CylinderX(new Vector3(X0 + 5.4f, 0.6f, 17.4f), 0.6f, 1.2f, 10);
                break;
            default:
                // A thin disc with its axis along x. The centre height equals the radius, so it
                // stands on its rim like a wheel.
                b.In(Props.Wood).CylinderX(new Vector3(X0 + 15f, 0.5f, 17.3f), 0.5f, 0.12f, 12);
                break;
        }
    }

    static readonly Material Cobble = M("Cobble", "#857b70");
    static readonly Material CobbleDark = M("CobbleDark", "#6b625a");
    static readonly Material Mortar = M("Mortar", "#4f4a45");
    static readonly Material Flagstone = M("Flagstone", "#a09584");

    /// <summary>
    /// Mortar lies at -0.02 and the cobbles' tops at 0.02, so the mortar shows only in the gaps:
    /// 0.1 between stones in a row and 0.08 between rows.
    /// </summary>
    static void Town(SegmentBuilder b)
    {
        var rnd = b.Random;
        Slab(b, Mortar, NearKerbZ, FarKerbZ, -0.02f);
        // Cobbles in staggered rows.
        for (float z = NearKerbZ + 0.3f; z < FarKerbZ - 0.2f; z += 0.55f)
        {
            // Shifts every second row by half a stone's pitch. The first row starts at 0.3, so the
            // quotient is about 0.55, 1.55, 2.55 and truncates to 0, 1, 2. Staying near the middle
            // between whole numbers keeps rounding errors in z from changing a row's parity.
            float offset = ((int)((z - NearKerbZ) / 0.55f) % 2) * 0.45f;
            for (float x = X0 + offset; x < X1 - 0.1f; x += 0.9f)
                b.In(rnd.Next(3) == 0 ? CobbleDark : Cobble).Box(new Vector3(x + 0.42f, -0.01f, z), new Vector3(0.8f, 0.06f, 0.47f));
        }
        Pavements(b, Flagstone, CobbleDark, Mortar, 1.6f);
        // Lanterns on wooden posts, barrels and a water trough on the far side.
        for (float x = X0 + 4f; x < X1; x += 10f)
        {
            b.In(Props.Wood).Cylinder(new Vector3(x, PavementTop, FarWallZ - 0.7f), 0.1f, 3.2f, 6);
            b.In(Props.Wood).Box(new Vector3(x, 3.2f, FarWallZ - 1.1f), new Vector3(0.1f, 0.1f, 0.9f));
            // The lantern is 0.45 high and stands at 2.7, so its top at 3.15 meets the underside
            // of the arm, which is centred at 3.2 and 0.1 thick.
            b.In(Props.LampGlow).BoxOn(new Vector3(x, 2.7f, FarWallZ - 1.5f), new Vector3(0.3f, 0.45f, 0.3f));
        }
        Props.Barrel(b, new Vector3(X0 + 11f, PavementTop, 18.6f), Props.Wood);
        Props.Barrel(b, new Vector3(X0 + 11.8f, PavementTop, 18.8f), Props.Wood);
        b.In(Props.Wood).BoxOn(new Vector3(X0 + 15f, PavementTop, 18.4f), new Vector3(2f, 0.6f, 0.8f));
        b.In(FountainWater).Box(new Vector3(X0 + 15f, 0.6f, 18.4f), new Vector3(1.8f, 0.04f, 0.6f));
    }

    static readonly Material SciPanel = M("SciPanel", "#2a2f44");
    static readonly Material SciPanelB = M("SciPanelB", "#323a55");
    static readonly Material SciPanelWarm = M("SciPanelWarm", "#3a2c3e");
    static readonly Material SciCyan = Materials.Glow("SciCyan", C("#35e8ff"), 1.1f);
    static readonly Material SciMagenta = Materials.Glow("SciMagenta", C("#ff4fd8"), 1.1f);
    static readonly Material SciOrange = Materials.Glow("SciOrange", C("#ffae3a"), 1.1f);
    static readonly Material SciPillar = M("SciPillar", "#505a78");

    static void SciFi(SegmentBuilder b, int style)
    {
        var panel = style == 1 ? SciPanelWarm : SciPanel;
        var glowA = style == 1 ? SciOrange : SciCyan;
        // Style 0 is all cyan, style 1 orange with magenta on warm panels, and style 2 cyan with
        // magenta. glowA marks the road's edges and the pillar caps, glowB the dashes, the pillar
        // strips and the floor tiles.
        var glowB = style == 1 ? SciMagenta : (style == 2 ? SciMagenta : SciCyan);
        // This slab is also one of the two tones of the checker: tiles are laid only where column
        // plus row is even, and it shows through everywhere else.
        Slab(b, panel, NearEdgeZ, FarWallZ + 0.5f);
        // Panels in a checker of two tones with glowing seams.
        for (float x = X0; x < X1 - 0.01f; x += 2.5f)
            for (float z = NearKerbZ; z < FarKerbZ - 0.01f; z += 2.5f)
                if (((int)((x - X0) / 2.5f) + (int)((z - NearKerbZ) / 2.5f)) % 2 == 0)
                    b.In(SciPanelB).Box(new Vector3(x + 1.25f, 0.004f, z + 1.25f), new Vector3(2.4f, 0.01f, 2.4f));
        LineX(b, glowA, NearKerbZ, 0.12f);
        LineX(b, glowA, FarKerbZ, 0.12f);
        Dashes(b, glowB, CentreZ, 1.5f, 2.5f, 0.14f);
        for (float x = X0 + 2.5f; x < X1; x += 5f)
        {
            b.In(SciPillar).BoxOn(new Vector3(x, 0, FarWallZ - 0.5f), new Vector3(0.5f, 3.5f, 0.5f));
            b.In(glowA).BoxOn(new Vector3(x, 3.5f, FarWallZ - 0.5f), new Vector3(0.6f, 0.15f, 0.6f));
            // The strip's back touches the pillar's front face at FarWallZ - 0.75. A pillar of
            // another depth needs this offset changed too, or the strip floats or disappears
            // inside it.
            b.In(glowB).Box(new Vector3(x, 1.6f, FarWallZ - 0.78f), new Vector3(0.1f, 2.4f, 0.06f));
            b.In(SciPillar).BoxOn(new Vector3(x, 0, NearWallZ + 0.2f), new Vector3(0.3f, 0.6f, 0.3f));
            b.In(glowA).BoxOn(new Vector3(x, 0.6f, NearWallZ + 0.2f), new Vector3(0.32f, 0.06f, 0.32f));
        }
        // The tiles belong to the FloorCubes group, as City's manholes and studs do, and so are
        // built as a separate piece and not through In.
        var cubes = b.Piece("FloorCubes", "Tiles", Vector3.Zero, glowB);
        for (float x = X0 + 1.25f; x < X1; x += 5f) cubes.Box(new Vector3(x, 0.01f, 2.5f), new Vector3(0.6f, 0.02f, 0.6f));
    }

    static readonly Material CrackedAsphalt = M("CrackedAsphalt", "#4a4744");
    static readonly Material Sand = M("Sand", "#b59a6e");
    static readonly Material SandDark = M("SandDark", "#9a8058");
    static readonly Material FadedLine = M("FadedLine", "#b8ae94");
    static readonly Material Tyre = M("Tyre", "#1f1e1d");
    static readonly Material Burnt = M("Burnt", "#3a302b");

    /// <summary>
    /// Nearly everything here is placed from one random sequence, so a new draw early in the method
    /// rearranges what follows it. Styles 1 and 2 add a car wreck or a fallen lamp post; any other
    /// style, including both obelisk roads, gets rusty poles.
    /// </summary>
    static void PostApoc(SegmentBuilder b, int style)
    {
        var rnd = b.Random;
        Slab(b, Sand, NearEdgeZ, FarWallZ + 0.5f, -0.02f);
        // Broken asphalt: tilted slabs with sand between them.
        for (float x = X0; x < X1 - 0.1f; x += 2.5f)
            for (float z = NearKerbZ; z < FarKerbZ - 0.1f; z += 2.5f)
            {
                // About one slab in seven is left out, which exposes the sand as a pothole. The
                // solid floor comes from Frame, so the hole is only visual.
                if (rnd.Next(7) == 0) continue;
                // Small tilts on two axes and a little yaw break up the grid. A level slab's top
                // is at 0.01, and 2 degrees over its half width moves an edge by about 0.04, so a
                // low edge can sink under the sand at -0.02.
                var q = MathX.Euler(R(rnd, -2f, 2f), R(rnd, -6f, 6f), R(rnd, -2f, 2f));
                b.In(CrackedAsphalt).Box(new Vector3(x + 1.25f + R(rnd, -0.1f, 0.1f), -0.06f, z + 1.25f), new Vector3(2.3f, 0.14f, 2.3f), q);
            }
        // About one dash in three is missing, as if worn away. The rest are drawn higher than
        // usual, at 0.02, to show above the slabs.
        for (float x = X0 + 1f; x < X1; x += 5f)
            if (rnd.Next(3) != 0) LineX(b, FadedLine, CentreZ, 0.16f, x, x + 2.2f, 0.02f);
        // Sand drifts and debris on the verges.
        for (int i = 0; i < 5; i++)
            b.In(SandDark).Ball(new Vector3(R(rnd, X0, X1), -0.3f, i % 2 == 0 ? R(rnd, 15.5f, 19f) : R(rnd, -1f, 4.5f)), new Vector3(R(rnd, 1.5f, 3f), 0.6f, R(rnd, 1f, 1.8f)), 3, 7);
        // Tyres have a radius of 0.35 but are centred at 0.12, so most of the lower half is buried
        // in the sand.
        for (int i = 0; i < 3; i++)
            b.In(Tyre).CylinderX(new Vector3(R(rnd, X0, X1), 0.12f, R(rnd, 16f, 19f)), 0.35f, 0.25f, 8);
        Props.Barrel(b, new Vector3(R(rnd, X0 + 2, X1 - 2), 0, 18.3f), Props.Rust, lying: rnd.Next(2) == 0);
        switch (style)
        {
            case 1:
                Props.CarShell(b, new Vector3(X0 + 10f, 0, 17.8f), 12f, Burnt, Props.Rust);
                break;
            case 2:
                // A toppled lamp post and concrete blocks.
                b.In(Props.Rust).Box(new Vector3(X0 + 8f, 0.15f, 17.5f), new Vector3(5.5f, 0.15f, 0.15f), MathX.Euler(0, 8, 0));
                b.In(Concrete).BoxOn(new Vector3(X0 + 14f, 0, 17.5f), new Vector3(1.8f, 0.8f, 0.8f), 20f);
                // Against the near wall: the player's lane at z 0 stays clear, props are not solid.
                b.In(Concrete).BoxOn(new Vector3(X0 + 3f, 0, -1.15f), new Vector3(1.8f, 0.8f, 0.7f), -6f);
                break;
            default:
                for (float x = X0 + 3f; x < X1; x += 8f)
                {
                    // Pole heights vary from 2 to 4. The minimum matters because the crossbar is
                    // centred at 2, and a shorter pole would leave it hanging in the air.
                    b.In(Props.Rust).Cylinder(new Vector3(x, 0, 18.8f), 0.08f, R(rnd, 2f, 4f), 5);
                    b.In(Props.Rust).Box(new Vector3(x + 0.4f, 2f, 18.8f), new Vector3(0.9f, 0.08f, 0.08f), MathX.Euler(0, 0, 25));
                }
                break;
        }
    }
}
