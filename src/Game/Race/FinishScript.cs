using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>The trigger across the strip at the finish line: tells the race who crossed, told apart by their root's tag.</summary>
public sealed class FinishScript : Component
{
    /// <summary>The race's finish; null while there is no race to tell.</summary>
    public required Func<RaceFinish?> Finish { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Finish() is not { } finish) return;
        var root = other.Transform.Root.GameObject;
        if (root.Tag == "Player")
        {
            finish.PlayerCrossed();
        }
        else if (root.Tag == "Enemy")
        {
            finish.RivalCrossed();
            var driver = root.GetComponent<OpponentDriver>();
            if (driver is not null) root.RemoveComponent(driver);
        }
    }
}
