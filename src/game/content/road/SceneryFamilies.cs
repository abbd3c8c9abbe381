/*
 * Generates the scenery that flanks the road, one template at a time. Build picks a method by the
 * variant's family, and that method fills the span from b.StartX to b.EndX with shapes added per
 * material through b.In. Parts that must differ or change from copy to copy go through
 * SceneryContents or b.Piece instead, so they stay separate from the merged geometry. Random
 * layout comes from the one b.Random, so the order of draws decides where things land. Height
 * functions shared by the hilly families lose their dependence on x at a segment's ends, which
 * lets neighbours join.
 */
using System.Numerics;
using Roadblade.Platform;
using static Roadblade.Content.Road.SegmentLayout;

namespace Roadblade.Content.Road;

/// <summary>
/// The family selects the building method and the style only varies the result within it. Buildings
/// and City share one method, as do SciFi and SciFiA, and PostApocWall and PostApocFence; a flag
/// set in Build tells each pair apart.
/// </summary>
public enum SceneryFamily { Buildings, City, Trees, Cliffs, Empty, Space, GrassHills, Port, Industrial, WheatField, CornField, Town, Castle, SciFi, SciFiA, PostApocWall, PostApocFence }

/// <summary>One scenery template: family, style and length along the road.</summary>
public sealed record SceneryVariant(string Name, SceneryFamily Family, int Style, float Length);

/// <summary>Builders of the roadside scenery families: the far (high-z) side frames the road, the near side stays low.</summary>
public static class SceneryFamilies
{
    /// <summary>Every scenery template the segment tables name.</summary>
    public static readonly SceneryVariant[] Variants = BuildVariants();

    /// <summary>
    /// Style is the loop index, and the same index usually drives the length, so a row of different
    /// styles does not repeat at an even beat. Both must be kept when a loop is edited, since the
    /// builders derive colours, heights and layouts from the style by remainders.
    /// </summary>
    static SceneryVariant[] BuildVariants()
    {
        var list = new List<SceneryVariant>();
        // Remainder and product bind left to right, so Buildings5 gets 12 + (5 % 4) * 2 = 14 and
        // the lengths cycle through 12, 14, 16 and 18.
        for (int i = 0; i < 12; i++) list.Add(new("Buildings" + i, SceneryFamily.Buildings, i, 12f + i % 4 * 2f));
        list.Add(new("Trees0", SceneryFamily.Trees, 0, 16f));
        // Styles run from 1 here, matching the number in the name. Cliffs turns the style into its
        // peak height, so Rock_Wall_01 is the lowest and Rock_Wall_07 the highest.
        for (int i = 1; i <= 7; i++) list.Add(new("Rock_Wall_0" + i, SceneryFamily.Cliffs, i, 14f + i % 3 * 2f));
        list.Add(new("Empty", SceneryFamily.Empty, 0, 20f));
        for (int i = 0; i < 5; i++) list.Add(new("SpaceBuilding" + i, SceneryFamily.Space, i, 16f + i % 2 * 4f));
        for (int i = 0; i < 17; i++) list.Add(new("City" + i, SceneryFamily.City, i, 14f + i % 3 * 2f));
        list.Add(new("GrassHillWall_1", SceneryFamily.GrassHills, 1, 20f));
        list.Add(new("PortBackground0", SceneryFamily.Port, 0, 20f));
        for (int i = 0; i < 6; i++) list.Add(new("IndustrialBuilding" + i, SceneryFamily.Industrial, i, 16f + i % 3 * 2f));
        // Fields and the wasteland's walls come in short pieces: the locations timed to their
        // segment count (90 s for 45 segments of wheat, 40 s for 50 of the wasteland) must be
        // within a running player's reach.
        list.Add(new("MythicalWheat", SceneryFamily.WheatField, 0, 10f));
        list.Add(new("MythicalWheat2", SceneryFamily.WheatField, 1, 10f));
        list.Add(new("MythicalCorn", SceneryFamily.CornField, 0, 20f));
        for (int i = 0; i < 10; i++) list.Add(new("TownBuilding" + i, SceneryFamily.Town, i, 10f + i % 3 * 2f));
        list.Add(new("CastleEntry", SceneryFamily.Castle, 0, 16f));
        list.Add(new("CastleEntry2", SceneryFamily.Castle, 1, 16f));
        for (int i = 0; i < 6; i++) list.Add(new("BuildingSciFi" + i, SceneryFamily.SciFi, i, 12f + i % 3 * 2f));
        // Fifty pieces of 2.5 m make 125 m, which 40 s allows at about 3.1 m/s; forty-five wheat
        // pieces of 10 m make 450 m, or 5 m/s over 90 s. A longer piece raises the pace the player
        // has to keep.
        for (int i = 0; i < 5; i++) list.Add(new("PostApocWall" + i, SceneryFamily.PostApocWall, i, 2.5f));
        list.Add(new("PostApocFence0", SceneryFamily.PostApocFence, 0, 16f));
        list.Add(new("BuildingSciFiA0", SceneryFamily.SciFiA, 0, 18f));
        return list.ToArray();
    }

    static Color C(string hex) => Color.FromHex(hex);
    static Material M(string name, string hex) => Materials.Get(name, C(hex));
    /// <summary>
    /// Uniform between a and b, at the cost of one draw per call. Adding, removing or reordering a
    /// call therefore shifts each later random value of the same segment, and with it the layout
    /// that follows.
    /// </summary>
    static float R(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);

    /// <summary>
    /// The two ground slabs stop 0.3 outside the wall lines, so Ground puts nothing in the strip
    /// between them, where the road runs.
    /// </summary>
    const float GroundStartZ = FarWallZ + 0.3f;
    const float NearGroundEndZ = NearWallZ - 0.3f;

    /// <summary>
    /// Wheat files its patches under this holder and then passes the same name to
    /// SceneryContents.WheatField, which finds them by it. If the two names differed, the lookup
    /// would return null and the field would get no patches to cut.
    /// </summary>
    public const string WheatHolder = "Wheat";

    /// <summary>
    /// The extent comes from the segment builder and v.Length is not read here, so the caller has
    /// to set b up with the variant's length. A family without a case adds no geometry and raises
    /// no error, so a new enum member needs a line in this switch.
    /// </summary>
    public static void Build(SegmentBuilder b, SceneryVariant v)
    {
        float x0 = b.StartX, x1 = b.EndX;
        switch (v.Family)
        {
            case SceneryFamily.Buildings: Buildings(b, v.Style, x0, x1, downtown: false); break;
            case SceneryFamily.City: Buildings(b, v.Style, x0, x1, downtown: true); break;
            case SceneryFamily.Trees: Trees(b, x0, x1); break;
            case SceneryFamily.Cliffs: Cliffs(b, v.Style, x0, x1); break;
            case SceneryFamily.Empty: Ground(b, x0, x1, EmptyGround, EmptyGround); break;
            case SceneryFamily.Space: Space(b, v.Style, x0, x1); break;
            case SceneryFamily.GrassHills: Hills(b, x0, x1); break;
            case SceneryFamily.Port: Port(b, x0, x1); break;
            case SceneryFamily.Industrial: Industrial(b, v.Style, x0, x1); break;
            case SceneryFamily.WheatField: Wheat(b, v.Style, x0, x1); break;
            case SceneryFamily.CornField: Corn(b, x0, x1); break;
            case SceneryFamily.Town: Town(b, v.Style, x0, x1); break;
            case SceneryFamily.Castle: Castle(b, v.Style, x0, x1); break;
            case SceneryFamily.SciFi: SciFi(b, v.Style, x0, x1, clean: false); break;
            case SceneryFamily.SciFiA: SciFi(b, v.Style, x0, x1, clean: true); break;
            case SceneryFamily.PostApocWall: PostApoc(b, v.Style, x0, x1, fence: false); break;
            case SceneryFamily.PostApocFence: PostApoc(b, v.Style, x0, x1, fence: true); break;
        }
    }

    /// <summary>Ground on both sides of the road, out to where fog hides it.</summary>
    static void Ground(SegmentBuilder b, float x0, float x1, Material far, Material near, float farY = -0.03f, float nearY = -0.03f)
    {
        // The centre lies 0.1 below farY and the slab is 0.2 thick, so its top face is exactly at
        // farY: by default centre -0.13 and top -0.03. Being slightly under zero, it does not
        // share a plane with things laid at y = 0.
        b.In(far).Box(new Vector3((x0 + x1) * 0.5f, farY - 0.1f, (GroundStartZ + FarGroundZ) * 0.5f), new Vector3(x1 - x0, 0.2f, FarGroundZ - GroundStartZ));
        b.In(near).Box(new Vector3((x0 + x1) * 0.5f, nearY - 0.1f, (NearGroundZ + NearGroundEndZ) * 0.5f), new Vector3(x1 - x0, 0.2f, NearGroundEndZ - NearGroundZ));
    }

