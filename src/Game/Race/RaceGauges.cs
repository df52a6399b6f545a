using Redline.Engine;
using Redline.Game.Race.Hud;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

/// <summary>Each race step, the HUD's gauges from where the race stands: the dial, the speed and gear, the strip map and the nitro.</summary>
public sealed class RaceGauges(RaceState race, HudScreen hud)
{
    /// <summary>Once green has shown: the nitro left, both cars on the strip map, the needle on the real revs, coloured by the gear's target speed.</summary>
    public void Racing()
    {
        var (player, rival) = (race.LineUp.Player, race.LineUp.Rival);
        if (player.NitrousReserve <= 0) hud.NitroAllowed(false);
        else hud.ShowNitro(player.NitrousReserve);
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

    /// <summary>On the line the needle shows the revs the player holds.</summary>
    public void OnTheLine() => hud.Dial.TurnNeedle(RaceRules.NeedleRotation(race.PreStartRpm));

    public void Readouts()
    {
        var player = race.LineUp.Player;
        hud.Dial.ShowSpeed(RaceRules.SpeedReadout(player.SpeedKmh, race.LineUp.SpeedUnit));
        hud.Dial.ShowGear(player.CurrentGear + 1);
    }
}
