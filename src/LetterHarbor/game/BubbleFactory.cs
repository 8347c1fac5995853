using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// Fills a container of an underwater page with bubbles and, on a looping timer, sends a free one
/// up from below the scene. Positions are in the page's 2048 × 1536 design space.
/// </summary>
public static class BubbleFactory
{
    public const int AmountBubble = 5;
    public const int AmountSoundBubbles = 3;
    public const string BubblesAtlasPath = "Images/Bubbles/BubblesAtlas";
    public const string BubbleSpriteName = "bubbles_";

    /// <summary>The bubble clips: this path and 1, 2 or 3.</summary>
    public const string BubbleSoundPath = SoundName.Bubbles;
    public const float BubbleVolume = 0.2f;
    public const int BubbleDepth = 1;

    /// <summary>Drift added to every bubble on every tick (the naming page sets it while its scene scrolls).</summary>
    public static float DisplacementX;

    public static DispatcherTimer? TimerBubbles;
    public static List<Bubble> Bubbles = new();
    public static List<AudioClip> AudioClipsBubbles = new();

    private static readonly Vector2 _screenSize = new(2048f, 1536f);
    private static SceneObject? _containerBubble;
    private static SceneObject? _go;
    private static SpriteAtlas? _bubbleAtlas;
    private static Texture? _loadedTexture;
    private static float _bubleMaxSize = 192f;
    private static float _duration;
    private static readonly EventHandler ReleaseHandler = (_, _) => ReleaseBubble();

    /// <summary>Height of the tallest bubble made so far (at least 192).</summary>
    public static float BubbleMaxSize => _bubleMaxSize;

    public static SceneObject? Container => _containerBubble;

    /// <summary>Makes the bubbles in the container and starts releasing one every <paramref name="duration"/> ms.</summary>
    public static void Init(SceneObject? containerBubble, SceneObject? go, float duration, int amountBubbles)
    {
        var scene = go?.Scene ?? containerBubble?.Scene;
        LoadResources(scene);
        DisplacementX = 0f;
        var previousContainer = _containerBubble;
        _containerBubble = containerBubble;
        _go = go;
        _duration = duration;
        Clear();
        if (go == null || containerBubble == null) return;

        for (var i = 0; i < amountBubbles; i++) MakeBubble(containerBubble);
        StartTimer(containerBubble, previousContainer);
    }

    /// <summary>The same as <see cref="Init"/> (kept for the pages that light their scene).</summary>
    public static void InitWithLight(SceneObject? containerBubble, SceneObject? go, float duration, int amountBubbles) =>
        Init(containerBubble, go, duration, amountBubbles);

    /// <summary>Removes every bubble from the container.</summary>
    public static void Clear()
    {
        _containerBubble.RemoveAllChild();
        Bubbles.Clear();
    }

    /// <summary>Hands back the atlas, the picture that had to be loaded on its own and the clips, so a left page's bubbles keep nothing.</summary>
    public static void Unload()
    {
        HandBack(_go?.Scene, _bubbleAtlas, _loadedTexture, AudioClipsBubbles);
        _bubbleAtlas = null;
        _loadedTexture = null;
        AudioClipsBubbles = new List<AudioClip>();
    }

    private static void HandBack(Scene? scene, SpriteAtlas? atlas, Texture? texture, List<AudioClip> clips)
    {
        if (atlas != null) SharedResources.Unload(scene, atlas);
        if (texture != null) SharedResources.Unload(scene, texture);
        foreach (var clip in clips) SharedResources.Unload(scene, clip);
    }

