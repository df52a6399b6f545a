using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Outreach.Rating;

/// <summary>The rate prompt inside the menu's rate-panel object: a question and three answers.</summary>
public static class RatePromptBuilder
{
    public const string Title = "Enjoying Redline Garage?";
    public const string Question = "If the garage has earned it, a quick rating helps us build more cars and maps.";

    /// <summary>
    /// Fills <paramref name="host"/> (the menu's rate-panel object) with the prompt and its <see cref="RatePrompt"/>.
    /// The check runs when the host is first shown, or at once if it is shown already.
    /// </summary>
    public static RatePrompt Build(GameObject host, DeveloperInfo devInfo)
    {
        if (host.GetComponent<UiRect>() is null) host.AddComponent(new UiRect().Fill());
        var prompt = Ui.Group(host.Transform, "RatePrompt", active: false);
        Ui.Backdrop(prompt.Transform, "Shade", Theme.Shade);
        var card = Ui.Panel(prompt.Transform, "Card", Ui.Center, Vector2.Zero, new Vector2(1000, 600));
        Ui.Text(card.Transform, "Title", Title, Ui.Top, new Vector2(0, 50), new Vector2(900, 80), Theme.Heading);
        Ui.Text(card.Transform, "Stars", "* * * * *", Ui.Top, new Vector2(0, 140), new Vector2(600, 70), Theme.Heading, color: Theme.Gold);
        var question = Ui.Text(card.Transform, "Question", Question, Ui.Top, new Vector2(0, 220), new Vector2(860, 100), Theme.Body, color: Theme.TextDim);
        question.Wrap = true;

        var dialog = host.AddComponent(new RatePrompt(devInfo) { Panel = prompt });
        Ui.Button(card.Transform, "RateNowButton", "RATE NOW", Ui.Bottom, new Vector2(0, -160), new Vector2(560, 100), ButtonStyle.Primary, dialog.ClickYes);
        Ui.Button(card.Transform, "LaterButton", "LATER", Ui.BottomLeft, new Vector2(120, -40), new Vector2(340, 84), ButtonStyle.Secondary, dialog.ClickRemindMeLater);
        Ui.Button(card.Transform, "NoThanksButton", "NO THANKS", Ui.BottomRight, new Vector2(-120, -40), new Vector2(340, 84), ButtonStyle.Ghost, dialog.ClickNo);
        return dialog;
    }
}
