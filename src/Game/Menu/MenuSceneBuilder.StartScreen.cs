/*
 * Lays out the menu's backdrops and its start screen. Both methods add hidden groups under the
 * canvas and store in the MenuManager the objects it has to switch or fill later. The buttons only
 * carry callbacks, which call ChangePanel or Back on that same menu when pressed. Offsets count
 * downwards from the anchor, so a negative y lifts an item off the bottom edge.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.State;
using Redline.Game.UiKit;
using Redline.Game.Domain;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The backdrops: the start screen's shade, the map selection's ground and the general shade.</summary>
    private static void BuildBackdrops(MenuManager menu, Transform canvas)
    {
        // Shade only under the bottom row, so the car keeps its light and the buttons keep their contrast.
        var background = Hidden(canvas, "StartBackground");
        // The gradient runs from alpha 0 at the top to 0.85 at the bottom, so the strip shows no
        // upper edge; with RaycastTarget off it takes no clicks.
        var shade = Ui.RectOf(background.AddComponent(new Image
            { Color = new Color(0.02f, 0.03f, 0.05f, 0), GradientBottom = new Color(0.02f, 0.03f, 0.05f, 0.85f), RaycastTarget = false }));
        shade.Place(Ui.Bottom, Vector2.Zero, new Vector2(0, 440));
        // Anchors split between the two bottom corners make the width follow the canvas: the 0
        // given to Place then adds nothing to that span, and 440 stays the height.
        shade.AnchorMin = Ui.BottomLeft;
        shade.AnchorMax = Ui.BottomRight;
        menu.startBackground = background;

        menu.fadeGround = Hidden(canvas, "FadeGround");
        menu.fadeGround.AddComponent(new Image { Color = Theme.Ink.WithAlpha(0.9f), GradientBottom = Color.FromHex(0x1A1020, 0.97f) });
        menu.fadePanel = Hidden(canvas, "FadePanel");
        menu.fadePanel.AddComponent(new Image { Color = Theme.Shade });
    }

    /// <summary>
    /// Panel 0: the logo, PLAY, the profile and settings buttons and a way out. Everything hangs under the
    /// start screen's root so it leaves with it; the profile and settings windows hide the bottom row alone.
    /// </summary>
    private static void BuildStartScreen(MenuManager menu, Transform canvas)
    {
        var login = Hidden(canvas, "LoginPanel");
        menu.loginPanel = login;
        var logo = Ui.Box(login.Transform, "Logo", Ui.TopLeft, new Vector2(90, 110), new Vector2(900, 300));
        Ui.Text(logo.Transform, "Redline", "REDLINE", Ui.TopLeft, Vector2.Zero, new Vector2(900, 150), 150, TextAlign.Left, Theme.Accent);
        Ui.Text(logo.Transform, "Garage", "GARAGE", Ui.TopLeft, new Vector2(8, 140), new Vector2(900, 110), 104, TextAlign.Left);
        var rule = Ui.Box(logo.Transform, "Rule", Ui.TopLeft, new Vector2(10, 262), new Vector2(420, 8));
        rule.AddComponent(new Image { Color = Theme.Accent, GradientBottom = Theme.AccentDark, CornerRadius = 4, RaycastTarget = false });
        Ui.Text(logo.Transform, "Tagline", "QUARTER-MILE DRAG RACING", Ui.TopLeft, new Vector2(10, 280), new Vector2(900, 44), Theme.Small * 1.2f,
            TextAlign.Left, Theme.TextDim);

        var play = Ui.Button(login.Transform, "PlayButton", "PLAY", Ui.Bottom, new Vector2(0, -150), new Vector2(560, 140),
            onClick: () => menu.ChangePanel(4), action: Boot.InputBindings.Confirm, fontSize: Theme.Title);
        Ui.Text(play.Transform, "Hint", "ENTER THE GARAGE", Ui.Bottom, new Vector2(0, 46), new Vector2(560, 36), Theme.Small, color: Theme.TextDim);

        // The profile chip and QUIT hang under this group and vanish with it; PLAY and SETTINGS
        // hang under the login panel itself and stay.
        var bottom = Hidden(login.Transform, "LoginBottomPanel");
        menu.loginBottomPanel = bottom;
        var chip = Ui.Panel(bottom.Transform, "PlayerChip", Ui.BottomLeft, new Vector2(60, -60), new Vector2(460, 110), Theme.Panel);
        var avatar = Ui.Box(chip.Transform, "Avatar", Ui.Left, new Vector2(20, 0), new Vector2(74, 74));
        avatar.AddComponent(new Image { Color = Theme.Accent, GradientBottom = Theme.AccentDark, CornerRadius = 37, RaycastTarget = false });
        menu.avatarLetter = Ui.Caption(avatar.Transform, Nickname.NoInitial, Theme.Heading * 0.8f);
        Ui.Text(chip.Transform, "Driver", "DRIVER", Ui.TopLeft, new Vector2(114, 14), new Vector2(320, 30), Theme.Small, TextAlign.Left, Theme.TextDim);
        menu.nameText = Ui.Text(chip.Transform, "NameText", "Player", Ui.TopLeft, new Vector2(114, 44), new Vector2(320, 50), Theme.Heading * 0.85f, TextAlign.Left);
        var profile = Ui.Button(chip.Transform, "ProfileButton", "", Ui.TopLeft, Vector2.Zero, new Vector2(460, 110), ButtonStyle.Ghost, () => menu.ChangePanel(2));
        // The button covers the whole 460 by 110 chip to make all of it clickable, and a clear
        // image lets the avatar and name show through. The lookup counts on Ui.Button putting an
        // Image on its own object.
        profile.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        // SETTINGS takes 60 to 360 in from the right edge, so starting at 380 leaves a gap of 20.
        Ui.Button(bottom.Transform, "QuitButton", "QUIT", Ui.BottomRight, new Vector2(-380, -60), new Vector2(200, 110), ButtonStyle.Ghost, menu.Back);

        var settings = Ui.Button(login.Transform, "SettingsButton", "SETTINGS", Ui.BottomRight, new Vector2(-60, -60), new Vector2(300, 110),
            ButtonStyle.Secondary, () => menu.ChangePanel(1));
        // Switched off on its own, so showing the login panel does not bring it up; it has to be
        // activated through startSettingsButton.
        settings.GameObject.SetActive(false);
        menu.startSettingsButton = settings.GameObject;
    }
}
