/*
 * Checks the puzzle's art against the target table in LettersPosition, pixel by pixel for the
 * letters and by name for the rest. The theory runs once per letter: Picture decodes the full
 * letter from its PNG, Piece cuts each piece from the letter's sheet, and the pieces are blended
 * into an empty buffer that is compared with the full picture, which is then compared with the
 * outline. The second test starts a GameHarness to build the piece templates, and looks up in the
 * shared static Store the clips, sprites and animations the page uses.
 */
using System.Numerics;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Learning.Activities.Forming;
using LetterHarbor.Media;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Activities.Forming;

/// <summary>Data check of the puzzles: the pieces put back at their targets make the letter picture, and the outline lies on it.</summary>
public class FormingAssetsTests
{
    private static readonly string Root = Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources");

    /// <summary>
    /// Static fields initialise in the order they are written, so Root has to stay above this one.
    /// </summary>
    private static readonly ResourceStore Store = EngineAssetLoaders.RegisterAll(new ResourceStore(Root));

    /// <summary>
    /// One case per key of the target table, so a letter added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<char> Letters() => new(LettersPosition.Parts.Keys);

    private static Texture Picture(string path)
    {
        var file = Path.Combine(Root, path + ".png");
        return TextureDecoder.Decode(path, File.ReadAllBytes(file), file) ?? throw new InvalidDataException(file);
    }

    /// <summary>Piece n of the letter, its pixels cut from the letter's sheet of pieces.</summary>
    private static Texture Piece(char letter, int n)
    {
        var sheet = Store.Load<SpriteAtlas>(FormingPage.PiecePicturesPath + letter + FormingPage.PiecesSheetSuffix)
            ?? throw new InvalidDataException($"no sheet of pieces for '{letter}'");
        var sprite = sheet.GetSprite(letter + "_part_" + n) ?? throw new InvalidDataException($"no piece {n} of '{letter}'");
        var t = sprite.Texture;
        // The sprite's rectangle counts up from the bottom of the sheet, the pixel rows down from
        // the top. In a sheet 100 high, a rectangle from Y 10 to YMax 40 starts at row 100 - 40 =
        // 60.
        int w = (int)sprite.Rect.Width, h = (int)sprite.Rect.Height, left = (int)sprite.Rect.X, top = t.Height - (int)sprite.Rect.YMax;
        var pixels = new byte[w * h * 4];
        // Copied row by row, because a row of the sheet is as wide as the whole sheet, not the
        // piece.
        for (var y = 0; y < h; y++) Array.Copy(t.Pixels!, ((top + y) * t.Width + left) * 4, pixels, y * w * 4, w * 4);
        return new Texture(sprite.Name, w, h, pixels);
    }

    private static byte Alpha(Texture t, int x, int y) => t.Pixels![(y * t.Width + x) * 4 + 3];

