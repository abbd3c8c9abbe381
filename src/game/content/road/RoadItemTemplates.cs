/*
 * Builds the pooled templates for smashable road items, barricades and their two burst effects out
 * of primitive meshes. Register hands a builder to Templates for each path, and Candidates later
 * loads those paths to give a spawner its weighted choices. For an item, Build lets one shape
 * method fill a Parts object with renderers, size and see-through kind, then derives the colliders
 * and the RoadItem wiring from it, and SeeThroughVolume adds the trigger behind. Barricades take a
 * separate route through BuildBarricade, which ties four Fence pieces to one FencesList. Materials
 * are static and shared between items, so recolouring one changes each shape that uses it.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Mission.Cleanup;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Road;

/// <summary>The look of a smashable road item.</summary>
public enum ItemShape { Car, Dumpster, Tree, PostBox, HayBale, HayRoll, Obelisk, AlienObelisk, Cybercar, Billboard, Crates, Cart }

/// <summary>How an item clears the view of a player behind it.</summary>
public enum SeeThrough { None, Single, Multiple, TurnOff, Billboard }

/// <summary>One road item template: its kind, look, paint and life.</summary>
public sealed record RoadItemVariant(string Name, RoadItemType Kind, ItemShape Shape, string Paint, float Health = 1f, bool DebrisTimer = false);

/// <summary>
/// The road items and barricade groups the road spawners place, one builder over a table of
/// variants. Every item stands on a kinematic body with a solid box and a larger trigger (the
/// player's body in it while attacking smashes it), carries its see-through or turn-off volume
/// on the camera's far side, its renderers for the wreck's material and a clean-up trigger that
/// clears pickups and road items lying further along inside it.
/// </summary>
public static class RoadItemTemplates
{
    /// <summary>
    /// Put before variant and barricade names alike; the two effect paths are full paths and do not
    /// take it.
    /// </summary>
    public const string PathPrefix = "Game/RoadItems/";
    public const string RoadItemTag = OverlapCleanup.RoadItemTag;
    public const string FenceTag = DestroyOverlappingFence.TargetTag;
    public const string FenceBurstPath = "Game/FenceBurst";
    public const string ExplosionPath = RoadItem.ExplosionPath;

    /// <summary>How far the smash trigger reaches beyond the solid box, so a player standing against the item is inside it.</summary>
    public const float TriggerMargin = 0.8f;

    /// <summary>
    /// Names must be unique, since they key the dictionary below and form the template paths. For
    /// refers to these rows by literal name, so a renamed row has to be renamed there too, and a
    /// new row is only offered to spawners once For lists it.
    /// </summary>
    public static readonly RoadItemVariant[] Variants =
    [
        new("Car0", RoadItemType.Car, ItemShape.Car, "#c63b2f"),
        new("Car1", RoadItemType.Car, ItemShape.Car, "#2f6fb5"),
        new("Car2", RoadItemType.Car, ItemShape.Car, "#e8b828"),
        new("Car3", RoadItemType.Car, ItemShape.Car, "#e4e4de"),
        new("Dumpster0", RoadItemType.Dumpster, ItemShape.Dumpster, "#3f7d3a"),
        new("Dumpster1", RoadItemType.Dumpster, ItemShape.Dumpster, "#2e5c8a"),
        new("Tree0", RoadItemType.Trees, ItemShape.Tree, "#3f8a35"),
        new("Tree1", RoadItemType.Trees, ItemShape.Tree, "#c27d2c"),
        new("PostBox0", RoadItemType.PostBox, ItemShape.PostBox, "#cf2a20"),
        new("Hay0", RoadItemType.Hay, ItemShape.HayBale, "#e0bd55", DebrisTimer: true),
        new("Hay1", RoadItemType.Hay, ItemShape.HayRoll, "#d6ae45", DebrisTimer: true),
        new("Obelisk0", RoadItemType.Obelisk, ItemShape.Obelisk, "#c9c0ae"),
        new("Obelisk1", RoadItemType.Obelisk, ItemShape.AlienObelisk, "#3b3346"),
        new("Cybercar0", RoadItemType.Cybercar, ItemShape.Cybercar, "#ff3fd0"),
        new("Cybercar1", RoadItemType.Cybercar, ItemShape.Cybercar, "#2fe6ff"),
        new("Billboard0", RoadItemType.Default, ItemShape.Billboard, "#d8d8d0"),
        new("Crates0", RoadItemType.Default, ItemShape.Crates, "#a57a45"),
        new("Cart0", RoadItemType.Default, ItemShape.Cart, "#8a6a45"),
    ];

    /// <summary>Barricade groups: pieces across the road, each broken on its own.</summary>
    public static readonly string[] Barricades = ["Barricade0", "Barricade1"];

    /// <summary>
    /// Must stay below Variants, because static fields initialise in text order. A duplicate name
    /// makes ToDictionary throw, which fails the whole class's initialisation.
    /// </summary>
    static readonly Dictionary<string, RoadItemVariant> byName = Variants.ToDictionary(v => v.Name);

    /// <summary>The item templates a road family places for one kind; empty when the family has none of that kind.</summary>
    public static string[] For(RoadFamily family, RoadItemType kind) => (family, kind) switch
    {
        (RoadFamily.SciFi, _) => kind == RoadItemType.Cybercar ? ["Cybercar0", "Cybercar1"] : [],
        (_, RoadItemType.Car) => ["Car0", "Car1", "Car2", "Car3"],
        (_, RoadItemType.Dumpster) => ["Dumpster0", "Dumpster1"],
        (_, RoadItemType.Trees) => ["Tree0", "Tree1"],
        (_, RoadItemType.PostBox) => ["PostBox0"],
        (_, RoadItemType.Hay) => ["Hay0", "Hay1"],
        (RoadFamily.PostApoc, RoadItemType.Obelisk) => ["Obelisk1"],
        (_, RoadItemType.Obelisk) => ["Obelisk0"],
        (_, RoadItemType.Cybercar) => ["Cybercar0", "Cybercar1"],
        (RoadFamily.Town, RoadItemType.Default) => ["Cart0", "Crates0"],
        (RoadFamily.Port or RoadFamily.Test, RoadItemType.Default) => ["Crates0"],
        (_, RoadItemType.Default) => ["Billboard0"],
        _ => [],
    };

    /// <summary>
    /// One spawner's candidates for a list of kinds: every kind gets the same share of the draws,
    /// whatever the number of its templates (a kind's templates repeat up to the largest count).
    /// </summary>
    public static Template[] Candidates(RoadFamily family, RoadItemType[] kinds)
    {
        // Kinds the family lacks are dropped here, so they take no share of the draws and cannot
        // cause a modulo by zero below. A kind listed twice in the input stays twice and so gets a
        // double share.
        var lists = kinds.Select(k => For(family, k)).Where(l => l.Length > 0).ToList();
        // Leaves before Max, which throws on an empty list; the caller gets an empty array and has
        // to cope with having nothing to place.
        if (lists.Count == 0) return [];
        // The longest list sets how many entries each kind receives. With Car (4 names) and
        // PostBox (1 name) it is 4, so the result has 8 entries: four different cars and PostBox0
        // four times, an even split.
        int most = lists.Max(l => l.Length);
        var result = new List<Template>();
        // Wrapping the index repeats short lists: two trees against four cars give Tree0, Tree1,
        // Tree0, Tree1. Templates within a kind stay equally likely only while the longest count
        // is a multiple of that kind's own count. The paths must already be registered when this
        // runs.
        foreach (var names in lists)
            for (int i = 0; i < most; i++) result.Add(Templates.Load(PathPrefix + names[i % names.Length])!);
        return result.ToArray();
    }

    /// <summary>
    /// Lists the same paths that Register registers, so a template added to one belongs in the
    /// other. The query is lazy and runs again on each enumeration.
    /// </summary>
    public static IEnumerable<string> Paths => Variants.Select(v => PathPrefix + v.Name).Concat(Barricades.Select(b => PathPrefix + b)).Append(FenceBurstPath).Append(ExplosionPath);

    /// <summary>
    /// Has to run before Candidates loads anything. The builders are passed as delegates, not
    /// called here.
    /// </summary>
    public static void Register()
    {
        foreach (var v in Variants)
        {
            // Each lambda captures its own row, so each path builds its own variant and not the
            // last one in the table.
            var variant = v;
            Templates.Register(PathPrefix + v.Name, () => Build(variant)).PoolInstances();
        }
        // BuildBarricade loads the fence burst when it runs, so FenceBurstPath, registered two
        // lines down, must be known before a barricade is first built.
        Templates.Register(PathPrefix + Barricades[0], () => BuildBarricade(Barricades[0], crates: true)).PoolInstances();
        Templates.Register(PathPrefix + Barricades[1], () => BuildBarricade(Barricades[1], crates: false)).PoolInstances();
        Templates.Register(FenceBurstPath, BuildFenceBurst).PoolInstances();
        Templates.Register(ExplosionPath, BuildExplosion).PoolInstances();
    }

    // ------------------------------------------------------------------ materials

    static Material Paint(string hex) => Materials.Get("Item" + hex, Color.FromHex(hex));
    /// <summary>
    /// Keeps colour and emission and lowers alpha to 0.3. The name is derived from the source, so
    /// "Item#c63b2f" gives "Item#c63b2fGhost" and the two stay distinct materials.
    /// </summary>
    static Material Ghost(Material m) => Materials.Get(m.Name + "Ghost", new Color(m.Color.R, m.Color.G, m.Color.B, 0.3f), m.Emission, transparent: true);
    /// <summary>
    /// The prefix differs from the one in Paint, so one hex value can serve as both a plain and a
    /// glowing material without the names meeting.
    /// </summary>
    static Material Glow(string hex) => Materials.Glow("ItemGlow" + hex, Color.FromHex(hex), 1.1f);

    // Tinted, not opaque: a player behind a car shows through its windows as well as its ghosted body.
    static readonly Material Glass = Materials.Get("CarGlass", new Color(0.16f, 0.23f, 0.3f, 0.6f), Color.FromHex("#0c1620"), transparent: true);
    static readonly Material Tyre = Materials.Get("ItemTyre", Color.FromHex("#1c1c1e"));
    static readonly Material Chrome = Materials.Get("ItemChrome", Color.FromHex("#b9bec4"));
    static readonly Material Lamp = Materials.Glow("ItemLamp", Color.FromHex("#fff1b8"), 0.8f);
    static readonly Material Tail = Materials.Glow("ItemTail", Color.FromHex("#ff3a2a"), 0.7f);
    /// <summary>
    /// Also used for the post box foot and the alien obelisk's plinth, so a change here reaches
    /// beyond the dumpster.
    /// </summary>
    static readonly Material Lid = Materials.Get("DumpsterLid", Color.FromHex("#23262a"));
    static readonly Material Bark = Materials.Get("ItemBark", Color.FromHex("#5b3d25"));
    static readonly Material Twine = Materials.Get("HayTwine", Color.FromHex("#8a5a2a"));
    static readonly Material Slot = Materials.Get("PostSlot", Color.FromHex("#1a1a1a"));
    /// <summary>
    /// Shared by the post box plate and the plain obelisk's tip and band.
    /// </summary>
    static readonly Material Gold = Materials.Get("PostGold", Color.FromHex("#d9b54a"));
    static readonly Material Rune = Materials.Glow("ObeliskRune", Color.FromHex("#7dff6a"), 1.2f);
    static readonly Material Plinth = Materials.Get("ObeliskPlinth", Color.FromHex("#8d857a"));
    /// <summary>
    /// Also the frame of the billboard and the posts of the striped barriers.
    /// </summary>
    static readonly Material Leg = Materials.Get("BillboardLeg", Color.FromHex("#3b3f44"));
    static readonly Material Wood = Materials.Get("ItemWood", Color.FromHex("#8a6a45"));
    /// <summary>
    /// Used on crates, cart, crate barricades and half of the fence burst's pieces.
    /// </summary>
    static readonly Material Band = Materials.Get("ItemBand", Color.FromHex("#4a3a26"));
    static readonly Material Stripe = Materials.Get("BarrierStripe", Color.FromHex("#e8e4da"));
    static readonly Material StripeRed = Materials.Get("BarrierRed", Color.FromHex("#d23a2a"));
    /// <summary>
    /// Doubles as the cart's load.
    /// </summary>
    static readonly Material Splinter = Materials.Get("Splinter", Color.FromHex("#c49a5e"));

    /// <summary>The pictures a billboard draws from, each with its see-through twin.</summary>
    static readonly Material[] Ads =
    [
        Materials.Glow("AdPink", Color.FromHex("#ff5a9a"), 0.55f),
        Materials.Glow("AdTeal", Color.FromHex("#2fd0c0"), 0.55f),
        Materials.Glow("AdOrange", Color.FromHex("#ff9a30"), 0.55f),
    ];

    // ------------------------------------------------------------------ items

    sealed class Parts
    {
        /// <summary>
        /// Filled by Add with each renderer of the item, whether it ghosts or not; RoadItem
        /// receives it as an array.
        /// </summary>
        public readonly List<MeshRenderer> All = new();
        /// <summary>
        /// The subset that changes when the player is behind. Order matters: the Single and
        /// Billboard kinds use only the first entry, so a shape must mark at least one part.
        /// </summary>
        public readonly List<MeshRenderer> SeeThrough = new();
        /// <summary>
        /// Full extents of the solid box, standing on the ground at the root's origin. Each shape
        /// method has to set it, as the colliders and the see-through volume are computed from it
        /// and not from the meshes.
        /// </summary>
        public Vector3 Size;
        /// <summary>
        /// Shapes that do not set a kind ghost one renderer. The enum is written with its namespace
        /// because the list above has the same name and would hide it.
        /// </summary>
        public SeeThrough Kind = Road.SeeThrough.Single;
        /// <summary>
        /// The opaque material the see-through parts wear; its ghost is made from it. It must match
        /// what those parts were built with, or the trigger would be given the wrong colour for
        /// them.
        /// </summary>
        public Material? Normal;
    }

    /// <summary>
    /// Shape methods add their parts through here so that no renderer is left out of the lists; a
    /// mesh added straight through Primitives would be unknown to RoadItem. Position and scale are
    /// local to the model object.
    /// </summary>
    static MeshRenderer Add(SceneObject root, Parts parts, string name, Mesh mesh, Material m, Vector3 at, Vector3 scale, Vector3 euler = default, bool seeThrough = false)
    {
        var r = Primitives.Add(root, name, mesh, m, at, scale, euler).GetComponent<MeshRenderer>()!;
        parts.All.Add(r);
        if (seeThrough) parts.SeeThrough.Add(r);
        return r;
    }

    static SceneObject Build(RoadItemVariant v)
    {
        var root = new SceneObject(v.Name) { Tag = RoadItemTag };
        var model = new SceneObject("Model", root);
        var parts = new Parts();
        var paint = Paint(v.Paint);
        // Set before the switch so that a shape may replace it, as Cybercar does with its hull
        // material.
        parts.Normal = paint;
        // A new shape needs a case here. Without one Size stays zero and SeeThrough stays empty,
        // and SeeThroughVolume then throws when it takes the first renderer.
        switch (v.Shape)
        {
            case ItemShape.Car: Car(model, parts, paint); break;
            case ItemShape.Dumpster: Dumpster(model, parts, paint); break;
            case ItemShape.Tree: Tree(model, parts, paint); break;
            case ItemShape.PostBox: PostBox(model, parts, paint); break;
            case ItemShape.HayBale: HayBale(model, parts, paint); break;
            case ItemShape.HayRoll: HayRoll(model, parts, paint); break;
            case ItemShape.Obelisk: Obelisk(model, parts, paint, alien: false); break;
            case ItemShape.AlienObelisk: Obelisk(model, parts, paint, alien: true); break;
            // The variant's colour shows only through the glow material here; the hull is the same
            // dark one for both cybercars.
            case ItemShape.Cybercar: Cybercar(model, parts, paint, Glow(v.Paint)); break;
            case ItemShape.Billboard: Billboard(model, parts); break;
            case ItemShape.Crates: Crates(model, parts, paint); break;
            case ItemShape.Cart: Cart(model, parts, paint); break;
        }

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var size = parts.Size;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = size;
        // Half the height puts the box's underside at the root's origin: a car 1.5 high is centred
        // at 0.75 and spans 0 to 1.5.
        solid.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // The smash trigger starts above the road, so it never sits in the floor's slabs.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The margin counts on both sides, so a car of 4.2 by 1.9 gets a trigger of 5.8 by 3.5.
        // The height is not enlarged, only shifted up by 0.1.
        trigger.Size = new Vector3(size.X + 2f * TriggerMargin, size.Y, size.Z + 2f * TriggerMargin);
        trigger.Center = new Vector3(0f, size.Y * 0.5f + 0.1f, 0f);
        var cleanup = root.AddComponent<DestroyOverlapping>();
        cleanup._tagName = csPlayer.PickupTag;

        var item = root.AddComponent<RoadItem>();
        item._roadItemType = v.Kind;
        item.Health = v.Health;
        item._rigidBody = body;
        // A snapshot of the list, so parts must be added before this point.
        item._renderers = parts.All.ToArray();
        item._destroyOverlapping = cleanup;
        item._addDestroyTimerToDebris = v.DebrisTimer;
        // Set on all items, but paired with the flag above, which only the hay variants turn on.
        item._debrisDestroyTime = 1.5f;
        // Long items read best along or across the road, never at a slant that fills the lane.
        item.LimitRotationNearScreen = v.Shape is ItemShape.Car or ItemShape.Cybercar or ItemShape.Cart;
        // Comes after the shape switch because it reads the size, kind, renderers and material
        // that the shape method filled in.
        item.TransparentTrigger = SeeThroughVolume(root, parts);
        return root;
    }

    /// <summary>
    /// The volume behind the item, seen from the camera (toward +z), where the item would hide the
    /// player; the item switches its look while the player stands in it.
    /// </summary>
    static Transform SeeThroughVolume(SceneObject root, Parts parts)
    {
        var volume = new SceneObject("SeeThrough", root);
        var size = parts.Size;
        // Taller items hide more ground behind them, so depth grows with height: 4 for a car, 5.9
        // for an obelisk.
        float depth = 2.5f + size.Y;
        // The near face starts 0.3 inside the solid box's back, leaving no gap for a player
        // pressed against it. For a car: 0.95 + 2 - 0.3 = 2.65, so the volume runs from z 0.65 to
        // 4.65. Centre 1 with height 2 rests it on the ground.
        volume.Transform.LocalPosition = new Vector3(0f, 1f, size.Z * 0.5f + depth * 0.5f - 0.3f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Takes the longer horizontal side plus half a unit at each end, so a car's volume is 5.2
        // wide.
        box.Size = new Vector3(MathF.Max(size.X, size.Z) + 1f, 2f, depth);
        switch (parts.Kind)
        {
            // The marked renderers share one pair of materials, so a shape of this kind must build
            // them all with Normal.
            case Road.SeeThrough.Multiple:
                {
                    var t = volume.AddComponent<TransparentRoadItemTriggerMultiple>();
                    t._renderers = parts.SeeThrough.ToArray();
                    t.SetMaterials(parts.Normal, Ghost(parts.Normal!));
                    break;
                }
            // Needs no material pair, since the marked renderers are switched off, not ghosted.
            case Road.SeeThrough.TurnOff:
                volume.AddComponent<TurnOffRoadItemTriggerMultiple>()._renderers = parts.SeeThrough.ToArray();
                break;
            // Two components cooperate on one renderer: SetAdsMaterials on the root holds the
            // pictures and a reference to the trigger on the volume. The normal and transparent
            // arrays run in parallel, so index i in one must be the ghost of index i in the other.
            case Road.SeeThrough.Billboard:
                {
                    var t = volume.AddComponent<TransparentRoadItemTriggerBillboardAds>();
                    t._renderer = parts.SeeThrough[0];
                    var ads = root.AddComponent<SetAdsMaterials>();
                    ads._normal = Ads;
                    ads._transparent = Ads.Select(Ghost).ToArray();
                    ads._renderer = parts.SeeThrough[0];
                    ads._transpTrigger = t;
                    break;
                }
            // Ghosts only the first marked renderer; the item's other parts stay as they are.
            default:
                {
                    var t = volume.AddComponent<TransparentRoadItemTrigger>();
                    t._renderer = parts.SeeThrough[0];
                    t.SetMaterials(parts.Normal, Ghost(parts.Normal!));
                    break;
                }
        }
        return volume.Transform;
    }

    /// <summary>
    /// The length lies along x with the front at +x, where the lamps and bumper sit. Body and cabin
    /// both ghost.
    /// </summary>
    static void Car(SceneObject m, Parts p, Material paint)
    {
        p.Size = new Vector3(4.2f, 1.5f, 1.9f);
        p.Kind = Road.SeeThrough.Multiple;
        Add(m, p, "Body", Mesh.Box, paint, new Vector3(0f, 0.6f, 0f), new Vector3(4.2f, 0.65f, 1.85f), seeThrough: true);
        Add(m, p, "Cabin", Mesh.Box, paint, new Vector3(-0.25f, 1.18f, 0f), new Vector3(2.3f, 0.55f, 1.7f), seeThrough: true);
        // Slightly wider than the cabin (1.74 against 1.7), so the glass stands 0.02 proud on each
        // side instead of being buried in it.
        Add(m, p, "Windows", Mesh.Box, Glass, new Vector3(-0.25f, 1.2f, 0f), new Vector3(2.1f, 0.42f, 1.74f));
        Add(m, p, "Windscreen", Mesh.Box, Glass, new Vector3(0.93f, 1.16f, 0f), new Vector3(0.12f, 0.45f, 1.6f), new Vector3(0f, 0f, -35f));
        Add(m, p, "Bumper", Mesh.Box, Chrome, new Vector3(2.12f, 0.42f, 0f), new Vector3(0.08f, 0.16f, 1.8f));
        Add(m, p, "LampL", Mesh.Box, Lamp, new Vector3(2.11f, 0.68f, -0.62f), new Vector3(0.06f, 0.16f, 0.35f));
        Add(m, p, "LampR", Mesh.Box, Lamp, new Vector3(2.11f, 0.68f, 0.62f), new Vector3(0.06f, 0.16f, 0.35f));
        Add(m, p, "Tail", Mesh.Box, Tail, new Vector3(-2.11f, 0.7f, 0f), new Vector3(0.06f, 0.14f, 1.5f));
        // Numbers the wheels front pair first, then rear, each pair from -z to +z. The 90 degree
        // turn about x lays the cylinders' axes across the car.
        int i = 0;
        foreach (var x in new[] { 1.35f, -1.35f })
            foreach (var z in new[] { -0.9f, 0.9f })
                Add(m, p, "Wheel" + i++, Mesh.Cylinder, Tyre, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.12f, 0.68f), new Vector3(90f, 0f, 0f));
    }

    static void Cybercar(SceneObject m, Parts p, Material paint, Material glow)
    {
        p.Size = new Vector3(4.3f, 1.3f, 2f);
        p.Kind = Road.SeeThrough.Multiple;
        var hull = Materials.Get("CyberHull", Color.FromHex("#20222e"));
        // The ghosting parts wear the hull material, not the paint Build put here, so the pair
        // given to the trigger must start from the hull.
        p.Normal = hull;
        Add(m, p, "Hull", Mesh.Box, hull, new Vector3(0f, 0.65f, 0f), new Vector3(4.3f, 0.45f, 1.95f), seeThrough: true);
        Add(m, p, "Nose", Mesh.Box, hull, new Vector3(1.6f, 0.85f, 0f), new Vector3(1.1f, 0.2f, 1.7f), new Vector3(0f, 0f, -12f), seeThrough: true);
        Add(m, p, "Canopy", Mesh.Sphere, glow, new Vector3(-0.3f, 1.02f, 0f), new Vector3(2f, 0.5f, 1.3f));
        Add(m, p, "StripL", Mesh.Box, glow, new Vector3(0f, 0.62f, -0.99f), new Vector3(4f, 0.08f, 0.04f));
        Add(m, p, "StripR", Mesh.Box, glow, new Vector3(0f, 0.62f, 0.99f), new Vector3(4f, 0.08f, 0.04f));
        foreach (var (x, n) in new[] { (1.4f, "PadF"), (-1.4f, "PadB") })
            Add(m, p, n, Mesh.Cylinder, glow, new Vector3(x, 0.28f, 0f), new Vector3(1f, 0.05f, 1.6f));
        _ = paint;
    }

    static void Dumpster(SceneObject m, Parts p, Material paint)
    {
        p.Size = new Vector3(2f, 1.35f, 1.3f);
        Add(m, p, "Bin", Mesh.Box, paint, new Vector3(0f, 0.7f, 0f), new Vector3(2f, 1.1f, 1.3f), seeThrough: true);
        Add(m, p, "Lid", Mesh.Box, Lid, new Vector3(0f, 1.3f, -0.05f), new Vector3(2.05f, 0.1f, 1.4f), new Vector3(-6f, 0f, 0f));
        Add(m, p, "Rim", Mesh.Box, Lid, new Vector3(0f, 1.2f, -0.66f), new Vector3(2.04f, 0.12f, 0.06f));
        foreach (var x in new[] { -0.8f, 0.8f })
            Add(m, p, "Wheel" + (x > 0 ? "R" : "L"), Mesh.Cylinder, Tyre, new Vector3(x, 0.12f, -0.5f), new Vector3(0.24f, 0.06f, 0.24f), new Vector3(90f, 0f, 0f));
    }

    static void Tree(SceneObject m, Parts p, Material leaves)
    {
        // Covers the trunk only, so a player can walk beneath the crown, which is far wider at
        // 2.8. The trunk stays visible when both crown spheres are turned off.
        p.Size = new Vector3(0.7f, 2.2f, 0.7f);
        p.Kind = Road.SeeThrough.TurnOff;
        Add(m, p, "Trunk", Mesh.Cylinder, Bark, new Vector3(0f, 1.1f, 0f), new Vector3(0.45f, 1.1f, 0.45f));
        Add(m, p, "Crown", Mesh.Sphere, leaves, new Vector3(0f, 3.1f, 0f), new Vector3(2.8f, 2.5f, 2.8f), seeThrough: true);
        Add(m, p, "CrownTop", Mesh.Sphere, leaves, new Vector3(0.3f, 4.1f, 0.2f), new Vector3(1.7f, 1.5f, 1.7f), seeThrough: true);
    }

    static void PostBox(SceneObject m, Parts p, Material paint)
    {
        p.Size = new Vector3(0.7f, 1.5f, 0.7f);
        Add(m, p, "Pillar", Mesh.Cylinder, paint, new Vector3(0f, 0.65f, 0f), new Vector3(0.62f, 0.65f, 0.62f), seeThrough: true);
        Add(m, p, "Cap", Mesh.Sphere, paint, new Vector3(0f, 1.3f, 0f), new Vector3(0.64f, 0.4f, 0.64f));
        // Slot and plate sit on the -z side, the one facing the camera, just at the pillar's
        // surface (radius 0.31).
        Add(m, p, "Slot", Mesh.Box, Slot, new Vector3(0f, 1.05f, -0.31f), new Vector3(0.34f, 0.06f, 0.04f));
        Add(m, p, "Plate", Mesh.Box, Gold, new Vector3(0f, 0.75f, -0.31f), new Vector3(0.2f, 0.14f, 0.03f));
        Add(m, p, "Foot", Mesh.Box, Lid, new Vector3(0f, 0.04f, 0f), new Vector3(0.75f, 0.08f, 0.75f));
    }

    static void HayBale(SceneObject m, Parts p, Material straw)
    {
        p.Size = new Vector3(1.6f, 0.95f, 1f);
        Add(m, p, "Bale", Mesh.Box, straw, new Vector3(0f, 0.47f, 0f), new Vector3(1.6f, 0.95f, 1f), seeThrough: true);
        foreach (var x in new[] { -0.45f, 0.45f })
            Add(m, p, "Twine" + (x > 0 ? "R" : "L"), Mesh.Box, Twine, new Vector3(x, 0.47f, 0f), new Vector3(0.05f, 0.97f, 1.02f));
    }

    static void HayRoll(SceneObject m, Parts p, Material straw)
    {
        p.Size = new Vector3(1.3f, 1.4f, 1.4f);
        // Turned about z so the roll lies along x. The twine's diameter is 1.42 against 1.4, which
        // keeps it outside the straw.
        Add(m, p, "Roll", Mesh.Cylinder, straw, new Vector3(0f, 0.7f, 0f), new Vector3(1.4f, 0.65f, 1.4f), new Vector3(0f, 0f, 90f), seeThrough: true);
        Add(m, p, "Twine", Mesh.Cylinder, Twine, new Vector3(0f, 0.7f, 0f), new Vector3(1.42f, 0.04f, 1.42f), new Vector3(0f, 0f, 90f));
    }

    static void Obelisk(SceneObject m, Parts p, Material stone, bool alien)
    {
        p.Size = new Vector3(1f, 3.4f, 1f);
        Add(m, p, "Plinth", Mesh.Box, alien ? Lid : Plinth, new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.3f, 1.2f));
        Add(m, p, "Shaft", Mesh.Box, stone, new Vector3(0f, 1.6f, 0f), new Vector3(0.75f, 2.6f, 0.75f), seeThrough: true);
        Add(m, p, "Tip", Mesh.Cone, alien ? Rune : Gold, new Vector3(0f, 2.9f, 0f), new Vector3(0.78f, 0.55f, 0.78f), new Vector3(0f, 45f, 0f));
        // Runes sit at heights 0.8, 1.5 and 2.2, on the camera side only, just proud of the
        // shaft's face at -0.375. The plain obelisk gets a gold band instead.
        if (alien)
            for (int i = 0; i < 3; i++)
                Add(m, p, "Rune" + i, Mesh.Box, Rune, new Vector3(0f, 0.8f + i * 0.7f, -0.38f), new Vector3(0.3f, 0.14f, 0.03f));
        else
            Add(m, p, "Band", Mesh.Box, Gold, new Vector3(0f, 2.6f, 0f), new Vector3(0.8f, 0.08f, 0.8f));
    }

    static void Billboard(SceneObject m, Parts p)
    {
        p.Size = new Vector3(3.4f, 4f, 0.5f);
        p.Kind = Road.SeeThrough.Billboard;
        Add(m, p, "LegL", Mesh.Box, Leg, new Vector3(-1.3f, 1.2f, 0f), new Vector3(0.18f, 2.4f, 0.18f));
        Add(m, p, "LegR", Mesh.Box, Leg, new Vector3(1.3f, 1.2f, 0f), new Vector3(0.18f, 2.4f, 0.18f));
        Add(m, p, "Frame", Mesh.Box, Leg, new Vector3(0f, 3.05f, 0.05f), new Vector3(3.5f, 1.9f, 0.12f));
        // The only marked part, so it is the renderer whose picture SetAdsMaterials manages;
        // Ads[0] is what it is built with. It lies in front of the frame and leaves a 0.1 border
        // all round.
        Add(m, p, "Picture", Mesh.Box, Ads[0], new Vector3(0f, 3.05f, -0.03f), new Vector3(3.3f, 1.7f, 0.06f), seeThrough: true);
    }

    static void Crates(SceneObject m, Parts p, Material wood)
    {
        p.Size = new Vector3(2.2f, 1.9f, 1.1f);
        // Only this crate ghosts. CrateC rests on its top at height 1, and the bands repeat their
        // crate's position and turn, so move them together.
        Add(m, p, "CrateA", Mesh.Box, wood, new Vector3(-0.55f, 0.5f, 0f), new Vector3(1f, 1f, 1f), seeThrough: true);
        Add(m, p, "CrateB", Mesh.Box, wood, new Vector3(0.55f, 0.45f, 0.05f), new Vector3(0.9f, 0.9f, 0.9f), new Vector3(0f, 12f, 0f));
        Add(m, p, "CrateC", Mesh.Box, wood, new Vector3(-0.3f, 1.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, -8f, 0f));
        Add(m, p, "BandA", Mesh.Box, Band, new Vector3(-0.55f, 0.5f, 0f), new Vector3(1.02f, 0.12f, 1.02f));
        Add(m, p, "BandB", Mesh.Box, Band, new Vector3(0.55f, 0.45f, 0.05f), new Vector3(0.92f, 0.1f, 0.92f), new Vector3(0f, 12f, 0f));
    }

    static void Cart(SceneObject m, Parts p, Material wood)
    {
        p.Size = new Vector3(2.4f, 1.3f, 1.4f);
        Add(m, p, "Bed", Mesh.Box, wood, new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.35f, 1.3f), seeThrough: true);
        Add(m, p, "Shafts", Mesh.Box, Band, new Vector3(1.4f, 0.6f, 0f), new Vector3(1.2f, 0.08f, 1f));
        Add(m, p, "Load", Mesh.Box, Splinter, new Vector3(-0.2f, 1.1f, 0f), new Vector3(1.4f, 0.4f, 1f));
        foreach (var z in new[] { -0.72f, 0.72f })
            Add(m, p, "Wheel" + (z > 0 ? "R" : "L"), Mesh.Cylinder, Band, new Vector3(0f, 0.45f, z), new Vector3(0.9f, 0.05f, 0.9f), new Vector3(90f, 0f, 0f));
    }

    // ------------------------------------------------------------------ barricades

    static SceneObject BuildBarricade(string name, bool crates)
    {
        // The group's root has no tag, collider or body of its own; those that are hit are the
        // tagged pieces below.
        var root = new SceneObject(name);
        // Created before the pieces because each Fence needs a reference to it, and filled after
        // the loop once they all exist.
        var list = root.AddComponent<FencesList>();
        var pieces = new List<Transform>();
        var burst = Templates.Load(FenceBurstPath);
        // Across the road: the player can smash a way through or go round on the near side.
        for (int i = 0; i < 4; i++)
        {
            var piece = new SceneObject("Piece" + i, root) { Tag = FenceTag };
            // Centres the row on the root: the four pieces stand at z -2.25, -0.75, 0.75 and 2.25.
            // Crates 1.2 wide leave 0.3 between neighbours.
            piece.Transform.LocalPosition = new Vector3(0f, 0f, (i - 1.5f) * 1.5f);
            // Barriers zigzag, so the camera sees their stripes rather than their ends.
            if (!crates) piece.Transform.LocalEulerAngles = new Vector3(0f, i % 2 == 0 ? 40f : -40f, 0f);
            var model = new SceneObject("Model", piece);
            var solid = piece.AddComponent<BoxCollider>();
            if (crates)
            {
                // Each crate is turned 9 degrees more than the last (0, 9, 18, 27) for variety.
                // The turn is on the meshes, so the piece's box collider stays square to the row.
                Primitives.Add(model, "Crate", Mesh.Box, Wood, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0f, i * 9f, 0f));
                Primitives.Add(model, "BandA", Mesh.Box, Band, new Vector3(0f, 0.6f, 0f), new Vector3(1.24f, 0.14f, 1.24f), new Vector3(0f, i * 9f, 0f));
                Primitives.Add(model, "BandB", Mesh.Box, Band, new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 1.24f, 1.24f), new Vector3(0f, i * 9f, 0f));
                solid.Size = new Vector3(1.2f, 1.2f, 1.2f);
                solid.Center = new Vector3(0f, 0.6f, 0f);
            }
            else
            {
                Primitives.Add(model, "PostL", Mesh.Box, Leg, new Vector3(0f, 0.5f, -0.6f), new Vector3(0.12f, 1f, 0.12f));
                Primitives.Add(model, "PostR", Mesh.Box, Leg, new Vector3(0f, 0.5f, 0.6f), new Vector3(0.12f, 1f, 0.12f));
                // Four 0.3 wide panels centred from -0.45 to 0.45 fill the span between the posts
                // without gaps, starting with red.
                for (int k = 0; k < 4; k++)
                    Primitives.Add(model, "Stripe" + k, Mesh.Box, k % 2 == 0 ? StripeRed : Stripe, new Vector3(0f, 0.8f, -0.45f + k * 0.3f), new Vector3(0.1f, 0.3f, 0.3f));
                solid.Size = new Vector3(0.4f, 1f, 1.45f);
                solid.Center = new Vector3(0f, 0.5f, 0f);
            }
            var animator = piece.AddComponent<Animator>();
            animator.AddState("Idle", 1f).Looping();
            // A quick shudder on every hit.
            var t = model.Transform;
            // Scales the model child and not the piece, so the collider keeps its size during a
            // hit. The first and last keys are both one, so the piece returns to its true shape
            // before Idle. The transform is declared inside the loop, so each animation drives its
            // own model.
            animator.AddState(Fence.HitState, 0.25f).Then("Idle").Track(
                (Vector3 s) => t.LocalScale = s,
                new Key<Vector3>(0f, Vector3.One), new Key<Vector3>(0.08f, new Vector3(1.15f, 0.85f, 1.15f)), new Key<Vector3>(0.25f, Vector3.One));
            var fence = piece.AddComponent<Fence>();
            fence._animator = animator;
            fence._health = 0.5f;
            fence._explosionFx = burst;
            fence._fenceList = list;
            pieces.Add(piece.Transform);
        }
        list.Fences = pieces.ToArray();
        return root;
    }

    static readonly Material Fire = Materials.Get("SmashFire", new Color(1f, 0.55f, 0.15f, 0.8f), new Color(1f, 0.45f, 0.1f), transparent: true);
    static readonly Material Smoke = Materials.Get("SmashSmoke", new Color(0.35f, 0.33f, 0.32f, 0.6f), Color.Black, transparent: true);

    /// <summary>A smashed item's flash and puff of smoke, with the bang of the sound bank; it deals no damage.</summary>
    static SceneObject BuildExplosion()
    {
        var root = new SceneObject("ExplosionVisualOnly");
        root.AddComponent<csDestroyFX>();
        root.AddComponent<PlayExplosionSound>();
        Primitives.Add(root, "Flash", Mesh.Sphere, Fire, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f));
        // Six puffs, 60 degrees apart on a ring of radius 0.9, at alternating heights of 1 and
        // 1.3.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Primitives.Add(root, "Smoke" + i, Mesh.Sphere, Smoke, new Vector3(MathF.Cos(a) * 0.9f, 1f + 0.3f * (i % 2), MathF.Sin(a) * 0.9f), new Vector3(0.9f));
        }
        return root;
    }

    static SceneObject BuildFenceBurst()
    {
        var root = new SceneObject("FenceBurst");
        root.AddComponent<csDestroyFX>();
        // Eight pieces, 45 degrees apart on a ring of radius 0.5, with heights cycling through
        // 0.4, 0.6 and 0.8. Unlike the explosion, this effect carries no sound component.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Primitives.Add(root, "Splinter" + i, Mesh.Box, i % 2 == 0 ? Splinter : Band,
                new Vector3(MathF.Cos(a) * 0.5f, 0.4f + 0.2f * (i % 3), MathF.Sin(a) * 0.5f), new Vector3(0.5f, 0.08f, 0.12f), new Vector3(0f, i * 45f, 20f));
        }
        return root;
    }
}