    /// <summary>
    /// The material fields are filled once, when the type is initialised, in the order they stand
    /// in the class, and the builders reuse the same instances. Calling M or C from a field is fine
    /// because they are methods; a field that read another material field declared further down
    /// would still see null.
    /// </summary>
    static readonly Material EmptyGround = M("EmptyGround", "#7d8a6a");
    static readonly Material Sidewalk = M("Sidewalk", "#9a9892");
    static readonly Material CityGround = M("CityGround", "#6c6d6a");
    static readonly Material[] Walls =
    [
        M("WallBrick", "#9c4f3a"), M("WallBeige", "#cdb99a"), M("WallGrey", "#8c9096"), M("WallBlue", "#5d7591"),
        M("WallCream", "#e0d6c0"), M("WallOchre", "#c09048"), M("WallTeal", "#4f8583"), M("WallDarkBrick", "#6e3b30"),
    ];
    static readonly Material GlassDark = M("GlassDark", "#2b3e55");
    static readonly Material GlassLit = Materials.Get("GlassLit", C("#d9c58a"), C("#d9c58a") * 0.45f);
    static readonly Material GlassTower = M("GlassTower", "#4b7496");
    static readonly Material Mullion = M("Mullion", "#c9cfd6");
    static readonly Material RoofGrey = M("RoofGrey", "#4c4e52");
    static readonly Material[] Awnings = [M("AwningRed", "#b8463a"), M("AwningGreen", "#3e7f55"), M("AwningBlue", "#3a5f9c"), M("AwningYellow", "#d4a93a")];
    static readonly Material Billboard = Materials.Glow("Billboard", C("#f4f0e6"), 0.6f);
    static readonly Material BillboardAd = Materials.Glow("BillboardAd", C("#e0457b"), 0.7f);
    static readonly Material BillboardAdTeal = Materials.Glow("BillboardAdTeal", C("#2fc4b8"), 0.7f);
    static readonly Material Silhouette = M("Silhouette", "#687585");

    static void Buildings(SegmentBuilder b, int style, float x0, float x1, bool downtown)
    {
        var rnd = b.Random;
        Ground(b, x0, x1, CityGround, Sidewalk);
        // A centre of -0.02 and a thickness of 0.1 put the top at 0.03, which is 0.06 above the
        // ground slab. The strip runs from z 19.7 to 22.3 and so reaches just under the house
        // fronts at 22.2, leaving no gap before them.
        b.In(Sidewalk).Box(new Vector3((x0 + x1) * 0.5f, -0.02f, 21f), new Vector3(x1 - x0, 0.1f, 2.6f));
        // Near side: a low wall and a few lamps; nothing tall between the camera and the road.
        b.In(Props.Stone).BoxOn(new Vector3((x0 + x1) * 0.5f, -0.03f, -2.6f), new Vector3(x1 - x0, 0.6f, 0.4f));

        int count = downtown ? 2 : 1;
        float cursor = x0 + 0.6f;
        // There is a 0.6 gap before, between and after the blocks, hence count + 1 gaps. City0 is
        // 14 m long with two blocks, so each is (14 - 1.8) / 2 = 6.1 wide.
        float span = (x1 - x0 - 0.6f * (count + 1)) / count;
        for (int i = 0; i < count; i++)
        {
            // With eight colours, steps of 3 per style and 5 per block never give two neighbours
            // the same one: style 1 takes entry 3 for its first block and (3 + 5) % 8 = 0 for its
            // second.
            var wall = Walls[(style * 3 + i * 5) % Walls.Length];
            float bx0 = cursor, bx1 = cursor + span;
            cursor = bx1 + 0.6f;
            // The parity of style + i makes exactly one of a downtown piece's two blocks a tower,
            // on the left for even styles and on the right for odd ones. Outside downtown no block
            // is a tower.
            bool tower = downtown && (style + i) % 2 == 0;
            // Towers range from 28 to 52 in steps of 6, other blocks from 9 to 24 in steps of 2.5.
            // For City3 the left block gets 9 + (15 % 7) * 2.5 = 11.5 and the right one, a tower,
            // 28 + (21 % 5) * 6 = 34.
            float height = tower ? 28f + (style * 7 % 5) * 6f : 9f + (style * 5 + i * 3) % 7 * 2.5f;
            float z0 = 22.2f, z1 = z0 + (tower ? 14f : 10f + style % 3 * 2f);
            if (tower)
            {
                // Glass tower with vertical mullions and a crown.
                b.In(GlassTower).BoxOn(new Vector3((bx0 + bx1) * 0.5f, 0, (z0 + z1) * 0.5f), new Vector3(bx1 - bx0, height, z1 - z0));
                for (float x = bx0; x <= bx1 + 0.01f; x += 1.8f)
                    b.In(Mullion).BoxOn(new Vector3(x, 0, z0 - 0.05f), new Vector3(0.15f, height, 0.12f));
                // The floor bands sit 0.01 further out than the upright mullions, so the two front
                // faces do not share a plane and flicker where they cross.
                for (float y = 4f; y < height; y += 4f)
                    b.In(Mullion).Box(new Vector3((bx0 + bx1) * 0.5f, y, z0 - 0.06f), new Vector3(bx1 - bx0, 0.2f, 0.12f));
                // The crown starts at the tower's top and is 2.5 high, which is why the mast after
                // it starts at height + 2.5. Change the two together.
                b.In(RoofGrey).BoxOn(new Vector3((bx0 + bx1) * 0.5f, height, (z0 + z1) * 0.5f), new Vector3((bx1 - bx0) * 0.6f, 2.5f, (z1 - z0) * 0.6f));
                b.In(Props.Metal).Cylinder(new Vector3((bx0 + bx1) * 0.5f, height + 2.5f, (z0 + z1) * 0.5f), 0.1f, 5f, 5);
            }
            else
            {
                Props.Block(b, bx0, bx1, z0, z1, height, wall, (style + i) % 3 == 0 ? GlassLit : GlassDark, RoofGrey, 3f, 3.2f);
                // Shop front: a lit window band and an awning.
                b.In(GlassLit).Box(new Vector3((bx0 + bx1) * 0.5f, 1.5f, z0 - 0.04f), new Vector3(bx1 - bx0 - 2f, 1.8f, 0.1f));
                b.In(Awnings[(style + i) % Awnings.Length]).Box(new Vector3((bx0 + bx1) * 0.5f, 2.9f, z0 - 0.7f), new Vector3(bx1 - bx0 - 1.5f, 0.12f, 1.4f), MathX.Euler(-12f, 0, 0));
                // The tank of styles 1, 5, 9 and so on is merged geometry and looks the same in
                // each copy. The roof unit is a separate object that gets a random quarter turn,
                // and at 2.5 and 3 from the edges its 1.6 by 1.2 footprint stays on the roof
                // whichever way it faces.
                if (style % 4 == 1)
                    b.In(Props.Metal).Cylinder(new Vector3(bx0 + 2f, height + 0.5f, z1 - 2.5f), 1.1f, 2.2f, 8);
                else
                    SceneryContents.RoofUnit(b, Props.Metal, new Vector3(bx1 - 2.5f, height + 0.5f, z0 + 3f), new Vector3(1.6f, 1f, 1.2f));
            }
        }
        // In the City range of 0 to 16 this picks styles 3, 7, 11 and 15.
        if (downtown && style % 4 == 3)
        {
            // Billboard on legs in front of the blocks.
            float bx = (x0 + x1) * 0.5f;
            b.In(Props.DarkMetal).BoxOn(new Vector3(bx - 2f, 0, 21.5f), new Vector3(0.25f, 6f, 0.25f));
            b.In(Props.DarkMetal).BoxOn(new Vector3(bx + 2f, 0, 21.5f), new Vector3(0.25f, 6f, 0.25f));
            // The face is built with the first picture and the whole set goes to the component
            // that picks one at random. Styles 3 and 11 start from Billboard, 7 and 15 from
            // BillboardAd. The face is 3 high around y = 7, so it starts at 5.5 and overlaps the
            // tops of the 6 m legs.
            SceneryContents.BillboardFace(b, style % 8 == 3 ? [Billboard, BillboardAd, BillboardAdTeal] : [BillboardAd, Billboard, BillboardAdTeal], new Vector3(bx, 7f, 21.4f), new Vector3(6f, 3f, 0.2f));
        }
        if (style % 3 == 0) Props.Tree(b, new Vector3(x0 + 1.2f, 0, 20.6f), 5f);
        // A taller row behind, in the haze.
        float h2 = 25f + R(rnd, 0f, 30f);
        // A depth of 10 around z = 62 puts the front face at 57, the plane handed to Props.Windows
        // next; moving the block means moving that number too. The windows stop 1 below h2 so that
        // none sticks out over the roof.
        b.In(Silhouette).BoxOn(new Vector3((x0 + x1) * 0.5f, 0, 62f), new Vector3(x1 - x0 - 1f, h2, 10f));
        Props.Windows(b, GlassDark, x0 + 1f, x1 - 1f, 57f, 2f, h2 - 1f, 3f, 4f, 1.4f, 2f);
    }

