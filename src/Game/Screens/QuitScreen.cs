using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>Asked when the player backs out of the start screen: quit, or stay.</summary>
public sealed class QuitScreen : Screen
{
    private readonly Action quit;

    public QuitScreen(Action quit) => this.quit = quit;

    public override string Name => "ExitPanel";

    public override bool IsOverlay => true;

    public bool IsOpen => Stack is not null;

    protected override void Build(Transform root)
    {
        var window = ModalWindow.Build(root, "QUIT", new Vector2(900, 440), Exit);
        Ui.Text(window, "Question", "Leave the garage for now?", Ui.Top, new Vector2(0, 140), new Vector2(800, 80), Theme.Heading * 0.9f);
        Ui.Button(window, "ExitYesButton", "QUIT", Ui.Bottom, new Vector2(-180, -40), new Vector2(320, 110), ButtonStyle.Danger, quit);
        Ui.Button(window, "ExitNoButton", "STAY", Ui.Bottom, new Vector2(180, -40), new Vector2(320, 110), ButtonStyle.Secondary, Exit);
    }

    /// <summary>The back key stays, even with nothing beneath on the stack.</summary>
    protected override bool OnBack()
    {
        Exit();
        return true;
    }
}
