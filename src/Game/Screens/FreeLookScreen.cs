using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>Free look: the car alone on the turntable, with a hint and a way back to where it was opened.</summary>
public sealed class FreeLookScreen : Screen
{
    private readonly Action done;
    private readonly Action back;

    /// <param name="done">The done button: back to the screen free look was opened from.</param>
    /// <param name="back">What the back key does, which is what it does on the screen free look was opened from.</param>
    public FreeLookScreen(Action done, Action back)
    {
        this.done = done;
        this.back = back;
    }

    public override string Name => "OrbitPanel";

    protected override void Build(Transform root)
    {
        var hint = Ui.Panel(root, "Hint", Ui.Bottom, new Vector2(0, -60), new Vector2(1000, 110), Theme.Panel).Transform;
        Ui.Text(hint, "HintText", "DRAG TO TURN  -  SCROLL TO ZOOM", Ui.Left, new Vector2(40, 0), new Vector2(640, 80), Theme.Body, TextAlign.Left, Theme.TextDim);
        Ui.Button(hint, "DoneButton", "DONE", Ui.Right, new Vector2(-16, 0), new Vector2(260, 84), onClick: done);
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }
}
