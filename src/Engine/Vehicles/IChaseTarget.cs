namespace Redline.Engine;

/// <summary>What the chase camera reads from the car it follows to widen its view with speed and nitro.</summary>
public interface IChaseTarget
{
    /// <summary>Speed as a share of the top speed.</summary>
    float SpeedShare { get; }

    bool IsNitroBurning { get; }
}
