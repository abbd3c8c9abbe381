using System.Numerics;

namespace Roadblade.Platform;

/// <summary>What a stand-in ad network shows: a full-screen card in the window, closed by a click or Escape.</summary>
public static class InterstitialCard
{
    public const string Kind = "Interstitial";

    static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.94f);
    static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    /// <summary>The network whose card is shown, or null.</summary>
    public static string? ShownNetwork { get; private set; }

    /// <summary>Cards shown in this process.</summary>
    public static int ShownCount { get; private set; }

    public static bool IsShowing => ServiceOverlay.IsShowing(Kind);

    internal static ServiceOverlay Show(string network, Color color)
    {
        ShownNetwork = network;
        ShownCount++;
        Log.Debug($"{network}: interstitial shown");
        var overlay = ServiceOverlay.Show(Kind, Backdrop, new Vector2(1100f, 620f), color, closeOnClick: true,
            onClose: () => { ShownNetwork = null; Log.Debug($"{network}: interstitial closed"); });
        var panel = overlay.Panel;
        overlay.Text(panel, "Network", network, 110f, new Vector2(0f, 130f), new Vector2(1000f, 150f), Ink);
        overlay.Text(panel, "Advertisement", "Advertisement", 52f, new Vector2(0f, -10f), new Vector2(1000f, 80f), Ink);
        overlay.Text(panel, "Hint", "Click anywhere or press Escape to close", 38f, new Vector2(0f, -190f), new Vector2(1000f, 70f), Ink);
        return overlay;
    }

    internal static void Reset()
    {
        ShownNetwork = null;
        ShownCount = 0;
    }
}
