/*
 * Builds the scene objects of the road pickups from primitive shapes and enters them in Templates
 * under string paths. Register hands Templates one builder delegate per path, and Paths yields the
 * same set of paths, so the two must be changed together. The pickup builders start from Root,
 * which adds the tag, trigger, kind and common components, then hang shapes, animation and shadow
 * on it. The phone models are bare shapes that the LargePhones pickup loads by path, so they must
 * be registered before it is built. Materials, clips and the fur mesh are static and shared.
 */
using System.Globalization;
using System.Numerics;
using Roadblade.Actors.Pickups;
using Roadblade.Actors.Player;
using Roadblade.Mission.Cleanup;
using Roadblade.Mission.Road;
using Roadblade.Platform;

namespace Roadblade.Content.Pickups;

/// <summary>
/// The road pickups other than the coin piles, and every pickup's effect: phones (a pickup that
/// wears one of three phone models), health, kittens and supply crates. Each reads at a glance
/// by its own colour and shape: gold bars and coins are yellow, phones dark with a cyan screen,
/// health a white kit with a red cross under a red glow, kittens orange-furred with a pink heart
/// above, crates brown with a green band.
/// </summary>
public static class PickupTemplates
{
    public const string LargePhonesPath = SegmentPickups.LargePhonesPath;
    public const string HealthPath = SegmentPickups.HealthPath;
    public const string KittenPath = "Game/Kitten";
    public const string SupplyCratePath = "Game/SupplyCrate";
    public const string PhonePathPrefix = "Game/Phones/Phone";
    /// <summary>
    /// Drives the loops in Paths and Register and the prefab array of LargePhones. Raising it to 4
    /// also needs a fourth entry in PhoneScreens, or BuildPhone(3) indexes past the end.
    /// </summary>
    public const int PhoneModels = 3;

    static readonly Material PhoneBody = Materials.Get("PhoneBody", Color.FromHex("#1d2127"));
    /// <summary>
    /// Indexed by phone style, so it needs at least PhoneModels entries. Entry 0 also colours both
    /// phone bursts.
    /// </summary>
    static readonly Material[] PhoneScreens =
    [
        Materials.Glow("PhoneScreenCyan", Color.FromHex("#38e0ff"), 1.2f),
        Materials.Glow("PhoneScreenBlue", Color.FromHex("#4f8dff"), 1.2f),
        Materials.Glow("PhoneScreenMint", Color.FromHex("#4dffc3"), 1.2f),
    ];
    static readonly Material PhoneGlow = Materials.Get("PhoneGlow", new Color(0.2f, 0.85f, 1f, 0.3f), new Color(0.05f, 0.4f, 0.55f), transparent: true);
    static readonly Material KitWhite = Materials.Get("HealthKit", Color.FromHex("#f4f2ee"));
    static readonly Material Cross = Materials.Glow("HealthCross", Color.FromHex("#e8242c"), 0.7f);
    static readonly Material HealthGlow = Materials.Get("HealthGlow", new Color(1f, 0.2f, 0.25f, 0.35f), new Color(0.6f, 0.05f, 0.08f), transparent: true);
    static readonly Material Heart = Materials.Glow("KittenHeart", Color.FromHex("#ff6fae"), 1f);
    /// <summary>
    /// Handed whole to each kitten's KittenAI, so the kittens share this one array: writing to an
    /// entry would reach them all. Entry 0 is the fur a kitten is built with.
    /// </summary>
    static readonly Material[] Furs =
    [
        Materials.Get("KittenFurGinger", Color.FromHex("#e39a4a")),
        Materials.Get("KittenFurGrey", Color.FromHex("#9a9ea6")),
        Materials.Get("KittenFurCream", Color.FromHex("#efd7ae")),
        Materials.Get("KittenFurBlack", Color.FromHex("#3a3634")),
    ];
    static readonly Material FurLight = Materials.Get("KittenFurLight", Color.FromHex("#f6e2c4"));
    static readonly Material CrateWood = Materials.Get("CrateWood", Color.FromHex("#9b7443"));
    static readonly Material CrateBand = Materials.Glow("CrateBand", Color.FromHex("#3fbf5a"), 0.5f);
    static readonly Material Spark = Materials.Glow("PickupSpark", Color.FromHex("#fff3a0"), 1f);

