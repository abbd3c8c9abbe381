/*
 * Instantiates the player's templates and checks that they hold what other code looks up:
 * resolvable paths, components, named bones and visible meshes. The constructor registers the
 * game's content first, because the tests fetch objects through Templates by path. The equipment
 * theory builds its paths by adding a level number to the prefixes in Families, and compares each
 * level with the one below it. The ragdoll test alone steps the engine; the others read freshly
 * instantiated objects.
 */
using Roadblade.Actors.Player;
using Roadblade.Content.Player;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Content.Player;

[Collection(EngineCollection.Name)]
public sealed class PlayerContentTests : StateTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the registration runs before each one,
    /// theory rows included.
    /// </summary>
    public PlayerContentTests() => GameHost.RegisterContent();

    [Fact]
    public void EveryPathResolvesAndTheEquipmentHasFiftyOneParts()
    {
        Assert.Empty(Templates.Missing(PlayerTemplates.Paths));
        int parts = 0;
        // The 51 equals the sum of the item counts in Families: 5 helmets, ten families of 4 and 6
        // swords. Adding a part means changing both.
        foreach (var p in Templates.Paths) if (p.StartsWith("PlayerCustomization/", StringComparison.Ordinal)) parts++;
        Assert.Equal(51, parts);
        foreach (var p in PlayerTemplates.Paths)
        {
            // A path that resolves could still lead to an object with nothing to draw, so each one
            // is built.
            var o = Templates.Load(p)!.Instantiate();
            Assert.NotEmpty(o.GetComponentsInChildren<MeshRenderer>());
        }
    }

    [Fact]
    public void ThePlayerCarriesWhatItsSetUpAndItsEquipmentNeed()
    {
        var player = Templates.Load(PlayerTemplates.PlayerPath)!.Instantiate();
        Assert.Equal("Player", player.Tag);
        Assert.NotNull(player.GetComponent<csPlayer>());
        Assert.NotNull(player.GetComponent<BoxCollider>());
        Assert.NotNull(player.GetComponent<CharacterController>());
        Assert.NotNull(player.GetComponent<Animation>());
        Assert.NotNull(player.Transform.Find(csSetting.weaponPivotName));
        Assert.NotNull(player.Transform.Find(csSetting.playerSpineForGunAttackName));
        Assert.NotEmpty(player.GetComponentsInChildren<SkinnedMeshRenderer>());

        // The ragdoll has its own CharacterCustomizationVisuals with its own bone references, so
        // it is checked like the living player.
        foreach (var model in new[] { player, Templates.Load(PlayerTemplates.PlayerRagdollPath)!.Instantiate() })
        {
            var visuals = model.GetComponent<CharacterCustomizationVisuals>()!;
            // Reflection picks up each public Transform field, so a bone field added later is
            // covered without a change here. IsChildOf also rejects a reference that points
            // outside this instance.
            foreach (var field in typeof(CharacterCustomizationVisuals).GetFields())
                if (field.FieldType == typeof(Transform))
                {
                    var bone = (Transform?)field.GetValue(visuals);
                    Assert.True(bone != null && bone.IsChildOf(model.Transform), field.Name);
                }
        }
    }

    /// <summary>
    /// A count of 5 stands for the levels 0 to 4, appended to the path as digits.
    /// </summary>
    public static TheoryData<string, int> Families => new()
    {
        // template path without the index, item count
        { CharacterCustomizationVisuals.HelmetPath, 5 },
        { CharacterCustomizationVisuals.ArmPadRPath, 4 },
        { CharacterCustomizationVisuals.ArmPadLPath, 4 },
        { CharacterCustomizationVisuals.ShoulderPadRPath, 4 },
        { CharacterCustomizationVisuals.ShoulderPadLPath, 4 },
        { CharacterCustomizationVisuals.KneePadRPath, 4 },
        { CharacterCustomizationVisuals.KneePadLPath, 4 },
        { CharacterCustomizationVisuals.FootRPath, 4 },
        { CharacterCustomizationVisuals.FootLPath, 4 },
        { CharacterCustomizationVisuals.UpperFootRPath, 4 },
        { CharacterCustomizationVisuals.UpperFootLPath, 4 },
        { CharacterCustomizationVisuals.SwordPath, 6 },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void EachLevelIsBiggerAndAtLeastAsOrnateAsTheOneBelow(string family, int count)
    {
        (int Pieces, float Volume, float Shine) previous = (0, 0f, -1f);
        // The starting values let level 0 be compared like the rest: it needs some volume, while a
        // shine of 0 still beats -1.
        for (int level = 0; level < count; level++)
        {
            var part = Templates.Load(family + level)!.Instantiate();
            var renderers = part.GetComponentsInChildren<MeshRenderer>();
            float volume = 0f, shine = 0f;
            foreach (var r in renderers)
            {
                // Volume is the product of the piece's own local scale, leaving out its parents'
                // scale: 0.2 by 0.1 by 0.3 adds 0.006.
                var s = r.Transform.LocalScale;
                volume += s.X * s.Y * s.Z;
                var m = r.SharedMaterial;
                // The shiniest single material decides, and glow counts three times: a colour sum
                // of 1.5 with an emission sum of 0.5 gives 3, as much as plain white without glow.
                shine = MathF.Max(shine, m.Color.R + m.Color.G + m.Color.B + 3f * (m.Emission.R + m.Emission.G + m.Emission.B));
            }
            Assert.True(renderers.Length >= previous.Pieces, $"{family}{level} has fewer pieces");
            Assert.True(volume > previous.Volume, $"{family}{level} is not bigger");
            Assert.True(shine > previous.Shine, $"{family}{level} is not brighter");
            previous = (renderers.Length, volume, shine);
        }
    }

    [Fact]
    public void TheRagdollFallsOverAndComesToRestOnTheRoad()
    {
        var road = new SceneObject("Road");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the height check
        // below starts.
        road.Transform.Position = new System.Numerics.Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(50f, 1f, 50f);
        var ragdoll = Templates.Load(PlayerTemplates.PlayerRagdollPath)!.Instantiate(new System.Numerics.Vector3(0f, 0.01f, 0f), MathX.Euler(0f, 90f, 0f));
        Step(180);
        var body = ragdoll.GetComponentInChildren<Rigidbody>()!;
        var up = body.Transform.Up;
        // The y of the up vector is the cosine of the lean, so below 0.3 means more than about 72
        // degrees from upright.
        Assert.True(MathF.Abs(up.Y) < 0.3f, $"still standing: up {up}");
        Assert.InRange(body.Transform.Position.Y, 0f, 0.6f);
        // A body still falling can pass through the right height and angle, so it must also be
        // nearly still.
        Assert.True(body.Velocity.Length() < 0.2f);
    }
}
