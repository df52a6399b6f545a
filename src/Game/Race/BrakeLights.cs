using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>The tail lamps burn bright once the player's car is over the line and coasting down.</summary>
[Presentation]
public sealed class BrakeLights : Component
{
    public required IRaceView Race { get; init; }
    public required GameObject Lamps { get; init; }

    protected override void Update()
    {
        bool braking = Race.PlayerFinished;
        if (Lamps.ActiveSelf != braking) Lamps.SetActive(braking);
    }
}
