using System.Numerics;
using Roadblade.Mission.Props;
using Roadblade.Platform;

namespace Roadblade.Content.Road;

/// <summary>
/// Props that vary from copy to copy of a repeated scenery piece, each a separate object under
/// the "Props" holder with its randomizer or motion, and the wheat field's cutting. Every helper
/// draws from the builder's random source exactly as the merged geometry it replaces did, so
/// the pieces keep their places.
/// </summary>
public static class SceneryContents
{
    public const string PropsHolder = "Props";

    static int counter;

    static string Next(string name) => name + counter++;

    static void Dress<T>(SegmentBuilder b, string piece, Action<T, SceneObject> set) where T : Component, new()
        => b.AddFinisher(root =>
        {
            var o = root.Transform.Find(PropsHolder + "/" + piece)?.Owner;
            if (o != null) set(o.AddComponent<T>(), o);
        });

    /// <summary>A low bush beside the road that some copies leave out and others size up or down and shift.</summary>
    public static void Bush(SegmentBuilder b, Material material, Vector3 at, Vector3 radii)
    {
        var name = Next("Bush");
        b.Piece(PropsHolder, name, at, material).Ball(Vector3.Zero, radii, 3, 6);
        Dress<TurnOffRandom>(b, name, static (c, _) => c._value = 0.3f);
        Dress<ScaleVariation>(b, name, static (c, _) => c._variation = 0.2f);
        Dress<TranslateRandom>(b, name, static (c, _) => c._offsetMax = 0.6f);
    }

    /// <summary>A rubble rock whose proportions and heading change with every copy.</summary>
    public static void Rock(SegmentBuilder b, Vector3 at, float size, Random rnd, Material material)
    {
        var name = Next("Rock");
        var q = MathX.Euler((float)rnd.NextDouble() * 30f - 15f, (float)rnd.NextDouble() * 360f, (float)rnd.NextDouble() * 30f - 15f);
        b.Piece(PropsHolder, name, at, material).Box(new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.7f, size * 0.8f), q);
        Dress<PostApocRockScaleRandomize>(b, name, static (_, _) => { });
        Dress<RotateOnStart>(b, name, static (_, _) => { });
    }

    /// <summary>A rooftop unit turned a random number of quarter turns.</summary>
    public static void RoofUnit(SegmentBuilder b, Material material, Vector3 baseCenter, Vector3 size)
    {
        var name = Next("RoofUnit");
        b.Piece(PropsHolder, name, baseCenter, material).BoxOn(Vector3.Zero, size);
        Dress<RandomRotate90Increments>(b, name, static (_, _) => { });
    }

    /// <summary>A billboard face that shows one of several pictures.</summary>
    public static void BillboardFace(SegmentBuilder b, Material[] pictures, Vector3 center, Vector3 size)
    {
        var name = Next("BillboardFace");
        b.Piece(PropsHolder, name, center, pictures[0]).Box(Vector3.Zero, size);
        Dress<SetRandomMaterial>(b, name, (c, o) =>
        {
            c._materials = pictures;
            c._renderers = [o.GetComponent<MeshRenderer>()!];
        });
    }

    /// <summary>A ring of glowing segments that spins slowly at a speed of its own.</summary>
    public static void SpinningRing(SegmentBuilder b, Material material, Vector3 center, float radius, int count)
    {
        var name = Next("Ring");
        var mb = b.Piece(PropsHolder, name, center, material);
        for (int i = 0; i < count; i++)
        {
            var q = MathX.Euler(0, i * 360f / count, 0);
            mb.Box(Vector3.Transform(new Vector3(0, 0, radius), q), new Vector3(2f * MathF.PI * radius / count * 0.95f, 0.3f, 0.3f), q);
        }
        b.AddFinisher(root =>
        {
            var o = root.Transform.Find(PropsHolder + "/" + name)?.Owner;
            if (o == null) return;
            var rotate = o.AddComponent<Rotate>();
            var speed = o.AddComponent<SetRandomRotationSpeed>();
            speed._min = 0.1f;
            speed._max = 0.4f;
            speed._rotate = rotate;
        });
    }

    /// <summary>A sheen over water that fades in and out; every copy pulses on its own material.</summary>
    public static void WaterSheen(SegmentBuilder b, Vector3 center, Vector3 size, float speed)
    {
        var name = Next("Sheen");
        b.Piece(PropsHolder, name, center, Sheen).Box(Vector3.Zero, size);
        Dress<WaterFade>(b, name, (c, o) =>
        {
            c._material = o.GetComponent<MeshRenderer>()!.Material;
            c._speed = speed;
        });
    }

    static readonly Material Sheen = new("WaterSheen", new Color(1f, 1f, 1f, 0f), transparent: true) { Emission = new Color(0.15f, 0.2f, 0.25f) };

    /// <summary>The wheat field cuts none, some or all of its patches in each copy.</summary>
    public static void WheatField(SegmentBuilder b, string holder) => b.AddFinisher(root =>
    {
        var patches = root.Transform.Find(holder);
        if (patches == null) return;
        var field = patches.Owner.AddComponent<MythicalWheatField>();
        var list = new List<SceneObject>();
        foreach (var child in patches.Children) list.Add(child.Owner);
        field._wheat = list.ToArray();
        field._wheatCutPrefab = Templates.Load(RoadContent.WheatCutPath);
    });
}
