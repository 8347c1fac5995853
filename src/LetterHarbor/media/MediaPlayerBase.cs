using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Resources;

namespace LetterHarbor.Media;

/// <summary>
/// The sound service: clips by name (a path under the sound root, without extension), one playback
/// channel per name, played now, after a delay, or as a line of clips all scheduled at once. Delayed
/// starts are held by the engine's mixer, so they outlive page switches until a stop cancels them.
/// </summary>
public abstract class MediaPlayerBase : Component
{
    /// <summary>One channel per clip name, created on first use and kept until <see cref="Clear"/>.</summary>
    public Dictionary<string, AudioSource> NameSoundMap = new(StringComparer.Ordinal);

    /// <summary>Gap between the clips of a line in the base line operations.</summary>
    public TimeSpan OffsetTime;

    protected SceneObject _root;
    protected bool _isMuted;
    protected string _soundsPath;

    // Channels whose clip this player loaded through the resource loader, so Clear can hand the clips back.
    private readonly HashSet<AudioSource> _loadedClipChannels = new(ReferenceEqualityComparer.Instance);

    protected MediaPlayerBase(SceneObject root, string soundsPath)
    {
        _root = root;
        _soundsPath = soundsPath ?? "";
        OffsetTime = TimeSpan.FromMilliseconds(500);
    }

    /// <summary>The object that owns every channel.</summary>
    public SceneObject Root => _root;

    /// <summary>While muted no clip starts; muting stops every clip first.</summary>
    public virtual bool IsMuted
    {
        get => _isMuted;
        set
        {
            if (value) StopAllSounds();
            _isMuted = value;
        }
    }

    /// <summary>The channel of a clip name, loading the clip when the name has no channel holding one.</summary>
    public virtual AudioSource LoadSound(string soundFileName)
    {
        if (NameSoundMap.TryGetValue(soundFileName, out var existing) && !existing.IsDestroyed && existing.Clip != null)
            return existing;
        var clip = LoadAudioClip(_soundsPath + soundFileName);
        var channel = CacheAudioClip(clip, soundFileName);
        if (clip != null) _loadedClipChannels.Add(channel);
        return channel;
    }

    /// <summary>A channel for a clip object, under the clip's own name.</summary>
    public virtual AudioSource LoadSound(AudioClip audioClip) => CacheAudioClip(audioClip, audioClip.Name);

