using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>Covers the whole garage, chrome and windows included, while the race scene loads.</summary>
public sealed class RaceLoadingScreen : Screen
{
    public override string Name => "LoadingPanel";

    public override bool IsOverlay => true;

    /// <summary>The race is on its way: the back key has nowhere to go.</summary>
    protected override bool OnBack() => true;

    protected override void Build(Transform root)
    {
        root.GameObject.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Color.FromHex(0x1A1020) });
        Ui.Text(root, "LoadingText", "LOADING", Ui.Center, new Vector2(0, -40), new Vector2(800, 100), Theme.Title, color: Theme.Accent);
        Ui.Bar(root, "LoadingBar", Ui.Center, new Vector2(0, 60), new Vector2(700, 18), 1).Value = 1;
    }
}
