/*
 * Steps through a parsed script in time with the game loop. BeforeTick begins the current step,
 * counts down its frames, ends it and moves on, running as many steps in one call as need no
 * waiting. A screenshot is the exception: BeforeTick only asks for it through pendingShot and then
 * stands still until AfterDraw has captured the drawn frame and advanced the script. Both halves
 * share the step index, and a failure or a quit step sets Finished, after which BeforeTick does
 * nothing.
 */
using Raylib_cs;
using Redline.Engine;
using Image = Raylib_cs.Image;

namespace Redline.Desktop.Scripting;

/// <summary>
/// Plays a script as the player, one step after another, between frames: presses and holds keys,
/// clicks in canvas units, presses named controls, changes quality and takes screenshots.
/// </summary>
internal sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly string shotsDirectory;
    private readonly TextWriter output;
    private int index;
    private bool started;
    /// <summary>
    /// Ticks the current step still has to last; zero means it can end in this call.
    /// </summary>
    private int framesLeft;
    /// <summary>
    /// File name, without extension, of a screenshot waiting for AfterDraw. While it is set,
    /// BeforeTick does not advance.
    /// </summary>
    private string? pendingShot;
    private readonly string[] okLines;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, string shotsDirectory, TextWriter output)
    {
        // Must be assigned before okLines is built, because Line reads the step count from this
        // field.
        this.steps = steps;
        this.shotsDirectory = shotsDirectory;
        this.output = output;
        // Written as each step ends; made up front so the script's own report does not count in the frames it measures.
        okLines = steps.Select((step, i) => Line(i, step, "ok")).ToArray();
    }

    public bool Finished { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>The label of the last mark step, so the frame-time record can tell the phases of a run apart.</summary>
    public string Mark { get; private set; } = "";

    /// <summary>Runs the steps due before this frame's tick.</summary>
    public void BeforeTick(Runtime runtime)
    {
        while (!Finished && pendingShot is null)
        {
            if (index >= steps.Count)
            {
                Finished = true;
                return;
            }
            var step = steps[index];
            // Begin must run once per step, though a step that lasts several frames comes through
            // here on each of them.
            if (!started)
            {
                started = true;
                // False means the script is over, by a quit step or a failure, so neither End nor
                // Next may run.
                if (!Begin(step, runtime)) return;
            }
            if (pendingShot is not null) return;
            // With "wait:30" the first call sets 30 and leaves 29, the thirtieth leaves 0, and the
            // thirty-first ends the step and begins the next one: exactly 30 ticks pass. A step
            // with zero frames ends in the call that began it.
            if (framesLeft > 0)
            {
                framesLeft--;
                return;
            }
            End(step, runtime);
            output.WriteLine(okLines[index]);
            Next();
        }
    }

    /// <summary>Takes the screenshot a step asked for, from the frame just drawn.</summary>
    public unsafe void AfterDraw()
    {
        if (pendingShot is null) return;
        var step = steps[index];
        // Raylib batches its drawing, so what is still queued has to be drawn before the screen is
        // read, or it would be absent from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (IsBlank(image))
            {
                Fail(step, "the screenshot is blank");
                return;
            }
            Directory.CreateDirectory(shotsDirectory);
            var path = Path.Combine(shotsDirectory, pendingShot + ".png");
            if (!Raylib.ExportImage(image, path)) Fail(step, $"could not write {path}");
            else
            {
                Report(step, $"ok -> {path}");
                Next();
            }
        }
        finally
        {
            // Runs on every way out, failures included: the image is native memory that the
            // garbage collector does not free, and a name left in pendingShot would hold the
            // script still.
            Raylib.UnloadImage(image);
            pendingShot = null;
        }
    }

    /// <summary>
    /// Starts a step's action and sets framesLeft for the kinds that last. Kinds that leave it at
    /// zero, such as down, up or quality, finish within the same BeforeTick call.
    /// </summary>
    private bool Begin(ScriptStep step, Runtime runtime)
    {
        var input = runtime.Input;
        switch (step.Kind)
        {
            case StepKind.Wait:
                framesLeft = step.Frames;
                break;
            case StepKind.Shot:
                pendingShot = step.Name;
                break;
            case StepKind.Key:
            case StepKind.Hold:
                input.PressKey(step.Key);
                framesLeft = step.Frames;
                break;
            case StepKind.Down:
                input.PressKey(step.Key);
                break;
            case StepKind.Up:
                input.ReleaseKey(step.Key);
                break;
            case StepKind.Pad:
                input.PressButton(step.Button);
                framesLeft = step.Frames;
                break;
            case StepKind.Click:
                // Script points are in canvas units, so the UI scale converts them for the
                // pointer: 960,540 at a scale of 0.5 becomes 480,270.
                input.SetPointer(step.Point * runtime.Ui.Scale, true);
                framesLeft = step.Frames;
                break;
            case StepKind.Press:
                var target = runtime.Find(step.Name);
                var control = target?.GetComponent<Selectable>();
                // Tested before the control, which is also null when no object was found, so the
                // two failures get different messages.
                if (target is null) return Fail(step, $"no active object named '{step.Name}'");
                if (control is null || !runtime.Ui.Press(control)) return Fail(step, $"'{step.Name}' has no control that can be pressed now");
                break;
            case StepKind.Quality:
                runtime.Quality.SetQualityLevel(step.Level);
                break;
            case StepKind.Mark:
                Mark = step.Name;
                break;
            case StepKind.Quit:
                // BeforeTick skips its own report when Begin returns false, so the ok line is
                // written here.
                output.WriteLine(okLines[index]);
                Finished = true;
                return false;
        }
        return true;
    }

    /// <summary>
    /// Lets go of what Begin pressed for a timed step. A down step is left out on purpose of its
    /// meaning: its key stays held until an up step releases it.
    /// </summary>
    private static void End(ScriptStep step, Runtime runtime)
    {
        if (step.Kind is StepKind.Key or StepKind.Hold) runtime.Input.ReleaseKey(step.Key);
        if (step.Kind == StepKind.Pad) runtime.Input.ReleaseButton(step.Button);
        if (step.Kind == StepKind.Click) runtime.Input.SetPointer(step.Point * runtime.Ui.Scale, false);
    }

    private void Next()
    {
        index++;
        started = false;
        framesLeft = 0;
    }

    /// <summary>
    /// Ends the whole script, not just this step. It returns false so that Begin can report and
    /// stop in one statement.
    /// </summary>
    private bool Fail(ScriptStep step, string why)
    {
        Report(step, "FAILED: " + why);
        Failed = true;
        Finished = true;
        return false;
    }

    private void Report(ScriptStep step, string result) => output.WriteLine(Line(index, step, result));

    /// <summary>
    /// Numbers steps from one for the reader: index 0 of 12 with source "wait:30" reads "step 1/12
    /// wait:30: ok".
    /// </summary>
    private string Line(int stepIndex, ScriptStep step, string result) => $"step {stepIndex + 1}/{steps.Count} {step}: {result}";

    /// <summary>A picture with no variation at all (one flat colour) means nothing was drawn.</summary>
    private static unsafe bool IsBlank(Image image)
    {
        // Comes first because the first pixel is read below without any further check.
        if (image.Data is null || image.Width <= 0 || image.Height <= 0) return true;
        // The comparison assumes four bytes per pixel, so a picture in another format is passed as
        // not blank.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
        var p = (byte*)image.Data;
        int count = image.Width * image.Height;
        // Each pixel is compared with the first one, alpha ignored. A channel may differ by up to
        // 3: against a red of 10, 13 still counts as the same colour and 14 proves the picture has
        // content.
        byte r = p[0], g = p[1], b = p[2];
        for (int i = 1; i < count; i++)
            if (Math.Abs(p[4 * i] - r) > 3 || Math.Abs(p[4 * i + 1] - g) > 3 || Math.Abs(p[4 * i + 2] - b) > 3) return false;
        return true;
    }
}
