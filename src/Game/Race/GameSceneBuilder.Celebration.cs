using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race.Celebration;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;
using Redline.Game.Domain;

namespace Redline.Game.Race;

// The celebration overlay: above the results and the pause, on a canvas of its own.
public static partial class GameSceneBuilder
{
    private const int CelebrationPictures = 3;
    private const int ConfettiPieces = 70;

    private static readonly Color[] ConfettiColours = [Theme.Gold, Theme.Accent, Theme.Good, Theme.Info, Theme.Danger, Theme.Text];

    private static void BuildCelebrations(GameManager gm)
    {
        var canvas = UiKitUi.Canvas(gm.Runtime, "CelebrationCanvas", 30);
        var root = UiKitUi.Group(canvas.Transform, "Celebration", active: false);
        root.AddComponent(new InputModal());
        var shade = UiKitUi.Backdrop(root.Transform, "Shade", Theme.Ink.WithAlpha(0.88f));
        shade.GradientBottom = new Color(0.16f, 0.05f, 0.02f, 0.92f);

        var sweep = UiKitUi.Panel(root.Transform, "Sweep", UiKitUi.Center, Vector2.Zero, new Vector2(280, 1700), Theme.Text.WithAlpha(0.1f));
        sweep.RaycastTarget = false;
        sweep.Transform.LocalEulerAngles = new Vector3(0, 0, 18);

        var confetti = new Image[ConfettiPieces];
        for (int i = 0; i < confetti.Length; i++)
        {
            confetti[i] = UiKitUi.Panel(root.Transform, $"Confetti{i}", UiKitUi.TopLeft, Vector2.Zero, new Vector2(14, 26), ConfettiColours[i % ConfettiColours.Length]);
            confetti[i].RaycastTarget = false;
        }

        var title = UiKitUi.Text(root.Transform, "Title", "", UiKitUi.Center, new Vector2(0, -330), new Vector2(1600, 150), 120, color: Theme.Gold);
        title.Shadow = true;
        var line = UiKitUi.Text(root.Transform, "Line", "", UiKitUi.Center, new Vector2(0, -220), new Vector2(1600, 70), Theme.Heading, color: Theme.Text);
        var pictures = new Image[CelebrationPictures];
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i] = UiKitUi.Picture(root.Transform, $"Picture{i}", null, UiKitUi.Center, new Vector2((i - 1) * 540, 60), new Vector2(500, 360));
            pictures[i].PreserveAspect = true;
            pictures[i].RaycastTarget = false;
        }
        UiKitUi.Text(root.Transform, "Hint", "click or press any key", UiKitUi.Bottom, new Vector2(0, -70), new Vector2(900, 50), Theme.Small, color: Theme.TextDim);

        var overlay = root.AddComponent(new CelebrationOverlay
        {
            Root = root,
            Title = title,
            Line = line,
            Pictures = pictures,
            Sweep = sweep,
            Confetti = confetti,
            Voice = root.AddComponent(new AudioSource { Volume = 0.8f }),
            PicturesFor = c => CelebrationPicturesFor(gm.Runtime, c),
        });
        // Every named action and a click anywhere answer it; nothing beneath is pressed meanwhile. The click lands on
        // the last, which scripts press by name.
        string?[] answers = [InputBindings.Confirm, InputBindings.Back, InputBindings.Pause, InputBindings.Shift, InputBindings.Nitro, InputBindings.Rev,
            InputBindings.Camera, null];
        foreach (var action in answers)
        {
            var answer = new GameObject(action is null ? CelebrationOverlay.DismissName : $"Dismiss{action}", root.Transform);
            answer.AddComponent(new UiRect().Fill());
            answer.AddComponent(new Image { Color = Color.Clear });
            answer.AddComponent(new Button { ActionName = action, NormalColor = Color.White }).OnClick.AddListener(overlay.Dismiss);
        }
        gm.GameObject.AddComponent(new CelebrationDirector { Race = gm, Overlay = overlay });
    }

    private static IReadOnlyList<Sprite> CelebrationPicturesFor(Runtime runtime, CelebrationMoment c) => c.Kind switch
    {
        CelebrationKind.Licence => [Pictures.LicenceBadge(c.Picture)],
        CelebrationKind.CarsUnlocked => c.Cars.Take(CelebrationPictures).Select(car => Pictures.Car(runtime, car)).ToArray(),
        _ => [Pictures.Map(c.Picture, selected: false)],
    };
}
