using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using Redline.Game.Domain;

namespace Redline.Game.Race;

/// <summary>
/// The race held still: resume it, start it over or go back to the garage. Escape resumes through the
/// race's pause button, which stays pressable beneath this screen, so the screen has no back key of its own.
/// </summary>
public sealed class PauseScreen : Screen
{
    private readonly Action resume, restart, exit;

    public PauseScreen(Action resume, Action restart, Action exit)
    {
        this.resume = resume;
        this.restart = restart;
        this.exit = exit;
    }

    public override string Name => "PausePanel";

    /// <summary>The held race, or its results, stay in sight under the shade.</summary>
    public override bool IsOverlay => true;

    protected override void Build(Transform root)
    {
        Ui.Backdrop(root, "Shade", Theme.Shade);
        var panel = Ui.Panel(root, "Panel", Ui.Center, Vector2.Zero, new Vector2(620, 560)).Transform;
        Ui.Text(panel, "Title", "PAUSED", Ui.Top, new Vector2(0, 40), new Vector2(560, 90), Theme.Title);
        Ui.Button(panel, "ResumeButton", "RESUME", Ui.Top, new Vector2(0, 170), new Vector2(460, 100), onClick: resume, action: InputBindings.Confirm);
        Ui.Button(panel, "RestartButton", "RESTART", Ui.Top, new Vector2(0, 290), new Vector2(460, 100), ButtonStyle.Secondary, restart);
        Ui.Button(panel, "MenuButton", "GARAGE", Ui.Top, new Vector2(0, 410), new Vector2(460, 100), ButtonStyle.Secondary, exit);
    }
}
