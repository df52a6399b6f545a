/*
 * Presses the outreach buttons of the settings window and checks, through the headless platform,
 * what reached the outside world.
 */
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public class OutreachButtonsTests
{
    [Fact]
    public void With_the_shipped_settings_only_the_privacy_policy_opens_and_the_store_buttons_say_they_are_not_available()
    {
        var game = new MenuFixture();
        var platform = (HeadlessPlatform)game.Runtime.Platform;
        var info = game.Session.Outreach.DevInfo;
        game.Menu.Navigation.ToggleSettings();

        Assert.True(game.Press("RateUsButton"));
        Assert.True(game.Press("MoreGamesButton"));
        Assert.True(game.Press("PrivacyButton"));
        Assert.True(game.Press("ShareButton"));

        // Four buttons are pressed but a single address may open. The others must neither open
        // anything nor write to the clipboard; the player gets a notice instead of silence.
        Assert.Equal([info.PrivacyPolicyUrl], platform.OpenedUrls);
        Assert.Equal("", platform.GetClipboard());
        Assert.Contains(game.Runtime.Notices.Active, n => n.Text == Links.NotAvailableNotice);
    }
}