    static readonly Material Grass = M("Grass", "#5f8f44");
    static readonly Material GrassDark = M("GrassDark", "#4b7437");
    static readonly Material Bush = M("Bush", "#3d6b34");

    static void Trees(SegmentBuilder b, float x0, float x1)
    {
        var rnd = b.Random;
        Ground(b, x0, x1, GrassDark, Grass);
        // Four rows stand 5 apart from z = 22, and odd rows start 1.5 further on, about half the
        // 3.2 spacing, so trunks do not line up in depth. A 16 m piece holds five trees per row,
        // twenty in all. The jitter of 0.6 along x is smaller than the 1 m margin at the start, so
        // no trunk falls before x0.
        for (int row = 0; row < 4; row++)
            for (float x = x0 + 1f + row % 2 * 1.5f; x < x1; x += 3.2f)
                Props.Tree(b, new Vector3(x + R(rnd, -0.6f, 0.6f), 0, 22f + row * 5f + R(rnd, -1f, 1f)), R(rnd, 7f, 12f),
                    rnd.Next(3) == 0 ? Props.TreeKind.Round : Props.TreeKind.Conifer, rnd.Next(2) == 0 ? Props.LeavesDark : null);
        for (int i = 0; i < 4; i++)
            SceneryContents.Bush(b, Bush, new Vector3(R(rnd, x0, x1), 0.2f, R(rnd, -3.5f, -2.2f)), new Vector3(0.9f, 0.5f, 0.7f));
    }

    static readonly Material[] RockColors = [M("RockGrey", "#7b7772"), M("RockBrown", "#8a6e55"), M("RockRed", "#a0634a"), M("RockDark", "#5d5a57")];

    /// <summary>
    /// The height that cliffs of any style have at both segment ends once the slope is fully risen.
    /// It has to be one shared number: a value that depended on style would leave a step between
    /// different walls.
    /// </summary>
    const float CliffBase = 14f;

    /// <summary>0 at both ends of a segment, 1 in its middle: shapes multiplied by it join any neighbour.</summary>
    static float Edge(float x, float x0, float x1) => MathF.Sin(MathX.Clamp01((x - x0) / (x1 - x0)) * MathF.PI);

    /// <summary>
    /// The first factor keeps the ground flat up to z = 21 and lets it rise fully by 29. Only the
    /// last term depends on x, and Edge brings it to zero at both ends, so two hill segments meet
    /// at the same height: at z = 29 that is 4 + 1.3 + 1.2, about 6.5. Hills uses this for the
    /// surface as well as for the trees standing on it.
    /// </summary>
    static float HillHeight(float x, float z, float x0, float x1)
    {
        float t = MathX.Clamp01((z - 21f) / 8f);
        float s = MathF.Sin(z * 0.09f);
        return t * (4f + 5f * s * s + (z - 21f) * 0.15f + 3f * Edge(x, x0, x1) * MathF.Sin(z * 0.2f + 1f));
    }

    /// <summary>
    /// The first term depends on z alone and swings between 0.2 and 1 times the height. The second
    /// gives each segment a shape of its own through the x0 phase but vanishes at both ends.
    /// Neighbours therefore join without a step only if they pass the same height.
    /// </summary>
    static float FarHills(float x, float z, float x0, float x1, float height)
        => height * (0.6f + 0.4f * MathF.Sin(z * 0.05f)) + height * 0.5f * Edge(x, x0, x1) * MathF.Sin(z * 0.08f + x0 * 0.1f);

    static void Cliffs(SegmentBuilder b, int style, float x0, float x1)
    {
        var rnd = b.Random;
        var rock = RockColors[style % RockColors.Length];
        Ground(b, x0, x1, rock, Grass);
        // Style 1 peaks at 14, equal to CliffBase, so only the jaggedness shapes its middle; style
        // 7 reaches 26. The phase shifts the jagged pattern along x so that styles with the same
        // rock colour still differ in outline.
        float peak = 12f + style * 2f;
        float phase = style * 1.7f;
        // Heights at both ends depend on z alone, so walls of any style meet without a step.
        b.In(rock).HeightField(x0, x1, 21f, 46f, 2f, (x, z) =>
        {
            // Squaring t makes the foot of the cliff start gently at z = 22 and reach full height
            // at 32. Jaggedness adds at most 2.7 either way and is multiplied by edge, like the
            // peak, so at both ends just t * t * CliffBase is left. Beyond z = 40 the rock climbs
            // another 0.5 per unit: at z = 46 the ends stand at 14 + 3 = 17.
            float t = MathX.Clamp01((z - 22f) / 10f);
            float edge = Edge(x, x0, x1);
            float jag = MathF.Sin(x * 0.9f + phase) * 1.5f + MathF.Sin(z * 1.3f + x * 0.4f) * 1.2f;
            return MathF.Max(0f, t * t * (CliffBase + (peak - CliffBase + jag) * edge) + (z > 40f ? (z - 40f) * 0.5f : 0f));
        });
        for (int i = 0; i < 4; i++) Props.Rock(b, new Vector3(R(rnd, x0, x1), 0, R(rnd, 20.5f, 23f)), R(rnd, 0.8f, 2f), rnd, rock);
        b.In(Bush).Ball(new Vector3(R(rnd, x0, x1), 0.2f, -2.8f), new Vector3(0.8f, 0.4f, 0.6f), 3, 6);
    }

    static readonly Material Star = Materials.Glow("Star", C("#fdfcf0"), 1.5f);
    static readonly Material SpaceMetal = M("SpaceMetal", "#363c4a");
    static readonly Material SpaceMetalLight = M("SpaceMetalLight", "#6b7488");
    static readonly Material SpaceWindow = Materials.Glow("SpaceWindow", C("#7fd8ff"), 1f);
    static readonly Material SpaceWindowWarm = Materials.Glow("SpaceWindowWarm", C("#ffcf7a"), 1f);
    static readonly Material Planet = Materials.Get("Planet", C("#b0663e"), C("#b0663e") * 0.25f);

    /// <summary>
    /// Styles 0 to 4 move the tower through three distances, 34, 40 and 46, and raise it by 5 each,
    /// from 18 to 38. The window colour alternates with the parity of the style.
    /// </summary>
    static void Space(SegmentBuilder b, int style, float x0, float x1)
    {
        var rnd = b.Random;
        // No ground: the road floats. Stars far behind, a station tower or platform in front of them.
        for (int i = 0; i < 24; i++)
            b.In(Star).Box(new Vector3(R(rnd, x0, x1), R(rnd, -30f, 70f), R(rnd, 120f, 150f)), new Vector3(0.35f, 0.35f, 0.35f));
        // One style carries the planet, so it does not show up in each piece of the row. Its depth
        // radius is 4 against 18 across: it is seen from the front only, and the flat shape keeps
        // it near the distance of the stars.
        if (style == 2) b.In(Planet).Ball(new Vector3((x0 + x1) * 0.5f, 45f, 150f), new Vector3(18f, 18f, 4f), 6, 12);
        float cx = (x0 + x1) * 0.5f, cz = 34f + style % 3 * 6f;
        float h = 18f + style * 5f;
        var win = style % 2 == 0 ? SpaceWindow : SpaceWindowWarm;
        // The column starts at -20 because there is no ground to hide its foot, and the extra 20
        // in its length brings the top back to h. Style 2 has h = 28 and a column 48 long.
        b.In(SpaceMetal).Cylinder(new Vector3(cx, -20f, cz), 3.5f, h + 20f, 8);
        // The rings have a radius of 3.55 against the column's 3.5, so they stand 0.05 proud and
        // are not buried in it.
        for (float y = -16f; y < h; y += 3f)
            b.In(win).Cylinder(new Vector3(cx, y, cz), 3.55f, 0.35f, 8);
        b.In(SpaceMetalLight).Cylinder(new Vector3(cx, h * 0.6f, cz), 8f, 1f, 10);
        b.In(win).Cylinder(new Vector3(cx, h * 0.6f + 1f, cz), 7.8f, 0.1f, 10);
        b.In(SpaceMetalLight).Ball(new Vector3(cx, h, cz), new Vector3(4f, 3f, 4f), 4, 8);
        b.In(Props.Metal).Cylinder(new Vector3(cx, h + 2.5f, cz), 0.15f, 6f, 5);
        // A floating walkway platform between tower and road.
        b.In(SpaceMetal).Box(new Vector3(cx, -1.5f, 24f), new Vector3(x1 - x0 - 2f, 0.6f, 5f));
        // The platform is 0.6 thick around -1.5, so its top is at -1.2; the light strip rests on
        // that and runs just inside the road-side edge at z = 21.5.
        b.In(win).Box(new Vector3(cx, -1.15f, 21.6f), new Vector3(x1 - x0 - 2f, 0.1f, 0.1f));
    }

