/*
 * Instantiates the game's figures from their templates and checks the two things that keep them
 * visible on a road. One test walks the characters and pickups and measures the BlobShadow of each
 * one; the other walks the enemy catalogue and measures the rim colour of each lit surface. The
 * constructor runs before each test and registers the content that Templates.Load looks up.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Content.Enemies;
using Roadblade.Content.Pickups;
using Roadblade.Content.Player;
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Content;

/// <summary>What keeps a figure readable on any road: a shadow under it, and an edge against its own tone.</summary>
[Collection(EngineCollection.Name)]
public sealed class ReadabilityTests : StateTest
{
    public ReadabilityTests()
    {
        GameHost.RegisterContent();
        SettingsContent.AddTo(new SceneObject("GameSetting"));
        Step();
    }

    /// <summary>
    /// Taken from the catalogue, so an enemy added there is checked without a change here.
    /// </summary>
    static IEnumerable<string> Characters => EnemyCatalog.All.Select(d => d.Path).Append(PlayerTemplates.PlayerPath).Append(PlayerTemplates.PetPath);

    static IEnumerable<string> Pickups =>
        Enumerable.Range(0, EnemyDropTemplates.SmallPileCount).Select(EnemyDropTemplates.SmallCoinsPath)
            .Append(EnemyDrops.GoldCoinsPath).Append(PickupTemplates.LargePhonesPath).Append(PickupTemplates.HealthPath)
            .Append(PickupTemplates.KittenPath).Append(PickupTemplates.SupplyCratePath);

    [Fact]
    public void EveryCharacterAndPickupCastsAShadowAtItsFeetAsWideAsItIs()
    {
        foreach (var path in Characters.Concat(Pickups))
        {
            // Height 5 keeps the pivot off zero, so a shadow fixed at world height 0 would fail.
            var o = Templates.Load(path)!.Instantiate(new Vector3(0f, 5f, 0f), Quaternion.Identity);
            var shadow = o.GetComponent<BlobShadow>();
            Assert.True(shadow != null, $"{path} casts no shadow");
            // At the ground under the pivot (hovering things say how far down it is), and about as wide as the body.
            Assert.InRange(shadow!.GroundPoint.Y - (5f - shadow.GroundBelow), 0f, 0.05f);
            // The wider horizontal side counts; a figure without a box is taken as 1.2 wide, which
            // allows a radius up to 1.44.
            var box = o.GetComponent<BoxCollider>() is { } b ? MathF.Max(b.Size.X, b.Size.Z) : 1.2f;
            Assert.True(shadow.Radius >= 0.2f && shadow.Radius <= box * 1.2f, $"{path}: radius {shadow.Radius} for a body {box} wide");
            Component.DestroyImmediate(o);
        }
    }

    [Fact]
    public void EveryEnemySurfaceHasAnEdgeThatStandsAgainstItsOwnTone()
    {
        foreach (var design in EnemyCatalog.All)
        {
            var o = Templates.Load(design.Path)!.Instantiate();
            int rimmed = 0;
            foreach (var r in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var m = r.SharedMaterial;
                // Glass, unlit and glowing surfaces are left out of the rim rule.
                if (m.Transparent || m.Unlit || m.Emission != Color.Black) continue;
                Assert.True(m.Rim.A > 0.5f, $"{design.Kind}: {m.Name} has no rim");
                // Only brightness is compared: a tone of luminance 0.2 needs a rim above 0.5.
                float apart = MathF.Abs(ContrastRim.Luminance(m.Rim) - ContrastRim.Luminance(m.Color));
                Assert.True(apart > 0.3f, $"{design.Kind}: {m.Name}'s rim is {apart:F2} from its tone");
                rimmed++;
            }
            // Without this, an enemy whose surfaces were all skipped would pass unchecked.
            Assert.True(rimmed > 0, $"{design.Kind} has no surface with a rim");
            Component.DestroyImmediate(o);
        }
    }
}
