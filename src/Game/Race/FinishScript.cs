using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>The trigger across the strip at the finish line: tells the race controller who crossed.</summary>
public sealed class FinishScript : Component
{
    public GameManager? gm;

    protected override void OnTriggerEnter(Collider other)
    {
        if (gm is null) return;
        var root = other.Transform.Root.GameObject;
        if (root.Tag == "Player")
        {
            gm.PlayerFinished();
        }
        else if (root.Tag == "Enemy")
        {
            gm.EnemyFinished();
            var driver = root.GetComponent<OpponentDriver>();
            if (driver is not null) root.RemoveComponent(driver);
        }
    }
}