    static void Hills(SegmentBuilder b, float x0, float x1)
    {
        var rnd = b.Random;
        Ground(b, x0, x1, Grass, Grass);
        // The surface starts at 20.5, where HillHeight is still zero, so its front edge lies flat
        // on the ground and shows no step.
        b.In(Grass).HeightField(x0, x1, 20.5f, 80f, 2.5f, (x, z) => HillHeight(x, z, x0, x1));
        for (int i = 0; i < 5; i++)
        {
            float x = R(rnd, x0 + 1f, x1 - 1f), z = R(rnd, 30f, 60f);
            // The trunk's foot is sunk 0.3 because the drawn surface joins samples of HillHeight
            // by flat faces and can lie a little under the exact value; without this a tree on a
            // slope could hover.
            Props.Tree(b, new Vector3(x, HillHeight(x, z, x0, x1) - 0.3f, z), R(rnd, 5f, 8f), Props.TreeKind.Round, rnd.Next(2) == 0 ? Props.LeavesDark : null);
        }
        Props.Rock(b, new Vector3(R(rnd, x0, x1), 0, 21.5f), 1.2f, rnd);
        for (int i = 0; i < 3; i++) SceneryContents.Bush(b, Bush, new Vector3(R(rnd, x0, x1), 0.15f, R(rnd, -3.5f, -2.2f)), new Vector3(0.7f, 0.4f, 0.6f));
    }

    static readonly Material Water = Materials.Get("Water", C("#2f5f7f"), C("#0b1a26"));
    static readonly Material YardConcrete = M("YardConcrete", "#8f8c86");
    static readonly Material CraneYellow = M("CraneYellow", "#d5a021");
    static readonly Material ShipHull = M("ShipHull", "#3a4a5e");
    static readonly Material ShipDeck = M("ShipDeck", "#e6e2d8");
    static readonly Material[] Containers = [M("SContainerRed", "#a83a2c"), M("SContainerBlue", "#2d5f8f"), M("SContainerGreen", "#3f7a4c"), M("SContainerOrange", "#c8712a"), M("SContainerGrey", "#7f8589")];

    static void Port(SegmentBuilder b, float x0, float x1)
    {
        var rnd = b.Random;
        float cx = (x0 + x1) * 0.5f, w = x1 - x0;
        // Water on the near side and beyond the yard; the quay yard itself on the far side.
        b.In(Water).Box(new Vector3(cx, -1.3f, (NearGroundZ + NearGroundEndZ) * 0.5f), new Vector3(w, 0.2f, NearGroundEndZ - NearGroundZ));
        b.In(YardConcrete).Box(new Vector3(cx, -0.13f, 26f), new Vector3(w, 0.2f, 12f));
        b.In(Water).Box(new Vector3(cx, -1.3f, (32f + FarGroundZ) * 0.5f), new Vector3(w, 0.2f, FarGroundZ - 32f));
        // The sheen is 0.02 thick around -1.18, so its underside floats 0.01 above the water and
        // does not fight with it for the same pixels. It covers z 32 to 58.
        SceneryContents.WaterSheen(b, new Vector3(cx, -1.18f, 45f), new Vector3(w, 0.02f, 26f), 0.4f);
        for (float x = x0 + 2f; x < x1; x += 5f) b.In(Props.Wood).Cylinder(new Vector3(x, -2f, -6f), 0.2f, 2.6f, 6);
        // Stacks are 6 wide at a pitch of 6.5, so three of them fill 0.5 to 19.5 of the 20 m
        // piece; a shorter piece would let the last one stick out. With x0 at 0 they are one, two
        // and three boxes high. The colour step of 2 per stack and 1 per level gives touching
        // boxes in a stack different colours.
        for (int i = 0; i < 3; i++)
            for (int level = 0; level < 1 + (i + (int)x0) % 3; level++)
                b.In(Containers[(i * 2 + level) % Containers.Length]).BoxOn(new Vector3(x0 + 3.5f + i * 6.5f, level * 2.6f, 24f), new Vector3(6f, 2.6f, 2.4f));
        // A gantry crane over the yard.
        b.In(CraneYellow).BoxOn(new Vector3(x0 + 3f, 0, 28f), new Vector3(0.8f, 16f, 0.8f));
        b.In(CraneYellow).BoxOn(new Vector3(x0 + 3f, 0, 31f), new Vector3(0.8f, 16f, 0.8f));
        // At 26 long around z = 30 the beam reaches from 17 to 43, over the yard on one side and
        // the water on the other. Its top at 17 carries the cab placed next.
        b.In(CraneYellow).Box(new Vector3(x0 + 3f, 16.5f, 30f), new Vector3(1f, 1f, 26f));
        b.In(Props.DarkMetal).BoxOn(new Vector3(x0 + 3f, 17f, 30f), new Vector3(2.4f, 1.8f, 2.4f));
        // A ship out in the water.
        float sx = cx + R(rnd, -3f, 3f);
        // The hull spans y -1.25 to 3.25: the bottom dips just under the water's top at -1.2, and
        // 3.25 is the base of both the bridge and the cargo. Both follow sx, so the ship keeps its
        // shape wherever the random shift puts it.
        b.In(ShipHull).Box(new Vector3(sx, 1f, 60f), new Vector3(w * 0.9f, 4.5f, 9f));
        b.In(ShipDeck).BoxOn(new Vector3(sx + w * 0.25f, 3.25f, 60f), new Vector3(4f, 5f, 7f));
        b.In(Containers[1]).BoxOn(new Vector3(sx - w * 0.15f, 3.25f, 60f), new Vector3(w * 0.4f, 2.6f, 7f));
    }

    static readonly Material FactoryWall = M("FactoryWall", "#8a8378");
    static readonly Material FactoryWallB = M("FactoryWallB", "#6f7b80");
    static readonly Material FactoryRoof = M("FactoryRoof", "#5a5d60");
    static readonly Material Chimney = M("Chimney", "#7a4536");
    static readonly Material Smoke = Materials.Get("Smoke", new Color(0.7f, 0.7f, 0.7f, 0.55f), Color.Black, transparent: true);
    static readonly Material Tank = M("Tank", "#c3c6c8");
    static readonly Material YardAsphalt = M("YardAsphalt", "#55575a");
    static readonly Material FactoryGlass = M("FactoryGlass", "#9bb7c4");
    static readonly Material WarningGlow = Materials.Glow("WarningGlow", C("#ff5a36"), 1f);

