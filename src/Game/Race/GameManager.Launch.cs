using System.Collections;
using Redline.Engine;
using Redline.Game.Presentation;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

// Tap to start, the engines, the countdown and the perfect start.
public sealed partial class GameManager
{
    private AudioSource? revSound;

    private AudioSource? RevSound => revSound ??= playerSpawn.GameObject.GetComponent<AudioSource>();

    /// <summary>The race's sound follows the sound setting; 0 silences everything.</summary>
    private float SoundVolume => Save.Sound ? 1f : 0f;

    /// <summary>Unfreezes the scene.</summary>
    public void TapToStart()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Audio.ListenerVolume = SoundVolume;
    }

    /// <summary>Starts both engines and the countdown; the player may rev from now on.</summary>
    public void StartEngine()
    {
        Runtime.Audio.ListenerVolume = SoundVolume;
        Hud.EnginesStarted();
        EnableSound(false);
        MarkEnginesStarted();
        StartCoroutine(Countdown());
        StartCoroutine(player.StartEngine());
        StartCoroutine(enemy.StartEngine());
        RevSound?.Play();
        nameTag.Transform.Find("Panel/Image1")?.GameObject.SetActive(false);
    }

    /// <summary>The accelerator: held before the start it revs the engine.</summary>
    public void PlayWithRPM(bool ison)
    {
        rpmPlus = ison;
        ReactionPedal(ison);
    }

    /// <summary>Ends the push of a perfect start.</summary>
    public void ResetTurbo()
    {
        Hud.HideRating();
        turbo = false;
    }

    /// <summary>True mutes the engine sounds of both cars; false makes them heard.</summary>
    public void EnableSound(bool ison)
    {
        MuteEngine(player, ison);
        MuteEngine(enemy, ison);
    }

    private static void MuteEngine(CarController car, bool mute)
    {
        if (car.OnLoadSound is { } a) a.Mute = mute;
        if (car.OffLoadSound is { } b) b.Mute = mute;
        if (car.IdleSound is { } c) c.Mute = mute;
    }

    private void Play(string name) => Sounds.PlaySound(name, true);

    /// <summary>Three, two, one, go: a second apart, counted in scaled time so a pause holds it.</summary>
    private IEnumerator Countdown()
    {
        var driver = enemy.GetComponent<OpponentDriver>();
        yield return new WaitForSeconds(1f);
        ShowCount("3");
        yield return new WaitForSeconds(1f);
        Hud.HideCount();
        ShowCount("2");
        yield return new WaitForSeconds(1f);
        Hud.HideCount();
        ShowCount("1");
        Hud.CameraAllowed();
        yield return new WaitForSeconds(1f);
        StartSignal(driver);
        yield return new WaitForSeconds(0.75f);
        Hud.HideCount();
        Hud.ShiftAllowed();
    }

    private void ShowCount(string count)
    {
        Hud.ShowCount(count);
        Play(count);
    }

    private void StartSignal(OpponentDriver? driver)
    {
        Hud.HideCount();
        enemy.ControlEnabled = true;
        enemy.Body.Constraints = RigidbodyConstraints.FreezeRotation;
        HoldOpponentAtGreen();
        if (!ReactionStartOn || redLight) LetPlayerGo();
        else ShowGo();
        if (!cameraSet.IsDefaultView) IntroAnimator?.SetTrigger("Start");
        var anim = cameraSet.GameObject.GetComponentInChildren<CameraAnim>();
        if (anim is not null) anim.isStarted = true;
        Hud.NitroAllowed(player.NitrousReserve > 0);
        if (driver is not null) driver.raceStarted = true;
        raceStarted = true;
    }

    /// <summary>Lets the player's car go with the revs it holds: at the signal, or at the launch of a reaction start.</summary>
    private void LetPlayerGo()
    {
        playerLaunched = true;
        if (ReactionStartOn && !redLight)
        {
            playerReaction = dragtime;
            playerSlip.Reaction = dragtime;
        }
        player.ControlEnabled = true;
        player.Launch(fakeRPM);
        RecordLaunch();
        if (RaceRules.IsPerfectStart(fakeRPM))
        {
            // A reaction start's signal has already sounded at green.
            if (!ReactionStartOn) Play("Go");
            Hud.ShowRating("Perfect", "Start", Theme.Good);
            turbo = true;
            Invoke(ResetTurbo, 1f);
            playerSlip.PerfectStart = true;
        }
        else if (!ReactionStartOn)
        {
            ShowGo();
        }
        RevSound?.Stop();
        rpmPlus = false;
        Hud.Launched();
    }

    private void ShowGo()
    {
        if (redLight) return;
        Hud.ShowCount("Go!");
        Play("Go");
    }

    /// <summary>The race-intro animator among the chase camera's children.</summary>
    private Animator? IntroAnimator => cameraSet.GameObject.GetComponentInChildren<Animator>();
}
