namespace Redline.Engine.Tests.Vehicles;

/// <summary>A spread of cars the balance should hold for: a stock starter, a mid-field car and an upgraded fast one.</summary>
public static class TestCars
{
    public static readonly DragCar Stock = new(2050, 200, [65, 105, 140, 175, 200], 1300, 0.3f, 10);
    public static readonly DragCar Mid = new(2600, 260, [85, 135, 180, 225, 260], 1250, 0.2f, 25);
    public static readonly DragCar Fast = new(3250, 330, [110, 170, 230, 285, 330], 1150, 0.1f, 50);

    public static DragCar ByName(string name) => name switch
    {
        "stock" => Stock,
        "mid" => Mid,
        "fast" => Fast,
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string> All => new() { "stock", "mid", "fast" };

    public static float Quarter(DragCar car, ShiftStrategy shift, float? nitroAt = null) =>
        DragRun.Run(new DragEntry(car, shift, nitroAt)).QuarterMileSeconds;
}
