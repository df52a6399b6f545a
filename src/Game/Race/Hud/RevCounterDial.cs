using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Hud;

/// <summary>The rev counter: the dial with its figures, the shift-window marker, the needle, the speed and the gear.</summary>
public sealed class RevCounterDial
{
    public const float Size = 420f;

    private int shownSpeed = -1, shownGear = -1;

    public RevCounterDial(Transform parent)
    {
        // Beside the shift button, so the middle of the screen stays clear for the car.
        var dial = Ui.Box(parent, "RevCounter", Ui.BottomRight, new Vector2(-360, -24), new Vector2(Size, Size));
        dial.AddComponent(new Image { Sprite = RevCounterArt.Dial, RaycastTarget = false });
        for (int k = 0; k <= 9; k++)
        {
            var at = (RevCounterArt.Point(0.6f, RevCounterArt.AngleOf(k * 1000)) / RevCounterArt.Size - new Vector2(0.5f)) * Size;
            Ui.Text(dial.Transform, $"Rpm{k}", NumberText.Of(k), Ui.Center, at, new Vector2(60, 48), Theme.Small,
                color: k * 1000 >= RevCounterArt.RedlineRpm ? Theme.Danger : Theme.Text);
        }
        // Under the hub: the needle only sweeps the upper half.
        Ui.Text(dial.Transform, "RpmUnit", "x1000 rpm", Ui.Center, new Vector2(0, 44), new Vector2(200, 28), 20, color: Theme.TextDim);

        var marker = Ui.Box(dial.Transform, "ShiftMarker", Ui.Center, Vector2.Zero, new Vector2(Size, Size));
        marker.AddComponent(new Image { Sprite = RevCounterArt.Marker, RaycastTarget = false });
        ShiftMarker = marker.GetComponent<UiRect>()!;
        MarkShiftWindow(0);

        var needle = Ui.Box(dial.Transform, "RPMNeedle", Ui.Center, Vector2.Zero, new Vector2(Size, Size));
        NeedleImage = needle.AddComponent(new Image { Sprite = RevCounterArt.Needle, RaycastTarget = false });
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Needle = needle;

        Speed = Ui.Text(dial.Transform, "Speed", "0", Ui.Center, new Vector2(0, 100), new Vector2(220, 84), 80);
        SpeedUnit = Ui.Text(dial.Transform, "SpeedUnit", "KM/H", Ui.Center, new Vector2(0, 154), new Vector2(160, 30), Theme.Small, color: Theme.TextDim);
        var gearBox = Ui.Panel(dial.Transform, "GearBox", Ui.Center, new Vector2(-128, 118), new Vector2(84, 66), Theme.PanelLight);
        Ui.Text(dial.Transform, "GearCaption", "GEAR", Ui.Center, new Vector2(-128, 70), new Vector2(100, 30), 20, color: Theme.TextDim);
        Gear = Ui.Text(gearBox.Transform, "CurrentGear", "1", Ui.Center, Vector2.Zero, new Vector2(84, 66), Theme.Heading, color: Theme.Gold);
        Transform = dial.Transform;
    }

    /// <summary>The dial's own object, which the shift light sits on.</summary>
    public Transform Transform { get; }

    public UiRect ShiftMarker { get; }
    public GameObject Needle { get; }
    public Label Speed { get; }
    public Label SpeedUnit { get; }
    public Label Gear { get; }
    private Image NeedleImage { get; }

    /// <summary>Turns the shift-window marker to the window of <paramref name="gear"/>; past the last window it stays.</summary>
    public void MarkShiftWindow(int gear)
    {
        if (RaceRules.MarkerAngle(gear) is float z) ShiftMarker.Transform.LocalEulerAngles = new Vector3(0, 0, z);
    }

    /// <summary>How far the needle is turned from the dial's zero, in degrees.</summary>
    public float Rotation { get; private set; }

    /// <summary>The needle only ever turns in the dial's plane, so its rotation is made from the angle alone.</summary>
    public void TurnNeedle(float rotation)
    {
        Rotation = rotation;
        Needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -rotation * MathUtil.Deg2Rad);
    }

    public void ColourNeedle(Color colour) => NeedleImage.Color = colour;

    /// <summary>The figures change only when the shown number does, so a race step writes no text for nothing.</summary>
    public void ShowSpeed(int speed)
    {
        if (speed == shownSpeed) return;
        shownSpeed = speed;
        Speed.Text = NumberText.Of(speed);
    }

    public void ShowGear(int gear)
    {
        if (gear == shownGear) return;
        shownGear = gear;
        Gear.Text = NumberText.Of(gear);
    }
}
