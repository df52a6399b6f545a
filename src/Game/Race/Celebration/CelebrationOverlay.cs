using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Race.Celebration;

/// <summary>
/// The celebration screen's moments, one at a time, with the fanfare, the falling confetti and the sweep of light.
/// Any input moves on to the next; once the queue is empty it says so, and whatever lies beneath continues.
/// Runs on the unscaled clock, so a paused race does not hold it.
/// </summary>
public sealed class CelebrationOverlay : Component
{
    /// <summary>Input this soon after a moment appears is the finish's own press, not an answer.</summary>
    public const float MinSeconds = 0.5f;

    /// <summary>The control a click anywhere on a moment presses.</summary>
    public const string DismissName = "CelebrationDismiss";

    /// <summary>A moment nobody answers moves on by itself.</summary>
    public const float AutoSeconds = 6f;

    private const float SweepSeconds = 1.6f;
    private const float PictureSpacing = 540f;
    private const float FallSeconds = 3.2f;

    public required Label Title { get; init; }
    public required Label Line { get; init; }
    public required Image[] Pictures { get; init; }
    public required Image Sweep { get; init; }
    public required Image[] Confetti { get; init; }
    public AudioSource? Voice { get; init; }

    /// <summary>Pictures for a moment: a badge, a map, up to as many cars as there are picture frames.</summary>
    public Func<CelebrationMoment, IReadOnlyList<Sprite>> PicturesFor { get; init; } = _ => [];

    private readonly Queue<CelebrationMoment> queue = new();
    private double shownAt;
    private Vector2[] confettiStart = [];
    private UiRect[] confettiRects = [];
    private UiRect? sweepRect;

    public bool IsShowing => Current is not null;

    /// <summary>The last moment has been answered.</summary>
    public event Action? Finished;

    /// <summary>The moment on screen, null when none is.</summary>
    public CelebrationMoment? Current { get; private set; }

    public int Pending => queue.Count;

    private float Elapsed => (float)(Runtime.Time.UnscaledTime - shownAt);

    public void Enqueue(IEnumerable<CelebrationMoment> moments)
    {
        foreach (var m in moments) queue.Enqueue(m);
        if (!IsShowing) ShowNext();
    }

    /// <summary>Moves on, unless the moment has only just appeared.</summary>
    public void Dismiss()
    {
        if (IsShowing && Elapsed >= MinSeconds) ShowNext();
    }

    private void ShowNext()
    {
        if (!queue.TryDequeue(out var next))
        {
            Current = null;
            Finished?.Invoke();
            return;
        }
        Current = next;
        Title.Text = next.Title;
        Line.Text = next.Line;
        var sprites = PicturesFor(next);
        for (int i = 0; i < Pictures.Length; i++)
        {
            Pictures[i].GameObject.SetActive(i < sprites.Count);
            if (i >= sprites.Count) continue;
            Pictures[i].Sprite = sprites[i];
            // The pictures shown sit centred in a row.
            var rect = Pictures[i].GameObject.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2((i - (sprites.Count - 1) / 2f) * PictureSpacing, rect.AnchoredPosition.Y);
        }
        shownAt = Runtime.Time.UnscaledTime;
        Voice?.PlayOneShot(CelebrationSounds.Jingle);
    }

    protected override void Awake()
    {
        var rng = new Random(7);
        confettiRects = Confetti.Select(c => c.GameObject.GetComponent<UiRect>()!).ToArray();
        sweepRect = Sweep.GameObject.GetComponent<UiRect>();
        confettiStart = Confetti.Select(_ => new Vector2((float)rng.NextDouble() * 1920f, -(float)rng.NextDouble() * 700f - 40f)).ToArray();
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        float t = Elapsed;
        if (t > AutoSeconds)
        {
            ShowNext();
            return;
        }
        var s = (t % SweepSeconds) / SweepSeconds;
        if (sweepRect is not null) sweepRect.AnchoredPosition = new Vector2(-1300f + 2600f * s, 0);
        for (int i = 0; i < Confetti.Length; i++)
        {
            var rect = confettiRects[i];
            var start = confettiStart[i];
            float fall = (t + i * 0.037f) / FallSeconds % 1f;
            rect.AnchoredPosition = new Vector2(start.X + 40f * MathF.Sin(t * 3f + i), start.Y + fall * 1900f);
            Confetti[i].Transform.LocalEulerAngles = new Vector3(0, 0, (t * 240f + i * 37f) % 360f);
        }
    }
}
