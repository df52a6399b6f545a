using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

/// <summary>Covers the race while the next scene loads; once up, the race is being left.</summary>
public sealed class LoadingScreen : Screen
{
    public override string Name => "LoadingPanel";

    protected override void Build(Transform root)
    {
        Ui.Backdrop(root, "Shade", Theme.Ink);
        Ui.Text(root, "Text", "LOADING...", Ui.Center, Vector2.Zero, new Vector2(900, 120), Theme.Title);
    }
}
