using System.Collections;
using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>Starts a source on its clip once a worker thread has made the clip, checking once a frame until then.</summary>
internal sealed class PlayWhenMade(AudioSource source, Func<AudioClip?> made) : Component
{
    protected override void Start() => StartCoroutine(WaitForClip());

    private IEnumerator WaitForClip()
    {
        AudioClip? clip;
        while ((clip = made()) is null) yield return null;
        source.Clip = clip;
        source.Play();
    }
}
