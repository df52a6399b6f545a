using System.Collections;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;
using Redline.Game.Race.Hud;
using Redline.Game.Race.Tree;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

/// <summary>
/// From the tap to the car leaving the line: the engines, the count, the start signal, the revs held on the line,
/// the perfect start's push, and in the reaction start the player's launch, the rival's reaction and the red light.
/// </summary>
public sealed class LaunchControl(Component host, RaceState race, RaceScene scene, HudScreen hud, RaceAudio audio, RunRecording recording)
{
    /// <summary>The perfect start pushes the car by this much of its forward vector every step for a second.</summary>
    public const float PerfectStartPush = 0.02f;

    private AudioSource? revSound;

    private Runtime Runtime => host.Runtime;
    private RaceLineUp LineUp => race.LineUp;
    private AudioSource? RevSound => revSound ??= scene.PlayerSpawn.GameObject.GetComponent<AudioSource>();

    /// <summary>The perfect start's push is on.</summary>
    public bool Pushing { get; private set; }

    /// <summary>After green, before the launch: the revs still follow the pedal.</summary>
    public bool WaitingToLaunch => race.Started && !race.Launched;

    /// <summary>Unfreezes the scene.</summary>
    public void TapToStart()
    {
        Runtime.Time.TimeScale = 1f;
        audio.Unmute();
    }

    /// <summary>Starts both engines and the countdown; the player may rev from now on.</summary>
    public void StartEngine()
    {
        audio.Unmute();
        hud.EnginesStarted();
        RaceAudio.MuteEngines(LineUp, false);
        race.EnginesStartedAt = Runtime.Time.Time;
        host.StartCoroutine(Countdown());
        host.StartCoroutine(LineUp.Player.StartEngine());
        host.StartCoroutine(LineUp.Rival.StartEngine());
        RevSound?.Play();
        LineUp.NameTag.Transform.Find("Panel/Image1")?.GameObject.SetActive(false);
    }

    /// <summary>The pedal: held before the start it revs the engine; in the reaction start it launches the car or jumps the light.</summary>
    public void Rev(bool held)
    {
        race.Revving = held;
        ReactionPedal(held);
    }

    /// <summary>Each step on the line: the held revs climb or fall, and the rev sound follows them.</summary>
    public void HoldRevs(float step)
    {
        race.PreStartRpm = RaceRules.NextFakeRpm(race.PreStartRpm, race.Revving, step);
        if (RevSound is { } rev) rev.Pitch = RaceRules.RevSoundPitch(race.PreStartRpm);
    }

    /// <summary>At the start of each race step: the rival leaves after its reaction; a player who never launches is sent off.</summary>
    public void AdvanceReaction()
    {
        if (!LineUp.ReactionStartOn) return;
        int steps = race.Step(Runtime.Time.FixedDeltaTime);
        if (!race.RivalFinished && !LineUp.Rival.ControlEnabled && steps >= race.RivalHoldSteps) LineUp.Rival.ControlEnabled = true;
        if (!race.Launched && race.Clock >= ReactionStart.AutoLaunchSeconds - 1e-4f) LetPlayerGo();
    }

    /// <summary>Three, two, one, go: a second apart, counted in scaled time so a pause holds it.</summary>
    private IEnumerator Countdown()
    {
        var driver = LineUp.Rival.GetComponent<OpponentDriver>();
        yield return new WaitForSeconds(1f);
        ShowCount("3");
        yield return new WaitForSeconds(1f);
        hud.HideCount();
        ShowCount("2");
        yield return new WaitForSeconds(1f);
        hud.HideCount();
        ShowCount("1");
        hud.CameraAllowed();
        yield return new WaitForSeconds(1f);
        StartSignal(driver);
        yield return new WaitForSeconds(0.75f);
        hud.HideCount();
        hud.ShiftAllowed();
    }

    private void ShowCount(string count)
    {
        hud.ShowCount(count);
        audio.Play(count);
    }

    private void StartSignal(OpponentDriver? driver)
    {
        hud.HideCount();
        var rival = LineUp.Rival;
        rival.ControlEnabled = true;
        rival.Body.Constraints = RigidbodyConstraints.FreezeRotation;
        HoldRivalAtGreen();
        if (!LineUp.ReactionStartOn || race.RedLight) LetPlayerGo();
        else ShowGo();
        if (!scene.Camera.IsDefaultView) scene.IntroAnimator?.SetTrigger("Start");
        var anim = scene.Camera.GameObject.GetComponentInChildren<IntroCameraLook>();
        anim?.FollowPlayer();
        hud.NitroAllowed(LineUp.Player.NitrousReserve > 0);
        if (driver is not null) driver.Go();
        race.Started = true;
    }

    /// <summary>Lets the player's car go with the revs it holds: at the signal, or at the launch of a reaction start.</summary>
    private void LetPlayerGo()
    {
        race.Launched = true;
        if (LineUp.ReactionStartOn && !race.RedLight)
        {
            race.PlayerReaction = race.Clock;
            race.PlayerSlip.Reaction = race.Clock;
        }
        var player = LineUp.Player;
        player.ControlEnabled = true;
        player.Launch(race.PreStartRpm);
        recording.RecordLaunch();
        if (RaceRules.IsPerfectStart(race.PreStartRpm))
        {
            // A reaction start's signal has already sounded at green.
            if (!LineUp.ReactionStartOn) audio.Play("Go");
            hud.ShowRating("Perfect", "Start", Theme.Good);
            Pushing = true;
            host.Invoke(EndPush, 1f);
            race.PlayerSlip.PerfectStart = true;
        }
        else if (!LineUp.ReactionStartOn)
        {
            ShowGo();
        }
        RevSound?.Stop();
        race.Revving = false;
        hud.Launched();
    }

    /// <summary>Ends the push of a perfect start.</summary>
    private void EndPush()
    {
        hud.HideRating();
        Pushing = false;
    }

    private void ShowGo()
    {
        if (race.RedLight) return;
        hud.ShowGo();
        audio.Play("Go");
    }

    /// <summary>The pedal's press or release, in the reaction start: a launch once armed, a red light before green.</summary>
    private void ReactionPedal(bool pressed)
    {
        if (!LineUp.ReactionStartOn || race.Launched || race.RedLight) return;
        if (race.Started)
        {
            LetPlayerGo();
            return;
        }
        var sinceStart = race.SecondsSinceEnginesStarted(Runtime.Time.Time);
        if (pressed || !ReactionStart.LaunchArmed(LineUp.TreeKind, sinceStart)) return;
        race.RedLight = true;
        race.PlayerReaction = sinceStart - StartTree.SignalSeconds;
        race.PlayerSlip.Reaction = race.PlayerReaction ?? 0f;
        hud.ShowRedLight(ReactionStart.RedLightText);
        audio.PlayOnce(StartSounds.RedLight);
    }

    /// <summary>At green in the reaction start the rival waits its reaction; otherwise it leaves at once.</summary>
    private void HoldRivalAtGreen()
    {
        if (!LineUp.ReactionStartOn) return;
        float step = Runtime.Time.FixedDeltaTime;
        var reaction = ReactionStart.OpponentReaction(LineUp.Map, LineUp.Stage, Runtime.Random);
        race.RivalHoldSteps = ReactionStart.OpponentHoldSteps(reaction, step);
        race.RivalReaction = race.RivalHoldSteps * step;
        race.RivalSlip.Reaction = race.RivalReaction;
        if (race.RivalHoldSteps > 0) LineUp.Rival.ControlEnabled = false;
    }
}
