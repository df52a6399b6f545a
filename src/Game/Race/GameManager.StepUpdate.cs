using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

// The per-physics-step update: throttle, race clock, gauges, the pre-start revs and the slow-down after the line.
public sealed partial class GameManager
{
    /// <summary>The perfect start pushes the car by this much of its forward vector every step for a second.</summary>
    public const float TurboPush = 0.02f;

    /// <summary>A finished car's velocity is divided by this every step until it stands.</summary>
    private const float FinishDamping = 1.01f;

    private int speedUnit01;

    private void SetUpReadouts()
    {
        // Kept on from the menu's settings: km/h (0) or mph (1).
        speedUnit01 = Save.SpeedInMph ? 1 : 0;
        Hud.ShowSpeedUnit(speedUnit01 == 1);
    }

    protected override void FixedUpdate()
    {
        var step = Runtime.Time.FixedDeltaTime;
        if (raceStarted)
        {
            AdvanceReaction();
            player.Throttle = 1f;
            if (turbo)
            {
                player.Push(TurboPush);
                recorder.Push(RaceStep);
            }
            dragtime += step;
            RaceGauges();
            RecordSlips(step);
        }
        if (!raceStarted || WaitingToLaunch) PreStartGauges(step);
        Readouts();
        if (playerFinished) player.Body.Velocity /= FinishDamping;
        if (enemyFinished) enemy.Body.Velocity /= FinishDamping;
    }

    private void RaceGauges()
    {
        if (player.NitrousReserve <= 0) Hud.NitroAllowed(false);
        else Hud.ShowNitro(player.NitrousReserve);
        Hud.ShowProgress(player.Transform.Position.X - startX, enemy.Transform.Position.X - startX);

        var gear = player.CurrentGear;
        var target = gear < player.TargetSpeeds.Length ? player.TargetSpeeds[gear] : player.TopSpeed;
        Hud.Dial.ColourNeedle(RaceRules.Needle(player.SpeedKmh, target) switch
        {
            NeedleColour.Green => Theme.Good,
            NeedleColour.Red => Theme.Danger,
            _ => Color.White,
        });
        RPMNeedleRotation = RaceRules.NeedleRotation(player.EngineRpm);
        Hud.Dial.TurnNeedle(RPMNeedleRotation);
    }

    private void PreStartGauges(float step)
    {
        fakeRPM = RaceRules.NextFakeRpm(fakeRPM, rpmPlus, step);
        if (RevSound is { } rev) rev.Pitch = RaceRules.RevSoundPitch(fakeRPM);
        Hud.Dial.TurnNeedle(RaceRules.NeedleRotation(fakeRPM));
    }

    private void Readouts()
    {
        Hud.Dial.ShowSpeed(RaceRules.SpeedReadout(player.SpeedKmh, speedUnit01));
        Hud.Dial.ShowGear(player.CurrentGear + 1);
    }

    /// <summary>The cars stand where the last step left them, at the clock before this step's time is added.</summary>
    private void RecordSlips(float step)
    {
        playerSlip.Record(dragtime - step, player.Transform.Position.X - startX, player.SpeedKmh, player.EngineRpm, player.CurrentGear);
        enemySlip.Record(dragtime - step, enemy.Transform.Position.X - startX, enemy.SpeedKmh, enemy.EngineRpm, enemy.CurrentGear);
    }
}