    private static void LoadResources(Scene? scene)
    {
        SharedResources.UnloadUnusedAssets(scene);
        // Loaded anew before the earlier loads go back, so bubbles started again reuse what is decoded.
        var (atlas, texture, clips) = (_bubbleAtlas, _loadedTexture, AudioClipsBubbles);
        _bubbleAtlas = SharedResources.Load<SpriteAtlas>(scene, BubblesAtlasPath);
        _loadedTexture = null;
        // Our atlases carry their picture; one without sprites has none, and gets it loaded alone.
        if (_bubbleAtlas?.Texture == null) _loadedTexture = SharedResources.Load<Texture>(scene, BubblesAtlasPath);
        AudioClipsBubbles = new List<AudioClip>();
        for (var i = 1; i <= AmountSoundBubbles; i++)
            if (SharedResources.Load<AudioClip>(scene, BubbleSoundPath + i) is { } clip) AudioClipsBubbles.Add(clip);
        HandBack(scene, atlas, texture, clips);
    }

    private static void MakeBubble(SceneObject container)
    {
        var scene = container.Scene;
        var o = new SceneObject(scene, "bubble");
        o.Transform.LocalPosition = new Vector3(0f, _screenSize.Y, 0f);

        var spriteName = BubbleSpriteName + scene.Random.Range(1, AmountSoundBubbles + 1);
        var widget = o.AddComponent(new SpriteWidget { Atlas = _bubbleAtlas, SpriteName = spriteName, Depth = BubbleDepth });
        var sprite = _bubbleAtlas?.GetSprite(spriteName);
        if (sprite != null)
        {
            var k = GraphicCoefficient.GetCoefficient(GraphicCoefficient.DefaultJsonPath, scene);
            widget.Width = (int)(sprite.Rect.Width / k);
            widget.Height = (int)(sprite.Rect.Height / k);
            _bubleMaxSize = MathF.Max(_bubleMaxSize, widget.Height);
        }

        // Only the first two clips are ever drawn for a bubble.
        var clipIndex = scene.Random.Range(0, 2);
        o.AddComponent(new AudioSource
        {
            Volume = BubbleVolume,
            Bus = MixerBus.Effects,
            PlayOnEnable = false,
            Clip = clipIndex < AudioClipsBubbles.Count ? AudioClipsBubbles[clipIndex] : null,
        });
        Bubbles.Add(o.AddComponent<Bubble>());
        o.SetParent(container);
        o.Transform.LocalScale = Vector3.One;
    }

    private static void StartTimer(SceneObject container, SceneObject? previousContainer)
    {
        if (TimerBubbles != null) TimerBubbles = container == previousContainer ? container.GetComponent<DispatcherTimer>() : null;
        if (TimerBubbles == null || TimerBubbles.IsDestroyed)
        {
            TimerBubbles = container.AddComponent(new DispatcherTimer
            {
                IsLooped = true,
                Interval = TimeSpan.FromMilliseconds(_duration),
            });
            TimerBubbles.Tick += ReleaseHandler;
        }
        TimerBubbles.Begin();
    }

    /// <summary>Sends one free bubble up from a random x below the scene; none when all are rising.</summary>
    public static void ReleaseBubble()
    {
        if (Bubbles.Count == 0 || _containerBubble == null) return;
        var random = _containerBubble.Scene.Random;
        var x = random.Range(0, (int)_screenSize.X) - _screenSize.X / 2f;
        var start = random.Range(0, Bubbles.Count);
        for (var n = 0; n < Bubbles.Count; n++)
        {
            var bubble = Bubbles[(start + n) % Bubbles.Count];
            if (bubble.IsDestroyed || bubble.AnimationShow) continue;
            bubble.Owner.SetActive(true);
            bubble.Init(new Vector3(x, -_screenSize.Y / 2f - _bubleMaxSize, 0f));
            return;
        }
    }

    static BubbleFactory() => ProcessState.OnReset(ResetStatics);

    /// <summary>Forgets every static reference, for a fresh scene in the same process.</summary>
    public static void ResetStatics()
    {
        DisplacementX = 0f;
        TimerBubbles = null;
        Bubbles = new List<Bubble>();
        AudioClipsBubbles = new List<AudioClip>();
        _containerBubble = null;
        _go = null;
        _bubbleAtlas = null;
        _loadedTexture = null;
        _bubleMaxSize = 192f;
        _duration = 0f;
    }
}
