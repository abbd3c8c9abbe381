/*
 * Drives the popup that offers two other games: a store button logs its event, opens an address
 * and hides the popup, while the close button only hides it. A RecordingUrlHandler takes the
 * opened addresses, so the tests can read them back.
 */
using Roadblade.Platform;
using Roadblade.Services;

namespace Roadblade.Tests.Game.Services;

[Collection(EngineCollection.Name)]
public sealed class MoreGamesPopupTests : ServicesTest
{
    // store button, event name, the setting's address (null: none), the address opened
    [Theory]
    [InlineData(1, "MORE APPS Tilecrash Brawl", null, "market://details?id=com.vexor.tilecrash.brawl")]
    [InlineData(2, "MORE APPS Copperline Duel", null, "market://details?id=com.qoravi.copperline.duel")]
    [InlineData(2, "MORE APPS Copperline Duel", "", "market://details?id=com.qoravi.copperline.duel")]
    [InlineData(1, "MORE APPS Tilecrash Brawl", "https://example.org/tilecrash", "https://example.org/tilecrash")]
    public void AStoreButtonLogsOpensItsStorePageAndHidesThePopup(int button, string name, string? setting, string address)
    {
        // With null no settings file is written, and the button falls back to its built-in market
        // address; the example.org row shows a configured address replacing it.
        if (setting != null)
        {
            var key = button == 1 ? MoreGamesPopup.Store1Setting : MoreGamesPopup.Store2Setting;
            File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName), $"{{ \"{key}\": \"{setting}\" }}");
            Restart();
        }
        // Installed after the restart, which resets static state.
        var opened = new RecordingUrlHandler();
        UrlOpener.Handler = opened;
        LoadHub();
        var popup = MoreGamesPopup.Instance!;
        Assert.False(popup._ui!.ActiveSelf);
        popup.ActivatePopup();
        Step();

        Click(popup._ui.Transform.Find($"Panel/Game{button}/Button{button}")!.Owner.GetComponent<Button>()!);
        // The event has to be the last one recorded, so nothing may be logged after it during the
        // click.
        Assert.Equal("NEW_UI " + name, AnalyticsLog()[^1]);
        Assert.Equal(new[] { address }, opened.Opened);
        Assert.False(popup._ui.ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonHidesThePopup()
    {
        LoadHub();
        var popup = MoreGamesPopup.Instance!;
        popup.ActivatePopup();
        Step();
        // Counted after the popup is up, so the comparison below covers the closing click alone.
        int logged = AnalyticsLog().Length;
        Click(popup._ui!.Transform.Find("Panel/ButtonClose")!.Owner.GetComponent<Button>()!);
        Assert.False(popup._ui.ActiveSelf);
        Assert.Equal(logged, AnalyticsLog().Length);
    }
}
