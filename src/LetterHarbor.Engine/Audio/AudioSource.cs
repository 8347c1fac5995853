using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the scene's mixer: now or after a delay, once or looping,
/// from a start position. Deactivating the object stops it, as a sound of a left page must end.
/// </summary>
public sealed class AudioSource : Component
{
    private MixerVoice? _voice;
    private MixerVoice? _spentVoice;
    private float _volume = 1f;
    private bool _loop;
    private static bool _warnedNoMixer;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    /// <summary>Where in the clip the next play starts, in seconds.</summary>
    public float StartPosition { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>The mixer group of its next play: speech turns the effects down while it sounds.</summary>
    public MixerBus Bus { get; set; } = MixerBus.Main;

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Scheduled with a delay and not sounding yet.</summary>
    public bool IsScheduled => _voice?.IsScheduled ?? false;

    /// <summary>The clip's length in seconds; zero without a clip.</summary>
    public double Length => Clip?.Length ?? 0;

    /// <summary>Seconds into the clip of the current play.</summary>
    public double Position => _voice?.PositionSeconds ?? 0;

    public void Play() => PlayDelayed(0);

    /// <summary>Starts the clip this many seconds from now, to the sample; replaces what was playing.</summary>
    public void PlayDelayed(double delaySeconds)
    {
        Stop();
        if (Clip == null) return;
        if (!IsLive)
        {
            Log.Warning($"AudioSource on '{Owner.Name}' cannot play while inactive.");
            return;
        }
        var mixer = Scene.GetService<Mixer>();
        if (mixer == null)
        {
            if (!_warnedNoMixer) Log.Warning("No audio mixer: sounds are not played.");
            _warnedNoMixer = true;
            return;
        }
        // The source is its voice's only holder, so the ended voice is played again rather than a new one made.
        _voice = mixer.Play(Clip, _volume, _loop, StartPosition, delaySeconds, Bus, _spentVoice);
        _spentVoice = null;
    }

    public void Stop()
    {
        _voice?.Stop();
        if (_voice != null) _spentVoice = _voice;
        _voice = null;
    }

    // The source's one voice is made with it, so that even its first sound in the middle of play
    // (a bubble released for the first time) makes no garbage.
    protected override void Awake() => _spentVoice = Scene.GetService<Mixer>()?.SpareVoice();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
