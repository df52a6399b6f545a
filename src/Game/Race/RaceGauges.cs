using Redline.Engine;
using Redline.Game.Race.Hud;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

/// <summary>
/// Each shown frame, the HUD's gauges from where the race stands: the dial, the speed and gear, the strip map and the
/// nitro. Nothing in the race reads them back, so a race that is not shown leaves them be.
/// </summary>
[Presentation]
public sealed class RaceGauges(RaceState race, HudScreen hud) : Component
{
    protected override void Update()
    {
        if (!race.IsSetUp) return;
        if (race.Started) Racing();
        // Until the car is let go the needle shows the revs the player holds.
        if (!race.Started || !race.Launched) hud.Dial.TurnNeedle(RaceRules.NeedleRotation(race.PreStartRpm));
        var player = race.LineUp.Player;
        hud.Dial.ShowSpeed(RaceRules.SpeedReadout(player.SpeedKmh, race.LineUp.SpeedUnit));
        hud.Dial.ShowGear(player.CurrentGear + 1);
    }

    /// <summary>Once green has shown: the nitro left, both cars on the strip map, the needle on the real revs, coloured by the gear's target speed.</summary>
    private void Racing()
    {
        var (player, rival) = (race.LineUp.Player, race.LineUp.Rival);
        if (player.NitrousReserve > 0) hud.ShowNitro(player.NitrousReserve);
        hud.ShowProgress(player.Transform.Position.X - race.StartX, rival.Transform.Position.X - race.StartX);

        var gear = player.CurrentGear;
        var target = gear < player.TargetSpeeds.Length ? player.TargetSpeeds[gear] : player.TopSpeed;
        hud.Dial.ColourNeedle(RaceRules.Needle(player.SpeedKmh, target) switch
        {
            NeedleColour.Green => Theme.Good,
            NeedleColour.Red => Theme.Danger,
            _ => Color.White,
        });
        hud.Dial.TurnNeedle(RaceRules.NeedleRotation(player.EngineRpm));
    }
}
