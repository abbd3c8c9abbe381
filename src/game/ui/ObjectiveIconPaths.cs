using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// Where the objective icons load from: "ObjectiveIcons/" holds the mission's icons and
/// "ObjectiveIconsBlue/" the map's; the content draws them under these paths.
/// </summary>
public static class ObjectiveIconPaths
{
    public const string IconsPath = "ObjectiveIcons/";
    public const string BlueIconsPath = "ObjectiveIconsBlue/";
    public const string CheckMarkSprite = "ObjectiveIcons/CheckMark";
    public const string FailedMarkSprite = "ObjectiveIcons/FailedMark";

    public static string PathOf(ObjectiveKind kind) => IconsPath + kind;
    public static string BluePathOf(ObjectiveKind kind) => BlueIconsPath + kind;
}
