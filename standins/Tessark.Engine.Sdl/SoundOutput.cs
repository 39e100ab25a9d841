/*
 * Opens the default playback device as an SDL stream and fills it with samples from Mixer. SDL
 * calls Feed on its own thread whenever the stream runs low, so mixing happens apart from the
 * game's frames. Mixer.HasOutput tells the mixer whether the device is running.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessark.Engine.Sdl;

/// <summary>Feeds the default sound device from the engine's mixer, on SDL's sound thread.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int CHUNK_SAMPLES = 512;

    private readonly SDL_AudioStream* mStream;

    private SoundOutput(SDL_AudioStream* stream)
    {
        mStream = stream;
        // SDL opens the device paused, so Feed delivers nothing audible until this call succeeds.
        Mixer.HasOutput = SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null where there is no sound device, and the game runs silent.</summary>
    public static SoundOutput? TryOpen()
    {
        AlsaErrors.Silence();
        try
        {
            return Open();
        }
        finally
        {
            AlsaErrors.Restore();
        }
    }

    private static SoundOutput? Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = Mixer.SAMPLE_RATE,
        };
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        return stream is null ? null : new SoundOutput(stream);
    }

    public void Dispose()
    {
        // Destroying the stream also closes the device opened with it, which ends the calls to
        // Feed.
        SDL_DestroyAudioStream(mStream);
        Mixer.HasOutput = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint state, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        float* chunk = stackalloc float[CHUNK_SAMPLES];
        // Whole chunks of 2048 bytes are delivered, so a request for 5000 bytes gets three, 6144
        // in all; the stream keeps the surplus for later.
        for (; neededBytes > 0; neededBytes -= CHUNK_SAMPLES * sizeof(float))
        {
            Mixer.Mix(new Span<float>(chunk, CHUNK_SAMPLES));
            SDL_PutAudioStreamData(stream, (nint)chunk, CHUNK_SAMPLES * sizeof(float));
        }
    }
}
