using System.Globalization;
using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>
/// The shop's catalogue, the equipped and bought items (stored at once) and the items the shop
/// currently shows (memory only). The equipped parts set the armour and sword levels.
/// </summary>
public static class CustomizationDatabase
{
    public const string ActiveKeyPrefix = "ACTIVE";
    public const string PurchasedKeyPrefix = "PURCHASED";

    // Costs in kilograms of gold by item index; index 0 is the free starting item.
    static readonly float[] helmetCosts = { 0f, 7f, 22f, 50f, 110f };
    static readonly float[] armsCosts = { 0f, 5f, 27f, 65f };
    static readonly float[] legsCosts = { 0f, 9f, 23f, 35f };
    static readonly float[] swordCosts = { 0f, 10f, 25f, 50f, 90f, 150f };

    /// <summary>The catalogue; null until the first Init.</summary>
    public static Dictionary<CustomizationType, CustomizationItem[]>? Items;

    /// <summary>The item the shop shows per category; null until the first Init.</summary>
    public static Dictionary<CustomizationType, int>? SelectedIndices;

    /// <summary>Builds the catalogue anew and sets the shown items back to the equipped ones.</summary>
    public static void Init()
    {
        Items = new Dictionary<CustomizationType, CustomizationItem[]>
        {
            [CustomizationType.Helmet] = Build(helmetCosts),
            [CustomizationType.Arms] = Build(armsCosts),
            [CustomizationType.Legs] = Build(legsCosts),
            [CustomizationType.Sword] = Build(swordCosts),
        };

        SetPurchased(CustomizationType.Helmet, 0);
        SetPurchased(CustomizationType.Legs, 0);
        SetPurchased(CustomizationType.Arms, 0);
        SetPurchased(CustomizationType.Sword, 0);

        SelectedIndices = new Dictionary<CustomizationType, int>
        {
            [CustomizationType.Arms] = GetActiveIndex(CustomizationType.Arms),
            [CustomizationType.Helmet] = GetActiveIndex(CustomizationType.Helmet),
            [CustomizationType.Legs] = GetActiveIndex(CustomizationType.Legs),
            [CustomizationType.Sword] = GetActiveIndex(CustomizationType.Sword),
        };
    }

    static CustomizationItem[] Build(float[] costs)
    {
        var items = new CustomizationItem[costs.Length];
        for (int i = 0; i < costs.Length; i++) items[i] = new CustomizationItem(costs[i]);
        return items;
    }

    public static int GetActiveIndex(CustomizationType type) => Prefs.GetInt(ActiveKeyPrefix + type, 0);

    public static void SetActiveIndex(CustomizationType type, int index) => Prefs.SetInt(ActiveKeyPrefix + type, index);

    public static bool IsPurchased(CustomizationType type, int index) => PrefsFlag.Get(PurchasedKey(type, index));

    public static void SetPurchased(CustomizationType type, int index) => PrefsFlag.Set(PurchasedKey(type, index), true);

    public static void ClearPurchased(CustomizationType type, int index) => PrefsFlag.Set(PurchasedKey(type, index), false);

    static string PurchasedKey(CustomizationType type, int index) =>
        PurchasedKeyPrefix + type + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The catalogue entry, or null for an index outside the category (or before Init).</summary>
    public static CustomizationItem? GetItem(CustomizationType type, int index)
    {
        if (Items == null || !Items.TryGetValue(type, out var items)) return null;
        return index >= 0 && index < items.Length ? items[index] : null;
    }

    /// <summary>Items of the category; 0 before Init.</summary>
    public static int GetItemCount(CustomizationType type) =>
        Items != null && Items.TryGetValue(type, out var items) ? items.Length : 0;

    public static int GetSelectedIndex(CustomizationType type)
    {
        if (SelectedIndices == null) Init();
        return SelectedIndices!.GetValueOrDefault(type);
    }

    public static void SetSelectedIndex(CustomizationType type, int index)
    {
        if (SelectedIndices == null) Init();
        SelectedIndices![type] = index;
    }

    /// <summary>Sum of the equipped arms, helmet and legs indices.</summary>
    public static int GetArmorLevel() =>
        GetActiveIndex(CustomizationType.Arms) + GetActiveIndex(CustomizationType.Helmet) + GetActiveIndex(CustomizationType.Legs);

    static CustomizationDatabase() => StaticResets.Register(ResetForTests);

    internal static void ResetForTests()
    {
        Items = null;
        SelectedIndices = null;
    }
}
