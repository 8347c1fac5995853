using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Naming;

/// <summary>
/// Brings the sea animal of the current letter: its template by letter, and its picture by the
/// animal's name, loaded for this letter only and handed back when the next letter's animal comes.
/// </summary>
public class LetterFishController : Component
{
    public const string PrefabsPath = "Prefabs/Naming/LettersFish/";
    public const string TexturesPath = "Spine/Naming/act_1_";

    /// <summary>The animal is drawn immediately behind this layer.</summary>
    public TextureWidget? FishLayer;

    private Texture? _loadedTexture;
    private LetterFish? _letterFish;

    private static readonly IReadOnlyList<KeyValuePair<char, string>> _files =
    [
        new('a', "angelfish"), new('b', "box_jelly"), new('c', "crab"), new('d', "dolphin"),
        new('e', "electric_ray"), new('f', "furseal"), new('g', "gooserfish"), new('h', "herring"),
        new('i', "icefish"), new('j', "jellyfish"), new('k', "krill"), new('l', "lobster"),
        new('m', "manatee"), new('n', "needlefish"), new('o', "octopus"), new('p', "penguin"),
        new('q', "queenfish"), new('r', "rainbowfish"), new('s', "starfish"), new('t', "turtle"),
        new('u', "umbrella squid"), new('v', "viperfish"), new('w', "whale"), new('x', "xray"),
        new('y', "yellowtang"), new('z', "zebrashark"),
    ];

    /// <summary>The letter-animal table, a to z.</summary>
    public static IReadOnlyList<KeyValuePair<char, string>> Files => _files;

    /// <summary>The animal of a letter (either case); null for anything else.</summary>
    public static string? AnimalName(char letter)
    {
        var l = char.ToLowerInvariant(letter);
        foreach (var pair in _files)
            if (pair.Key == l) return pair.Value;
        return null;
    }

    /// <summary>The animal now shown or swimming in.</summary>
    public LetterFish? Current => _letterFish is { IsDestroyed: false } f ? f : null;

    /// <summary>Brings the letter's animal in; the callback runs when it has arrived (at once when there is none).</summary>
    public void InitFish(char letter, Action? onFishShowed)
    {
        var key = char.ToLowerInvariant(letter);
        var template = LoadTemplate(PrefabsPath + key);
        Unload();
        var fish = template == null ? null : Owner.AddChildByComponent<LetterFish>(template);
        if (fish == null)
        {
            Log.Warning($"Naming: no sea animal for the letter '{key}'.");
            _letterFish = null;
            onFishShowed?.Invoke();
            return;
        }

        var skeleton = fish.Owner.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (skeleton != null && skeleton.Material.Texture == null && AnimalName(key) is { } animal) Dress(skeleton, TexturesPath + animal);
        if (skeleton != null && FishLayer != null) skeleton.Depth = FishLayer.Depth - 1;
        _letterFish = fish;
        fish.Show(onFishShowed);
    }

    /// <summary>The current animal swims off.</summary>
    public void HideFish()
    {
        Current?.Hide();
        _letterFish = null;
    }

    /// <summary>Hands back the picture loaded for the current letter.</summary>
    public void Unload()
    {
        if (_loadedTexture == null) return;
        SharedResources.Unload(Scene, _loadedTexture);
        _loadedTexture = null;
    }

    // The animal's skeleton is cut from the picture of its name: the picture becomes its material's
    // texture and its sprites the skeleton's attachments. It decodes on a worker thread while the
    // animal swims in from off screen, rather than in the frame that first draws it.
    private void Dress(SkeletonAnimation skeleton, string path)
    {
        var texture = SharedResources.Load<Texture>(Scene, path);
        if (texture == null) return;
        texture.DecodeAhead();
        _loadedTexture = texture;
        skeleton.Material.Texture = texture;
        var sprites = SpritesOf(path, texture);
        if (sprites.Count > 0) skeleton.Data?.BindAtlas(new SpriteAtlas(path, sprites));
    }

    private Template? LoadTemplate(string path)
    {
        var loader = EntryPointBase.ResourcesLoader;
        return loader != null && loader.Scene == Scene ? SharedResources.Load<Template>(Scene, path) : Scene.Templates.Get(path);
    }

    private List<Sprite> SpritesOf(string path, Texture texture)
    {
        var loader = EntryPointBase.ResourcesLoader;
        if (loader != null && loader.Scene == Scene) return loader.ExtractSprites(path + ".png", texture);
        var store = Scene.GetService<ResourceStore>();
        if (store == null) return new List<Sprite>();
        var sprites = store.LoadAll<Sprite>(path);
        store.Unload(sprites);
        return sprites.ToList();
    }
}