    /// <summary>
    /// Yields twelve paths: four pickups, three phone models and five effects, one for each
    /// registration in Register.
    /// </summary>
    public static IEnumerable<string> Paths
    {
        get
        {
            yield return LargePhonesPath;
            yield return HealthPath;
            yield return KittenPath;
            yield return SupplyCratePath;
            for (int i = 0; i < PhoneModels; i++) yield return PhonePath(i);
            yield return csPlayer.HealthFx;
            yield return csPlayer.PhoneCoinsFx;
            yield return csPlayer.PhoneCoinsFxSmall;
            yield return csPlayer.KittenFx;
            yield return csPlayer.SupplyCrateFx;
        }
    }

    /// <summary>
    /// The invariant culture keeps the path text the same under any system locale, since it is a
    /// lookup key: PhonePath(2) is "Game/Phones/Phone2".
    /// </summary>
    public static string PhonePath(int i) => PhonePathPrefix + i.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int i = 0; i < PhoneModels; i++)
        {
            // A for loop has one variable for all its passes, and the lambda captures the
            // variable, not its value. Without this copy, a builder run after the loop would see 3
            // and index past the end of PhoneScreens.
            int n = i;
            Templates.Register(PhonePath(n), () => BuildPhone(n)).PoolInstances();
        }
        Templates.Register(LargePhonesPath, BuildLargePhones).PoolInstances();
        Templates.Register(HealthPath, BuildHealth).PoolInstances();
        Templates.Register(KittenPath, BuildKitten).PoolInstances();
        Templates.Register(SupplyCratePath, BuildSupplyCrate).PoolInstances();
        // The effects differ just in colour, spark count and width; the small phone burst has half
        // the sparks of the large one, 6 against 12.
        Templates.Register(csPlayer.HealthFx, () => Burst("HealthFx", Cross, 10, 0.7f)).PoolInstances();
        Templates.Register(csPlayer.PhoneCoinsFx, () => Burst("PhoneCoinsFx", PhoneScreens[0], 12, 0.8f)).PoolInstances();
        Templates.Register(csPlayer.PhoneCoinsFxSmall, () => Burst("PhoneCoinsFxSmall", PhoneScreens[0], 6, 0.45f)).PoolInstances();
        Templates.Register(csPlayer.KittenFx, () => Burst("KittenFx", Heart, 8, 0.6f)).PoolInstances();
        Templates.Register(csPlayer.SupplyCrateFx, () => Burst("SupplyCrateFx", CrateBand, 8, 0.6f)).PoolInstances();
    }

    /// <summary>A pickup's root: tagged "Pickup", a trigger the player walks into, the kind it credits.</summary>
    static (SceneObject Root, Pickup Pickup) Root(string name, PickupKind kind, Vector3 triggerSize, Vector3 triggerCenter)
    {
        var root = new SceneObject(name) { Tag = csPlayer.PickupTag };
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Size and centre are in the root's own space. A centre at half the height puts the
        // trigger's foot at the root's origin: health has height 1.2 and centre 0.6, so it spans 0
        // to 1.2.
        box.Size = triggerSize;
        box.Center = triggerCenter;
        var pickup = root.AddComponent<Pickup>();
        pickup.PickupType = kind;
        // Left behind far back, a pickup goes with what it lay by.
        root.AddComponent<DestroyIfToTheLeft>();
        root.AddComponent<PickupPull>();
        return (root, pickup);
    }

    /// <summary>
    /// One clip object serves every root passed to SpinBob, so an edit to it at run time would show
    /// on all of them.
    /// </summary>
    static readonly AnimationClip spinBob = BuildSpinBob();

    static AnimationClip BuildSpinBob()
    {
        var clip = new AnimationClip("PickupSpin", 2.4f, WrapMode.Loop);
        // The clip finds its target by the name "Model". The last key, 360 degrees, is the same
        // pose as the first, so the loop closes without a jump; one turn in 2.4 seconds is 150
        // degrees a second.
        clip.Rotate("Model", (0f, Vector3.Zero), (1.2f, new Vector3(0f, 180f, 0f)), (2.4f, new Vector3(0f, 360f, 0f)));
        // The rise of 0.12 peaks halfway through the turn and is back at zero when the loop
        // restarts.
        clip.Move("Model", (0f, Vector3.Zero), (1.2f, new Vector3(0f, 0.12f, 0f)), (2.4f, Vector3.Zero));
        return clip;
    }

    /// <summary>
    /// The root needs a child named "Model" holding whatever should turn; shapes placed straight on
    /// the root stay still.
    /// </summary>
    static void SpinBob(SceneObject root)
    {
        var anim = root.AddComponent<Animation>();
        anim.AddClip(spinBob);
        anim.Clip = spinBob;
    }

    /// <summary>
    /// Builds a bare phone with no trigger, no Pickup and no shadow; those belong to the
    /// LargePhones root. The style, 0 to PhoneModels - 1, picks the screen colour and the size:
    /// style 0 is 0.30 by 0.52, style 2 is 0.36 by 0.60.
    /// </summary>
    static SceneObject BuildPhone(int style)
    {
        var root = new SceneObject("Phone" + style);
        // Stood on its edge, screen toward the camera, so it reads as a phone from above and in front.
        float w = 0.3f + 0.03f * style, h = 0.52f + 0.04f * style;
        // Centred at half its height plus 0.02, so the lower edge stays 0.02 above the ground at
        // each size.
        Primitives.Add(root, "Case", Mesh.Box, PhoneBody, new Vector3(0f, h * 0.5f + 0.02f, 0f), new Vector3(w, h, 0.04f));
        // The case's front face is at z -0.02. The screen reaches from -0.017 to -0.027, so it
        // stands 0.007 proud and is not hidden inside the case.
        Primitives.Add(root, "Screen", Mesh.Box, PhoneScreens[style], new Vector3(0f, h * 0.5f + 0.04f, -0.022f), new Vector3(w * 0.84f, h * 0.8f, 0.01f));
        Primitives.Add(root, "Button", Mesh.Sphere, PhoneScreens[style], new Vector3(0f, 0.06f, -0.024f), new Vector3(0.04f, 0.04f, 0.01f));
        return root;
    }

    static SceneObject BuildLargePhones()
    {
        var (root, pickup) = Root("LargePhones", PickupKind.Gold, new Vector3(1.1f, 1f, 1.1f), new Vector3(0f, 0.5f, 0f));
        root.NameRoom = SegmentPickups.PlacedNameRoom;
        var gold = root.AddComponent<GoldPickup>();
        gold.GoldPickupType = GoldPickupKind.LargePhones;
        // Loads the phone models by path, so their templates must be registered when this runs;
        // Register enters them first. The null-forgiving mark just silences the compiler: a failed
        // load would leave a null entry in the array.
        gold._prefabs = Enumerable.Range(0, PhoneModels).Select(i => Templates.Load(PhonePath(i))!).ToArray();
        // Links the general Pickup to its gold details, which live in a second component on the
        // same root.
        pickup.GoldPickupInfo = gold;
        Primitives.Add(root, "Glow", Mesh.Sphere, PhoneGlow, new Vector3(0f, 0.45f, 0f), new Vector3(1f));
        // Under its own glow: a small, light shadow, so the glow still lights the ground around it.
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.3f;
        shadow.Strength = 0.3f;
        return root;
    }

    static SceneObject BuildHealth()
    {
        var (root, _) = Root("Health", PickupKind.Health, new Vector3(1f, 1.2f, 1f), new Vector3(0f, 0.6f, 0f));
        // Everything visible hangs under this child, so the spin clip turns the kit while the
        // trigger and shadow on the root keep still.
        var model = new SceneObject("Model", root);
        Primitives.Add(model, "Glow", Mesh.Sphere, HealthGlow, new Vector3(0f, 0.4f, 0f), new Vector3(0.85f));
        Primitives.Add(model, "Kit", Mesh.Box, KitWhite, new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.38f, 0.3f));
        // The kit's faces are at z -0.15 and 0.15. A bar 0.02 deep centred at 0.16 lies flat on
        // the face, and the second pair on the back keeps a cross in view as the kit turns.
        Primitives.Add(model, "CrossH", Mesh.Box, Cross, new Vector3(0f, 0.4f, -0.16f), new Vector3(0.3f, 0.09f, 0.02f));
        Primitives.Add(model, "CrossV", Mesh.Box, Cross, new Vector3(0f, 0.4f, -0.16f), new Vector3(0.09f, 0.3f, 0.02f));
        Primitives.Add(model, "CrossBackH", Mesh.Box, Cross, new Vector3(0f, 0.4f, 0.16f), new Vector3(0.3f, 0.09f, 0.02f));
        Primitives.Add(model, "CrossBackV", Mesh.Box, Cross, new Vector3(0f, 0.4f, 0.16f), new Vector3(0.09f, 0.3f, 0.02f));
        Primitives.Add(model, "Handle", Mesh.Box, Cross, new Vector3(0f, 0.63f, 0f), new Vector3(0.2f, 0.06f, 0.06f));
        SpinBob(root);
        root.AddComponent<BlobShadow>().Radius = 0.4f;
        return root;
    }

    static readonly AnimationClip kittenWalk = BuildKittenWalk();

    static AnimationClip BuildKittenWalk()
    {
        var clip = new AnimationClip(KittenAI.WalkClip, 0.6f, WrapMode.Loop);
        for (int i = 0; i < 4; i++)
        {
            // Gives diagonal legs the same phase, as in a trot: legs 0 and 3 start at 25, legs 1
            // and 2 at -25. By the positions set in BuildKitten, 0 and 3 are opposite corners.
            float swing = (i % 2 == 0) == (i < 2) ? 25f : -25f;
            clip.Rotate("Model/Leg" + i, (0f, new Vector3(0f, 0f, swing)), (0.3f, new Vector3(0f, 0f, -swing)), (0.6f, new Vector3(0f, 0f, swing)));
        }
        // The roll of 35 in each key repeats the tail pivot's rest angle; just the yaw sways,
        // between -15 and 15.
        clip.Rotate("Model/Tail", (0f, new Vector3(0f, -15f, 35f)), (0.3f, new Vector3(0f, 15f, 35f)), (0.6f, new Vector3(0f, -15f, 35f)));
        // The heart hangs beside "Model" under the root, so its path has no prefix and the model's
        // 1.5 scale does not reach it.
        clip.Move("Heart", (0f, new Vector3(0f, 1.15f, 0f)), (0.3f, new Vector3(0f, 1.25f, 0f)), (0.6f, new Vector3(0f, 1.15f, 0f)));
        return clip;
    }

    static readonly Mesh kittenFur = BuildKittenFur();

    /// <summary>Body, head, ears and tail in one mesh, so one fur material dresses the whole cat.</summary>
    static Mesh BuildKittenFur()
    {
        // The mesh holds two balls for body and head and two cones for the ears. The tail is a
        // separate object in BuildKitten, because the walk clip has to turn it on its own pivot.
        var mb = new MeshBuilder("KittenFur");
        mb.Ball(new Vector3(0f, 0.22f, 0f), new Vector3(0.21f, 0.14f, 0.13f), 4, 8);
        mb.Ball(new Vector3(0.2f, 0.42f, -0.04f), new Vector3(0.11f, 0.1f, 0.1f), 4, 8);
        mb.Cone(new Vector3(0.17f, 0.5f, 0.02f), 0.04f, 0.1f, 4);
        mb.Cone(new Vector3(0.23f, 0.5f, -0.1f), 0.04f, 0.1f, 4);
        return mb.Build()[0];
    }

    /// <summary>
    /// The names "Model", "Tail", "Leg0" to "Leg3" and "Heart" are the targets of the walk clip;
    /// renaming one here without changing BuildKittenWalk breaks that link.
    /// </summary>
    static SceneObject BuildKitten()
    {
        var (root, _) = Root("Kitten", PickupKind.Kitten, new Vector3(1.1f, 1f, 1.1f), new Vector3(0f, 0.5f, 0f));
        var model = new SceneObject("Model", root);
        // Half as large again as a real cat, so it reads from the camera's height.
        model.Transform.LocalScale = new Vector3(1.5f);
        var fur = new SceneObject("Fur", model);
        var furRenderer = fur.AddComponent<MeshRenderer>();
        furRenderer.Mesh = kittenFur;
        // A starting coat. The renderer and the whole fur array go to KittenAI below.
        furRenderer.SharedMaterial = Furs[0];
        Primitives.Add(model, "Muzzle", Mesh.Sphere, FurLight, new Vector3(0.28f, 0.39f, -0.1f), new Vector3(0.1f, 0.08f, 0.08f));
        var tail = Primitives.Pivot(model, "Tail", new Vector3(-0.2f, 0.26f, 0f), new Vector3(0f, 0f, 35f));
        Primitives.Add(tail, "TailFur", Mesh.Cylinder, FurLight, new Vector3(0f, 0.14f, 0f), new Vector3(0.05f, 0.14f, 0.05f));
        for (int i = 0; i < 4; i++)
        {
            // The cat faces +x, so legs 0 and 1 are in front and 2 and 3 behind; even numbers
            // stand at -z, odd at +z. The walk clip's phases rely on this numbering.
            float x = i < 2 ? 0.12f : -0.12f;
            float z = i % 2 == 0 ? -0.08f : 0.08f;
            var leg = Primitives.Pivot(model, "Leg" + i, new Vector3(x, 0.13f, z));
            // The paw hangs below its pivot, so turning the pivot swings the leg from the top, not
            // about its middle.
            Primitives.Add(leg, "Paw", Mesh.Cylinder, FurLight, new Vector3(0f, -0.065f, 0f), new Vector3(0.05f, 0.065f, 0.05f));
        }
        // The heart above says "pick me up" from across the road.
        var heart = Primitives.Pivot(root, "Heart", new Vector3(0f, 0.95f, 0f));
        Primitives.Add(heart, "LobeL", Mesh.Sphere, Heart, new Vector3(-0.09f, 0.07f, 0f), new Vector3(0.21f, 0.21f, 0.08f));
        Primitives.Add(heart, "LobeR", Mesh.Sphere, Heart, new Vector3(0.09f, 0.07f, 0f), new Vector3(0.21f, 0.21f, 0.08f));
        // A square of side 0.2 turned by 45 degrees has a half diagonal of about 0.14, so its
        // lower corner makes the heart's point at about -0.17.
        Primitives.Add(heart, "Tip", Mesh.Box, Heart, new Vector3(0f, -0.03f, 0f), new Vector3(0.2f, 0.2f, 0.08f), new Vector3(0f, 0f, 45f));

        var anim = root.AddComponent<Animation>();
        anim.AddClip(kittenWalk);
        anim.Clip = kittenWalk;
        var ai = root.AddComponent<KittenAI>();
        ai._animation = anim;
        ai._renderer = furRenderer;
        ai._materials = Furs;
        root.AddComponent<PlayKittenSound>();
        root.AddComponent<BlobShadow>().Radius = 0.4f;
        return root;
    }

    static SceneObject BuildSupplyCrate()
    {
        // Placed with its centre 0.4 above the road.
        var (root, _) = Root("SupplyCrate", PickupKind.SupplyCrate, new Vector3(1f, 1f, 1f), Vector3.Zero);
        // The box is centred on the root, unlike the other pickups, which stand on their origin.
        // With the root 0.4 above the road, a box of 0.8 just rests on it, and GroundBelow tells
        // the shadow the same distance.
        Primitives.Add(root, "Crate", Mesh.Box, CrateWood, Vector3.Zero, new Vector3(0.8f));
        // The bands measure 0.84 against the crate's 0.8, so they stand out by 0.02 on each side
        // instead of sharing its faces.
        Primitives.Add(root, "BandA", Mesh.Box, CrateBand, Vector3.Zero, new Vector3(0.84f, 0.12f, 0.84f));
        Primitives.Add(root, "BandB", Mesh.Box, CrateBand, Vector3.Zero, new Vector3(0.12f, 0.84f, 0.84f));
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.6f;
        shadow.GroundBelow = 0.4f;
        return root;
    }

    /// <summary>A short burst of sparks in the pickup's colour where it was taken.</summary>
    static SceneObject Burst(string name, Material material, int count, float spread)
    {
        var root = new SceneObject(name);
        root.AddComponent<csDestroyFX>();
        for (int i = 0; i < count; i++)
        {
            // Spaces the sparks evenly round a full circle. A count of zero never gets here, so
            // there is no division by zero.
            float a = i * MathF.Tau / count;
            // Sparks 0, 3, 6 and so on are pale yellow, the rest in the pickup's colour: of 10
            // sparks, 4 are pale and 6 coloured.
            var m = i % 3 == 0 ? Spark : material;
            // The spread is the ring's diameter, so 0.7 puts the sparks 0.35 from the centre.
            // Heights cycle through 0.45, 0.63 and 0.81, and sizes alternate between 0.10 and
            // 0.13, which breaks up the flat ring.
            Primitives.Add(root, "Spark" + i, Mesh.Sphere, m,
                new Vector3(MathF.Cos(a) * spread * 0.5f, 0.45f + 0.18f * (i % 3), MathF.Sin(a) * spread * 0.5f), new Vector3(0.1f + 0.03f * (i % 2)));
        }
        return root;
    }
}