    /// <summary>The clip at a full resource path; null when it does not exist or does not decode (the loader logs why).</summary>
    protected virtual AudioClip? LoadAudioClip(string path)
    {
        try
        {
            return ResourcesLoaderBase.Current?.Load<AudioClip>(path);
        }
        catch (Exception e)
        {
            Log.Warning($"Sound {path} could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A new channel on the root holding the clip, stored under the name in place of any older one;
    /// it plays in the mixer group of its name (speech, or effects that speech turns down).
    /// </summary>
    protected virtual AudioSource CacheAudioClip(AudioClip? audioClip, string soundFileName)
    {
        if (NameSoundMap.TryGetValue(soundFileName, out var older)) DropChannel(older);
        var channel = _root.AddComponent(new AudioSource { Clip = audioClip, Bus = SoundKinds.BusOf(soundFileName) });
        NameSoundMap[soundFileName] = channel;
        TuneAudioSource(channel, 1f, false, false, 0f);
        return channel;
    }

    /// <summary>Volume, automatic start and loop. Channels are never spatial here, so the pan level has nothing to set.</summary>
    protected virtual void TuneAudioSource(AudioSource channel, float volume, bool playOnAwake, bool isLooped, float panLevel)
    {
        channel.Volume = volume;
        channel.PlayOnEnable = playOnAwake;
        channel.Loop = isLooped;
    }

    /// <summary>Stops that clip's channel, a scheduled start included; a name never played does nothing.</summary>
    public virtual void StopSound(string soundFileName)
    {
        if (NameSoundMap.TryGetValue(soundFileName, out var channel)) channel.Stop();
    }

    public virtual void StopSound(AudioClip audioClip) => StopSound(audioClip.Name);

    /// <summary>Stops every channel of the map, scheduled clips included. Music and ambience are not in it.</summary>
    public void StopAllSounds()
    {
        foreach (var channel in NameSoundMap.Values) channel.Stop();
    }

    public void PlaySound(AudioClip audioClip) => PlaySound(audioClip, true, false);

    public void PlaySound(AudioClip audioClip, bool isStopAllSounds) => PlaySound(audioClip, isStopAllSounds, false);

    public virtual void PlaySound(AudioClip audioClip, bool isStopAllSounds, bool isLooped)
    {
        if (!NameSoundMap.TryGetValue(audioClip.Name, out var channel) || channel.IsDestroyed || channel.Clip != audioClip)
            channel = LoadSound(audioClip);
        Play(channel, isStopAllSounds, isLooped);
    }

    /// <summary>Stops every other clip, then plays this one from the start.</summary>
    public void PlaySound(string soundFileName) => PlaySound(soundFileName, true, false);

    /// <summary>With false the clip plays on top of whatever is playing.</summary>
    public void PlaySound(string soundFileName, bool isStopAllSounds) => PlaySound(soundFileName, isStopAllSounds, false);

    public virtual void PlaySound(string soundFileName, bool isStopAllSounds, bool isLooped)
    {
        if (!NameSoundMap.TryGetValue(soundFileName, out var channel)) channel = LoadSound(soundFileName);
        Play(channel, isStopAllSounds, isLooped);
    }

    /// <summary>From the start, unless muted.</summary>
    protected virtual void PlaySound(AudioSource channel)
    {
        channel.StartPosition = 0f;
        if (!_isMuted) InnerPlay(channel);
    }

    protected virtual void InnerPlay(AudioSource channel) => channel.Play();

    /// <summary>The clip's length; zero when it cannot be loaded, so callers waiting on it move on.</summary>
    public TimeSpan GetSoundDuration(string soundFileName) => TimeSpan.FromSeconds(LoadSound(soundFileName).Length);

    /// <summary>Starts the clip after the delay; with the flag every other clip stops first, now.</summary>
    public void DeferredSoundPlay(string soundFileName, double milliseconds, bool isStopAllSounds = true) =>
        DeferredSoundPlay(ChannelFor(soundFileName), TimeSpan.FromMilliseconds(milliseconds), isStopAllSounds);

    protected virtual void DeferredSoundPlay(AudioSource? channel, TimeSpan timeSpan, bool isStopAllSounds)
    {
        if (channel == null) return;
        if (isStopAllSounds) StopAllSounds();
        if (!_isMuted) channel.PlayDelayed(timeSpan.TotalSeconds);
    }

    /// <summary>A line starting now, with <see cref="OffsetTime"/> between clips.</summary>
    public List<string> PlaySoundsLine(params IEnumerable<string> sounds) => PlaySoundsLine(TimeSpan.Zero, OffsetTime, sounds);

    public List<string> PlaySoundsLine(TimeSpan startTimeOffset, params IEnumerable<string> sounds) =>
        PlaySoundsLine(startTimeOffset, OffsetTime, sounds);

    /// <summary>
    /// Schedules every clip at once, each after the one before plus the gap, stopping nothing. A later
    /// stop-all cancels the clips not started yet; a name given twice plays at its last time only.
    /// A list is read as it is, not copied, so a line spoken again and again makes no garbage.
    /// </summary>
    public List<string> PlaySoundsLine(TimeSpan startTimeOffset, TimeSpan offset, params IEnumerable<string> sounds)
    {
        var names = sounds as List<string> ?? sounds.ToList();
        var at = startTimeOffset.TotalSeconds;
        foreach (var name in names)
        {
            var channel = ChannelFor(name);
            DeferredSoundPlay(channel, TimeSpan.FromSeconds(at), false);
            at += channel.Length + offset.TotalSeconds;
        }
        return names;
    }

    /// <summary>Destroys every channel, hands their clips back and lets the engine free what nothing holds.</summary>
    public void Clear()
    {
        foreach (var channel in NameSoundMap.Values) DropChannel(channel);
        NameSoundMap.Clear();
        if (ResourcesLoaderBase.Current is { } loader) loader.UnloadUnusedAssets();
    }

    protected AudioSource ChannelFor(string soundFileName) =>
        NameSoundMap.TryGetValue(soundFileName, out var channel) ? channel : LoadSound(soundFileName);

    /// <summary>Hands a clip this player loaded back to the resource loader.</summary>
    protected static void ReleaseClip(AudioClip? clip)
    {
        if (clip == null) return;
        try
        {
            ResourcesLoaderBase.Current?.Unload(clip);
        }
        catch (Exception e)
        {
            Log.Warning($"Sound {clip.Name} could not be released: {e.Message}");
        }
    }

    protected override void OnDestroy() => Clear();

    private void Play(AudioSource channel, bool isStopAllSounds, bool isLooped)
    {
        if (isStopAllSounds) StopAllSounds();
        channel.Loop = isLooped;
        PlaySound(channel);
    }

    private void DropChannel(AudioSource channel)
    {
        channel.Stop();
        if (_loadedClipChannels.Remove(channel)) ReleaseClip(channel.Clip);
        if (!channel.IsDestroyed) _root.Scene.DestroyComponent(channel);
    }
}