    [Theory]
    [MemberData(nameof(Letters))]
    public void The_pieces_at_their_targets_make_the_letter_and_the_doubled_outline_lies_on_it(char letter)
    {
        var full = Picture(LetterBuilder.PicturesPath + letter);
        int w = full.Width, h = full.Height;

        // Every piece laid, centred on its target, over an empty picture the letter's size.
        var laid = new float[w * h * 4];
        var targets = LettersPosition.GetLetterPossition(letter);
        // Pieces are numbered from 1 and targets from 0, so piece 1 goes to targets[0].
        for (var n = 1; n <= targets.Count; n++)
        {
            var piece = Piece(letter, n);
            // Targets are given in the page's container; subtracting the letter's start position
            // leaves an offset from the letter's middle, with Y pointing up.
            var centre = targets[n - 1] - new Vector2(LetterBuilder.LetterStartPosition.X, LetterBuilder.LetterStartPosition.Y);
            // From a centre offset to the top left pixel. With both pictures' sizes 200 and 50, an
            // offset of X 10 gives 10 + 100 - 25 = 85, and Y 30 gives 100 - 30 - 25 = 45.
            var left = (int)MathF.Round(centre.X + w / 2f - piece.Width / 2f);
            var top = (int)MathF.Round(h / 2f - centre.Y - piece.Height / 2f);
            for (var y = 0; y < piece.Height; y++)
                for (var x = 0; x < piece.Width; x++)
                {
                    var s = (y * piece.Width + x) * 4;
                    var a = piece.Pixels![s + 3] / 255f;
                    var inside = left + x >= 0 && top + y >= 0 && left + x < w && top + y < h;
                    if (!inside)
                    {
                        // A piece's picture may reach past the letter's, but only with nothing drawn there.
                        Assert.True(a < 0.25f, $"piece {n} draws outside the letter picture");
                        continue;
                    }
                    var d = ((top + y) * w + left + x) * 4;
                    // The piece's colour is added unscaled, which suits premultiplied pixels; only
                    // what lies beneath is dimmed. At half alpha, 128 over 200 gives about 228.
                    // Alpha blends by the same rule.
                    for (var k = 0; k < 4; k++) laid[d + k] = piece.Pixels[s + k] + laid[d + k] * (1f - a);
                }
        }

        int inked = 0, missing = 0, extra = 0, seams = 0;
        for (var i = 0; i < w * h; i++)
        {
            // The gap between 64 and 128 keeps soft edges out of the count: alpha 200 against 100
            // is neither missing nor extra. Colours are compared only where both are well covered.
            var a = full.Pixels![i * 4 + 3];
            var b = laid[i * 4 + 3];
            if (a > 128) inked++;
            if (a > 128 && b < 64) missing++;
            if (a < 64 && b > 128) extra++;
            if (a > 128 && b > 128 && Enumerable.Range(0, 3).Any(k => MathF.Abs(full.Pixels[i * 4 + k] - laid[i * 4 + k]) > 48f)) seams++;
        }
        Assert.True(inked > w * h / 10, "the letter picture is nearly empty");
        // Relative to the letter's own size: with 10000 inked pixels, fewer than 50 may be
        // misplaced, while the next check lets fewer than 833 differ in colour.
        Assert.True(missing + extra < inked / 200, $"'{letter}': {missing} pixels missing and {extra} extra of {inked}");
        Assert.True(seams < inked / 12, $"'{letter}': {seams} of {inked} pixels differ beyond a thin seam");

        // The outline, shown at twice its size, covers the same shape.
        var outline = Picture(LetterBuilder.PicturesPath + letter + LetterBuilder.OutlineSuffix);
        Assert.Equal((w / 2, h / 2), (outline.Width, outline.Height));
        int both = 0, either = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var a = Alpha(full, x, y) > 40;
                // Each outline pixel stands for a block of two by two. The clamp matters for odd
                // sizes: at width 101 the outline is 50 wide, and x 100 would give column 50, one
                // past the end.
                var b = Alpha(outline, Math.Min(x / 2, outline.Width - 1), Math.Min(y / 2, outline.Height - 1)) > 40;
                if (a && b) both++;
                if (a || b) either++;
            }
        // Shared pixels over pixels in either shape, so an outline that is too large fails as well
        // as one that is too small or shifted.
        Assert.True(both > 0.88f * either, $"'{letter}': the outline and the letter share {both} of {either} pixels");
    }

    [Fact]
    public void Every_piece_has_its_template_and_the_page_its_clips_buttons_and_cat()
    {
        using var game = new GameHarness();
        var templates = game.Host.Scene.Templates;
        // Pins the size of the table, so the loop below can't pass merely because targets have
        // gone.
        Assert.Equal(130, LettersPosition.Parts.Values.Sum(t => t.Count));
        foreach (var (letter, targets) in LettersPosition.Parts)
            for (var n = 1; n <= targets.Count; n++)
                Assert.NotNull(templates.Build(FormingScene.PiecePath(letter, n))?.GetComponentInChildren<Engine.Ui.TextureWidget>(includeInactive: true));
        foreach (var clip in new[] { SoundName.Forming_BuildLetters, SoundName.Forming_Snap })
            Assert.True(Store.Exists<AudioClip>("Sounds/" + clip), clip);
        Assert.True(Store.Exists<Texture>(FormingScene.BackgroundPath));
        var atlas = Store.Load<SpriteAtlas>(FormingScene.AtlasPath)!;
        foreach (var sprite in new[] { FormingScene.NextSprite, FormingScene.PrevSprite, FormingScene.PlaySprite })
        {
            Assert.NotNull(atlas.GetSprite(sprite));
            Assert.NotNull(atlas.GetSprite(sprite + FormingScene.PressedSuffix));
        }
        var cat = Store.Load<SkeletonData>(FormingScene.CatSkeletonPath)!;
        Assert.NotNull(cat.FindAnimation(FormingPage.HandUpAnimation));
        Assert.NotNull(cat.FindAnimation(FormingPage.IdleAnimation));
    }
}