    static void Industrial(SegmentBuilder b, int style, float x0, float x1)
    {
        float cx = (x0 + x1) * 0.5f, w = x1 - x0;
        Ground(b, x0, x1, YardAsphalt, YardAsphalt);
        // Colour goes by the remainder of 2 and layout by the remainder of 3, so halls and chimney
        // blocks each appear in both colours over the six styles. The tank layout does not use the
        // colour.
        var wall = style % 2 == 0 ? FactoryWall : FactoryWallB;
        switch (style % 3)
        {
            case 0:
                // Hall with a saw-tooth roof.
                b.In(wall).BoxOn(new Vector3(cx, 0, 30f), new Vector3(w - 1f, 9f, 14f));
                // The hall is 14 deep from z = 23, and the step of 3.5 gives four ridges that end
                // exactly at 37. Each ridge gets its glass just behind its front edge. A different
                // hall depth needs a multiple of 3.5, or the last ridge would overhang.
                for (float z = 23f; z < 37f; z += 3.5f)
                {
                    b.In(FactoryRoof).GableRoof(new Vector3(cx, 9f, z + 1.75f), w - 1f, 3.5f, 2f, 0f);
                    b.In(FactoryGlass).Box(new Vector3(cx, 10f, z + 0.1f), new Vector3(w - 1.2f, 1.8f, 0.1f));
                }
                // The windows start at 4.5, which is the height of the door in the middle of the
                // same wall, so the two do not overlap.
                Props.Windows(b, FactoryGlass, x0 + 1f, x1 - 1f, 23f, 4.5f, 8f, 2f, 3f, 1.6f, 1.8f);
                b.In(Props.DarkMetal).BoxOn(new Vector3(cx, 0, 22.95f), new Vector3(4f, 4.5f, 0.1f));
                break;
            case 1:
                // Storage tanks and pipes.
                for (int i = 0; i < 2; i++)
                {
                    // In an 18 m piece the tanks stand at 5.04 and 12.96, and with a radius of 3.2
                    // they leave about 1.5 between them. Being fractions of w, the positions stay
                    // symmetric for other lengths, but the gap shrinks as the piece gets shorter.
                    var at = new Vector3(x0 + w * (0.28f + 0.44f * i), 0, 28f);
                    b.In(Tank).Cylinder(at, 3.2f, 8f, 12);
                    b.In(Tank).Cone(at + new Vector3(0, 8f, 0), 3.2f, 1.2f, 12);
                    // The band is 0.05 wider than the tank; at the same radius the two surfaces
                    // would coincide.
                    b.In(Rust).Cylinder(at + new Vector3(0, 3.5f, 0), 3.25f, 0.4f, 12);
                }
                // The pipe runs the whole length of the segment, so it continues without a break
                // into a neighbour of the same layout.
                b.In(Props.Metal).CylinderX(new Vector3(cx, 5f, 24f), 0.4f, w, 8);
                b.In(Props.Metal).BoxOn(new Vector3(cx, 0, 24f), new Vector3(0.4f, 5f, 0.4f));
                break;
            default:
                // Block with chimneys.
                b.In(wall).BoxOn(new Vector3(cx, 0, 32f), new Vector3(w - 2f, 12f, 16f));
                Props.Windows(b, FactoryGlass, x0 + 1.5f, x1 - 1.5f, 24f, 2f, 11f, 2.5f, 3.5f, 1.8f, 2f);
                for (int i = 0; i < 2; i++)
                {
                    // The base height of 12 is the block's roof; the light and the smoke are
                    // placed relative to it and move along with the chimney.
                    var at = new Vector3(x0 + w * (0.3f + 0.4f * i), 12f, 34f);
                    b.In(Chimney).Cylinder(at, 1f, 14f, 10, 0.8f);
                    // The chimney narrows from 1 to 0.8 over 14, so at 12.5 its radius is about
                    // 0.82, and a ring of 0.85 just shows around it. A wider top would swallow the
                    // ring.
                    b.In(WarningGlow).Cylinder(at + new Vector3(0, 12.5f, 0), 0.85f, 0.4f, 10);
                    b.In(Smoke).Ball(at + new Vector3(0.5f, 16f, 0), new Vector3(2f, 1.6f, 2f), 4, 8);
                    b.In(Smoke).Ball(at + new Vector3(2f, 18.5f, 0.5f), new Vector3(2.8f, 2f, 2.8f), 4, 8);
                }
                break;
        }
        Props.Fence(b, x0, x1, 21f, 2.2f, Props.Metal, 3f, 3);
        b.In(Props.DarkMetal).BoxOn(new Vector3(cx, -0.03f, -2.6f), new Vector3(w, 0.5f, 0.3f));
    }

    /// <summary>
    /// Distinct from Props.Rust: the bands on the industrial tanks take this one, while the
    /// wasteland's posts, barrel and wrecks take the one in Props.
    /// </summary>
    static readonly Material Rust = M("RustScenery", "#7c4a2a");
    static readonly Material WheatField = M("WheatField", "#cfa944");
    static readonly Material WheatStalk = M("WheatStalk", "#e1be55");
    static readonly Material WheatEar = M("WheatEar", "#b8902e");
    static readonly Material Barn = M("Barn", "#9b3426");
    static readonly Material BarnTrim = M("BarnTrim", "#efe7d6");
    static readonly Material Thatch = M("Thatch", "#a9863f");
    static readonly Material Plaster = M("Plaster", "#e8e0cc");
    static readonly Material FarHill = M("FarHill", "#8ba160");
    static readonly Material Sail = M("Sail", "#e9e2cf");
    static readonly Material Stubble = M("StubbleScenery", "#b89a47");

    /// <summary>The patch layout of a wheat-field segment; a cut patch template uses the same footprint.</summary>
    public static readonly Vector3 WheatPatchSize = new(4.2f, 1.1f, 3.6f);

    /// <summary>
    /// Stalks of one wheat patch around its own origin. From afar a stalk is a line a pixel or two
    /// wide and an ear a few pixels: <paramref name="farStalks"/> and <paramref name="farEars"/>,
    /// when given, get each as one upright card in place of its box.
    /// </summary>
    public static void WheatPatch(MeshBuilder stalks, MeshBuilder ears, Random rnd, float height,
        MeshBuilder? farStalks = null, MeshBuilder? farEars = null)
    {
        // The spacing of 0.7 from an inset of 0.35 gives six stalks by five, so 30 per patch. The
        // footprint is centred on the origin because each patch is placed by its middle.
        var s = WheatPatchSize;
        const float stalk = 0.09f, ear = 0.17f, earHeight = 0.34f;
        // Sparse enough for a software renderer: every visible segment draws several patches.
        for (float x = -s.X * 0.5f + 0.35f; x < s.X * 0.5f; x += 0.7f)
            for (float z = -s.Z * 0.5f + 0.35f; z < s.Z * 0.5f; z += 0.7f)
            {
                float h = height * R(rnd, 0.8f, 1.1f);
                var at = new Vector3(x + R(rnd, -0.12f, 0.12f), 0, z + R(rnd, -0.12f, 0.12f));
                // Both turns are drawn before any shape is added, so box and card get the same
                // angle. The number of draws does not depend on whether far builders were given,
                // which keeps the rest of the segment's layout the same either way.
                float stalkYaw = R(rnd, 0, 90), earYaw = R(rnd, 0, 90);
                stalks.BoxOn(at, new Vector3(stalk, h, stalk), stalkYaw);
                ears.Box(at + new Vector3(0, h, 0), new Vector3(ear, earHeight, ear), earYaw);
                if (farStalks != null) Card(farStalks, at, stalk, h, stalkYaw);
                // The ear's box is centred on the stalk's tip, but Card wants the middle of the
                // bottom edge, hence the half ear height taken off: for h = 0.9 the ear runs from
                // 0.73 to 1.07.
                if (farEars != null) Card(farEars, at + new Vector3(0, h - earHeight * 0.5f, 0), ear, earHeight, earYaw);
            }
    }

