/*
 * Checks which armour and weapon parts CharacterCustomizationVisuals hangs on the bones of a
 * player model. Each test selects items in CustomizationDatabase, calls Refresh, and then reads
 * the result with Worn, which steps a frame and walks the hierarchy. The walk tells parts from
 * bones by asking whether a template of that name exists, so it depends on the content registered
 * in the constructor.
 */
using Roadblade.Content.Player;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.UI;

[Collection(EngineCollection.Name)]
public sealed class CharacterCustomizationVisualsTests : StateTest
{
    readonly SceneObject model;
    readonly CharacterCustomizationVisuals visuals;

    public CharacterCustomizationVisualsTests()
    {
        // Has to come first, because the ragdoll and the parts are looked up among the registered
        // templates.
        GameHost.RegisterContent();
        // The ragdoll is a model with the dressing component and nothing that animates it.
        model = Templates.Load(PlayerTemplates.PlayerRagdollPath)!.Instantiate();
        visuals = model.GetComponent<CharacterCustomizationVisuals>()!;
    }

    /// <summary>The part names worn on each bone once the frame has ended.</summary>
    Dictionary<string, List<string>> Worn()
    {
        // The frame has to end before counting, so that parts replaced by a Refresh are gone from
        // the bones.
        Step();
        var worn = new Dictionary<string, List<string>>();
        Collect(model.Transform, worn);
        return worn;
    }

    /// <summary>
    /// Lists each part under the name of its parent bone. A part is not searched further, while any
    /// other child is treated as a bone and walked through. Bones without parts get no entry, so a
    /// missing key means a bare bone.
    /// </summary>
    static void Collect(Transform t, Dictionary<string, List<string>> worn)
    {
        foreach (var child in t.Children)
        {
            if (Templates.Exists(PartPath(child.Owner.Name)))
            {
                if (!worn.TryGetValue(t.Owner.Name, out var list)) worn[t.Owner.Name] = list = new List<string>();
                list.Add(child.Owner.Name);
            }
            else Collect(child, worn);
        }
    }

    /// <summary>
    /// The slash in front makes the whole last segment match, so a name cannot match the tail of a
    /// longer one. Bones match nothing and get an empty path, for which no template is expected to
    /// exist.
    /// </summary>
    static string PartPath(string name)
    {
        foreach (var p in PlayerTemplates.Paths)
            if (p.EndsWith("/" + name, StringComparison.Ordinal)) return p;
        return "";
    }

    [Fact]
    public void EveryBonePartSitsExactlyOnItsBone()
    {
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Helmet, 4);
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Arms, 2);
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Legs, 1);
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Sword, 5);
        // Turning the model makes a part that ignores its bone's rotation stand out; with an
        // unturned model the error could go unnoticed.
        model.Transform.Rotation = MathX.Euler(0f, 70f, 0f);
        visuals.Refresh();

        var worn = Worn();
        // bone, parts it wears; the foot templates go onto the opposite feet
        var expected = new Dictionary<string, string[]>
        {
            ["b_Head"] = new[] { "Helmet4" },
            ["b_RightForeArm"] = new[] { "ArmPadR2" },
            ["b_LeftForeArm"] = new[] { "ArmPadL2" },
            ["b_RightArm"] = new[] { "ShoulderPadR2" },
            ["b_LeftArm"] = new[] { "ShoulderPadL2" },
            ["b_RightLeg"] = new[] { "KneePadR1" },
            ["b_LeftLeg"] = new[] { "KneePadL1" },
            ["WeaponPivotRight"] = new[] { "Sword5" },
            ["b_LeftFoot"] = new[] { "FootR1" },
            ["b_RightFoot"] = new[] { "FootL1" },
            ["b_RightUpLeg"] = new[] { "UpperFootR1" },
            ["b_LeftUpLeg"] = new[] { "UpperFootL1" },
        };
        // Comparing the sorted bone names also catches a part on a bone that should be bare, which
        // the loop below would miss.
        Assert.Equal(expected.Keys.Order(), worn.Keys.Order());
        foreach (var (bone, parts) in expected) Assert.Equal(parts, worn[bone]);

        var helmet = model.Transform.FindDeep("Helmet4")!;
        var head = model.Transform.FindDeep("b_Head")!;
        Assert.Equal(System.Numerics.Vector3.Zero, helmet.LocalPosition);
        Assert.True(MathX.Angle(helmet.Rotation, head.Rotation) < 0.01f);
    }

    [Fact]
    public void OutsideTheMissionTheShownItemsAreWornNotTheEquippedOnes()
    {
        CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 1);
        CustomizationDatabase.Init();
        // Selected after Init, so the shown helmet is 3 while the equipped one remains 1; wearing
        // Helmet3 proves which of the two was read.
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Helmet, 3);
        visuals.Refresh();
        Assert.Equal(new[] { "Helmet3" }, Worn()["b_Head"]);
        Assert.Equal(1, CustomizationDatabase.GetActiveIndex(CustomizationType.Helmet));
    }

    /// <summary>
    /// The choice depends on the scene name alone, so no scene has to be loaded.
    /// </summary>
    [Theory]
    [InlineData("Game", true)]
    [InlineData("Outro2", true)]
    [InlineData("CharacterCustomization", false)]
    [InlineData("Map", false)]
    public void MissionAndLastEndingWearTheEquippedItems(string scene, bool equipped) =>
        Assert.Equal(equipped, CharacterCustomizationVisuals.WearsEquippedItems(scene));

    [Fact]
    public void RepeatedRefreshesLeaveOneSet()
    {
        visuals.Refresh();
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Sword, 2);
        visuals.Refresh();
        var worn = Worn();
        Assert.Equal(new[] { "Helmet0" }, worn["b_Head"]);
        Assert.Equal(new[] { "Sword2" }, worn["WeaponPivotRight"]);
        int parts = 0;
        foreach (var list in worn.Values) parts += list.Count;
        // One helmet, four arm and shoulder parts, six leg and foot parts and one sword make 12; a
        // set left over from the first Refresh would raise the count.
        Assert.Equal(12, parts);
    }

    [Fact]
    public void MissingBonesAndItemsWithoutTemplatesAreLeftOff()
    {
        // Two separate gaps: a bone reference that is null, and a sword index that has no
        // template. Both parts are left off, and the arm pad shows that the rest of the model is
        // still dressed.
        visuals._headTransform = null;
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Sword, 42);
        visuals.Refresh();
        var worn = Worn();
        Assert.False(worn.ContainsKey("b_Head"));
        Assert.False(worn.ContainsKey("WeaponPivotRight"));
        Assert.Equal(new[] { "ArmPadR0" }, worn["b_RightForeArm"]);
    }
}
