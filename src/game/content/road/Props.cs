/*
 * Builds small scenery props out of primitive shapes: trees, lamps, fences, rocks, car bodies and
 * windowed buildings. Each method asks the caller's SegmentBuilder for the target of a material
 * with In, then adds boxes, cylinders, cones or balls to it, so a prop is just geometry within the
 * segment and nothing is returned. The materials are shared static fields, and no state passes
 * from one call to the next. Block is the composite: it lays the body and parapet, then hands its
 * faces to Windows and SideWindows. Rock and Tuft draw from the Random passed in, so their order
 * among other draws affects the result.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content.Road;

/// <summary>Small parametric props shared by the road and scenery families. Positions are segment-local.</summary>
public static class Props
{
    static Color C(string hex) => Color.FromHex(hex);

    public static readonly Material Trunk = Materials.Get("Trunk", C("#5a3d26"));
    public static readonly Material Leaves = Materials.Get("Leaves", C("#3f7a35"));
    public static readonly Material LeavesDark = Materials.Get("LeavesDark", C("#2d5a2c"));
    public static readonly Material LeavesAutumn = Materials.Get("LeavesAutumn", C("#b7792e"));
    public static readonly Material DeadWood = Materials.Get("DeadWood", C("#4a4038"));
    public static readonly Material Metal = Materials.Get("Metal", C("#5d6268"));
    public static readonly Material DarkMetal = Materials.Get("DarkMetal", C("#2e3236"));
    public static readonly Material Rust = Materials.Get("Rust", C("#7c4a2a"));
    public static readonly Material Wood = Materials.Get("Wood", C("#8a6a45"));
    public static readonly Material Stone = Materials.Get("Stone", C("#8d8a84"));
    public static readonly Material RockGrey = Materials.Get("Rock", C("#77706a"));
    public static readonly Material LampGlow = Materials.Glow("LampGlow", C("#ffe6a8"), 0.9f);
    public static readonly Material Hedge = Materials.Get("Hedge", C("#35693a"));
    public static readonly Material Red = Materials.Get("PropRed", C("#b33a2e"));
    public static readonly Material Black = Materials.Get("PropBlack", C("#1d1f22"));

    public enum TreeKind { Round, Conifer, Dead, Palm }

    /// <summary>
    /// The point given is the foot of the trunk. Passing leaves recolours the foliage of every kind
    /// except Dead, which has none.
    /// </summary>
    public static void Tree(SegmentBuilder b, Vector3 at, float height, TreeKind kind = TreeKind.Round, Material? leaves = null)
    {
        leaves ??= Leaves;
        switch (kind)
        {
            case TreeKind.Conifer:
                // At height 6 the trunk is 1.8 tall, the lower cone spans 1.2 to 4.2 and the upper
                // one 3 to 6. The overlap hides the joint, and the tip lands exactly on the
                // requested height.
                b.In(Trunk).Cylinder(at, 0.16f * height / 6f + 0.08f, height * 0.3f, 6);
                b.In(leaves).Cone(at + new Vector3(0, height * 0.2f, 0), height * 0.28f, height * 0.5f, 7);
                b.In(leaves).Cone(at + new Vector3(0, height * 0.5f, 0), height * 0.2f, height * 0.5f, 7);
                break;
            case TreeKind.Dead:
                b.In(DeadWood).Cylinder(at, 0.18f, height, 5, 0.06f);
                // Branches attach at a fraction of the height but keep a fixed length, so a taller
                // dead tree has the same branches higher up.
                b.In(DeadWood).Box(at + new Vector3(0.5f, height * 0.65f, 0), new Vector3(1.2f, 0.1f, 0.1f), MathX.Euler(0, 20, 35));
                b.In(DeadWood).Box(at + new Vector3(-0.4f, height * 0.5f, 0.1f), new Vector3(1f, 0.1f, 0.1f), MathX.Euler(0, -30, -40));
                break;
            case TreeKind.Palm:
                b.In(Trunk).Cylinder(at, 0.18f, height, 6, 0.12f);
                // Five fronds at 72 degree steps. The offset and the box turn by the same yaw,
                // which keeps each frond pointing outward from the crown.
                for (int i = 0; i < 5; i++)
                    b.In(leaves).Box(at + new Vector3(0, height, 0) + Vector3.Transform(new Vector3(1.1f, -0.2f, 0), MathX.Euler(0, i * 72f, 0)),
                        new Vector3(2.4f, 0.08f, 0.6f), MathX.Euler(0, i * 72f, -18f));
                break;
            // Round, and any value outside the enum, ends here.
            default:
                b.In(Trunk).Cylinder(at, 0.14f + height * 0.02f, height * 0.5f, 6);
                b.In(leaves).Ball(at + new Vector3(0, height * 0.65f, 0), new Vector3(height * 0.3f, height * 0.32f, height * 0.3f));
                break;
        }
    }

    /// <summary>
    /// armTowardZ is a direction, 1 or -1: it multiplies offsets, not lengths. With -1 the arm runs
    /// from just behind the pole to 1.25 toward low z, while a value of 2 would detach it from the
    /// pole.
    /// </summary>
    public static void StreetLamp(SegmentBuilder b, Vector3 at, float height = 5f, float armTowardZ = -1f, Material? pole = null)
    {
        pole ??= Metal;
        b.In(pole).Cylinder(at, 0.09f, height, 6);
        b.In(pole).Box(at + new Vector3(0, height, armTowardZ * 0.6f), new Vector3(0.12f, 0.1f, 1.3f));
        b.In(LampGlow).Box(at + new Vector3(0, height - 0.12f, armTowardZ * 1.15f), new Vector3(0.35f, 0.14f, 0.5f));
    }

    public static void Bench(SegmentBuilder b, Vector3 at, float yaw = 0f)
    {
        // Both the offset and the orientation of each part use this rotation, so the bench turns
        // as one body about its ground point. At yaw 0 the backrest is on the high-z side.
        var r = MathX.Euler(0, yaw, 0);
        b.In(Wood).Box(at + Vector3.Transform(new Vector3(0, 0.45f, 0), r), new Vector3(1.8f, 0.08f, 0.5f), r);
        b.In(Wood).Box(at + Vector3.Transform(new Vector3(0, 0.8f, 0.22f), r), new Vector3(1.8f, 0.35f, 0.06f), r);
        b.In(DarkMetal).Box(at + Vector3.Transform(new Vector3(-0.8f, 0.22f, 0), r), new Vector3(0.08f, 0.45f, 0.45f), r);
        b.In(DarkMetal).Box(at + Vector3.Transform(new Vector3(0.8f, 0.22f, 0), r), new Vector3(0.08f, 0.45f, 0.45f), r);
    }

    /// <summary>A post-and-rail fence along x at a given z.</summary>
    public static void Fence(SegmentBuilder b, float x0, float x1, float z, float height, Material material, float postStep = 2.5f, int rails = 2)
    {
        // The 0.01 slack keeps rounding in the running sum from dropping the last post. A span
        // that is no multiple of postStep ends without one: 0 to 6 at 2.5 puts posts at 0, 2.5 and
        // 5, while the rails reach 6. postStep must be positive for the loop to end.
        for (float x = x0; x <= x1 + 0.01f; x += postStep)
            b.In(material).BoxOn(new Vector3(x, 0, z), new Vector3(0.14f, height, 0.14f));
        // Rails spread from 0.45 to 0.85 of the height. Max avoids dividing zero by zero for a
        // single rail, which then sits at 0.45.
        for (int i = 0; i < rails; i++)
            b.In(material).Box(new Vector3((x0 + x1) * 0.5f, height * (0.45f + 0.4f * i / Math.Max(1, rails - 1)), z), new Vector3(x1 - x0, 0.1f, 0.06f));
    }

    public static void Rock(SegmentBuilder b, Vector3 at, float size, Random rnd, Material? material = null)
    {
        material ??= RockGrey;
        // Tilts up to 15 degrees either way, with any heading. The centre is at 0.3 of the size
        // but half the height is 0.35, so an untilted rock is sunk slightly into the ground.
        var q = MathX.Euler((float)rnd.NextDouble() * 30f - 15f, (float)rnd.NextDouble() * 360f, (float)rnd.NextDouble() * 30f - 15f);
        b.In(material).Box(at + new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.7f, size * 0.8f), q);
    }

    /// <summary>
    /// A tuft of grass or stubble: three slim blades of varied height and spread in two shades,
    /// so a verge of them reads as growth rather than a row of identical spikes.
    /// </summary>
    public static void Tuft(SegmentBuilder b, Vector3 at, float height, Random rnd, Material light, Material dark)
    {
        for (int i = 0; i < 3; i++)
        {
            // Each blade keeps to its own sector, 0 to 72, 120 to 192 or 240 to 312 degrees, so
            // two never coincide. A tuft takes twelve draws, four per blade; changing their number
            // or order alters whatever the same generator yields afterwards.
            float a = MathF.Tau * (i / 3f + (float)rnd.NextDouble() * 0.2f);
            float spread = 0.06f + (float)rnd.NextDouble() * 0.1f;
            var blade = at + new Vector3(MathF.Cos(a) * spread, 0f, MathF.Sin(a) * spread);
            float h = height * (0.55f + (float)rnd.NextDouble() * 0.45f);
            b.In(i == 1 ? dark : light).Cone(blade, 0.05f + (float)rnd.NextDouble() * 0.04f, h, 3);
        }
    }

    public static void Barrel(SegmentBuilder b, Vector3 at, Material material, bool lying = false)
    {
        // Lying down, the axis is raised by the radius so the barrel rests on the ground.
        if (lying) b.In(material).CylinderX(at + new Vector3(0, 0.3f, 0), 0.3f, 0.9f, 8);
        else b.In(material).Cylinder(at, 0.3f, 0.9f, 8);
    }

    public static void Crate(SegmentBuilder b, Vector3 at, float size, float yaw = 0f, Material? material = null)
        => b.In(material ?? Wood).BoxOn(at, new Vector3(size, size, size), yaw);

    /// <summary>A burnt-out or parked car body (decoration, not a destructible item).</summary>
    public static void CarShell(SegmentBuilder b, Vector3 at, float yaw, Material body, Material? cabin = null)
    {
        var r = MathX.Euler(0, yaw, 0);
        // Maps car-local offsets, x along the length and z across, into the segment.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), r);
        b.In(body).Box(P(0, 0.55f, 0), new Vector3(4f, 0.6f, 1.8f), r);
        b.In(cabin ?? body).Box(P(-0.2f, 1.1f, 0), new Vector3(2.2f, 0.55f, 1.6f), r);
        // Wheels are boxes reaching 0.975 from the centre line, just proud of the body's 0.9.
        foreach (var (x, z) in new[] { (1.3f, 0.85f), (-1.3f, 0.85f), (1.3f, -0.85f), (-1.3f, -0.85f) })
            b.In(Black).Box(P(x, 0.3f, z), new Vector3(0.6f, 0.6f, 0.25f), r);
    }

    /// <summary>A grid of windows on the low-z face of a block, the side the camera sees.</summary>
    public static void Windows(SegmentBuilder b, Material glass, float x0, float x1, float frontZ, float y0, float y1,
        float cellW = 2f, float cellH = 3f, float winW = 1.2f, float winH = 1.6f)
    {
        // cellW and cellH are minimum targets: the count is rounded down, then cells stretch to
        // fill the face. A width of 9 at 2 gives 4 columns of 2.25. A face smaller than one cell
        // still gets one window.
        int cols = Math.Max(1, (int)((x1 - x0) / cellW));
        int rows = Math.Max(1, (int)((y1 - y0) / cellH));
        float cw = (x1 - x0) / cols, ch = (y1 - y0) / rows;
        var mb = b.In(glass);
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
                mb.Box(new Vector3(x0 + (i + 0.5f) * cw, y0 + (j + 0.55f) * ch, frontZ - 0.03f), new Vector3(MathF.Min(winW, cw * 0.8f), MathF.Min(winH, ch * 0.75f), 0.1f));
    }

    /// <summary>Windows on an end face (at x) of a block, between z0 and z1.</summary>
    public static void SideWindows(SegmentBuilder b, Material glass, float x, float z0, float z1, float y0, float y1,
        float cellW = 2.2f, float cellH = 3f, float winW = 1.2f, float winH = 1.6f)
    {
        // Same grid as Windows with columns along z. Panes are centred on x itself, so the caller
        // supplies the offset from the wall.
        int cols = Math.Max(1, (int)((z1 - z0) / cellW));
        int rows = Math.Max(1, (int)((y1 - y0) / cellH));
        float cw = (z1 - z0) / cols, ch = (y1 - y0) / rows;
        var mb = b.In(glass);
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
                mb.Box(new Vector3(x, y0 + (j + 0.55f) * ch, z0 + (i + 0.5f) * cw), new Vector3(0.12f, MathF.Min(winH, ch * 0.75f), MathF.Min(winW, cw * 0.8f)));
    }

    /// <summary>A block building standing on the ground: body, windows on the visible faces, a parapet.</summary>
    public static void Block(SegmentBuilder b, float x0, float x1, float z0, float z1, float height, Material wall, Material glass,
        Material? trim = null, float floorHeight = 3f, float groundFloor = 0f)
    {
        b.In(wall).BoxOn(new Vector3((x0 + x1) * 0.5f, 0, (z0 + z1) * 0.5f), new Vector3(x1 - x0, height, z1 - z0));
        // The parapet sits on top of the body, making the whole 0.5 taller than height.
        b.In(trim ?? wall).BoxOn(new Vector3((x0 + x1) * 0.5f, height, (z0 + z1) * 0.5f), new Vector3(x1 - x0 + 0.3f, 0.5f, z1 - z0 + 0.3f));
        float wy0 = MathF.Max(groundFloor, 0.6f);
        // Rows follow the stretched cells, not exact storeys: height 12 with floors of 3 leaves
        // 10.9 to fill, giving 3 rows about 3.63 apart.
        Windows(b, glass, x0 + 0.4f, x1 - 0.4f, z0, wy0, height - 0.5f, 2.2f, floorHeight, 1.3f, floorHeight * 0.5f);
        // End faces get windows only within 10 units of the front, which limits geometry on deep
        // blocks.
        float sideDepth = MathF.Min(z1 - z0, 10f);
        SideWindows(b, glass, x0 - 0.03f, z0 + 0.5f, z0 + sideDepth, wy0, height - 0.5f, 2.2f, floorHeight, 1.3f, floorHeight * 0.5f);
        SideWindows(b, glass, x1 + 0.03f, z0 + 0.5f, z0 + sideDepth, wy0, height - 0.5f, 2.2f, floorHeight, 1.3f, floorHeight * 0.5f);
    }
}
