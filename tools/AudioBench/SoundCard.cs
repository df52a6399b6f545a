/*
 * Pulls sound at the pace of real time and measures what came. Start launches the thread, whose
 * loop fills one period, times it and passes it to Listen. FillFromFrame runs on the game's thread
 * and shares the queue with that loop under queueLock. Stop joins the thread before it reads the
 * counters, so those need no lock.
 */
using System.Diagnostics;
using Redline.Engine;

namespace Redline.Tools.AudioBench;

/// <summary>
/// A stand-in for the sound card: a thread that wants 10 ms of sound every 10 ms of real time. It either
/// renders on demand from the mixer (the game's way) or takes what the frame loop put in a buffer (the old way).
/// </summary>
internal sealed class SoundCard(AudioMixer mixer, FeedMode mode)
{
    private const int Period = Program.Rate / 100;
    private const int FramesPerBuffer = 2048;
    /// <summary>
    /// SoundDb finds where the sound begins and ends; QuietDb counts the gaps in between.
    /// </summary>
    private const float QuietDb = -50f, SoundDb = -40f;
    private const int Window = Program.Rate / 200;

    private readonly float[] queue = new float[FramesPerBuffer * 2 * 2];
    private readonly float[] chunk = new float[FramesPerBuffer * 2];
    private readonly List<float> windowsDb = new();
    private readonly List<float> heard = new(Program.Rate * 2 * 40);
    private readonly object queueLock = new();
    /// <summary>
    /// In frames, not floats, so offsets into the array are twice this.
    /// </summary>
    private int queued;
    private int periods, underruns;
    private double slowestFillMs, peak;
    private Thread? thread;
    private volatile bool running;

    public void Start()
    {
        running = true;
        thread = new Thread(Run) { IsBackground = true, Name = "Sound card" };
        thread.Start();
    }

    /// <summary>The old way: refill whole buffers the card has finished with, once a frame.</summary>
    public void FillFromFrame()
    {
        lock (queueLock)
        {
            // Adds only whole buffers that fit: 2000 queued frames get one more, 2100 get none.
            while (queued + FramesPerBuffer <= FramesPerBuffer * 2)
            {
                mixer.Render(chunk, FramesPerBuffer);
                Array.Copy(chunk, 0, queue, queued * 2, FramesPerBuffer * 2);
                queued += FramesPerBuffer;
            }
        }
    }

    public RaceSound Stop()
    {
        running = false;
        thread!.Join();
        var (gaps, silentMs) = Silences();
        return new RaceSound(periods * Period / (double)Program.Rate, periods, underruns, gaps, silentMs, slowestFillMs,
            20 * Math.Log10(Math.Max(peak, 1e-9)), heard.ToArray());
    }

    private void Run()
    {
        var out10 = new float[Period * 2];
        var clock = Stopwatch.StartNew();
        double next = 0;
        while (running)
        {
            // Deadlines add up from the start, so a late period is followed by shorter waits and
            // the pace does not drift.
            next += Period / (double)Program.Rate;
            while (clock.Elapsed.TotalSeconds < next) Thread.Sleep(1);
            var started = clock.Elapsed.TotalMilliseconds;
            bool served = mode == FeedMode.SoundCardThread ? Render(out10) : Take(out10);
            slowestFillMs = Math.Max(slowestFillMs, clock.Elapsed.TotalMilliseconds - started);
            periods++;
            if (!served) underruns++;
            Listen(out10);
        }
    }

    private bool Render(float[] output)
    {
        mixer.Render(output, Period);
        return true;
    }

    private bool Take(float[] output)
    {
        lock (queueLock)
        {
            // A short queue gives a whole period of silence and keeps its remainder: 4096 frames
            // serve nine periods and leave 127.
            if (queued < Period)
            {
                // The array is reused, so without this the last period would be heard again.
                Array.Clear(output);
                return false;
            }
            Array.Copy(queue, 0, output, 0, Period * 2);
            Array.Copy(queue, Period * 2, queue, 0, (queued - Period) * 2);
            queued -= Period;
            return true;
        }
    }

    private void Listen(float[] output)
    {
        heard.AddRange(output);
        for (int w = 0; w + Window <= Period; w += Window)
        {
            double sum = 0;
            for (int i = w; i < w + Window; i++)
            {
                float mono = (output[2 * i] + output[2 * i + 1]) * 0.5f;
                sum += mono * mono;
                peak = Math.Max(peak, Math.Abs(mono));
            }
            // The 1e-12 puts pure silence at -120 dB, where the logarithm of zero would be minus
            // infinity.
            windowsDb.Add((float)(10 * Math.Log10(sum / Window + 1e-12)));
        }
    }

    /// <summary>Runs of quiet windows between the first sound and the last.</summary>
    private (int Gaps, double SilentMs) Silences()
    {
        int first = windowsDb.FindIndex(d => d > SoundDb), last = windowsDb.FindLastIndex(d => d > SoundDb);
        if (first < 0) return (0, 0);
        int gaps = 0, quiet = 0;
        bool inGap = false;
        for (int i = first; i <= last; i++)
        {
            bool q = windowsDb[i] < QuietDb;
            if (q) quiet++;
            // Counts a gap at its first quiet window: quiet, quiet, loud, quiet makes two gaps and
            // three windows, about 15 ms.
            if (q && !inGap) gaps++;
            inGap = q;
        }
        return (gaps, quiet * 1000.0 * Window / Program.Rate);
    }
}
