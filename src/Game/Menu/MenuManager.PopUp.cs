namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    public const string BudgetTooLow = "Your budget seems too low";
    public const string CartNotEmpty = "Your cart isnt empty, would you like to drop selected items?";

    /// <summary>The pop-up with a message and its OK button.</summary>
    public void ShowMessage(string text)
    {
        popUpPanel.root.SetActive(true);
        popUpPanel.instructions.Text = text;
        popUpPanel.okButton.SetActive(true);
        popUpPanel.yesButton.SetActive(false);
        popUpPanel.noButton.SetActive(false);
    }

    /// <summary>The pop-up with a question and its yes and no buttons.</summary>
    public void ShowQuestion(string text)
    {
        popUpPanel.root.SetActive(true);
        popUpPanel.instructions.Text = text;
        popUpPanel.yesButton.SetActive(true);
        popUpPanel.noButton.SetActive(true);
        popUpPanel.okButton.SetActive(false);
    }

    /// <summary>Closes the pop-up; a player short of money is taken to the shop.</summary>
    public void OkForPopUp()
    {
        popUpPanel.root.SetActive(false);
        if (popUpPanel.instructions.Text == BudgetTooLow) ChangePanel(16);
    }

    /// <summary>The exit confirmation: true quits, false closes it.</summary>
    public void Exit(bool exit)
    {
        if (exit) Runtime.Quit();
        else exitPanel.SetActive(false);
    }
}
