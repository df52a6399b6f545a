using System.Globalization;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Outreach;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    public const string TooShort = "Minimum 3 characters required";
    public const string TooLong = "Maximum 9 characters enabled";
    public const string CheatActivated = "Cheat activated";

    /// <summary>The last nickname accepted in this scene.</summary>
    public string username = "";

    /// <summary>The developers' word typed as a nickname; it lives in the configuration asset.</summary>
    private string CheatWord => Session.Outreach.DevInfo.cheatWord;

    /// <summary>Fills the profile's statistics and both name labels from the save.</summary>
    public void ShowProfile()
    {
        ShowName(Profile.Nickname);
        var p = profilePanel;
        int won = Profile.RacesWon, total = Profile.TotalRaces;
        p.raceWon.Text = won.ToString(CultureInfo.InvariantCulture);
        p.totalRaces.Text = total.ToString(CultureInfo.InvariantCulture);
        p.winPercentage.Text = Domain.Profile.WinPercentage(won, total);
        p.ownedCars.Text = Profile.OwnedCars.ToString(CultureInfo.InvariantCulture);
        p.bestTime.Text = Profile.BestTime.ToString("F3", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the typed nickname when it is 3 to 9 long and returns to the profile; otherwise says
    /// why and keeps the entry open. The cheat word only redraws the wallet from the save.
    /// </summary>
    public void LockInput(InputField input)
    {
        var text = input.Text;
        switch (Profile.Rename(text, CheatWord))
        {
            case NicknameChange.Accepted:
                username = text;
                ShowName(text);
                nicknamePanel.SetActive(false);
                profilePanel.root.SetActive(true);
                break;
            case NicknameChange.TooShort:
                nicknamePrompt.Text = TooShort;
                break;
            case NicknameChange.CheatWord:
                RefreshMoney();
                nicknamePrompt.Text = CheatActivated;
                break;
            default:
                nicknamePrompt.Text = TooLong;
                break;
        }
    }

    /// <summary>Back to the profile with the stored name unchanged.</summary>
    public void CancelNameChange()
    {
        nicknamePanel.SetActive(false);
        profilePanel.root.SetActive(true);
    }

    private void ShowName(string name)
    {
        nameText.Text = name;
        profilePanel.playerName.Text = name;
    }
}
