/*
 * Sets up a preview stage with a row of player models, one for each sword level. Build makes each
 * model's rig, binds its equipment bones to a CharacterCustomizationVisuals, then adds Dress and
 * Turn. Dress attaches the parts in its Start through that visuals component, so the bones must be
 * bound by then, and Turn rotates the model every frame.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.Player;

/// <summary>
/// A look at the equipment: one model per item level, left to right from the free items to the
/// best, turning slowly ("--scene equipment-test").
/// </summary>
public static class EquipmentTestScene
{

    public static void Build(Scene scene)
    {
        SceneKit.PreviewStage(new Vector3(0f, 1.6f, -5.2f), MathX.Euler(8f, 0f, 0f), 45f, new Vector3(40f, 30f, 0f), 30f, new Color(0.3f, 0.32f, 0.35f));

        // Swords have the most levels, so their count sets the length of the row.
        for (int level = 0; level < EquipmentTemplates.SwordCount; level++)
        {
            var model = new SceneObject("Model" + level);
            // The 2.5 is the middle of levels 0 to 5, which centres the row: the ends stand at x
            // -3.125 and 3.125. Another sword count needs another middle.
            model.Transform.Position = new Vector3((level - 2.5f) * 1.25f, 0f, 0f);
            // Faces point along +z and the camera stands at negative z, so 180 degrees would face
            // it squarely; 200 starts the model slightly turned.
            model.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
            var rig = PlayerTemplates.BuildRig(model);
            PlayerTemplates.BindEquipmentBones(model.AddComponent<CharacterCustomizationVisuals>(), rig);
            // Level is set after the component is added, so Dress depends on Start running later
            // than this line.
            model.AddComponent<Dress>().Level = level;
            model.AddComponent<Turn>();
        }
    }

    /// <summary>Puts on every part of one level; a category with fewer items shows its best.</summary>
    sealed class Dress : Component
    {
        public int Level;

        protected override void Start()
        {
            var v = GetComponent<CharacterCustomizationVisuals>()!;
            // Clamps to the last index of each category: level 5 wears helmet 4 and arm and leg
            // parts 3. The sword path below takes Level as it is, so Level must stay within the
            // sword indices.
            int helmet = Math.Min(Level, EquipmentTemplates.HelmetCount - 1);
            int arms = Math.Min(Level, EquipmentTemplates.ArmsCount - 1);
            int legs = Math.Min(Level, EquipmentTemplates.LegsCount - 1);
            SceneObject? part = null;
            v.AttachPart(CharacterCustomizationVisuals.HelmetPath + helmet, v._headTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.ArmPadRPath + arms, v._rightForeArmTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.ArmPadLPath + arms, v._leftForeArmTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.ShoulderPadRPath + arms, v._rightArmTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.ShoulderPadLPath + arms, v._lefttArmTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.KneePadRPath + legs, v._rightLegTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.KneePadLPath + legs, v._leftLegTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.SwordPath + Level, v._swordTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.FootRPath + legs, v._leftFootTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.FootLPath + legs, v._rightFootTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.UpperFootRPath + legs, v._rightUpperLegTransform, ref part);
            v.AttachPart(CharacterCustomizationVisuals.UpperFootLPath + legs, v._leftUpperLegTransform, ref part);
        }
    }

    sealed class Turn : Component
    {
        /// <summary>
        /// Scaling by the frame time makes the speed independent of the frame rate: 25 degrees a
        /// second, a full turn in 14.4 seconds.
        /// </summary>
        protected override void Update() => Transform.Rotate(0f, 25f * Time.DeltaTime, 0f);
    }
}
