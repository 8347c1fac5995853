/*
 * Checks that the loaders added by EngineAssetLoaders.RegisterAll let a plain resource store turn
 * files on disk into skeletons and audio clips.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Engine.Tests.Assets;

public class EngineAssetLoaderTests
{
    [Fact]
    public void Skeletons_load_with_the_atlas_beside_them_and_clips_decode()
    {
        using var folder = new ResourceFolder();
        folder.Png("Skeletons/Cat.png", 4, 4, (255, 200, 0, 255));
        // The slot's region is named Cat and so is the picture, which lets the atlas lookup below
        // succeed.
        folder.Text("Skeletons/Cat.json", new SkeletonBuilder("cat").Bone("root").Slot("body", "root", "Cat")
            .Region("body", "Cat", 1, 1).Animation("animation", a => a.Rotate("root", 0, 0).Rotate("root", 2.5f, 10)).ToJson());
        folder.Bytes("Sounds/click.ogg", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-440hz-mono-22050.ogg")));
        var store = EngineAssetLoaders.RegisterAll(folder.Store());

        var cat = store.Load<SkeletonData>("skeletons/cat")!;
        // The two rotate keys sit at 0 and 2.5 seconds, so the last key sets the duration.
        Assert.Equal(2.5f, cat.FindAnimation("animation")!.Duration);
        Assert.NotNull(cat.Atlas?.GetSprite("Cat"));
        Assert.InRange(store.Load<AudioClip>("Sounds/Click")!.Length, 0.2, 0.3);
    }
}
