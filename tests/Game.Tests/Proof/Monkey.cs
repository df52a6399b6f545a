/*
 * Plays the game through a GameFixture with random input. A caller repeats Step, which draws one
 * number, picks an action from it and then updates the race counters. Actions note themselves
 * before they run and advance the game by ticks, so input is seen over real frames. Every choice
 * comes from one seeded generator, so adding, removing or reordering a draw changes all later
 * steps for a given seed.
 */
using System.Numerics;
using System.Text;
using Redline.Engine;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Proof;

/// <summary>
/// A seeded random player: taps what can be tapped, taps and drags anywhere, holds buttons, strikes
/// keys, types (emoji included) and pastes a novel into whatever text box has the focus, and now and
/// then just waits. The same seed always plays the same game; the last actions are kept for the report.
/// </summary>
public sealed class Monkey(GameFixture game, int seed)
{
    public const int PasteLength = 5000;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Space, KeyCode.Return, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Backspace, KeyCode.Delete, KeyCode.Home, KeyCode.End, KeyCode.A, KeyCode.C, KeyCode.D, KeyCode.N, KeyCode.P, KeyCode.W,
        KeyCode.Z, KeyCode.Alpha1, KeyCode.LeftShift, KeyCode.LeftControl,
    ];

    private static readonly string[] Words = ["Ace", "x", "Drag Queen", "🏎️🔥", "ñandú", "日本語テキスト", "👨‍👩‍👧‍👦", "a\u0301", "\t", "Zoë99", "RRRRRRRRRRRR"];

    private readonly System.Random random = new(seed);
    private readonly Queue<string> recent = new();

    public int Pastes { get; private set; }
    public int RacesSeen { get; private set; }
    public int RacesFinished { get; private set; }

    /// <summary>
    /// The last race counted as finished, kept so that the same race is not counted again.
    /// </summary>
    private Game.Race.GameManager? finishedRace;

    /// <summary>The last actions taken, oldest first, to replay a failure by hand.</summary>
    public string Recent => string.Join(" | ", recent);

    public void Step()
    {
        // Taken before the action, because the action itself may start or leave a race.
        bool wasRacing = game.InRace;
        // Bands are tried in order. In a running race a roll below 75 waits, so only 75 to 99
        // reach the lower lines: 75 to 85 strikes a key, 86 and 87 type, and the rest wait. With a
        // focused text box outside such a race, 0 to 19 types and 20 to 49 taps a control.
        int roll = random.Next(100);
        // On the strip a player mostly watches the needle, so races get to the line now and then.
        if (wasRacing && game.Race is { State.PlayerFinished: false } && game.Runtime.Time.TimeScale > 0 && roll < 75) Wait(random.Next(5, 40));
        else if (game.Runtime.Ui.Focused is not null && roll < 20) TypeOrPaste();
        else if (roll < 50) TapAControl();
        else if (roll < 58) Tap(RandomPoint());
        else if (roll < 64) Drag();
        else if (roll < 70) HoldAControl();
        else if (roll < 86) StrikeKey();
        else if (roll < 88) TypeOrPaste();
        else Wait(random.Next(5, 40));
        // Counts only a step that began outside a race and ended in one; a step that stays in a
        // race adds nothing.
        if (!wasRacing && game.InRace) RacesSeen++;
        // The finished state can last for many steps, so the race object is compared with the last
        // one counted.
        if (game.InRace && game.Race is { State.PlayerFinished: true } race && race != finishedRace)
        {
            finishedRace = race;
            RacesFinished++;
        }
    }

    private void TapAControl()
    {
        var controls = game.Reachable();
        if (controls.Count == 0)
        {
            // With nothing to tap, a frame still passes, so a transition can move on.
            Wait(1);
            return;
        }
        var control = controls[random.Next(controls.Count)];
        // Text boxes are few and hidden behind a couple of screens; a finger finds them more often than chance.
        var textBox = controls.Find(c => c is InputField);
        // The coin is tossed only when a text box is reachable. With one box among ten controls
        // its chance rises from 10 to 55 per cent: one half, plus a tenth of the other half.
        if (textBox is not null && random.Next(2) == 0) control = textBox;
        Note($"tap {control.GameObject.Name}");
        Tap(Centre(control), quiet: true);
    }

    private void HoldAControl()
    {
        var controls = game.Reachable();
        if (controls.Count == 0) return;
        var control = controls[random.Next(controls.Count)];
        int frames = random.Next(2, 30);
        Note($"hold {control.GameObject.Name} {frames}f");
        game.FingerDown(Centre(control));
        game.Tick(frames);
        game.LiftFinger();
        // One more frame after lifting lets the game handle the release before the next action.
        game.Tick();
    }

    private void Tap(Vector2 at, bool quiet = false)
    {
        if (!quiet) Note($"tap ({at.X:0},{at.Y:0})");
        game.Tap(at);
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        int frames = random.Next(2, 8);
        Note($"drag ({from.X:0},{from.Y:0})->({to.X:0},{to.Y:0}) {frames}f");
        game.FingerDown(from);
        game.Tick();
        for (int i = 1; i <= frames; i++)
        {
            // Starting at 1 skips the point already touched, and the last step lands exactly on
            // the end: four frames give 0.25, 0.5, 0.75 and 1.
            game.FingerMove(Vector2.Lerp(from, to, i / (float)frames));
            game.Tick();
        }
        game.LiftFinger();
        game.Tick();
    }

    private void StrikeKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        int frames = random.Next(1, 6);
        Note($"key {key} {frames}f");
        var input = game.Runtime.Input;
        input.PressKey(key);
        game.Tick(frames);
        input.ReleaseKey(key);
        game.Tick();
    }

    private void TypeOrPaste()
    {
        var input = game.Runtime.Input;
        if (random.Next(4) == 0)
        {
            Note($"paste {PasteLength} chars");
            game.Runtime.Platform.SetClipboard(Novel());
            // Control goes down before V, and a frame passes with both held, so that the game sees
            // the shortcut and not a lone key.
            input.PressKey(KeyCode.LeftControl);
            input.PressKey(KeyCode.V);
            game.Tick();
            input.ReleaseKey(KeyCode.V);
            input.ReleaseKey(KeyCode.LeftControl);
            game.Tick();
            // Counted only if a text box has the focus afterwards, since this method is also
            // reached with nothing focused.
            if (game.Runtime.Ui.Focused is not null) Pastes++;
            return;
        }
        var text = Words[random.Next(Words.Length)];
        Note($"type \"{text}\"");
        // Goes by code point, not by char, so an emoji outside the basic plane arrives whole and
        // not as two surrogates.
        foreach (var rune in text.EnumerateRunes()) input.TypeCharacter(rune.Value);
        game.Tick();
        if (random.Next(3) == 0)
        {
            Note("return");
            input.PressKey(KeyCode.Return);
            game.Tick();
            input.ReleaseKey(KeyCode.Return);
            game.Tick();
        }
    }

    private void Wait(int frames)
    {
        Note($"wait {frames}f");
        game.Tick(frames);
    }

    /// <summary>Five thousand characters of mixed scripts, emoji and line breaks.</summary>
    private string Novel()
    {
        var sb = new StringBuilder(PasteLength + 16);
        while (sb.Length < PasteLength) sb.Append(Words[random.Next(Words.Length)]).Append(random.Next(8) == 0 ? "\r\n" : " ");
        // The loop may overshoot, so the text is cut to length. If the cut splits a surrogate
        // pair, the leftover half is replaced by "!", which keeps the length at 5000.
        var s = sb.ToString(0, PasteLength);
        return char.IsHighSurrogate(s[^1]) ? s[..^1] + "!" : s;
    }

    private Vector2 RandomPoint()
    {
        var screen = game.Runtime.Ui.ScreenSize;
        return new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);
    }

    /// <summary>
    /// The layout centre is multiplied by the UI scale to give the screen position that touches
    /// use.
    /// </summary>
    private Vector2 Centre(Selectable control) => control.Rect.Rect.Center * game.Runtime.Ui.Scale;

    private void Note(string action)
    {
        // Queued before the action runs, so the newest entry names the action under way when
        // something fails, with the scene it started in.
        recent.Enqueue($"{game.SceneName}: {action}");
        if (recent.Count > 25) recent.Dequeue();
    }
}
