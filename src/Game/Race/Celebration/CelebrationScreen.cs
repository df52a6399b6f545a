using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Celebration;

/// <summary>
/// What the race earned, celebrated over the results one moment at a time: title, line, pictures, confetti and a
/// sweep of light. It goes once the last moment has been answered, and the results beneath carry on.
/// </summary>
public sealed class CelebrationScreen(Func<CelebrationMoment, IReadOnlyList<Sprite>> picturesFor) : Screen
{
    public const int PictureFrames = 3;
    private const int ConfettiPieces = 70;

    private static readonly Color[] ConfettiColours = [Theme.Gold, Theme.Accent, Theme.Good, Theme.Info, Theme.Danger, Theme.Text];

    private CelebrationOverlay? overlay;

    public override string Name => "Celebration";

    public override bool IsOverlay => true;

    /// <summary>The moments' queue and their animation; there once the screen has first been shown.</summary>
    public CelebrationOverlay? Overlay => overlay;

    /// <summary>Shows the moments in turn, over whatever is current; none, and nothing shows.</summary>
    public void Celebrate(ScreenStack stack, IReadOnlyList<CelebrationMoment> moments)
    {
        if (moments.Count == 0) return;
        if (Stack is null) stack.Push(this);
        overlay!.Enqueue(moments);
    }

    protected override void Build(Transform root)
    {
        // Nothing beneath is pressed while a moment shows.
        root.GameObject.AddComponent(new InputModal());
        var shade = Ui.Backdrop(root, "Shade", Theme.Ink.WithAlpha(0.88f));
        shade.GradientBottom = new Color(0.16f, 0.05f, 0.02f, 0.92f);

        var sweep = Ui.Panel(root, "Sweep", Ui.Center, Vector2.Zero, new Vector2(280, 1700), Theme.Text.WithAlpha(0.1f));
        sweep.RaycastTarget = false;
        sweep.Transform.LocalEulerAngles = new Vector3(0, 0, 18);

        var confetti = new Image[ConfettiPieces];
        for (int i = 0; i < confetti.Length; i++)
        {
            confetti[i] = Ui.Panel(root, $"Confetti{i}", Ui.TopLeft, Vector2.Zero, new Vector2(14, 26), ConfettiColours[i % ConfettiColours.Length]);
            confetti[i].RaycastTarget = false;
        }

        var title = Ui.Text(root, "Title", "", Ui.Center, new Vector2(0, -330), new Vector2(1600, 150), 120, color: Theme.Gold);
        title.Shadow = true;
        var line = Ui.Text(root, "Line", "", Ui.Center, new Vector2(0, -220), new Vector2(1600, 70), Theme.Heading, color: Theme.Text);
        var pictures = new Image[PictureFrames];
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i] = Ui.Picture(root, $"Picture{i}", null, Ui.Center, new Vector2((i - 1) * 540, 60), new Vector2(500, 360));
            pictures[i].PreserveAspect = true;
            pictures[i].RaycastTarget = false;
        }
        Ui.Text(root, "Hint", "click or press any key", Ui.Bottom, new Vector2(0, -70), new Vector2(900, 50), Theme.Small, color: Theme.TextDim);

        overlay = root.GameObject.AddComponent(new CelebrationOverlay
        {
            Title = title,
            Line = line,
            Pictures = pictures,
            Sweep = sweep,
            Confetti = confetti,
            Voice = root.GameObject.AddComponent(new AudioSource { Volume = 0.8f }),
            PicturesFor = picturesFor,
        });
        // A pause opened over the last moment stays open when the moment goes.
        overlay.Finished += () => Stack?.Withdraw(this);
        // Every named action and a click anywhere answer it. The click lands on the last, which scripts press by name.
        string?[] answers = [InputBindings.Confirm, InputBindings.Back, InputBindings.Pause, InputBindings.Shift, InputBindings.Nitro, InputBindings.Rev,
            InputBindings.Camera, null];
        foreach (var action in answers)
        {
            var answer = new GameObject(action is null ? CelebrationOverlay.DismissName : $"Dismiss{action}", root);
            answer.AddComponent(new UiRect().Fill());
            answer.AddComponent(new Image { Color = Color.Clear });
            answer.AddComponent(new Button { ActionName = action, NormalColor = Color.White }).OnClick.AddListener(overlay.Dismiss);
        }
    }
}
