using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// Dresses a player model in its equipment: twelve parts from templates under
/// "PlayerCustomization/", each put exactly on its bone. In a mission and in the last ending
/// scene the model wears the equipped items; anywhere else (the shop) the items the shop shows.
/// </summary>
public class CharacterCustomizationVisuals : Component
{
    public const string HelmetPath = "PlayerCustomization/Helmets/Helmet";
    public const string ArmPadRPath = "PlayerCustomization/ArmsR/ArmPadR";
    public const string ArmPadLPath = "PlayerCustomization/ArmsL/ArmPadL";
    public const string ShoulderPadRPath = "PlayerCustomization/ShoulderPadR/ShoulderPadR";
    public const string ShoulderPadLPath = "PlayerCustomization/ShoulderPadL/ShoulderPadL";
    public const string KneePadRPath = "PlayerCustomization/KneePadR/KneePadR";
    public const string KneePadLPath = "PlayerCustomization/KneePadL/KneePadL";
    public const string SwordPath = "PlayerCustomization/Swords/Sword";
    public const string FootRPath = "PlayerCustomization/FootR/FootR";
    public const string FootLPath = "PlayerCustomization/FootL/FootL";
    public const string UpperFootRPath = "PlayerCustomization/UpperFootR/UpperFootR";
    public const string UpperFootLPath = "PlayerCustomization/UpperFootL/UpperFootL";

    // Bones, supplied by the model.
    public Transform? _headTransform;
    public Transform? _rightForeArmTransform;
    public Transform? _leftForeArmTransform;
    public Transform? _rightArmTransform;
    public Transform? _lefttArmTransform;
    public Transform? _rightLegTransform;
    public Transform? _leftLegTransform;
    public Transform? _swordTransform;
    public Transform? _leftFootTransform;
    public Transform? _rightFootTransform;
    public Transform? _leftUpperLegTransform;
    public Transform? _rightUpperLegTransform;

    SceneObject? _helmet;
    SceneObject? _armPadR;
    SceneObject? _armPadL;
    SceneObject? _shoulderPadR;
    SceneObject? _shoulderPadL;
    SceneObject? _kneePadR;
    SceneObject? _kneePadL;
    SceneObject? _sword;
    SceneObject? _footR;
    SceneObject? _footL;
    SceneObject? _upperFootL;
    SceneObject? _upperFootR;

    /// <summary>Whether a scene dresses its model in the equipped items rather than the shown ones.</summary>
    public static bool WearsEquippedItems(string sceneName) => sceneName is SceneNames.Game or SceneNames.Outro2;

    /// <summary>Replaces the attached parts with those of the current items.</summary>
    public void Refresh()
    {
        DestroyParts();

        bool equipped = WearsEquippedItems(Scenes.ActiveName);
        int helmet = Index(CustomizationType.Helmet, equipped);
        int arms = Index(CustomizationType.Arms, equipped);
        int sword = Index(CustomizationType.Sword, equipped);
        int legs = Index(CustomizationType.Legs, equipped);

        Log.Debug("helmetIndex = " + helmet);

        AttachPart(HelmetPath + helmet, _headTransform, ref _helmet);
        AttachPart(ArmPadRPath + arms, _rightForeArmTransform, ref _armPadR);
        AttachPart(ArmPadLPath + arms, _leftForeArmTransform, ref _armPadL);
        AttachPart(ShoulderPadRPath + arms, _rightArmTransform, ref _shoulderPadR);
        AttachPart(ShoulderPadLPath + arms, _lefttArmTransform, ref _shoulderPadL);
        AttachPart(KneePadRPath + legs, _rightLegTransform, ref _kneePadR);
        AttachPart(KneePadLPath + legs, _leftLegTransform, ref _kneePadL);
        AttachPart(SwordPath + sword, _swordTransform, ref _sword);
        // The foot templates go onto the opposite feet, unlike every other pair.
        AttachPart(FootRPath + legs, _leftFootTransform, ref _footR);
        AttachPart(FootLPath + legs, _rightFootTransform, ref _footL);
        AttachPart(UpperFootRPath + legs, _rightUpperLegTransform, ref _upperFootR);
        AttachPart(UpperFootLPath + legs, _leftUpperLegTransform, ref _upperFootL);
    }

    static int Index(CustomizationType type, bool equipped) =>
        equipped ? CustomizationDatabase.GetActiveIndex(type) : CustomizationDatabase.GetSelectedIndex(type);

    /// <summary>
    /// Puts a part from its template exactly on a bone, turning with it. A bone the model does not
    /// supply, or an item without a template, leaves that part off.
    /// </summary>
    public void AttachPart(string path, Transform? bone, ref SceneObject? part)
    {
        part = null;
        if (!bone.IsAlive()) return;
        if (!Templates.Exists(path))
        {
            Log.WarningOnce("equipment:" + path, $"no equipment part under \"{path}\"; the model goes without it");
            return;
        }
        var spawned = ResourceSpawner.Spawn(path, bone!.Position, Quaternion.Identity);
        if (spawned == null) return;
        part = spawned;
        spawned.Transform.SetParent(bone, worldPositionStays: true);
        spawned.Transform.LocalPosition = Vector3.Zero;
        spawned.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Destroys every attached part that still exists (at the end of the frame).</summary>
    public void DestroyParts()
    {
        DestroyPart(ref _helmet);
        DestroyPart(ref _armPadR);
        DestroyPart(ref _armPadL);
        DestroyPart(ref _shoulderPadR);
        DestroyPart(ref _shoulderPadL);
        DestroyPart(ref _kneePadR);
        DestroyPart(ref _kneePadL);
        DestroyPart(ref _sword);
        DestroyPart(ref _footR);
        DestroyPart(ref _footL);
        DestroyPart(ref _upperFootL);
        DestroyPart(ref _upperFootR);
    }

    static void DestroyPart(ref SceneObject? part)
    {
        if (part.IsAlive()) Destroy(part);
    }
}
