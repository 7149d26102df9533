/*
 * Connects the game's mixer to SDL's audio. The constructor opens a stream on the default device,
 * or on SDL's dummy driver if that fails, and SDL then calls Feed whenever the stream needs more
 * samples. Feed finds the mixer through a handle that lives as long as the stream does.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fallowmere.Desktop;

/// <summary>Plays the mixer on the default sound device, or into silence where there is none.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private readonly SDL_AudioStream* stream;
    private GCHandle mixer;

    public SoundDevice(AudioMixer source)
    {
        // Native code cannot hold a managed reference. The handle stands in for it and keeps the
        // mixer from being collected.
        mixer = GCHandle.Alloc(source);

        // Without a sound card, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Path.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        stream = Open();
        if (stream is null)
        {
            Log.Info($"There is no sound device, so the game is silent: {SDL_GetError()}");
            // A driver is chosen when the subsystem starts, so it is shut down before the hint
            // names another.
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
            stream = Open();
        }
        // SDL opens such a stream paused.
        SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        // Destroying the stream ends the callbacks, so the handle must be freed after it.
        SDL_DestroyAudioStream(stream);
        mixer.Free();
    }

    private SDL_AudioStream* Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(mixer))
            : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesAtMost)
    {
        const int Samples = 256 * AudioMixer.Channels;
        var block = stackalloc float[Samples];
        // Whole blocks are mixed until the request is met: 300 frames take two blocks of 256, and
        // the stream keeps the surplus.
        for (; bytesWanted > 0; bytesWanted -= Samples * sizeof(float))
        {
            ((AudioMixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<float>(block, Samples));
            SDL_PutAudioStreamData(stream, (nint)block, Samples * sizeof(float));
        }
    }
}
