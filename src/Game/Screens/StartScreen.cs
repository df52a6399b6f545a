using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// The first screen of a run: the logo, PLAY, the player's chip (which opens the profile), settings and a
/// way out, over a shade under the bottom row. The windows opened from it hide the bottom row while
/// they are up; coming back on top shows the whole screen again.
/// </summary>
public sealed class StartScreen : Screen
{
    private readonly Action play;
    private readonly Action openProfile;
    private readonly Action openSettings;
    private readonly Action askToQuit;
    private readonly Action<Transform> buildExtras;
    private string? playerName;

    /// <param name="askToQuit">The QUIT button and the back key: the question whether to quit.</param>
    /// <param name="buildExtras">Adds what other parts of the game show on the start screen, over its own widgets.</param>
    public StartScreen(Action play, Action openProfile, Action openSettings, Action askToQuit, Action<Transform> buildExtras)
    {
        this.play = play;
        this.openProfile = openProfile;
        this.openSettings = openSettings;
        this.askToQuit = askToQuit;
        this.buildExtras = buildExtras;
    }

    public override string Name => "LoginPanel";

    /// <summary>The player's chip and the QUIT button.</summary>
    public GameObject BottomRow { get; private set; } = null!;

    public GameObject SettingsButton { get; private set; } = null!;
    public Label NameText { get; private set; } = null!;
    public Label AvatarLetter { get; private set; } = null!;

    protected override void Build(Transform root)
    {
        // Shade only under the bottom row, so the car keeps its light and the buttons keep their contrast.
        var background = Ui.Group(root, "StartBackground");
        var shade = Ui.RectOf(background.AddComponent(new Image
            { Color = new Color(0.02f, 0.03f, 0.05f, 0), GradientBottom = new Color(0.02f, 0.03f, 0.05f, 0.85f), RaycastTarget = false }));
        shade.Place(Ui.Bottom, Vector2.Zero, new Vector2(0, 440));
        shade.AnchorMin = Ui.BottomLeft;
        shade.AnchorMax = Ui.BottomRight;

        var logo = Ui.Box(root, "Logo", Ui.TopLeft, new Vector2(90, 110), new Vector2(900, 300));
        Ui.Text(logo.Transform, "Redline", "REDLINE", Ui.TopLeft, Vector2.Zero, new Vector2(900, 150), 150, TextAlign.Left, Theme.Accent);
        Ui.Text(logo.Transform, "Garage", "GARAGE", Ui.TopLeft, new Vector2(8, 140), new Vector2(900, 110), 104, TextAlign.Left);
        var rule = Ui.Box(logo.Transform, "Rule", Ui.TopLeft, new Vector2(10, 262), new Vector2(420, 8));
        rule.AddComponent(new Image { Color = Theme.Accent, GradientBottom = Theme.AccentDark, CornerRadius = 4, RaycastTarget = false });
        Ui.Text(logo.Transform, "Tagline", "QUARTER-MILE DRAG RACING", Ui.TopLeft, new Vector2(10, 280), new Vector2(900, 44), Theme.Small * 1.2f,
            TextAlign.Left, Theme.TextDim);

        var playButton = Ui.Button(root, "PlayButton", "PLAY", Ui.Bottom, new Vector2(0, -150), new Vector2(560, 140),
            onClick: play, action: InputBindings.Confirm, fontSize: Theme.Title);
        Ui.Text(playButton.Transform, "Hint", "ENTER THE GARAGE", Ui.Bottom, new Vector2(0, 46), new Vector2(560, 36), Theme.Small, color: Theme.TextDim);

        BottomRow = Ui.Group(root, "LoginBottomPanel");
        var chip = Ui.Panel(BottomRow.Transform, "PlayerChip", Ui.BottomLeft, new Vector2(60, -60), new Vector2(460, 110), Theme.Panel);
        var avatar = Ui.Box(chip.Transform, "Avatar", Ui.Left, new Vector2(20, 0), new Vector2(74, 74));
        avatar.AddComponent(new Image { Color = Theme.Accent, GradientBottom = Theme.AccentDark, CornerRadius = 37, RaycastTarget = false });
        AvatarLetter = Ui.Caption(avatar.Transform, Nickname.NoInitial, Theme.Heading * 0.8f);
        Ui.Text(chip.Transform, "Driver", "DRIVER", Ui.TopLeft, new Vector2(114, 14), new Vector2(320, 30), Theme.Small, TextAlign.Left, Theme.TextDim);
        NameText = Ui.Text(chip.Transform, "NameText", "Player", Ui.TopLeft, new Vector2(114, 44), new Vector2(320, 50), Theme.Heading * 0.85f, TextAlign.Left);
        var profile = Ui.Button(chip.Transform, "ProfileButton", "", Ui.TopLeft, Vector2.Zero, new Vector2(460, 110), ButtonStyle.Ghost, openProfile);
        profile.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        Ui.Button(BottomRow.Transform, "QuitButton", "QUIT", Ui.BottomRight, new Vector2(-380, -60), new Vector2(200, 110), ButtonStyle.Ghost, askToQuit);

        SettingsButton = Ui.Button(root, "SettingsButton", "SETTINGS", Ui.BottomRight, new Vector2(-60, -60), new Vector2(300, 110),
            ButtonStyle.Secondary, openSettings).GameObject;
        buildExtras(root);
        if (playerName is not null) ShowName(playerName);
    }

    /// <summary>The nickname on the player's chip, with its initial in the avatar; kept for the first showing when the screen is not built yet.</summary>
    public void ShowName(string name)
    {
        playerName = name;
        if (!IsBuilt) return;
        NameText.Text = name;
        AvatarLetter.Text = Nickname.Initial(name);
    }

    protected override void OnEntering(Screen? previous) => ShowWhole();

    protected override void OnResuming(Screen previous) => ShowWhole();

    /// <summary>A window opened over the start screen may ask for room.</summary>
    protected override void OnSuspending(Screen next)
    {
        if (next is not IStartScreenWindow window) return;
        BottomRow.SetActive(false);
        SettingsButton.SetActive(window.KeepsSettingsButton);
    }

    protected override bool OnBack()
    {
        askToQuit();
        return true;
    }

    private void ShowWhole()
    {
        BottomRow.SetActive(true);
        SettingsButton.SetActive(true);
    }
}
