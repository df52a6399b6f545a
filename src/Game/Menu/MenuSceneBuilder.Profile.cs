using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 2: the profile window over the start screen.</summary>
    private static void BuildProfile(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "ProfilePanel");
        var window = Window(root.Transform, "PROFILE", new Vector2(1100, 720), menu.Back);
        var p = menu.profilePanel;
        p.root = root;
        p.licenceImage = Ui.Picture(window, "LicenceImage", null, Ui.TopLeft, new Vector2(50, 140), new Vector2(150, 150));
        Ui.Text(window, "DriverLabel", "DRIVER", Ui.TopLeft, new Vector2(230, 150), new Vector2(500, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
        p.playerName = Ui.Text(window, "PlayerName", "", Ui.TopLeft, new Vector2(230, 186), new Vector2(600, 80), Theme.Title, TextAlign.Left);
        Ui.Button(window, "ChangeNameButton", "CHANGE NAME", Ui.BottomRight, new Vector2(-40, -40), new Vector2(360, 100), ButtonStyle.Secondary,
            () => menu.ChangePanel(3));
    }

    /// <summary>Panel 3: typing a new nickname.</summary>
    private static void BuildNicknameEntry(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "WhatsyanamePanel");
        menu.whatsyanamePanel = root;
        var window = Window(root.Transform, "NICKNAME", new Vector2(1000, 560), menu.Back);
        menu.whatsyanamePanelTExt = Ui.Text(window, "WhatsyanamePanelText", MenuManager.ChooseNickname, Ui.Top, new Vector2(0, 140), new Vector2(900, 60), Theme.Body);
        Ui.Input(window, "NicknameInput", Ui.Top, new Vector2(0, 230), new Vector2(700, 100), "3 to 9 characters");
        Ui.Button(window, "CancelNameButton", "CANCEL", Ui.Bottom, new Vector2(0, -40), new Vector2(320, 100), ButtonStyle.Secondary, menu.Back);
    }

    /// <summary>Panel 1: the settings window over the start screen.</summary>
    private static void BuildSettings(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "SettingsPanel");
        Window(root.Transform, "SETTINGS", new Vector2(1000, 720), menu.Back);
        menu.settingsPanel = new SettingsPanel { root = root };
    }
}
