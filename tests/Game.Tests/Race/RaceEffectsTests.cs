using Redline.Engine;

namespace Redline.Game.Tests.Race;

/// <summary>The race's looks that follow the car: the shift light, the nitro flames and the lit NITRO button.</summary>
public class RaceEffectsTests
{
    private static Image[] Lamps(RaceFixture f) =>
        Enumerable.Range(0, 10).Select(i => f.Runtime.Find($"Lamp{i}")!.GetComponent<Image>()!).ToArray();

    [Fact]
    public void The_shift_light_fills_towards_the_start_window_and_all_its_lamps_agree_inside_it()
    {
        var f = new RaceFixture();
        f.TapAndStart();
        var lamps = Lamps(f);
        f.Gm.fakeRPM = 2900;
        f.Ticks(1);
        var unlit = lamps[^1].Color;
        int lit = lamps.Count(l => l.Color != unlit);
        Assert.InRange(lit, 3, 7);

        f.Gm.fakeRPM = 4400;
        f.Ticks(1);
        Assert.All(lamps, l => Assert.Equal(lamps[0].Color, l.Color));
    }

    [Fact]
    public void Flames_and_the_lit_button_show_only_while_the_nitro_burns()
    {
        var f = new RaceFixture(p => p.SetFloat("Nos", 3f));
        f.TapAndStart();
        while (!f.Gm.raceStarted) f.Ticks(1);
        var flame = f.Gm.player.GameObject.Transform.Find("NitroFlame")!.GameObject;
        var face = f.Gm.nitroButton.GetComponent<Image>()!;
        var idle = face.Color;
        Assert.False(flame.ActiveSelf);
        f.Gm.Nitro(true);
        f.Seconds(0.3f);
        Assert.True(f.Gm.player.IsNitroBurning);
        Assert.True(flame.ActiveSelf);
        Assert.NotEqual(idle, face.Color);
        f.Gm.Nitro(false);
        f.Seconds(0.5f);
        Assert.False(flame.ActiveSelf);
        Assert.Equal(idle, face.Color);
    }
}
