using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Audio;

/// <summary>
/// Sends the engine's sound to the audio device through one stereo stream. Without a device the game
/// runs silently after one message to the user.
/// </summary>
internal sealed unsafe class AudioOut : IDisposable
{
    private const int Rate = 44100;
    private const int BufferFrames = 2048;
    public const string NoDevice = "no audio device found; the game goes on without sound";

    private readonly Runtime _runtime;
    private readonly AudioMixer _mixer = new(Rate);
    private readonly float[] _buffer = new float[BufferFrames * AudioMixer.Channels];
    private readonly bool _ready;
    private AudioStream _stream;

    public AudioOut(Runtime runtime)
    {
        _runtime = runtime;
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            runtime.Log.Message(NoDevice);
            return;
        }
        _ready = true;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(Rate, 32, AudioMixer.Channels);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsReady => _ready;

    /// <summary>After each engine frame: takes the voices and tops up the device's buffers.</summary>
    public void Update()
    {
        if (!_ready) return;
        var audio = _runtime.System<AudioSystem>();
        _mixer.Update(audio.Voices);
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer, audio.Paused);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
