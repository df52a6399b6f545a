using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>The keyboard help shown over the first race of a run, gone a few seconds after the launch.</summary>
public sealed class ControlsHint : Component
{
    private const float SecondsAfterLaunch = 4f;

    public GameManager gm = null!;
    public GameObject panel = null!;

    protected override void Awake()
    {
        // Once a run: later races assume the player knows the keys.
        panel.SetActive(!gm.Session.ControlsHintShown);
        gm.Session.ControlsHintShown = true;
    }

    protected override void Update()
    {
        if (panel.ActiveSelf && gm.raceStarted && gm.dragtime > SecondsAfterLaunch) panel.SetActive(false);
    }
}