    /// <summary>
    /// An upright square box of the given side as one card seen from the road: the box's side
    /// that faces the road most (so the card takes that side's light), widened to cover what the
    /// box covers.
    /// </summary>
    static void Card(MeshBuilder mb, Vector3 baseCenter, float side, float height, float yawDegrees)
    {
        var turn = MathX.Euler(0f, yawDegrees, 0f);
        // The road lies toward lower z, so the side whose normal has the smallest z faces it most.
        // The search starts with the turned -z side and tries the other three. One side of a
        // square is within 45 degrees of the road, so the cosine is about 0.707 or more, and the
        // floor of 0.7 below only bounds the division.
        var facing = Vector3.Transform(-Vector3.UnitZ, turn);
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ])
        {
            var turned = Vector3.Transform(n, turn);
            if (turned.Z < facing.Z) facing = turned;
        }
        // The box covers side (cos + sin) across; the card, turned by the same angle, side' cos.
        float cos = MathF.Max(-facing.Z, 0.7f), sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        // This is half the card's width as a vector. Unturned, the card is as wide as the box; at
        // 45 degrees cos and sin are equal, so it becomes twice the side, and seen at that slant
        // it covers the same 1.41 sides as the box's corners. A 0.09 stalk gets a 0.18 card there.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing)) * (side * (cos + sin) / cos * 0.5f);
        var up = new Vector3(0f, height, 0f);
        mb.Quad(baseCenter - across, baseCenter - across + up, baseCenter + across + up, baseCenter + across, facing);
    }

    /// <summary>The stubble left where a patch was cut; <paramref name="far"/>, when given, gets each stub as a card.</summary>
    public static void WheatStubble(MeshBuilder stubble, Random rnd, MeshBuilder? far = null)
    {
        // The grid matches WheatPatch, 30 stubs on the same footprint, so the stubble fits the
        // spot of the patch it takes over from. Stubs are 0.12 to 0.25 high and shift along x
        // only.
        var s = WheatPatchSize;
        for (float x = -s.X * 0.5f + 0.35f; x < s.X * 0.5f; x += 0.7f)
            for (float z = -s.Z * 0.5f + 0.35f; z < s.Z * 0.5f; z += 0.7f)
            {
                var at = new Vector3(x + R(rnd, -0.12f, 0.12f), 0, z);
                float h = R(rnd, 0.12f, 0.25f), yaw = R(rnd, 0, 90);
                stubble.BoxOn(at, new Vector3(0.1f, h, 0.1f), yaw);
                if (far != null) Card(far, at, 0.1f, h, yaw);
            }
    }

    /// <summary>
    /// WheatStubble only fills the mesh builder it is given, so a caller in this assembly takes the
    /// matching material from here.
    /// </summary>
    internal static Material StubbleMaterial => Stubble;

    static void Wheat(SegmentBuilder b, int style, float x0, float x1)
    {
        var rnd = b.Random;
        float cx = (x0 + x1) * 0.5f, w = x1 - x0;
        Ground(b, x0, x1, WheatField, WheatField);
        // Patches that the field can cut one by one, in rows beside the road.
        int n = 0;
        // A patch is added only if it fits whole. In a 10 m piece the centres are 2.4 and 7.2,
        // whose right edges are 4.5 and 9.3; a third would end at 14.1. That makes two per row and
        // four per piece. A piece shorter than 4.5 would have none.
        for (int row = 0; row < 2; row++)
            for (float x = x0 + WheatPatchSize.X * 0.5f + 0.3f; x + WheatPatchSize.X * 0.5f <= x1; x += WheatPatchSize.X + 0.6f)
            {
                // Stalks, ears and their far versions share one name and so belong to one patch,
                // and n keeps counting across the rows so that names do not repeat.
                // SceneryContents.WheatField makes each child of the holder a patch that can be
                // cut, so nothing else should be filed under it.
                var at = new Vector3(x, 0, 22.5f + row * (WheatPatchSize.Z + 0.6f));
                var name = "WheatPatch" + n++;
                WheatPatch(b.Piece(WheatHolder, name, at, WheatStalk), b.Piece(WheatHolder, name, at, WheatEar), rnd, 0.9f,
                    b.FarPiece(WheatHolder, name, WheatStalk), b.FarPiece(WheatHolder, name, WheatEar));
            }
        SceneryContents.WheatField(b, WheatHolder);
        // The field beyond: a low carpet of ears, never nearer than 20 m, so cards stand in for tufts.
        for (float x = x0 + 0.7f; x < x1; x += 1.6f)
            for (float z = 31f; z < 44f; z += 1.8f)
            {
                var at = new Vector3(x + R(rnd, -0.4f, 0.4f), 0, z + R(rnd, -0.4f, 0.4f));
                float h = R(rnd, 0.5f, 0.9f);
                Card(b.In(WheatEar), at, 0.75f, h, R(rnd, 0, 90));
            }
        // Near side: a few tufts along the road.
        for (float x = x0 + R(rnd, 0.5f, 3f); x < x1; x += R(rnd, 3f, 5f))
            Props.Tuft(b, new Vector3(x, -0.03f, R(rnd, -3.2f, -2.2f)), R(rnd, 0.45f, 0.8f), rnd, WheatStalk, WheatEar);
        // Rolling hills on the horizon, and on one piece of two a windmill far off: the pieces are
        // short, and a landmark on each would wall the sky off.
        if (style == 1)
        {
            var at = new Vector3(cx, 0, 56f);
            b.In(Plaster).Cylinder(at, 2.4f, 9f, 10, 1.7f);
            b.In(Thatch).Cone(at + new Vector3(0, 9f, 0), 2.3f, 2.5f, 10);
            // A sail is 5 long with its centre 2.8 from the hub, so it starts 0.3 out and ends at
            // 5.3. The same angle, 20 degrees plus quarter turns, both carries the centre around
            // and tilts the box; if the two differed, the sails would no longer point away from
            // the hub.
            for (int i = 0; i < 4; i++)
                b.In(Sail).Box(at + new Vector3(0, 8.5f, -2.3f) + Vector3.Transform(new Vector3(0, 2.8f, 0), MathX.Euler(0, 0, i * 90f + 20f)), new Vector3(1.2f, 5f, 0.1f), MathX.Euler(0, 0, i * 90f + 20f));
        }
        b.In(FarHill).HeightField(x0, x1, 80f, FarGroundZ - 10f, 10f, (x, z) => FarHills(x, z, x0, x1, 9f));
        _ = w;
    }

    static readonly Material CornStalk = M("CornStalkScenery", "#6f9a3a");
    static readonly Material CornLeaf = M("CornLeaf", "#5c8a30");
    static readonly Material CornTop = M("CornTop", "#d9c45a");
    static readonly Material Silo = M("Silo", "#b9bcbf");

    static void Corn(SegmentBuilder b, float x0, float x1)
    {
        var rnd = b.Random;
        float cx = (x0 + x1) * 0.5f;
        Ground(b, x0, x1, Materials.Get("CornSoil", C("#6e5a3a")), Materials.Get("CornSoil", C("#6e5a3a")));
        // A 20 m piece has 16 rows of 22 plants, 352 in all, each made of three shapes. That count
        // grows with the square of the density, so halving both spacings would quadruple it. The
        // corn is merged geometry, unlike the wheat patches, and cannot be removed plant by plant.
        for (float z = 21f; z < 40f; z += 1.2f)
            for (float x = x0 + 0.4f; x < x1; x += 0.9f)
            {
                float h = R(rnd, 2.2f, 2.8f);
                var at = new Vector3(x + R(rnd, -0.15f, 0.15f), 0, z);
                b.In(CornStalk).BoxOn(at, new Vector3(0.09f, h, 0.09f), R(rnd, 0, 90));
                b.In(CornLeaf).Box(at + new Vector3(0, h * 0.55f, 0), new Vector3(1f, 0.04f, 0.22f), MathX.Euler(0, R(rnd, 0, 180), 20f));
                b.In(CornTop).Cone(at + new Vector3(0, h, 0), 0.1f, 0.45f, 4);
            }
        for (float x = x0 + 0.5f; x < x1; x += 1f)
            b.In(CornLeaf).Cone(new Vector3(x, -0.03f, R(rnd, -3.2f, -2.2f)), 0.35f, 0.6f, 5);
        // House, roof and silo are placed relative to this point, so moving it moves the whole
        // farm. The roof starts at 5 and the silo's cap at 11, the heights of the parts under
        // them.
        var farm = new Vector3(cx, 0, 55f);
        b.In(Plaster).BoxOn(farm, new Vector3(8f, 5f, 6f));
        b.In(Barn).GableRoof(farm + new Vector3(0, 5f, 0), 8f, 6f, 3f);
        b.In(Silo).Cylinder(farm + new Vector3(6f, 0, 1f), 2f, 11f, 10);
        b.In(Silo).Ball(farm + new Vector3(6f, 11f, 1f), new Vector3(2f, 1.5f, 2f), 3, 10);
    }

    static readonly Material TownStone = M("TownStone", "#8c8275");
    static readonly Material[] TownPlaster = [M("TownPlasterWhite", "#ece3cf"), M("TownPlasterOchre", "#e0c088"), M("TownPlasterPink", "#e6c2b0"), M("TownPlasterBlue", "#c8d4dc")];
    static readonly Material Beam = M("Beam", "#4a3223");
    /// <summary>
    /// Castle picks from this array by fixed index, entry 2 for style 0 and entry 0 for the other,
    /// so reordering or shortening it changes the castle roofs as well as the town.
    /// </summary>
    static readonly Material[] RoofTiles = [M("RoofRed", "#a3452e"), M("RoofBrown", "#6f4a35"), M("RoofSlate", "#4e5560")];
    static readonly Material TownGround = M("TownGround", "#8a7d6a");
    static readonly Material TownWindow = Materials.Get("TownWindow", C("#e8c977"), C("#e8c977") * 0.35f);
    static readonly Material Flowers = M("Flowers", "#cf4b5b");

    static void Town(SegmentBuilder b, int style, float x0, float x1)
    {
        var rnd = b.Random;
        Ground(b, x0, x1, TownGround, Grass);
        float cx = (x0 + x1) * 0.5f, w = x1 - x0 - 1f;
        float z0 = 21f, depth = 7f + style % 3;
        // Even styles get an upper part of 2.8 and odd ones 5.6, one or two storeys. The beams,
        // windows and roof are all derived from this value and follow it.
        float stone = 3f, upper = 2.8f * (1 + style % 2);
        var plaster = TownPlaster[style % TownPlaster.Length];
        b.In(TownStone).BoxOn(new Vector3(cx, 0, z0 + depth * 0.5f), new Vector3(w, stone, depth));
        // Upper storey jutting out a little over the street, with timber framing.
        float uz0 = z0 - 0.4f;
        // The extra 0.4 of depth goes to the street side only: for a depth of 7 the stone storey
        // spans z 21 to 28 and the upper one 20.6 to 28. The front face is thus exactly at uz0,
        // which the beams and windows use as their plane.
        b.In(plaster).BoxOn(new Vector3(cx, stone, uz0 + depth * 0.5f + 0.2f), new Vector3(w + 0.4f, upper, depth + 0.4f));
        var beams = b.In(Beam);
        beams.Box(new Vector3(cx, stone + 0.1f, uz0 - 0.03f), new Vector3(w + 0.4f, 0.2f, 0.08f));
        beams.Box(new Vector3(cx, stone + upper - 0.1f, uz0 - 0.03f), new Vector3(w + 0.4f, 0.2f, 0.08f));
        for (float x = cx - w * 0.5f; x <= cx + w * 0.5f + 0.01f; x += 1.6f)
            beams.Box(new Vector3(x, stone + upper * 0.5f, uz0 - 0.03f), new Vector3(0.18f, upper, 0.08f));
        // Only the two-storey styles get the diagonal brace. It is 1.15 times the upper height,
        // but tilted by 0.6 rad, about 34 degrees, it reaches about 5.4 vertically and stays
        // inside the 5.6 of the wall.
        if (style % 2 == 1)
            beams.Box(new Vector3(cx, stone + upper * 0.5f, uz0 - 0.04f), new Vector3(0.15f, upper * 1.15f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
        Props.Windows(b, TownWindow, cx - w * 0.5f + 0.5f, cx + w * 0.5f - 0.5f, uz0 - 0.02f, stone + 0.3f, stone + upper - 0.2f, 1.6f, 2.8f, 0.8f, 1.1f);
        Props.Windows(b, TownWindow, cx - w * 0.5f + 1f, cx + w * 0.5f - 1f, z0 - 0.02f, 0.6f, stone - 0.2f, 2.4f, 2.6f, 0.9f, 1.2f);
        b.In(Beam).BoxOn(new Vector3(cx + (style % 3 - 1) * 2f, 0, z0 - 0.05f), new Vector3(1.2f, 2.2f, 0.1f));
        float top = stone + upper;
        // The roof takes the upper storey's width, depth and centre, not those of the stone base;
        // a change to the overhang has to be made in both places.
        b.In(RoofTiles[style % RoofTiles.Length]).GableRoof(new Vector3(cx, top, uz0 + depth * 0.5f + 0.2f), w + 0.4f, depth + 0.4f, 3.2f + style % 2, 0.5f);
        b.In(TownStone).BoxOn(new Vector3(cx + w * 0.3f, top + 1f, uz0 + depth * 0.6f), new Vector3(0.8f, 3.2f, 0.8f));
        if (style % 3 == 0) b.In(Flowers).Box(new Vector3(cx, stone + 0.35f, uz0 - 0.3f), new Vector3(w * 0.6f, 0.25f, 0.3f));
        // Hills behind the roofs, a low fence on the near side.
        b.In(FarHill).HeightField(x0, x1, 45f, FarGroundZ - 10f, 8f, (x, z) => FarHills(x, z, x0, x1, 10f));
        Props.Fence(b, x0, x1, -2.6f, 0.8f, Props.Wood, 2f, 2);
        _ = rnd;
    }

    static readonly Material CastleStone = M("CastleStone", "#9a958b");
    static readonly Material CastleDark = M("CastleDark", "#2a2520");
    static readonly Material Banner = M("Banner", "#7a1f2b");
    static readonly Material BannerBlue = M("BannerBlue", "#22447a");

    static void Castle(SegmentBuilder b, int style, float x0, float x1)
    {
        float cx = (x0 + x1) * 0.5f, w = x1 - x0;
        Ground(b, x0, x1, TownGround, Grass);
        float h = 9f, z = 24f;
        // Curtain wall with crenellations and a gate between two towers.
        b.In(CastleStone).BoxOn(new Vector3(cx, 0, z + 1.5f), new Vector3(w, h, 3f));
        // Here x is the left edge of a merlon, hence the 0.4 to its middle. Each is 0.8 wide at a
        // pitch of 1.5, which leaves gaps of 0.7.
        for (float x = x0 + 0.5f; x < x1; x += 1.5f) b.In(CastleStone).BoxOn(new Vector3(x + 0.4f, h, z + 0.3f), new Vector3(0.8f, 1f, 0.6f));
        b.In(CastleDark).BoxOn(new Vector3(cx, 0, z - 0.02f), new Vector3(3.2f, 4.5f, 0.1f));
        b.In(CastleDark).Cylinder(new Vector3(cx, 4.5f, z - 0.02f), 1.6f, 0.1f, 10);
        var banner = style == 0 ? Banner : BannerBlue;
        // The inner edges of the towers are 4 - 2.2 = 1.8 from the middle, just clear of the
        // gate's half width of 1.6. Their front is at z - 1.2, so the banner at z - 1.25 hangs
        // right before the stone; a thicker tower would hide it.
        foreach (var tx in new[] { cx - 4f, cx + 4f })
        {
            b.In(CastleStone).Cylinder(new Vector3(tx, 0, z + 1f), 2.2f, h + 5f, 10);
            b.In(style == 0 ? RoofTiles[2] : RoofTiles[0]).Cone(new Vector3(tx, h + 5f, z + 1f), 2.6f, 4f, 10);
            b.In(banner).Box(new Vector3(tx, h - 1f, z - 1.25f), new Vector3(1.2f, 3f, 0.05f));
            b.In(TownWindow).Box(new Vector3(tx, h + 2f, z - 1.2f), new Vector3(0.4f, 1f, 0.1f));
        }
        // The keep stands from z 32 to 40, behind the wall that ends at 27, and at 20 high it
        // shows above the wall's 9.
        if (style == 1)
            b.In(CastleStone).BoxOn(new Vector3(cx, 0, z + 12f), new Vector3(8f, 20f, 8f));
        Props.Fence(b, x0, x1, -2.6f, 0.8f, Props.Wood, 2f, 2);
    }

    static readonly Material SciGround = M("SciGround", "#1f2233");
    static readonly Material SciGrid = Materials.Glow("SciGrid", C("#3ac7ff"), 0.6f);
    static readonly Material SciTower = M("SciTower", "#2f3550");
    static readonly Material SciTowerLight = M("SciTowerLight", "#4a5478");
    static readonly Material[] SciNeon = [Materials.Glow("SciNeonCyan", C("#35e8ff"), 1.2f), Materials.Glow("SciNeonPink", C("#ff4fd8"), 1.2f), Materials.Glow("SciNeonGold", C("#ffc44a"), 1.2f)];
    static readonly Material CleanWhite = M("CleanWhite", "#e6e8ec");
    static readonly Material CleanGrey = M("CleanGrey", "#a7adb8");
    static readonly Material CleanGround = M("CleanGround", "#c9ccd2");
    static readonly Material CleanAccent = Materials.Glow("CleanAccent", C("#ff8a2a"), 1f);

    static void SciFi(SegmentBuilder b, int style, float x0, float x1, bool clean)
    {
        var rnd = b.Random;
        float cx = (x0 + x1) * 0.5f, w = x1 - x0;
        var ground = clean ? CleanGround : SciGround;
        Ground(b, x0, x1, ground, ground);
        var grid = clean ? CleanAccent : SciGrid;
        for (float z = 24f; z < 80f; z += 8f) b.In(grid).Box(new Vector3(cx, -0.02f, z), new Vector3(w, 0.02f, 0.12f));
        // Each segment adds one line along z at its start, and the next segment's line closes the
        // square. It spans z 24 to 80, from the first cross line at 24 to one step past the last
        // at 72.
        b.In(grid).Box(new Vector3(x0 + 0.05f, -0.02f, 52f), new Vector3(0.12f, 0.02f, 56f));
        var body = clean ? CleanWhite : SciTower;
        var trim = clean ? CleanGrey : SciTowerLight;
        var neon = clean ? CleanAccent : SciNeon[style % SciNeon.Length];
        // Main tower: stacked, tapering drums with neon bands.
        var at = new Vector3(cx + R(rnd, -2f, 2f), 0, 30f + style % 3 * 4f);
        float r = 4.5f, y = 0f;
        // Three to five drums, each 0.8 times as wide as the one under it: 4.5, 3.6, 2.88 and so
        // on. For style 0 the heights are 7, 9 and 11.
        int tiers = 3 + style % 3;
        for (int i = 0; i < tiers; i++)
        {
            float h = 7f + (style + i) % 3 * 2f;
            b.In(body).Cylinder(at + new Vector3(0, y, 0), r, h, 10, r * 0.92f);
            b.In(neon).Cylinder(at + new Vector3(0, y + h - 0.6f, 0), r * 0.95f, 0.3f, 10);
            b.In(trim).Cylinder(at + new Vector3(0, y + h, 0), r * 1.15f, 0.4f, 10);
            // y keeps the running top, with 0.4 for the trim disc, and after the loop it places
            // the dome, the mast and the ring. Style 0 ends at 27 + 1.2 = 28.2 with r at about
            // 2.3.
            y += h + 0.4f;
            r *= 0.8f;
        }
        b.In(trim).Ball(at + new Vector3(0, y, 0), new Vector3(r * 1.1f, r, r * 1.1f), 4, 10);
        b.In(neon).Cylinder(at + new Vector3(0, y + r, 0), 0.12f, 6f, 5);
        // Lower block with a neon strip, nearer the road.
        float bx = style % 2 == 0 ? x0 + w * 0.25f : x1 - w * 0.25f;
        // A depth of 3 around 23.5 puts the front at z = 22, so the strips at 21.95 lie just
        // before it. Even styles have the block 5 high in the left quarter, odd ones 8 high in the
        // right.
        b.In(body).BoxOn(new Vector3(bx, 0, 23.5f), new Vector3(w * 0.4f, 5f + style % 2 * 3f, 3f));
        b.In(neon).Box(new Vector3(bx, 3.5f, 21.95f), new Vector3(w * 0.4f, 0.25f, 0.05f));
        b.In(clean ? CleanGrey : GlassDark).Box(new Vector3(bx, 2f, 21.95f), new Vector3(w * 0.35f, 1.5f, 0.05f));
        // Styles 1 and 4 get the ring. Its radius of 8 clears the tower's widest disc, 4.5 * 1.15,
        // about 5.2, so it can turn freely at half the height.
        if (style % 3 == 1)
        {
            // A floating ring.
            SceneryContents.SpinningRing(b, neon, at + new Vector3(0, y * 0.5f, 0), 8f, 12);
        }
        for (float x = x0 + 2f; x < x1; x += 6f) b.In(neon).BoxOn(new Vector3(x, -0.03f, -2.6f), new Vector3(0.2f, 0.5f, 0.2f));
    }

    static readonly Material ApocSand = M("ApocSand", "#b09468");
    static readonly Material ApocBrick = M("ApocBrick", "#8a5a44");
    static readonly Material ApocConcrete = M("ApocConcrete", "#8a857c");
    static readonly Material Rubble = M("Rubble", "#7a7268");
    static readonly Material ApocDark = M("ApocDark", "#2c2824");
    static readonly Material Fire = Materials.Glow("Fire", C("#ff8c2e"), 1.4f);
    static readonly Material FenceWire = Materials.Get("FenceWire", new Color(0.45f, 0.45f, 0.42f, 0.55f), Color.Black, transparent: true);

    static void PostApoc(SegmentBuilder b, int style, float x0, float x1, bool fence)
    {
        var rnd = b.Random;
        float cx = (x0 + x1) * 0.5f, w = x1 - x0;
        Ground(b, x0, x1, ApocSand, ApocSand);
        if (!fence)
        {
            // A ruined building: walls of ragged height, holes for windows, no roof.
            var wall = style % 2 == 0 ? ApocBrick : ApocConcrete;
            float z0 = 22.5f, depth = 8f + style % 3 * 2f;
            // The wall is made of columns 1 wide, and x is a column's left edge. A 2.5 m piece
            // gets two, covering 0.5 to 2.5 from its start.
            for (float x = x0 + 0.5f; x < x1 - 0.5f; x += 1f)
            {
                // The product of the two waves lies between 0 and 1, so a column is 3 to 10 high.
                // One in six on average is then broken down to 0.3 of that, which can leave a
                // stump of 0.9.
                float h = 3f + 7f * MathF.Abs(MathF.Sin(x * 0.7f + style)) * (0.5f + 0.5f * MathF.Sin(x * 0.21f));
                if (rnd.Next(6) == 0) h *= 0.3f;
                b.In(wall).BoxOn(new Vector3(x + 0.5f, 0, z0), new Vector3(1f, h, 0.5f));
                // The window covers y 2.4 to 3.6, so it is left out on columns of 4 or less, where
                // it would float above the broken edge.
                if (h > 4f) b.In(ApocDark).Box(new Vector3(x + 0.5f, 3f, z0 - 0.27f), new Vector3(0.6f, 1.2f, 0.05f));
            }
            // One side wall running back from the street: a short piece is one room of the ruin.
            b.In(wall).BoxOn(new Vector3(style % 2 == 0 ? x0 + 0.25f : x1 - 0.25f, 0, z0 + depth * 0.5f), new Vector3(0.5f, R(rnd, 3f, 9f), depth));
            // The first two rocks are separate objects whose shape and heading change with each
            // copy; any further ones are merged. At 2.5 m the count is the minimum of two, so no
            // merged rocks appear. Raising the limit of two in the loop would add objects to each
            // copy placed.
            int rocks = Math.Max(2, (int)(w * 0.8f));
            for (int i = 0; i < rocks; i++)
                if (i < 2) SceneryContents.Rock(b, new Vector3(R(rnd, x0, x1), 0, R(rnd, 20.5f, 22f)), R(rnd, 0.3f, 1.1f), rnd, i % 2 == 0 ? Rubble : wall);
                else Props.Rock(b, new Vector3(R(rnd, x0, x1), 0, R(rnd, 20.5f, 22f)), R(rnd, 0.3f, 1.1f), rnd, i % 2 == 0 ? Rubble : wall);
            if (style == 1 || style == 4) Props.Tree(b, new Vector3(cx, 0, 21.3f), 4f, Props.TreeKind.Dead);
        }
        else
        {
            // Chain-link fence with wire on top, wrecks and burning barrels behind it.
            b.In(FenceWire).Box(new Vector3(cx, 1.4f, 21f), new Vector3(w, 2.8f, 0.04f));
            for (float x = x0; x <= x1; x += 3f)
            {
                b.In(Props.Rust).BoxOn(new Vector3(x, 0, 21f), new Vector3(0.1f, 3.2f, 0.1f));
                // The arm leans 40 degrees toward the road, and its tip ends near y 3.5 and z
                // 20.6, where the wire placed after the loop runs. Changing the angle or length
                // would part the two.
                b.In(Props.Rust).Box(new Vector3(x, 3.3f, 20.8f), new Vector3(0.08f, 0.6f, 0.08f), MathX.Euler(-40, 0, 0));
            }
            b.In(Props.Metal).CylinderX(new Vector3(cx, 3.5f, 20.6f), 0.15f, w, 6);
            Props.CarShell(b, new Vector3(cx - 3f, 0, 25f), 20f, Burnt, Props.Rust);
            Props.CarShell(b, new Vector3(cx + 4f, 0, 28f), -35f, Props.Rust);
            var fireAt = new Vector3(cx + 1f, 0, 23f);
            Props.Barrel(b, fireAt, Props.Rust);
            b.In(Fire).Cone(fireAt + new Vector3(0, 0.9f, 0), 0.3f, 0.8f, 6);
            // A watchtower.
            var t = new Vector3(x1 - 3f, 0, 31f);
            foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                b.In(Props.Wood).BoxOn(t + new Vector3(dx, 0, dz), new Vector3(0.2f, 7f, 0.2f));
            // The cabin rests on the 7 m legs and is 1.2 high, so the roof starts at 8.2.
            b.In(Props.Wood).BoxOn(t + new Vector3(0, 7f, 0), new Vector3(3f, 1.2f, 3f));
            b.In(Props.Rust).Pyramid(t + new Vector3(0, 8.2f, 0), 3.4f, 3.4f, 1.5f);
        }
        // Ruins in the haze and dunes on the horizon.
        float h2 = R(rnd, 10f, 25f);
        // h2 is drawn after the branches above, so its value depends on how many draws they made.
        // A depth of 9 around z = 60 puts the front at 55.5, the plane used for the windows.
        b.In(ApocConcrete).BoxOn(new Vector3(cx, 0, 60f), new Vector3(w * 0.7f, h2, 9f));
        Props.Windows(b, ApocDark, cx - w * 0.3f, cx + w * 0.3f, 55.5f, 2f, h2 - 1f, 2.5f, 3.5f, 1.2f, 1.8f);
        b.In(ApocSand).HeightField(x0, x1, 75f, FarGroundZ - 10f, 10f, (x, z) => FarHills(x, z, x0, x1, 6f));
        b.In(Rubble).BoxOn(new Vector3(cx, -0.03f, -2.7f), new Vector3(w, 0.4f, 0.8f));
    }

    /// <summary>
    /// Goes to the first of the two wrecks behind the fence; the second is plain rust, so the pair
    /// does not look alike.
    /// </summary>
    static readonly Material Burnt = M("BurntScenery", "#3a302b");
}
