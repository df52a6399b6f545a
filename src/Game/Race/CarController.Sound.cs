using Redline.Engine;

namespace Redline.Game.Race;

public sealed partial class CarController
{
    /// <summary>The engine loops start with the engine; their pitch and volume are the car's sound component's.</summary>
    private void PlayEngineSounds()
    {
        foreach (var source in (ReadOnlySpan<AudioSource?>)[OnLoadSound, OffLoadSound, IdleSound])
        {
            if (source is null) continue;
            source.Loop = true;
            if (!source.IsPlaying) source.Play();
        }
    }
}
