using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>
    /// Room for far more than a nickname, so a long name reaches the length rule and its message
    /// instead of being cut silently.
    /// </summary>
    private const int NicknameFieldLimit = 64;

    /// <summary>Panel 3: typing a new nickname, with the prompt line that also reports a rejected one.</summary>
    private static void BuildNicknameEntry(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "WhatsyanamePanel");
        menu.nicknamePanel = root;
        var window = Window(root.Transform, "NICKNAME", new Vector2(1000, 600), menu.CancelNameChange);
        menu.nicknamePrompt = Ui.Text(window, "WhatsyanamePanelText", MenuManager.ChooseNickname, Ui.Top, new Vector2(0, 140), new Vector2(900, 60),
            Theme.Heading * 0.8f, color: Theme.Gold);
        var input = Ui.Input(window, "NicknameInput", Ui.Top, new Vector2(0, 230), new Vector2(760, 110), "Your nickname");
        input.CharacterLimit = NicknameFieldLimit;
        input.OnSubmit.AddListener(_ => menu.LockInput(input));
        Ui.Text(window, "Rule", "3 TO 9 CHARACTERS, SPACES COUNT", Ui.Top, new Vector2(0, 352), new Vector2(760, 36), Theme.Small, color: Theme.TextDim);
        Ui.Button(window, "CancelNameButton", "CANCEL", Ui.Bottom, new Vector2(-200, -40), new Vector2(340, 110), ButtonStyle.Secondary, menu.CancelNameChange);
        Ui.Button(window, "ConfirmNameButton", "SAVE NAME", Ui.Bottom, new Vector2(200, -40), new Vector2(340, 110), onClick: () => menu.LockInput(input));
    }
}
