using Quillon.Engine.Audio;
using Quillon.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Sound through raylib's mixer. One-shots play on a small pool of aliases per clip, so the same sound can overlap
/// itself; a source's own clip streams as music (WAV or OGG) and may loop. Without a device (machines with no sound
/// card) every call does nothing and one warning says so; a clip that cannot be read is warned about once and
/// stays silent. The device opens on a worker thread once the window is open.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 6;

    private static readonly Logger Logger = Log.For("audio");

    private readonly Dictionary<string, Voices?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Stream> _streams = [];
    private readonly Dictionary<string, Music?> _music = new(StringComparer.Ordinal);
    private readonly List<Stream> _playing = [];
    private readonly Task<bool> _opening;
    private bool _closed;

    /// <summary>Starts opening the device on a worker thread; the first call that needs it waits for it.</summary>
    public RaylibAudioDevice() => _opening = Task.Run(Open);

    /// <summary>Whether sound plays; asked before the device has opened, it waits for it.</summary>
    public bool IsAvailable => !_closed && _opening.Result;

    private static bool Open()
    {
        // miniaudio's own failure report would come through raylib's log; ours is the one line the player sees.
        AlsaQuiet.Install();
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        bool ready = RL.IsAudioDeviceReady();
        if (!ready)
        {
            Logger.Warning("no audio device could be opened; the game runs silent");
        }

        return ready;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsAvailable || clip.Path is null || volume <= 0f)
        {
            return;
        }

        Voices? voices = SoundFor(clip);
        if (voices is null)
        {
            return;
        }

        Sound voice = voices.Next();
        RL.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(voice);
    }

    public void Play(AudioSource source)
    {
        if (!IsAvailable || source.Clip?.Path is not string path)
        {
            return;
        }

        Stop(source);
        if (!_music.TryGetValue(path, out Music? music))
        {
            music = LoadMusic(source.Clip.Name, path);
            _music[path] = music;
        }

        if (music is not Music m)
        {
            return;
        }

        m.Looping = source.Loop;
        var stream = new Stream(source, m);
        _streams[source] = stream;
        _playing.Add(stream);
        RL.SetMusicVolume(m, source.Mute ? 0f : source.Volume);
        RL.PlayMusicStream(m);
    }

    public void Stop(AudioSource source)
    {
        // A stream exists only on an open device: Stop, Refresh and IsPlaying look no further and never wait for it.
        if (!_streams.Remove(source, out Stream? stream))
        {
            return;
        }

        RL.StopMusicStream(stream.Music);
        _playing.Remove(stream);
    }

    public void Refresh(AudioSource source)
    {
        if (_streams.TryGetValue(source, out Stream? stream))
        {
            RL.SetMusicVolume(stream.Music, source.Mute ? 0f : source.Volume);
        }
    }

    public bool IsPlaying(AudioSource source) =>
        _streams.TryGetValue(source, out Stream? stream) && RL.IsMusicStreamPlaying(stream.Music);

    /// <summary>Feeds the music streams; called once a frame.</summary>
    /// <summary>Music is playing and needs <see cref="Update"/> to be fed.</summary>
    internal bool IsStreaming => _playing.Count > 0;

    public void Update()
    {
        // Nothing plays before the device is open, so the frames never wait for it here.
        if (!_opening.IsCompleted || !IsAvailable)
        {
            return;
        }

        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            Stream stream = _playing[i];
            RL.UpdateMusicStream(stream.Music);
            if (!RL.IsMusicStreamPlaying(stream.Music))
            {
                _playing.RemoveAt(i);
                _streams.Remove(stream.Source);
            }
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        foreach (Voices? voices in _sounds.Values)
        {
            voices?.Unload();
        }

        foreach (Music? music in _music.Values)
        {
            if (music is Music m)
            {
                RL.UnloadMusicStream(m);
            }
        }

        _sounds.Clear();
        _music.Clear();
        _streams.Clear();
        _playing.Clear();
        RL.CloseAudioDevice();
        _closed = true;
    }

    private Voices? SoundFor(AudioClip clip)
    {
        string path = clip.Path!;
        if (_sounds.TryGetValue(path, out Voices? voices))
        {
            return voices;
        }

        voices = null;
        if (File.Exists(path))
        {
            Sound sound = RL.LoadSound(path);
            if (RL.IsSoundValid(sound))
            {
                voices = new Voices(sound);
            }
        }

        if (voices is null)
        {
            Logger.Warning($"sound '{clip.Name}' ({Path.GetFileName(path)}) cannot be read; it stays silent");
        }

        _sounds[path] = voices;
        return voices;
    }

    private static Music? LoadMusic(string name, string path)
    {
        if (File.Exists(path))
        {
            Music music = RL.LoadMusicStream(path);
            if (RL.IsMusicValid(music))
            {
                return music;
            }
        }

        Logger.Warning($"music '{name}' ({Path.GetFileName(path)}) cannot be read; it stays silent");
        return null;
    }

    private sealed record Stream(AudioSource Source, Music Music);

    /// <summary>A sound and its aliases: each alias shares the samples but plays on its own.</summary>
    private sealed class Voices
    {
        private readonly Sound[] _voices = new Sound[VoicesPerClip];
        private int _count;
        private int _next;

        public Voices(Sound sound)
        {
            _voices[0] = sound;
            _count = 1;
        }

        /// <summary>A voice that is not playing, adding aliases up to the pool size, else the one started longest ago.</summary>
        public Sound Next()
        {
            for (int i = 0; i < _count; i++)
            {
                if (!RL.IsSoundPlaying(_voices[i]))
                {
                    return _voices[i];
                }
            }

            if (_count < _voices.Length)
            {
                _voices[_count] = RL.LoadSoundAlias(_voices[0]);
                return _voices[_count++];
            }

            Sound oldest = _voices[_next];
            _next = (_next + 1) % _count;
            return oldest;
        }

        public void Unload()
        {
            for (int i = 1; i < _count; i++)
            {
                RL.UnloadSoundAlias(_voices[i]);
            }

            RL.UnloadSound(_voices[0]);
        }
    }
}
