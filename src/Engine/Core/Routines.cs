using System.Collections;
using System.Runtime.CompilerServices;

namespace Redline.Engine;

/// <summary>Waits a number of scaled seconds; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame after the task has completed (in any way).</summary>
public sealed class WaitForTask(Task task)
{
    public Task Task { get; } = task;
}

/// <summary>A timed routine: an iterator that yields waits. Owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal long LastAdvancedFrame { get; set; } = -1;
}

public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes routines waiting for a frame, scaled time, a condition or a task.</summary>
    // The loop calls these every frame and step; with no routine running they cost it no call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void UpdateFrame()
    {
        if (routines.Count != 0) AdvanceFrame();
    }

    private void AdvanceFrame()
    {
        var frame = runtime.Time.FrameCount;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // A routine that already ran this frame waits at least until the next one.
            if (r.IsDone || r.LastAdvancedFrame == frame || !Ready(r)) continue;
            switch (r.Waiting)
            {
                case null:
                    break;
                case WaitForSeconds:
                    if (runtime.Time.Time + 1e-7 < r.ResumeAt) continue;
                    break;
                case WaitUntil until:
                    if (!Holds(r, until)) continue;
                    break;
                case WaitForTask task:
                    if (!task.Task.IsCompleted) continue;
                    break;
                case Routine other:
                    if (!other.IsDone) continue;
                    break;
                default:
                    continue;
            }
            Advance(r);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AfterFixedStep()
    {
        if (routines.Count != 0) AdvanceAfterStep();
    }

    private void AdvanceAfterStep()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Waiting is WaitForFixedUpdate && Ready(r)) Advance(r);
        }
    }

    internal void DropOwnedBy(Component owner) => StopAll(owner);

    private static bool Ready(Routine r)
    {
        if (r.Owner.IsDestroyed) { r.IsDone = true; return false; }
        return r.Owner.GameObject.ActiveInHierarchy;
    }

    /// <summary>A condition that throws ends its routine like a throwing step does, instead of escaping the frame.</summary>
    private bool Holds(Routine r, WaitUntil until)
    {
        try
        {
            return until.Condition();
        }
        catch (Exception e)
        {
            runtime.ReportError(r.Owner, e);
            r.IsDone = true;
            return false;
        }
    }

    private void Advance(Routine r)
    {
        r.LastAdvancedFrame = runtime.Time.FrameCount;
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.ReportError(r.Owner, e);
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = yielded;
            if (yielded is WaitForSeconds w) r.ResumeAt = runtime.Time.Time + w.Seconds;
            return;
        }
        r.IsDone = true;
    }
}
