/*
 * Plays the rate prompt's schedule by loading the "Menu" scene over and over, each load building a
 * new dialog that runs its check as it is created. Between visits only the saved preferences carry
 * over: "RateNumber" counts the checks and "RateDialog" holds the last answer. The tests answer
 * through the dialog's methods or its buttons and then read the panel, those two values and the
 * addresses opened.
 */
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Outreach.Rating;

namespace Redline.Game.Tests.Outreach;

public sealed class RatePromptTests
{
    private readonly Runtime runtime = new(seed: 1) { RethrowErrors = true };
    private readonly HeadlessPlatform platform;
    private readonly DeveloperInfo devInfo = new() { AndroidPackageName = "com.redline.garage", DesktopRatePageUrl = RatePage };
    private const string RatePage = "https://redlinegarage.example/reviews";
    private RatePrompt? dialog;

    public RatePromptTests()
    {
        platform = (HeadlessPlatform)runtime.Platform;
        // Each load replaces the field, so it refers to the newest dialog; one kept from an
        // earlier visit would be stale.
        runtime.Scenes.Register("Menu", scene => dialog = RatePromptBuilder.Build(new GameObject(scene.Runtime, "ratePanel"), devInfo));
    }

    /// <summary>One menu visit: a fresh prompt object, whose creation runs the check.</summary>
    private bool Check()
    {
        runtime.Scenes.LoadNow("Menu");
        return dialog!.Panel!.ActiveSelf;
    }

    private int Count => runtime.Prefs.GetInt("RateNumber");
    private int Answer => runtime.Prefs.GetInt("RateDialog");

    /// <summary>
    /// Each character is one check; after it the player answers: '-' nothing, 'Y' rate now, 'N' no thanks,
    /// 'L' later, 'R' a rate button elsewhere. The expected string says at which checks the prompt shows.
    /// </summary>
    [Theory]
    [InlineData("fresh install: hidden at the first check only", "------", "011111")]
    [InlineData("rated: never again", "-Y----", "010000")]
    [InlineData("later at count 2: back at the check that writes 4, then at every check", "-L----", "010111")]
    [InlineData("declined at count 2: back at the check that writes 10", "-N---------", "01000000011")]
    [InlineData("later at count 5: never again", "----L-----------", "0111100000000000")]
    [InlineData("declined at count 10: never again", "---------N------------", "0111111111000000000000")]
    [InlineData("a rate button elsewhere does not stop the prompt", "-R---", "01111")]
    [InlineData("declined twice: the second decline waits for 10 again", "-N-------N----------", "01000000010000000011")]
    public void The_prompt_follows_its_schedule(string scenario, string answers, string expected)
    {
        // For "-L----" the counts run 1 hidden, 2 shown and put off, 3 hidden, 4 shown. That
        // return sets the count back to 1, so the next checks write 2 and 3 and show again. A
        // return needs the exact count of 4 or 10: an answer given at 5 or at 10 has already
        // missed it, unless a return has just reset the count.
        var shown = "";
        foreach (var answer in answers)
        {
            shown += Check() ? '1' : '0';
            // The answer comes after the check, so it can only change later ones. For '-' nothing
            // is called and the prompt is left open until the next load.
            switch (answer)
            {
                case 'Y': dialog!.ClickYes(); break;
                case 'N': dialog!.ClickNo(); break;
                case 'L': dialog!.ClickRemindMeLater(); break;
                case 'R': dialog!.RateUs(); break;
            }
        }
        Assert.True(expected == shown, $"{scenario}: expected {expected}, shown {shown}");
    }

    [Fact]
    public void A_scheduled_return_resets_the_count_and_the_answer()
    {
        Check();
        Check();
        dialog!.ClickRemindMeLater();
        Check();
        Assert.Equal((3, RatePrompt.RemindLater), (Count, Answer));
        // The fourth check shows the prompt and then stores 1, not 0, since it counts itself as
        // the first of the new round.
        Assert.True(Check());
        Assert.Equal((1, RatePrompt.NoAnswer), (Count, Answer));
    }

    [Theory]
    [InlineData("RateNowButton", RatePrompt.Rated, true)]
    [InlineData("LaterButton", RatePrompt.RemindLater, false)]
    [InlineData("NoThanksButton", RatePrompt.Declined, false)]
    public void The_prompt_buttons_hide_it_and_store_the_answer(string buttonName, int answer, bool opensStore)
    {
        // The first check never shows the prompt, so a second one is needed before there is a
        // button to press.
        Check();
        Assert.True(Check());
        Assert.True(runtime.Ui.Press(FindButton(dialog!.Panel!, buttonName)));

        Assert.False(dialog.Panel!.ActiveSelf);
        Assert.Equal(answer, Answer);
        Assert.Equal(opensStore ? [RatePage] : [], platform.OpenedUrls);
    }

    [Fact]
    public void A_prompt_hidden_in_the_scene_checks_when_first_shown()
    {
        runtime.Scenes.Register("Hidden", scene =>
        {
            var host = new GameObject(scene.Runtime, "ratePanel");
            // Switched off before the dialog is built, so that building it cannot run the check;
            // the missing key below confirms that.
            host.SetActive(false);
            dialog = RatePromptBuilder.Build(host, devInfo);
        });
        runtime.Scenes.LoadNow("Hidden");
        Assert.False(runtime.Prefs.HasKey("RateNumber"));

        dialog!.GameObject.SetActive(true);
        // Hiding and showing again must not count as another visit, so the count stays at 1.
        dialog.GameObject.SetActive(false);
        dialog.GameObject.SetActive(true);

        Assert.Equal(1, Count);
    }

    [Fact]
    public void The_outreach_buttons_forward_to_the_settings_and_reset_wipes_the_store()
    {
        Check();
        // A value that has nothing to do with the prompt, to show that Reset empties the whole
        // store and not just the prompt's own two keys.
        runtime.Prefs.SetInt("Money", 500);

        dialog!.MoreGames();
        dialog.Share();
        dialog.Reset();

        Assert.Empty(platform.OpenedUrls); // the settings name no page of more games, so there is none to open
        Assert.Contains(runtime.Notices.Active, n => n.Text == Links.NotAvailableNotice);
        // Share leaves its message on the clipboard and opens no page.
        Assert.StartsWith(DeveloperInfo.ShareMessage, platform.GetClipboard());
        Assert.Equal(0, runtime.Prefs.Count);
    }

    private static Button FindButton(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        // Single fails if the panel has no button of that name or more than one, so a test cannot
        // press the wrong one.
        return buttons.Single(b => b.GameObject.Name == name);
    }
}
