using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>A trigger zone beside the strip: the crowd cheers each time the player's car passes into it.</summary>
[Presentation]
public sealed class ApplauseZone(NamedSoundPlayer sounds) : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Transform.Root.GameObject.Tag == "Player") sounds.PlaySound("Applause", true);
    }
}
