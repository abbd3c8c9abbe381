/*
 * Compile-time constants, so a scene name can serve both as an argument to Scenes.Load and as a
 * constant pattern, as in CharacterCustomizationVisuals.WearsEquippedItems, which picks out Game
 * and Outro2.
 */
namespace Roadblade.State;

/// <summary>The names scenes are registered, loaded and recognised by; the game spells them only here.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Map = "Map";
    /// <summary>
    /// The string differs from the constant's name: searching scene data or logs for "Shop" misses
    /// this scene, which goes by "CharacterCustomization".
    /// </summary>
    public const string Shop = "CharacterCustomization";
    public const string Game = "Game";
    public const string CharacterSelect = "CharacterSelect";
    public const string Outro0 = "Outro0";
    public const string Outro1 = "Outro1";
    public const string Outro2 = "Outro2";

    // Preview scenes, reached with --scene.
    public const string UiTest = "ui-test";
    public const string ServicesTest = "services-test";
    public const string ServicesAdTest = "services-ad-test";
    public const string RigTest = "rig-test";
    public const string EquipmentTest = "equipment-test";
    public const string EnemyLineup = "enemy-lineup";
    public const string RoadTest = "road-test";
    public const string RoadContentsTest = "road-contents-test";
    public const string WeaponsTest = "weapons-test";
    public const string BenchRender = "bench-render";
}
