/*
 * Checks how ScriptParser.Parse turns a script's text into a list of steps. The accepting tests
 * read the kind of each step and the fields that kind fills in; the rejecting one expects a
 * FormatException with a telling fragment. Nothing is played back, so only the parsed values
 * matter.
 */
using System.Numerics;
using Redline.Desktop.Scripting;
using Redline.Engine;

namespace Redline.Desktop.Tests;

public class ScriptParserTests
{
    [Fact]
    public void ReadsEveryKindOfStepInOrder()
    {
        // The space after the first semicolon is dropped, while the one inside "Play Button"
        // belongs to the name and is kept.
        var steps = ScriptParser.Parse("wait:30; shot:start;key:Space;hold:UpArrow:40;click:960.5,540;press:Play Button;quality:2;mark:racing;quit;pad:dpaddown");

        Assert.Equal(
            [StepKind.Wait, StepKind.Shot, StepKind.Key, StepKind.Hold, StepKind.Click, StepKind.Press, StepKind.Quality, StepKind.Mark, StepKind.Quit, StepKind.Pad],
            steps.Select(s => s.Kind));
        Assert.Equal(30, steps[0].Frames);
        Assert.Equal("start", steps[1].Name);
        // A key step carries no frame count in the text, so it gets TapFrames; hold brings its
        // own, here 40.
        Assert.Equal((KeyCode.Space, ScriptParser.TapFrames), (steps[2].Key, steps[2].Frames));
        Assert.Equal((KeyCode.UpArrow, 40), (steps[3].Key, steps[3].Frames));
        Assert.Equal(new Vector2(960.5f, 540), steps[4].Point);
        Assert.Equal("Play Button", steps[5].Name);
        Assert.Equal(2, steps[6].Level);
        Assert.Equal("racing", steps[7].Name);
        Assert.Equal((GamepadButton.DpadDown, ScriptParser.TapFrames), (steps[9].Button, steps[9].Frames));
    }

    [Fact]
    public void DownAndUpNameOneKeyAndTakeNoFrames()
    {
        var steps = ScriptParser.Parse("down:N;wait:20;shot:nitro;up:n");

        Assert.Equal([StepKind.Down, StepKind.Wait, StepKind.Shot, StepKind.Up], steps.Select(s => s.Kind));
        // With 0 frames of their own, down and up leave the time the key is held to the steps
        // between them, here the wait of 20.
        Assert.Equal((KeyCode.N, 0), (steps[0].Key, steps[0].Frames));
        Assert.Equal((KeyCode.N, 0), (steps[3].Key, steps[3].Frames));
    }

    [Fact]
    public void KeyNamesIgnoreCase() => Assert.Equal(KeyCode.Escape, ScriptParser.Parse("key:escape")[0].Key);

    /// <summary>
    /// Enum parsing in .NET also takes numbers, so "key:32" and "pad:3" guard against a number
    /// passing as a name. "key:None" is a real member and is refused all the same. "wait" has no
    /// argument at all and fails on the count, whereas "up:" has an empty one and is reported as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("jump:3", "unknown step")]
    [InlineData("wait", "takes 1")]
    [InlineData("wait:-1", "not a whole number")]
    [InlineData("wait:ten", "not a whole number")]
    [InlineData("key:Banana", "no key named")]
    [InlineData("key:32", "no key named")]
    [InlineData("key:None", "no key named")]
    [InlineData("hold:Space", "takes 2")]
    [InlineData("down:W:40", "takes 1")]
    [InlineData("up:", "missing argument")]
    [InlineData("up:Pedal", "no key named")]
    [InlineData("pad:Z", "no pad button named")]
    [InlineData("pad:3", "no pad button named")]
    [InlineData("click:10", "not a point")]
    [InlineData("click:1,NaN", "not a point")]
    [InlineData("shot:../escape", "plain file name")]
    [InlineData("shot:", "missing argument")]
    [InlineData("quality:3", "0, 1 or 2")]
    [InlineData("quit:now", "takes 0")]
    [InlineData("press:", "missing argument")]
    [InlineData("mark:a/b", "plain file name")]
    public void RejectsMalformedSteps(string script, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse(script));
        Assert.Contains(message, e.Message);
    }
}
