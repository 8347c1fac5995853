using LetterHarbor.Animation;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Resources;
using LetterHarbor.Storage;

namespace LetterHarbor.Media;

/// <summary>
/// The app's media player: a looping music channel with volume fades, a looping ambience channel,
/// both outside the clip map so stopping all clips leaves them playing, and lines with 0.5 s gaps.
/// </summary>
public class MediaPlayer : MediaPlayerBase
{
    public const float MusicVolume = 0.4f;
    public const float LoudMusicVolume = 0.8f;
    public const float QuietMusicVolume = 0.1f;
    public const float AmbienceVolume = 0.5f;
    public const float FadeThreshold = 0.01f;
    public static readonly TimeSpan FadeDuration = TimeSpan.FromSeconds(0.75);
    public static readonly TimeSpan LineGap = TimeSpan.FromSeconds(0.5);

    private readonly AudioSource? _backgroundMusic;
    private readonly AudioSource? _backgroundSound;
    private Storyboard? _backgroundVolumeTuner;

    // The music and ambience tracks, each streamed from its file as it plays (the file and a second
    // decoded ahead are all a track holds), made once (some on a worker thread) and kept for the
    // app's life: a switch between a menu and an activity only changes which one the channel plays.
    private readonly Dictionary<string, Task<AudioClip?>> _tracks = new(StringComparer.Ordinal);

    // Tracks asked for before the first frame is made: their channels start them a second into the
    // game, by when their decode has long finished (else it is waited for then), so start-up never
    // waits for music and the music still starts on the same frame every time.
    private readonly Dictionary<AudioSource, string> _startUpTracks = new(ReferenceEqualityComparer.Instance);

    /// <summary>When music asked for at start-up begins, in seconds of the game's clock.</summary>
    public const double StartUpMusicDelay = 1.0;

    /// <summary>Sets up the music channel, not playing, with the menu track decoding, and lines without gaps.</summary>
    public MediaPlayer(SceneObject root, string soundsPath) : base(root, soundsPath)
    {
        _backgroundMusic = root.AddComponent(new AudioSource { Loop = true, Volume = MusicVolume });
        _backgroundSound = root.AddComponent(new AudioSource { Loop = true, Volume = AmbienceVolume });
        DecodeTrackAhead(SoundName.BackgroundMusic_MenuSound);
        OffsetTime = TimeSpan.Zero;
        if (root.Scene.GetService<Mixer>() is { } mixer) mixer.EffectsUnderSpeech = SoundKinds.EffectsUnderSpeech;
    }

    public AudioSource? BackgroundMusic => _backgroundMusic;

    public AudioSource? BackgroundSound => _backgroundSound;

    /// <summary>
    /// Menu pages (false) keep whatever music plays; activity pages (true) always restart with their
    /// own track. Nothing starts while the music option is off.
    /// </summary>
    public void PlayBackgroundMusic(string musicPath, bool isActivityMusic)
    {
        if (_backgroundMusic == null) return;
        if (_backgroundMusic.IsPlaying && !isActivityMusic) return;
        if (!MusicEnabled) return;
        // The activity track and the underwater ambience most activities start with are ready by
        // the time a child first opens an activity from a menu, so its arrival does not wait for them.
        if (!isActivityMusic)
        {
            DecodeTrackAhead(SoundName.BackgroundMusic_ActivitySound);
            DecodeTrackAhead(SoundName.BackgroundEffects_UnderwaterAmbience);
        }
        _backgroundMusic.Volume = MusicVolume;
        StartTrack(_backgroundMusic, musicPath);
    }

    public void StopBackgroundMusic()
    {
        if (_backgroundMusic == null) return;
        _startUpTracks.Remove(_backgroundMusic);
        _backgroundMusic.Stop();
    }

    public void PlaySeaSound() => PlayAmbience(SoundName.BackgroundEffects_SeaAmbience);

    public void PlayUnderwaterSound() => PlayAmbience(SoundName.BackgroundEffects_UnderwaterAmbience);

    public void StopBackgroundSound()
    {
        if (_backgroundSound == null) return;
        _startUpTracks.Remove(_backgroundSound);
        _backgroundSound.Stop();
    }

    public void MakeBackgroundMusicLoud() => TuneBackroundVolumeTo(LoudMusicVolume, FadeDuration);

    public void MakeBackgroundMusicQuiet() => TuneBackroundVolumeTo(QuietMusicVolume, FadeDuration);

    /// <summary>Sets the clip's channel volume (kept for later plays until Clear), then plays it.</summary>
    public void PlaySound(string soundFileName, float volume, bool isStopAllSounds, bool isLooped)
    {
        ChannelFor(soundFileName).Volume = volume;
        PlaySound(soundFileName, isStopAllSounds, isLooped);
    }

