using Redline.Game.Screens;
namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The pop-up with a message and its OK button.</summary>
    public void ShowMessage(string text) => PopUp.ShowMessage(Screens, text);

    /// <summary>The pop-up with a question and its yes and no buttons.</summary>
    public void ShowQuestion(string text) => PopUp.ShowQuestion(Screens, text);

    /// <summary>Closes the pop-up; a player short of money is taken to the shop.</summary>
    public void OkForPopUp()
    {
        bool shortOfMoney = PopUp.Instructions.Text == Messages.BudgetTooLow;
        PopUp.Close();
        if (shortOfMoney) Navigation.ToggleShop();
    }
}
