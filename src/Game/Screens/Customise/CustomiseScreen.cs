using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Screens;

/// <summary>
/// Customisation: the hub and its views (body kit, paint, rims) under the garage's top bar, with
/// the cart summary over them. Which view shows is the controller's to say; the screen owns the
/// widgets and hands the back key to the controller, which knows whether leaving has to ask first.
/// </summary>
public sealed partial class CustomiseScreen : Screen
{
    private readonly ICustomiseActions actions;
    private readonly Action back;

    /// <param name="back">What the back key does from the view on show.</param>
    public CustomiseScreen(ICustomiseActions actions, Action back)
    {
        this.actions = actions;
        this.back = back;
    }

    public override string Name => "CustomizePanel";

    /// <summary>The screen's widgets, with the rim catalogue and the views' camera anchors, which exist before the screen is built.</summary>
    public CustomizePanel Widgets { get; } = new()
    {
        wheelFL = RimCatalog.WheelFL.ToList(),
        wheelFR = RimCatalog.WheelFR.ToList(),
        wheelRL = RimCatalog.WheelRL.ToList(),
        wheelRR = RimCatalog.WheelRR.ToList(),
        wheelMaterial = RimCatalog.Materials.ToList(),
    };

    /// <summary>Hides every view: the car alone, as the free look shows it.</summary>
    public void HideViews()
    {
        if (!IsBuilt) return;
        var cp = Widgets;
        foreach (var view in new[] { cp.startPanel, cp.bodyPanel, cp.paintPanel, cp.vinylPanel, cp.rimsPanel, cp.cartPanel }) view.SetActive(false);
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }
}
