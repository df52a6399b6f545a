using System.Globalization;
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.State;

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
    public void PreWarmProfil()
    {
        ShowName(Nickname.Stored(Save));
        var p = profilePanel;
        int won = Save.RacesWon, total = Save.TotalRaces;
        p.raceWon.Text = won.ToString(CultureInfo.InvariantCulture);
        p.totalRaces.Text = total.ToString(CultureInfo.InvariantCulture);
        p.winPercentage.Text = WinPercentage(won, total);
        p.ownedCars.Text = Save.OwnedCars.ToString(CultureInfo.InvariantCulture);
        p.bestTime.Text = (Save.BestTime ?? 0f).ToString("F3", CultureInfo.InvariantCulture);
    }

    /// <summary>Share of races won with two decimals, "0 %" before the first race.</summary>
    public static string WinPercentage(int won, int total)
    {
        if (total == 0) return "0 %";
        float share = (float)won / total * 100f;
        return share.ToString("F", CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>
    /// Takes the typed nickname when it is 3 to 9 long and returns to the profile; otherwise says
    /// why and keeps the entry open. The cheat word only redraws the wallet from the save.
    /// </summary>
    public void LockInput(InputField input)
    {
        var text = input.Text;
        if (Nickname.IsValidLength(text))
        {
            username = text;
            ShowName(text);
            Save.SetNickname(text);
            whatsyanamePanel.SetActive(false);
            profilePanel.root.SetActive(true);
        }
        else if (text.Length < Nickname.MinLength)
        {
            whatsyanamePanelTExt.Text = TooShort;
        }
        else if (text == CheatWord)
        {
            RefreshMoney();
            whatsyanamePanelTExt.Text = CheatActivated;
        }
        else
        {
            whatsyanamePanelTExt.Text = TooLong;
        }
    }

    /// <summary>Back to the profile with the stored name unchanged.</summary>
    public void CancelNameChange()
    {
        whatsyanamePanel.SetActive(false);
        profilePanel.root.SetActive(true);
    }

    private void ShowName(string name)
    {
        nameText.Text = name;
        profilePanel.playerName.Text = name;
    }
}
