/*
 * Checks how stored preferences become a race that is ready to start. Each test writes keys
 * through the RaceFixture callback, which runs before the scene loads, and then reads the line-up,
 * the HUD and the built cars. Nothing is started here, so the values are those the scene builds
 * for itself. Between them the tests cover missing keys, values outside the tables, and upgrades
 * and parts carried over to the player's car.
 */
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race;

namespace Redline.Game.Tests.Race;

public class RaceSetupTests
{
    [Fact]
    public void First_race_reads_defaults_and_holds_the_scene_frozen()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        // Map, car and rival count from 0 but the stage counts from 1, so an empty store means map
        // 0, stage 1.
        Assert.Equal((0, 1, 0, 0), (gm.LineUp.Map, gm.LineUp.Stage, gm.LineUp.Car, gm.LineUp.RivalIndex));
        Assert.Equal(2050f, gm.LineUp.Rival.EngineTorque);
        Assert.Equal(0.5f, gm.LineUp.Rival.GearShiftDelay, 4);
        Assert.Equal(2050f, gm.LineUp.Player.EngineTorque);
        Assert.Equal(CarCatalog.Cars[0].MaxSpeed, gm.LineUp.Player.TopSpeed);
        Assert.Equal(0.25f, gm.LineUp.Player.GearShiftDelay);
        Assert.Equal(0f, gm.LineUp.Player.NitrousReserve);
        Assert.Equal((2000, 750), (gm.LineUp.WinPrize, gm.LineUp.LosePrize));
        // Until the player taps, time stands still and the sound is muted.
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Assert.Equal(0f, f.Runtime.Audio.ListenerVolume);
        // The rival's name is drawn at random, so only its range is checked, and the tag is
        // compared with the name that was drawn.
        Assert.InRange(gm.LineUp.RivalNameIndex, 0, 24);
        Assert.Equal("Best : 14.452", gm.LineUp.NameTag.Transform.Find("Panel/Image1/TimeText")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(gm.LineUp.RivalName, gm.LineUp.NameTag.Transform.Find("Panel/Image/NameText")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal("Player", gm.LineUp.Player.GameObject.Tag);
        Assert.Equal("Enemy", gm.LineUp.Rival.GameObject.Tag);
        Assert.Same(gm.LineUp.Player.GameObject, gm.Scene.Camera.Target);

        // Twenty ticks at time scale 0 must not move the car, or it would creep off its start
        // position before the race.
        var x = gm.LineUp.Player.Transform.Position.X;
        f.Ticks(20);
        Assert.Equal(x, gm.LineUp.Player.Transform.Position.X);
        // The progress bar measures the way from the car's start position to half a unit past the
        // strip, not the strip's length itself.
        Assert.Equal(MapCatalog.StripLength + 0.5f - gm.State.StartX, gm.Hud.PlayerProgress.MaxValue);
    }

    /// <summary>
    /// The map is held within 0 to 5 and the stage within 1 to 7: a stored stage of 0 or -4 races
    /// as 1, and 8 races as 7.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, -4, 0, 1)]
    [InlineData(5, 8, 5, 7)]
    [InlineData(9, 2, 5, 2)]
    public void Map_and_stage_are_raced_within_the_tables(int storedMap, int storedStage, int map, int stage)
    {
        var f = new RaceFixture(p =>
        {
            p.SetInt("Map", storedMap);
            // The stage key carries the number of the map that is raced. A stored map of 9 races
            // as map 5, so its stage is read from 5MapStage.
            p.SetInt(Math.Clamp(storedMap, 0, 5) + "MapStage", storedStage);
        });
        Assert.Equal((map, stage), (f.Gm.LineUp.Map, f.Gm.LineUp.Stage));
        Assert.Equal(RaceRules.EnemyIndex(map, stage), f.Gm.LineUp.RivalIndex);
        // Only the raced map is built.
        for (int m = 0; m < MapCatalog.Count; m++) Assert.Equal(m == map, f.Runtime.Find($"Level{m}") is not null);
        Assert.Same(MapCatalog.Maps[map].GradingLut, Camera.FindMain(f.Runtime)!.GradingLut);
        Assert.Same(MapCatalog.Maps[map].Sky, f.Runtime.Render.Sky);
        Assert.Equal(RaceRules.WinPrize(map, stage), f.Gm.LineUp.WinPrize);
    }

    [Fact]
    public void Stored_upgrades_parts_and_statistics_dress_the_player_car()
    {
        var f = new RaceFixture(p =>
        {
            // Upgrade and part keys start with the car's number, so these apply to car 3 alone,
            // while Nos and GearingSpeed have no such prefix.
            p.SetInt("PlayerCar", 3);
            p.SetInt("3Exhaust", 5); p.SetInt("3Engine", 5); p.SetInt("3Turbo", 5);
            p.SetInt("3Front", 2); p.SetInt("3Hood", 0); p.SetInt("3Rear", 9); p.SetInt("3Spoiler", 5); p.SetInt("3Rim", 4);
            p.SetFloat("Nos", 2.5f);
            p.SetFloat("GearingSpeed", 0.4f);
        });
        var gm = f.Gm;
        Assert.Equal(2500f, gm.LineUp.Player.EngineTorque);
        // Fifteen levels at one percent each give 1.15. The small addition before rounding down
        // keeps a product that should be whole from dropping by 1 through float error.
        Assert.Equal(MathF.Floor(CarCatalog.Cars[3].MaxSpeed * 1.15f + 1e-3f), gm.LineUp.Player.TopSpeed);
        Assert.Equal(25f, gm.LineUp.Player.NitrousReserve);
        Assert.Equal(0.2f, gm.LineUp.Player.GearShiftDelay, 4);
        Assert.Equal(25f, gm.Hud.NitroGauge.Value);
        var parts = gm.LineUp.Player.GetComponent<BodyPartController>()!;
        // Exactly one front of the six is active. Two at once would be drawn inside each other.
        Assert.Equal([false, false, true, false, false, false], parts.Front.Select(p => p.ActiveSelf));
        Assert.Equal(0, parts.Hood.ToList().FindIndex(p => p.ActiveSelf));
        // A rear the car does not have races as the stock one, as the garage shows it.
        Assert.Equal(0, parts.Rear.ToList().FindIndex(p => p.ActiveSelf));
        // Each wheel position has its own mesh list, all indexed by the same rim number, so the
        // left front and right rear are checked separately.
        Assert.Same(RimCatalog.WheelFL[4], parts.FrontLeftWheel!.Mesh);
        Assert.Same(RimCatalog.WheelRR[4], parts.RearRightWheel!.Mesh);
        Assert.Same(RimCatalog.Materials[4], parts.FrontRightWheel!.Material);
        Assert.Same(f.Session.Paints.For(3), gm.LineUp.Player.GameObject.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void A_rim_beyond_the_lists_keeps_the_stock_wheel()
    {
        // Rim 40 has no entry in the lists and must fall back to index 0 instead of throwing.
        var f = new RaceFixture(p => p.SetInt("0Rim", 40));
        var parts = f.Gm.LineUp.Player.GetComponent<BodyPartController>()!;
        Assert.Same(RimCatalog.WheelFL[0], parts.FrontLeftWheel!.Mesh);
    }

    [Fact]
    public void Speed_unit_setting_switches_the_readout_to_mph()
    {
        Assert.Equal("MPH", new RaceFixture(p => p.SetInt("Unit", 1)).Gm.Hud.Dial.SpeedUnit.Text);
        Assert.Equal("KM/H", new RaceFixture().Gm.Hud.Dial.SpeedUnit.Text);
    }

    /// <summary>
    /// Car 0 loses 50 kg a level, so level 3 gives 1420 - 150 = 1270.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1420f)]
    [InlineData(0, 3, 1270f)]
    [InlineData(5, 5, 1110f)]
    public void The_race_car_weighs_what_the_garage_shows_after_the_weight_line(int car, int level, float kg)
    {
        var f = new RaceFixture(p =>
        {
            p.SetInt("PlayerCar", car);
            p.SetInt(car + "Weight", level);
        });
        Assert.Equal(kg, f.Gm.LineUp.Player.MassKg);
        // Losing weight must leave the engine's power as the catalogue lists it. The tolerance
        // absorbs float rounding.
        Assert.Equal(Redline.Game.Content.CarCatalog.Cars[car].Power, f.Gm.LineUp.Player.Model.PeakPowerHp, 0.01f);
    }
}
