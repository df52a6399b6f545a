using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Audio;

/// <summary>
/// Plays the game's mix on the sound card: 44.1 kHz float stereo, rendered by the sound card's own thread
/// whenever it wants samples, so the sound never waits for a frame. Without a device the game goes on
/// silently and says so once in the log.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    // Raylib's stream callback carries no user pointer, so the one open output is reached through here.
    // Written only while the device is not calling back (before PlayAudioStream, after StopAudioStream).
    private static volatile AudioMixer? playing;

    private readonly AudioStream stream;

    private AudioOutput(AudioStream stream) => this.stream = stream;

    public static unsafe AudioOutput? TryOpen(AudioSystem audio, Log log)
    {
        try
        {
            SilentDeviceProbe.Open();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Write("Audio: no sound device; the game runs silently");
                return null;
            }
            var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                log.Write("Audio: the sound device refused a stream; the game runs silently");
                Raylib.CloseAudioDevice();
                return null;
            }
            playing = audio.AttachMixer(SampleRate);
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            return new AudioOutput(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write($"Audio: {e.Message}; the game runs silently");
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (playing is { } mixer) mixer.Render(output, (int)frames);
            else output.Clear();
        }
        catch (Exception)
        {
            // Nothing may escape into the sound card's thread; a failed fill plays as silence.
            output.Clear();
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        playing = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
