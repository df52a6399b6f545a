/*
 * Builds the upper part of the race HUD under one TopPanel object, so HudScreen can hide it whole
 * once the race is finished. The constructor runs the build methods, which fill the properties
 * that start null or empty; nothing may read those before it returns. Afterwards HudScreen passes
 * on the race's progress and exposes the lamps and the ghost's gap, while a StripMap component is
 * given the sliders and car tags.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Race.Tree;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Hud;

/// <summary>The HUD's top bar: the strip map with both cars, the pause and camera buttons, the tree's lamps and the ghost's gap.</summary>
public sealed class HudTopBar
{
    /// <summary>
    /// A full-size lamp in a row 42 high leaves 8 between neighbours.
    /// </summary>
    private const float TreeLamp = 34f;
    private const float TreeLampSpacing = 42f;

    public HudTopBar(Transform root, HudActions actions)
    {
        Root = Ui.Group(root, "TopPanel");
        BuildStripMap(Root.Transform);
        Ui.IconButton(Root.Transform, "PauseButton", "II", Ui.TopRight, new Vector2(-24, HudScreen.Top), 96, actions.Pause, InputBindings.Pause);
        // The pause button ends 24 + 96 = 120 from the right edge, so 136 leaves a gap of 16
        // between the two.
        CameraButton = Ui.IconButton(Root.Transform, "CameraButton", "CAM", Ui.TopRight, new Vector2(-136, HudScreen.Top), 96, actions.ChangeCamera, InputBindings.Camera);
        // Stays off until the race calls HudScreen.CameraAllowed; the pause button has no such
        // wait.
        CameraButton.Interactable = false;
        BuildTreeLamps(Root.Transform);
        BuildGhostGap(Root.Transform);
    }

    public GameObject Root { get; }
    public Button CameraButton { get; }
    /// <summary>
    /// Values are in metres: HudScreen.MeasureStrip sets both maximums to the strip's length.
    /// </summary>
    public Slider PlayerProgress { get; private set; } = null!;
    public Slider RivalProgress { get; private set; } = null!;

    /// <summary>The tree's copy in the HUD, the rival's column on the side its car drives, as in the strip.</summary>
    public Image[] PlayerTreeLamps { get; private set; } = [];
    public Image[] RivalTreeLamps { get; private set; } = [];

    /// <summary>The live gap to the ghost, low in the middle, under the car.</summary>
    public GameObject GhostGap { get; private set; } = null!;
    public Label GhostGapText { get; private set; } = null!;

    /// <summary>The strip from above: a lane for each car from the start to the chequered finish, each car's tag at its head.</summary>
    private void BuildStripMap(Transform parent)
    {
        // The lane runs from 120 to 940 across the map, the labels fit in the 120 before it, and
        // the finish starts 4 past its end at 944.
        const float Lane = 820f, Left = 120f;
        var map = Ui.Panel(parent, "Progress", Ui.Top, new Vector2(0, HudScreen.Top), new Vector2(Lane + Left + 90, HudScreen.StripMapHeight));
        var finish = Ui.Box(map.Transform, "Finish", Ui.TopLeft, new Vector2(Left + Lane + 4, 14), new Vector2(28, 84));
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 2; col++)
            {
                // Six rows and two columns of 14 fill the 28 by 84 box exactly; an even row plus
                // column is light, an odd one dark, so neighbours always differ.
                var check = Ui.Panel(finish.Transform, $"Check{row}{col}", Ui.TopLeft, new Vector2(col * 14, row * 14), new Vector2(14, 14),
                    (row + col) % 2 == 0 ? Theme.Text : Theme.Ink);
                check.CornerRadius = 0;
                check.RaycastTarget = false;
            }
        (Slider, UiRect) Row(string label, string slider, float y, Color colour, Color text)
        {
            Ui.Text(map.Transform, label, label == "PlayerLabel" ? "YOU" : "RIVAL", Ui.TopLeft, new Vector2(16, y - 4), new Vector2(Left - 20, 36), Theme.Small, TextAlign.Left, text);
            var lane = Ui.Bar(map.Transform, slider, Ui.TopLeft, new Vector2(Left, y + 6), new Vector2(Lane, 18), 1, colour);
            // The centred pivot puts the tag's middle on the lane's left end and on the bar's
            // centre line: the bar starts at y + 6 and is 18 high, so its middle is y + 15.
            var tag = Ui.Panel(map.Transform, slider + "Car", Ui.TopLeft, new Vector2(Left, y + 15), new Vector2(34, 34), colour, pivot: new Vector2(0.5f, 0.5f));
            tag.CornerRadius = 17;
            tag.Outline = Theme.Text;
            tag.RaycastTarget = false;
            return (lane, Ui.RectOf(tag));
        }
        var player = Row("PlayerLabel", "PlayerSlider", 18, Theme.Accent, Theme.Text);
        var rival = Row("EnemyLabel", "EnemySlider", 64, Theme.TextDim, Theme.TextDim);
        PlayerProgress = player.Item1;
        RivalProgress = rival.Item1;
        // Takes the same start and length that placed the bars, so the tags and the fills share
        // one scale; the player's pair comes first.
        map.GameObject.AddComponent(new StripMap { Cars = [player, rival], LaneStart = Left, LaneLength = Lane });
    }

    private void BuildTreeLamps(Transform parent)
    {
        // Starts 22 below the strip map (134 against its height of 112) and grows with the number
        // of bulbs.
        var lamps = Ui.Panel(parent, "TreeLamps", Ui.TopLeft, new Vector2(24, HudScreen.Top + 134), new Vector2(128, 30 + LightTreeView.BulbCount * TreeLampSpacing),
            Theme.Ink.WithAlpha(0.7f));
        lamps.CornerRadius = Theme.Corner;
        lamps.RaycastTarget = false;
        RivalTreeLamps = TreeLampColumn(lamps.Transform, "Enemy", 18);
        // Mirrors the rival's margin of 18 on the right side: 128 - 18 - 34 = 76.
        PlayerTreeLamps = TreeLampColumn(lamps.Transform, "Player", 128 - 18 - TreeLamp);
    }

    private static Image[] TreeLampColumn(Transform panel, string lane, float x)
    {
        var lamps = new Image[LightTreeView.BulbCount];
        for (int i = 0; i < lamps.Length; i++)
        {
            // The first two lamps are smaller, 34 * 0.7 = 23.8, and are shifted by (34 - 23.8) / 2
            // = 5.1 both ways to stay centred in the column. Index i picks the bulb's colour too,
            // so the array keeps the tree's bulb order.
            float size = i < 2 ? TreeLamp * 0.7f : TreeLamp;
            var lamp = Ui.Panel(panel, $"{lane}Lamp{i}", Ui.TopLeft, new Vector2(x + (TreeLamp - size) / 2, 16 + i * TreeLampSpacing + (TreeLamp - size) / 2),
                new Vector2(size, size), LightTreeView.BulbColours[i]);
            lamp.CornerRadius = size / 2;
            lamp.RaycastTarget = false;
            lamps[i] = lamp;
        }
        return lamps;
    }

    private void BuildGhostGap(Transform parent)
    {
        // Low in the middle, under the car: clear of the rival's name tag and the ratings in the sky.
        var panel = Ui.Panel(parent, "GhostGap", Ui.Bottom, new Vector2(0, -36), new Vector2(320, 70), Theme.Ink.WithAlpha(0.7f));
        panel.CornerRadius = Theme.Corner;
        panel.RaycastTarget = false;
        // The whole panel is exposed, not just its text, so the plate and the words can be shown
        // or hidden together.
        GhostGap = panel.GameObject;
        GhostGapText = Ui.Text(panel.Transform, "GapText", "GHOST", Ui.Center, Vector2.Zero, new Vector2(310, 64), Theme.Body, color: Theme.Text);
    }
}