    /// <summary>
    /// The app's line: clips one after another with 0.5 s between them, all scheduled now; with the
    /// flag the first clip's scheduling stops everything playing before it.
    /// </summary>
    public List<string> PlaySoundsLine(bool isStopAllSounds, params IEnumerable<string> sounds)
    {
        var names = sounds.ToList();
        var at = 0.0;
        for (var i = 0; i < names.Count; i++)
        {
            var channel = ChannelFor(names[i]);
            DeferredSoundPlay(channel, TimeSpan.FromSeconds(at), i == 0 && isStopAllSounds);
            at += channel.Length + LineGap.TotalSeconds;
        }
        return names;
    }

    private static bool MusicEnabled => (OptionsProviderBase.Current as OptionsProvider)?.MusicEnabled ?? true;

    private void PlayAmbience(string path)
    {
        if (_backgroundSound == null || _backgroundSound.IsPlaying) return;
        _backgroundSound.Volume = AmbienceVolume;
        StartTrack(_backgroundSound, path);
    }

    /// <summary>Plays the track on the channel from its start, looping; asked for before the first frame is made, it starts at <see cref="StartUpMusicDelay"/>.</summary>
    private void StartTrack(AudioSource channel, string path)
    {
        _startUpTracks.Remove(channel);
        DecodeTrackAhead(path);
        if (Scene.Time.FramesEnded == 0)
        {
            channel.Stop();
            _startUpTracks[channel] = path;
            return;
        }
        SetClip(channel, path);
        channel.Loop = true;
        channel.StartPosition = 0f;
        channel.Play();
    }

    protected override void Update()
    {
        if (_startUpTracks.Count == 0) return;
        if (Scene.Time.UnscaledTime < StartUpMusicDelay) return;
        foreach (var (channel, path) in _startUpTracks.ToList()) StartTrack(channel, path);
    }

    /// <summary>Puts the track at the full path on the channel, waiting for it unless it was made before or ahead.</summary>
    private void SetClip(AudioSource channel, string path)
    {
        DecodeTrackAhead(path);
        if (!_tracks.TryGetValue(path, out var track))
        {
            Log.Warning($"Sound {path} not found: its channel stays silent.");
            _tracks[path] = track = Task.FromResult<AudioClip?>(null);
        }
        var clip = track.GetAwaiter().GetResult();
        if (channel.Clip != clip) channel.Clip = clip;
    }

    /// <summary>
    /// Starts making a track (full path without extension) on a worker thread, unless it is known
    /// already: its headers are read and its start decoded ahead, ready to stream; a track without
    /// a file is left for its first play to report.
    /// </summary>
    public void DecodeTrackAhead(string path)
    {
        if (_tracks.ContainsKey(path) || ResourcesLoaderBase.Current?.StoreOrNull is not { } store) return;
        foreach (var extension in TrackExtensions)
        {
            if (!store.Exists<TextAsset>(path + extension) || store.Load<TextAsset>(path + extension) is not { } file) continue;
            var bytes = file.Bytes;
            store.Unload(file);
            _tracks[path] = Task.Run(() => AudioClip.TryLoadStreamed(path, bytes));
            return;
        }
    }

    /// <summary>
    /// Starts decoding, on a worker thread, a sound (name under the sound root) that a coming page
    /// plays as it arrives, a looping ambience: it is then streamed and kept, as the tracks are.
    /// </summary>
    public void DecodeSoundAhead(string soundFileName) => DecodeTrackAhead(_soundsPath + soundFileName);

    /// <summary>Whether a sound started by <see cref="DecodeSoundAhead"/> is ready.</summary>
    public bool IsSoundReady(string soundFileName) => IsTrackReady(_soundsPath + soundFileName);

    /// <summary>A clip decoded ahead is taken as it is (waited for if still decoding); any other is loaded.</summary>
    protected override AudioClip? LoadAudioClip(string path) =>
        _tracks.TryGetValue(path, out var ahead) ? ahead.GetAwaiter().GetResult() : base.LoadAudioClip(path);

    /// <summary>Whether the track has been made (or has failed to be) and is kept.</summary>
    public bool IsTrackReady(string path) => _tracks.TryGetValue(path, out var track) && track.IsCompleted;

    private static readonly string[] TrackExtensions = [".ogg", ".wav"];

    /// <summary>A new fade from the current volume replaces a running one, which stops where it is.</summary>
    private void TuneBackroundVolumeTo(float targetValue, TimeSpan duration)
    {
        if (_backgroundMusic == null || Math.Abs(_backgroundMusic.Volume - targetValue) < FadeThreshold) return;
        var music = _backgroundMusic;
        var fade = new DoubleAnimation { From = music.Volume, To = targetValue, Duration = duration };
        fade.Tick += value => music.Volume = value;

        _backgroundVolumeTuner?.Stop();
        var storyboard = _root.AddComponent(new Storyboard());
        storyboard.Children.Add(fade);
        storyboard.Completed += (_, _) => storyboard.DestroySelf();
        _backgroundVolumeTuner = storyboard;
        storyboard.Begin();
    }
}
