using System.Collections;
using Redline.Engine;

namespace Redline.Game.Boot;

/// <summary>Starts making what the garage's other screens show once the garage's first frame is on screen.</summary>
internal sealed class LaterContentWarmUp : Component
{
    protected override void Start() => StartCoroutine(AfterFirstFrame());

    /// <summary>The first frame's tick runs before that frame is drawn; the next tick comes once it is on screen.</summary>
    private static IEnumerator AfterFirstFrame()
    {
        yield return null;
        ContentWarmUp.StartForLaterScreens();
    }
}
