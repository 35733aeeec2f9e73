using MoatHouse.Platform.Audio;
using Raylib_cs;

namespace MoatHouse.Desktop;

/// <summary>The game's mixed sound played through the sound device as one 44.1 kHz 16-bit stereo stream.</summary>
internal sealed unsafe class RaylibSound : IAudioOutput, IDisposable
{
    const int Rate = 44100;
    const int BlockFrames = 1024;

    readonly SoundQueue _queue = new(BlockFrames * 4);
    readonly short[] _block = new short[BlockFrames * 2];
    AudioStream _stream;
    bool _open;

    RaylibSound() { }

    public int Frequency => Rate;

    /// <summary>Opens the sound device, or returns null (quietly, but for one line) when there is none.</summary>
    public static RaylibSound? TryOpen()
    {
        // A missing device is not an error: keep the native layer from shouting about it.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaQuiet.Apply();
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Console.Error.WriteLine("no sound device; playing silent");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
            var sound = new RaylibSound { _stream = Raylib.LoadAudioStream(Rate, 16, 2) };
            if (!Raylib.IsAudioStreamValid(sound._stream))
            {
                Raylib.CloseAudioDevice();
                Console.Error.WriteLine("no sound stream; playing silent");
                return null;
            }
            sound._open = true;
            Raylib.PlayAudioStream(sound._stream);
            return sound;
        }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (!_open) return;
        _queue.Write(interleavedStereo);
        // The device plays two blocks in turn; refill a finished one only with a whole block of sound, since a
        // short block would put a gap in the middle of it. Waiting a frame is safe: the other block is still playing.
        while (_queue.Frames >= BlockFrames && Raylib.IsAudioStreamProcessed(_stream))
        {
            _queue.Read(_block);
            fixed (short* p = _block) Raylib.UpdateAudioStream(_stream, p, BlockFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
