using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public class OutreachButtonsTests
{
    [Fact]
    public void The_settings_links_open_the_store_the_developer_page_and_the_privacy_policy_and_share_copies_the_message()
    {
        var game = new MenuFixture();
        var platform = (HeadlessPlatform)game.Runtime.Platform;
        var info = game.Session.Outreach.DevInfo;
        game.Menu.ChangePanel(1);

        Assert.True(game.Press("RateUsButton"));
        Assert.True(game.Press("MoreGamesButton"));
        Assert.True(game.Press("PrivacyButton"));
        Assert.True(game.Press("ShareButton"));

        Assert.Equal(3, platform.OpenedUrls.Count);
        Assert.Equal(info.PrivacyPolicyLinkURL, platform.OpenedUrls[2]);
        Assert.Equal("Download this FREE game: \n" + info.AndroidAppLinkURL + info.AndroidGamePackageName, platform.GetClipboard());
    }
}
