using System.Numerics;
using Redline.Engine;

namespace Redline.Desktop.Scripting;

public enum StepKind { Wait, Shot, Key, Hold, Down, Up, Pad, Click, Press, Quality, Mark, Quit }

/// <summary>One step of a scripted run: what to do and with what.</summary>
public sealed record ScriptStep(StepKind Kind, string Source, int Frames = 0, string Name = "", KeyCode Key = KeyCode.None, Vector2 Point = default,
    GamepadButton Button = default)
{
    /// <summary>The quality level of a quality step.</summary>
    public int Level => Frames;

    public override string ToString() => Source;
}
