using Redline.Engine;
using Redline.Game.Screens;

namespace Redline.Game.Customise;

/// <summary>
/// A place of customisation under the garage's top bar: the hub or one of its views. Each time the player arrives on
/// it (pushed, or shown again when the shop or free look over it leaves) it is set up afresh; a window closed over it
/// (the cart, a message) leaves it as it was.
/// </summary>
public abstract class CustomiseView : Screen, IUnderTopBar
{
    /// <summary>The gap every view keeps between its lowest panel and the bottom edge.</summary>
    protected const float BottomMargin = 40;

    private readonly Action arrive;
    private readonly Action back;

    /// <param name="arrive">Sets the car and the top bar up for this view.</param>
    /// <param name="back">What the back key does here.</param>
    protected CustomiseView(CustomiseWidgets widgets, ICustomiseActions actions, Action arrive, Action back)
    {
        Widgets = widgets;
        Actions = actions;
        this.arrive = arrive;
        this.back = back;
    }

    /// <summary>The widgets of every view and the camera anchors, shared by the views and the customisation that acts on them.</summary>
    public CustomiseWidgets Widgets { get; }

    protected ICustomiseActions Actions { get; }

    /// <summary>The panel along the bottom that reaches highest: the car is framed above its top edge. Set once built.</summary>
    public UiRect? LowestPanel { get; protected set; }

    protected override void OnEntering(Screen? previous) => arrive();

    protected override void OnResuming(Screen previous)
    {
        if (!previous.IsOverlay) arrive();
    }

    protected void Arrive() => arrive();

    protected override bool OnBack()
    {
        back();
        return true;
    }
}
