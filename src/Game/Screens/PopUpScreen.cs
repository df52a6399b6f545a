using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using Redline.Game.Domain;

namespace Redline.Game.Screens;

/// <summary>
/// The message box the whole menu shares, over whatever is on screen: a message with OK, or a
/// question with yes and no. Showing it again while it is open only changes what it says. OK closes
/// a message; a player told the budget is too low is taken on to the coin shop.
/// </summary>
public sealed class PopUpScreen : Screen
{
    private readonly ScreenStack stack;
    private readonly Action openShop;
    private readonly Action yes;
    private readonly Action no;
    private string text = "";
    private bool question;

    /// <param name="stack">The stack the box opens on.</param>
    /// <param name="openShop">Where OK on a budget too low leads.</param>
    /// <param name="yes">The yes answer to a question.</param>
    /// <param name="no">The no answer to a question, which the back key gives as well.</param>
    public PopUpScreen(ScreenStack stack, Action openShop, Action yes, Action no)
    {
        this.stack = stack;
        this.openShop = openShop;
        this.yes = yes;
        this.no = no;
    }

    public override string Name => "PopUpPanel";

    public override bool IsOverlay => true;

    public bool IsOpen => Stack is not null;

    public Label Instructions { get; private set; } = null!;
    public GameObject OkButton { get; private set; } = null!;
    public GameObject YesButton { get; private set; } = null!;
    public GameObject NoButton { get; private set; } = null!;

    /// <summary>Shows <paramref name="message"/> with its OK button, opening the box unless it is open already.</summary>
    public void ShowMessage(string message) => Show(message, asQuestion: false);

    /// <summary>Asks <paramref name="message"/> with the yes and no buttons.</summary>
    public void ShowQuestion(string message) => Show(message, asQuestion: true);

    public void Close()
    {
        if (IsOpen) Exit();
    }

    protected override void Build(Transform root)
    {
        Ui.Backdrop(root, "Shade", Theme.Shade);
        var box = Ui.Panel(root, "Box", Ui.Center, Vector2.Zero, new Vector2(960, 460), Theme.Panel).Transform;
        var band = Ui.Box(box, "Band", Ui.TopLeft, Vector2.Zero, new Vector2(960, 10));
        band.AddComponent(new Image { Color = Theme.Accent, GradientBottom = Theme.AccentDark, CornerRadius = 4, RaycastTarget = false });
        Instructions = Ui.Text(box, "Instructions", "", Ui.Top, new Vector2(0, 60), new Vector2(860, 220), Theme.Heading * 0.9f);
        Instructions.Wrap = true;
        OkButton = Ui.Button(box, "OkButton", "OK", Ui.Bottom, new Vector2(0, -40), new Vector2(320, 110), onClick: Acknowledge, action: InputBindings.Confirm).GameObject;
        YesButton = Ui.Button(box, "YesButton", "YES", Ui.Bottom, new Vector2(-190, -40), new Vector2(320, 110), ButtonStyle.Danger, yes).GameObject;
        NoButton = Ui.Button(box, "NoButton", "NO", Ui.Bottom, new Vector2(190, -40), new Vector2(320, 110), ButtonStyle.Secondary, no).GameObject;
    }

    protected override void OnEntering(Screen? previous) => Apply();

    /// <summary>The back key closes a message and answers no to a question.</summary>
    protected override bool OnBack()
    {
        if (question) no();
        else Close();
        return true;
    }

    private void Acknowledge()
    {
        bool shortOfMoney = text == Messages.BudgetTooLow;
        Close();
        if (shortOfMoney) openShop();
    }

    private void Show(string message, bool asQuestion)
    {
        text = message;
        question = asQuestion;
        if (IsOpen) Apply();
        else stack.Push(this);
    }

    private void Apply()
    {
        Instructions.Text = text;
        OkButton.SetActive(!question);
        YesButton.SetActive(question);
        NoButton.SetActive(question);
    }
}
