using System.Globalization;
using Roadblade.Platform;

namespace Roadblade.Tests.Player;

/// <summary>
/// The scripted player in the shop: it follows the first visit's tutorial, then buys, one at a
/// time, the next sword whenever the gold shown pays for it (harder blows end fights sooner),
/// else the cheapest next level of the armour rows, and goes to fight.
/// </summary>
public static class ShopPlayer
{
    public const string SceneName = "CharacterCustomization";
    public const string GoldText = "ShopUI/Gold/GoldCount";
    public const string FightButton = "ShopUI/ButtonFight";
    const string Tutorial = "TutorialCanvas/";
    const string Notice = "NotificationWindow/Window";

    const string SwordRow = "ShopUI/Panel/RowSword";
    static readonly string[] Rows = ["ShopUI/Panel/RowHelmet", "ShopUI/Panel/RowArms", "ShopUI/Panel/RowSword", "ShopUI/Panel/RowLegs"];

    /// <summary>What was bought on the way, as the rows name it ("RowSword LVL  40").</summary>
    public static readonly List<string> Bought = new();

    /// <summary>Shops, then presses FIGHT!.</summary>
    public static void Visit()
    {
        for (int i = 0; Scenes.ActiveName != SceneName; i++)
        {
            if (i > 10f / Hands.Frame) throw new ScriptedPlayerException($"the shop did not come; the game is in \"{Scenes.ActiveName}\"");
            Hands.Step();
        }
        Hands.Step();
        FollowTutorial();
        while (BuyCheapest()) { }
        if (!Hands.Press(FightButton, 6f)) throw new ScriptedPlayerException("the shop's FIGHT! button cannot be pressed");
    }

    static void FollowTutorial()
    {
        // The shop fades in first; the overlay asking for the next helmet comes after.
        for (int i = 0; i < 4f / Hands.Frame && !Sight.Shown(Tutorial + "OverlaySelectHelmet") && !Sight.Pressable(FightButton); i++) Hands.Step();
        if (!Sight.Shown(Tutorial + "OverlaySelectHelmet")) return;
        Hands.Press(Tutorial + "OverlaySelectHelmet/Panel/Row/Button");
        Hands.Press(Tutorial + "OverlayBuyHelmet/Panel/Row/Button");
        Bought.Add("RowHelmet " + Sight.TextOf(Rows[0] + "/Level"));
    }

    static float Number(string text)
    {
        var first = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        return float.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN;
    }

    static int Level(string row) => (int)Number(Sight.TextOf(row + "/Level").Replace("LVL", "", StringComparison.Ordinal));

    /// <summary>The price of a row's next level, looked at and paged back; null at the top level.</summary>
    static float? NextPrice(string row)
    {
        int level = Level(row);
        Hands.Press(row + "/ButtonNext");
        bool higher = Level(row) > level;
        float price = Number(Sight.TextOf(row + "/Price"));
        Hands.Press(row + "/ButtonPrevious");
        return higher ? price : null;
    }

    static bool BuyCheapest()
    {
        float gold = Number(Sight.TextOf(GoldText));
        string? best = null;
        float bestPrice = float.MaxValue;
        foreach (var row in Rows)
            if (NextPrice(row) is float price && price <= gold && (price < bestPrice || row == SwordRow) && best != SwordRow)
            {
                best = row;
                bestPrice = price;
            }
        if (best == null) return false;

        Hands.Press(best + "/ButtonNext");
        Hands.Press(best + "/ButtonBuy");
        Hands.Step();
        if (Sight.Shown(Notice))
        {
            // The gold shown rounds up to the price while the gold owned falls a hair short.
            Hands.Press(Notice + "/Panel/ButtonOk");
            Hands.Press(best + "/ButtonPrevious");
            return false;
        }
        Bought.Add(best[(best.LastIndexOf('/') + 1)..] + " " + Sight.TextOf(best + "/Level"));
        return true;
    }
}
