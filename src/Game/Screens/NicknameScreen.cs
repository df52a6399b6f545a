using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>Typing a new nickname, with the prompt line that also says why a name was refused.</summary>
public sealed class NicknameScreen : Screen
{
    public const string ChooseNickname = "Choose a nickname!";
    public const string TooShort = "Minimum 3 characters required";
    public const string TooLong = "Maximum 9 characters enabled";
    public const string CheatActivated = "Cheat activated";

    /// <summary>
    /// Room for far more than a nickname, so a long name reaches the length rule and its message
    /// instead of being cut silently.
    /// </summary>
    private const int FieldLimit = 64;

    private readonly Profile profile;
    private readonly Func<string> cheatWord;
    private readonly Action<string> renamed;
    private readonly Action cheat;

    /// <param name="cheatWord">The developers' word, which is recognised rather than refused.</param>
    /// <param name="renamed">Told the accepted nickname, before the entry closes.</param>
    /// <param name="cheat">What the cheat word does.</param>
    public NicknameScreen(Profile profile, Func<string> cheatWord, Action<string> renamed, Action cheat)
    {
        this.profile = profile;
        this.cheatWord = cheatWord;
        this.renamed = renamed;
        this.cheat = cheat;
    }

    public override string Name => "WhatsyanamePanel";

    /// <summary>The entry stands in for the profile window it is opened from; the start screen stays in view around it.</summary>
    public override bool HidesOnlyScreenBeneath => true;

    public Label Prompt { get; private set; } = null!;
    public InputField Input { get; private set; } = null!;

    protected override void Build(Transform root)
    {
        var window = ModalWindow.Build(root, "NICKNAME", new Vector2(1000, 600), Exit);
        Prompt = Ui.Text(window, "WhatsyanamePanelText", ChooseNickname, Ui.Top, new Vector2(0, 140), new Vector2(900, 60), Theme.Heading * 0.8f, color: Theme.Gold);
        Input = Ui.Input(window, "NicknameInput", Ui.Top, new Vector2(0, 230), new Vector2(760, 110), "Your nickname");
        Input.CharacterLimit = FieldLimit;
        Input.OnSubmit.AddListener(_ => Submit());
        Ui.Text(window, "Rule", "3 TO 9 CHARACTERS, SPACES COUNT", Ui.Top, new Vector2(0, 352), new Vector2(760, 36), Theme.Small, color: Theme.TextDim);
        Ui.Button(window, "CancelNameButton", "CANCEL", Ui.Bottom, new Vector2(-200, -40), new Vector2(340, 110), ButtonStyle.Secondary, Exit);
        Ui.Button(window, "ConfirmNameButton", "SAVE NAME", Ui.Bottom, new Vector2(200, -40), new Vector2(340, 110), onClick: Submit);
    }

    protected override void OnEntering(Screen? previous) => Prompt.Text = ChooseNickname;

    /// <summary>Takes the typed nickname when it is 3 to 9 long and closes; otherwise says why and stays open.</summary>
    public void Submit()
    {
        var text = Input.Text;
        switch (profile.Rename(text, cheatWord()))
        {
            case NicknameChange.Accepted:
                renamed(text);
                Exit();
                break;
            case NicknameChange.TooShort:
                Prompt.Text = TooShort;
                break;
            case NicknameChange.CheatWord:
                cheat();
                Prompt.Text = CheatActivated;
                break;
            default:
                Prompt.Text = TooLong;
                break;
        }
    }
}
