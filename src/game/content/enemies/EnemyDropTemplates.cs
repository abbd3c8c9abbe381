using System.Globalization;
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Pickups;
using Roadblade.Actors.Player;
using Roadblade.Mission.Road;
using Roadblade.Platform;

namespace Roadblade.Content.Enemies;

/// <summary>
/// The coins that dying enemies drop: three small piles and the large gold pile, each a pickup
/// the player's trigger credits, and the sparkles shown where gold was collected.
/// </summary>
public static class EnemyDropTemplates
{
    public const string PickupTag = "Pickup";
    public const int SmallPileCount = 3;

    /// <summary>Seconds a pile lies before it goes. The gold pile also lies on the road ahead, so it lasts longer.</summary>
    public const float SmallPileLifetime = 25f, GoldPileLifetime = 60f;

    static readonly Material Coin = new("Coin", new Color(1f, 0.8f, 0.15f)) { Emission = new Color(0.35f, 0.25f, 0f) };
    static readonly Material Bar = new("GoldBar", new Color(1f, 0.72f, 0.1f)) { Emission = new Color(0.3f, 0.2f, 0f) };
    static readonly Material GoldGlow = new("GoldGlow", new Color(1f, 0.85f, 0.2f, 0.3f), transparent: true) { Emission = new Color(0.45f, 0.35f, 0f) };
    static readonly Material Sparkle = new("Sparkle", new Color(1f, 0.95f, 0.6f)) { Emission = new Color(1f, 0.85f, 0.3f) };

    public static string SmallCoinsPath(int i) => EnemyDrops.SmallCoinsPath + i.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<string> Paths
    {
        get
        {
            for (int i = 0; i < SmallPileCount; i++) yield return SmallCoinsPath(i);
            yield return EnemyDrops.GoldCoinsPath;
            yield return csPlayer.GoldCoinsFx;
            yield return csPlayer.GoldCoinsFxSmall;
        }
    }

    public static void Register()
    {
        for (int i = 0; i < SmallPileCount; i++)
        {
            int coins = 3 + 2 * i;
            Templates.Register(SmallCoinsPath(i), () => SmallPile(coins)).PoolInstances();
        }
        Templates.Register(EnemyDrops.GoldCoinsPath, LargePile).PoolInstances();
        Templates.Register(csPlayer.GoldCoinsFx, () => Sparkles("GoldCoinsFx", 12, 0.8f)).PoolInstances();
        Templates.Register(csPlayer.GoldCoinsFxSmall, () => Sparkles("GoldCoinsFxSmall", 6, 0.45f)).PoolInstances();
    }

    static SceneObject Pickup(string name, GoldPickupKind kind, float size, float lifetime)
    {
        var root = new SceneObject(name) { Tag = PickupTag };
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(size, 1f, size);
        var pickup = root.AddComponent<Pickup>();
        pickup.PickupType = PickupKind.Gold;
        var gold = root.AddComponent<GoldPickup>();
        gold.GoldPickupType = kind;
        pickup.GoldPickupInfo = gold;
        // Drops pile up where a fight lasts: what is not taken in time, or is left far behind, goes.
        root.AddComponent<Roadblade.Mission.Cleanup.DestroyIfToTheLeft>();
        root.AddComponent<Roadblade.Mission.Cleanup.DestroyAfterTime>().TimerMax = lifetime;
        // Coins drop a little beyond a monster felt at the player's side: within his reach.
        root.AddComponent<PickupPull>();
        root.AddComponent<BlobShadow>().Radius = size * 0.4f;
        return root;
    }

    static SceneObject SmallPile(int coins)
    {
        var root = Pickup("SmallCoins", GoldPickupKind.SmallGold, 0.9f, SmallPileLifetime);
        var pile = new SceneObject("Coins", root);
        for (int i = 0; i < coins; i++)
        {
            float a = i * 2.4f;
            float r = i == 0 ? 0f : 0.12f + 0.03f * i;
            Primitives.Add(pile, "Coin" + i, Mesh.Cylinder, Coin, new Vector3(MathF.Cos(a) * r, 0.03f + 0.02f * (i % 3), MathF.Sin(a) * r),
                new Vector3(0.16f, 0.015f, 0.16f), new Vector3(i % 2 == 0 ? 8f : -6f, 0f, 5f * (i % 3)));
        }
        Spin(root);
        return root;
    }

    static SceneObject LargePile()
    {
        var root = Pickup("GoldCoins", GoldPickupKind.LargeGold, 1.2f, GoldPileLifetime);
        // Placed on a segment, the pile is named by its depth.
        root.NameRoom = SegmentPickups.PlacedNameRoom;
        var pile = new SceneObject("Gold", root);
        for (int i = 0; i < 3; i++)
            Primitives.Add(pile, "Bar" + i, Mesh.Box, Bar, new Vector3((i - 1) * 0.17f, 0.06f, 0f), new Vector3(0.15f, 0.1f, 0.32f));
        Primitives.Add(pile, "TopBar", Mesh.Box, Bar, new Vector3(0f, 0.16f, 0f), new Vector3(0.32f, 0.1f, 0.15f));
        // A golden haze round the pile: gold reads as gold from the camera's height.
        Primitives.Add(root, "Glow", Mesh.Sphere, GoldGlow, new Vector3(0f, 0.25f, 0f), new Vector3(1f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Primitives.Add(pile, "Coin" + i, Mesh.Cylinder, Coin, new Vector3(MathF.Cos(a) * 0.33f, 0.02f, MathF.Sin(a) * 0.33f), new Vector3(0.18f, 0.015f, 0.18f));
        }
        Spin(root);
        return root;
    }

    static readonly AnimationClip spin = BuildSpin();

    static AnimationClip BuildSpin()
    {
        var clip = new AnimationClip("CoinSpin", 2f, WrapMode.Loop);
        clip.Rotate("Coins", (0f, Vector3.Zero), (1f, new Vector3(0f, 180f, 0f)), (2f, new Vector3(0f, 360f, 0f)));
        clip.Rotate("Gold", (0f, Vector3.Zero), (1f, new Vector3(0f, 180f, 0f)), (2f, new Vector3(0f, 360f, 0f)));
        clip.Move("Coins", (0f, Vector3.Zero), (1f, new Vector3(0f, 0.08f, 0f)), (2f, Vector3.Zero));
        clip.Move("Gold", (0f, Vector3.Zero), (1f, new Vector3(0f, 0.08f, 0f)), (2f, Vector3.Zero));
        return clip;
    }

    /// <summary>The pile turns and bobs so it catches the eye on the road.</summary>
    static void Spin(SceneObject root)
    {
        var anim = root.AddComponent<Animation>();
        anim.AddClip(spin);
        anim.Clip = spin;
    }

    static SceneObject Sparkles(string name, int count, float spread)
    {
        var root = new SceneObject(name);
        var scatter = root.AddComponent<ScatteredEffect>();
        scatter.Lift = new Vector3(0f, 0.8f, 0f);
        scatter.Spread = spread;
        (scatter.ReachMin, scatter.ReachMax) = (0.3f, 1f);
        scatter.Offset = new Vector3(0f, 0.4f, 0f);
        for (int i = 0; i < count; i++)
            Primitives.Add(root, "Sparkle" + i, Mesh.Box, Sparkle, Vector3.Zero, new Vector3(0.06f), new Vector3(45f, 45f, 0f));
        root.AddComponent<Roadblade.Mission.Cleanup.csDestroyFX>();
        return root;
    }
}
