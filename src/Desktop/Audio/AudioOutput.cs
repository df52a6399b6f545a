using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Audio;

/// <summary>
/// Streams the game's software mix to the sound card: 44.1 kHz float stereo, refilled whenever
/// the device has played a buffer. Without a device the game goes on silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    private const int FramesPerBuffer = 2048;

    private readonly AudioSystem audio;
    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private AudioStream stream;

    private AudioOutput(AudioSystem audio) => this.audio = audio;

    public static AudioOutput? TryOpen(AudioSystem audio, Log log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Write("Audio: no sound device; playing silently");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            var output = new AudioOutput(audio) { stream = Raylib.LoadAudioStream(SampleRate, 32, 2) };
            if (!Raylib.IsAudioStreamValid(output.stream))
            {
                log.Write("Audio: the sound device refused a stream; playing silently");
                Raylib.CloseAudioDevice();
                return null;
            }
            Raylib.PlayAudioStream(output.stream);
            audio.HostMixes = true;
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write($"Audio: {e.Message}; playing silently");
            return null;
        }
    }

    /// <summary>Refills every buffer the device has finished with; call once a frame.</summary>
    public unsafe void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            audio.Mix(buffer, FramesPerBuffer, SampleRate);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        audio.HostMixes = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
