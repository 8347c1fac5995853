/*
 * Starts the game on a copy of the resources in which one file has been spoiled, and checks what
 * is logged and what is still drawn. A test first builds a DamagedCopy, then opens the log
 * capture, then creates the harness on the copy's folder, so that messages from start-up loading
 * are caught too. The using declarations undo this in reverse: the game is closed before the
 * folder it reads from is deleted. The committed resources are only read.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Tests.Reliability;

/// <summary>The game installed with a damaged file still shows every control a child needs.</summary>
[Collection("App statics")]
public sealed class DamagedAssetsTests
{
    /// <summary>A copy of the committed resources with one file damaged; deleted with the test.</summary>
    private sealed class DamagedCopy : IDisposable
    {
        /// <summary>
        /// The damage function gets the whole content of the file and returns what to store
        /// instead; an empty result stands for a missing file. The file path is relative to the
        /// resources folder.
        /// </summary>
        public DamagedCopy(string file, Func<byte[], byte[]> damage)
        {
            Root = Directory.CreateTempSubdirectory("lh-damaged-").FullName;
            var source = Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources");
            foreach (var path in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                // The relative path is kept so that the game finds the copy under the same
                // resource names. The folder has to be made first because File.Copy does not
                // create one.
                var target = Path.Combine(Root, Path.GetRelativePath(source, path));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(path, target);
            }
            var damaged = Path.Combine(Root, file);
            var bytes = damage(File.ReadAllBytes(damaged));
            // No bytes means the file is removed, not left behind with length zero.
            if (bytes.Length == 0) File.Delete(damaged);
            else File.WriteAllBytes(damaged, bytes);
        }

        public string Root { get; }

        public void Dispose()
        {
            // A folder that cannot be deleted because of an IOException must not turn a passed
            // test into a failed one.
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        }
    }

    public static TheoryData<string, string> ButtonDamages => new()
    {
        { "Images/UI/ButtonsAtlas.png", "half" },
        { "Images/UI/ButtonsAtlas.png.meta", "garbage" },
    };

    /// <summary>
    /// Turns the word in the test data into bytes. "half" rounds down, so 401 bytes become 200. A
    /// word other than "half" or "missing" gives 400 fixed bytes, wrapped at 256: 7, 60, 113, 166,
    /// 219, 16 and so on, the same on each run.
    /// </summary>
    private static byte[] Damage(byte[] good, string how) => how switch
    {
        "half" => good[..(good.Length / 2)],
        "missing" => [],
        _ => [.. Enumerable.Range(0, 400).Select(i => (byte)(i * 53 + 7))],
    };

    [Theory]
    [InlineData("Images/UI/ButtonsAtlas.png", "half", "ButtonsAtlas")]
    [InlineData("Images/UI/ButtonsAtlas.png.meta", "garbage", "ButtonsAtlas")]
    [InlineData("Fonts/Andika-Bold.ttf", "garbage", "Andika-Bold")]
    [InlineData("Images/BG/sea.png", "missing", "Images/BG/sea")]
    public void The_log_names_a_damaged_file_once_however_often_its_pages_are_shown(string file, string how, string name)
    {
        using var copy = new DamagedCopy(file, bytes => Damage(bytes, how));
        using var log = Log.Capture();
        using var game = new GameHarness(resourcesFolder: copy.Root);
        // The second visit is what shows that the message is not repeated when the same page opens
        // again.
        for (var visit = 0; visit < 2; visit++)
        {
            game.OpenBoatMap(set: 1);
            game.Tap("ActivitiesMap/Home");
        }
        game.WaitUntilShown("StartMenu");

        var naming = log.Lines.Where(l => l.Level != LogLevel.Info && l.Text.Contains(name, StringComparison.OrdinalIgnoreCase)).ToList();
        // Single fails on no message as well as on two. The check after it expects "Images/BG/sea"
        // for a picture but the full name, ending included, for a .meta file.
        var line = Assert.Single(naming);
        // The one line says which file, by its path under the resources, so a grown-up can replace it.
        Assert.Contains(file.EndsWith(".meta") ? file : Path.ChangeExtension(file, null), line.Text);
    }

    [Theory]
    [MemberData(nameof(ButtonDamages))]
    public void Buttons_with_a_damaged_picture_are_drawn_as_plain_tiles_and_still_work(string file, string how)
    {
        using var copy = new DamagedCopy(file, bytes => Damage(bytes, how));
        using var log = Log.Capture();
        using var game = new GameHarness(resourcesFolder: copy.Root);
        game.OpenBoatMap(set: 1);

        var home = game.Root.Find("ActivitiesMap/Home")!;
        // Both conditions must hold for the same drawn item, so a fallback tile belonging to some
        // other button does not count.
        Assert.Contains(game.Host.Loop.DrawList.Items.ToArray(), i => i.Source == home && i.Texture == FallbackShape.Texture);

        game.Tap("ActivitiesMap/Home");
        game.WaitUntilShown("StartMenu");
        Assert.Contains(log.Lines, l => l.Level != LogLevel.Info && l.Text.Contains("ButtonsAtlas"));
    }

    [Theory]
    [InlineData("Fonts/Andika-Bold.ttf")]
    [InlineData("Fonts/Andika-Regular.ttf")]
    public void A_damaged_letter_font_gives_way_to_its_sister_face(string file)
    {
        using var copy = new DamagedCopy(file, bytes => Damage(bytes, "garbage"));
        using var log = Log.Capture();
        using var game = new GameHarness(resourcesFolder: copy.Root);
        game.Host.Step();

        // Labels on hidden pages are included, since a font could be lacking on a page that is not
        // open yet.
        var labels = game.Root.GetComponentsInChildren<Label>(includeInactive: true);
        // Assert.All passes on an empty list, so this line keeps the next one from proving
        // nothing.
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.NotNull(l.Font));
        // Asked for by name (as pages do at run time), the damaged face still gives a font; the log names the file.
        Assert.NotNull(LetterHarbor.Scenes.SceneKit.LoadFont(game.Host.Scene, "Fonts/" + Path.GetFileNameWithoutExtension(file)));
        Assert.Contains(log.Lines, l => l.Level != LogLevel.Info && l.Text.Contains(Path.GetFileNameWithoutExtension(file)));
    }
}
