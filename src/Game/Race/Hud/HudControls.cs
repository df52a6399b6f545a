/*
 * Builds the lower part of the race HUD under one ControlPanel object, entirely in the
 * constructor, and keeps the widgets that HudScreen adjusts later. Player input leaves through the
 * HudActions callbacks, while the nitro glow and shift light components are handed the IRaceView.
 * The nitro, shift and pedal buttons start non-interactable; HudScreen enables each when the race
 * tells it to, and hides the pedal at launch.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Hud;

/// <summary>The HUD's driving controls: the rev counter with its shift light, the nitro button and gauge, the shift button and the pedal over it.</summary>
public sealed class HudControls
{
    public HudControls(Transform root, IRaceView race, HudActions actions)
    {
        Root = Ui.Group(root, "ControlPanel");
        var panel = Root.Transform;
        Dial = new RevCounterDial(panel);
        BuildShiftLight(Dial.Transform, race);

        var nitro = Ui.Button(panel, "NitroButton", "NITRO", Ui.BottomLeft, new Vector2(40, -40), new Vector2(250, 250),
            ButtonStyle.Secondary, action: InputBindings.Nitro, fontSize: Theme.Heading);
        nitro.NormalColor = Theme.Info;
        nitro.Interactable = false;
        // Wired to press and release rather than click, so the race gets true when the button goes
        // down and false when it is let go.
        nitro.OnPress.AddListener(() => actions.Nitro(true));
        nitro.OnRelease.AddListener(() => actions.Nitro(false));
        nitro.GameObject.AddComponent(new NitroGlow { Race = race });
        NitroButton = nitro;
        NitroGauge = Ui.Bar(panel, "NosSlider", Ui.BottomLeft, new Vector2(40, -310), new Vector2(250, 26), 1, Theme.Info);

        var shift = Ui.Button(panel, "GearUpButton", "SHIFT", Ui.BottomRight, new Vector2(-40, -40), new Vector2(300, 300),
            action: InputBindings.Shift, fontSize: Theme.Title);
        shift.OnClick.AddListener(actions.GearUp);
        shift.Interactable = false;
        ShiftButton = shift;

        // Shares the shift button's anchor, offset and size and is built after it, so it covers it
        // exactly; move or resize the two together.
        var pedal = Ui.Button(panel, "AcceleratorButton", "HOLD\nTO REV", Ui.BottomRight, new Vector2(-40, -40), new Vector2(300, 300),
            ButtonStyle.Good, action: InputBindings.Rev, fontSize: Theme.Heading);
        pedal.Interactable = false;
        // Opaque while idle: the shift button lies beneath and must not show through.
        pedal.DisabledColor = new Color(0.45f, 0.5f, 0.45f, 1f);
        pedal.OnPress.AddListener(() => actions.Rev(true));
        pedal.OnRelease.AddListener(() => actions.Rev(false));
        Pedal = pedal;
    }

    public GameObject Root { get; }
    public RevCounterDial Dial { get; }
    public Button NitroButton { get; }
    public Slider NitroGauge { get; }
    public Button ShiftButton { get; }

    /// <summary>The pedal covers the shift button until the start signal hides it.</summary>
    public Button Pedal { get; }

    private static void BuildShiftLight(Transform dial, IRaceView race)
    {
        const int Count = 10;
        const float Lamp = 30f, Gap = 8f;
        // Each lamp takes 38 with its gap, plus one closing gap: 10 * 38 + 8 = 388 wide. The last
        // lamp runs from 350 to 380, leaving the same 8 at the right edge as at the left.
        var bar = Ui.Panel(dial, "ShiftLight", Ui.Top, new Vector2(0, -56), new Vector2(Count * (Lamp + Gap) + Gap, Lamp + 2 * Gap), Theme.Ink.WithAlpha(0.8f));
        bar.RaycastTarget = false;
        var lamps = new Image[Count];
        for (int i = 0; i < Count; i++)
        {
            var lamp = Ui.Panel(bar.Transform, $"Lamp{i}", Ui.Left, new Vector2(Gap + i * (Lamp + Gap), 0), new Vector2(Lamp, Lamp), Theme.Panel);
            lamp.CornerRadius = Lamp / 2;
            lamp.RaycastTarget = false;
            lamps[i] = lamp;
        }
        bar.GameObject.AddComponent(new ShiftLight { Race = race, Lamps = lamps });
    }
}
