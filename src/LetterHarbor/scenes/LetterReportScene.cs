using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>
/// Builds the grown-ups' letter report: the harbour behind a cream card, the title, a line on how
/// to read the squares, the letters in two columns of thirteen (hardest first, down the left and
/// on down the right) under the activities' pictures, the save button with the line saying where
/// the file goes, and the back button.
/// </summary>
public static class LetterReportScene
{
    public const string PageName = "LetterReport";
    public const string AtlasPath = "Images/Report/ReportAtlas";
    public const string SquareSprite = "square";

    /// <summary>The activities as the header shows them, in map order (short, under their pictures).</summary>
    public static readonly string[] HeaderWords = ["Naming", "Forming", "Fishing", "Raft", "Words", "Coins", "Dolphin"];

    public const int RowsPerColumn = 13;
    public const float SquareStep = 106f;
    public const float RowStep = 60f;
    public const float LetterWidth = 96f;
    public const float ColumnGap = 44f;
    public const float FirstRowY = 205f;
    public const float IconSize = 84f;

    private const int CardDepth = 2;
    private const int SquareDepth = 4;
    private const int ButtonDepth = 5;
    private const int TextDepth = 6;

    private static readonly Color Navy = SceneKit.Ink;

    public static LetterReportPage Build(SceneObject appRoot, int depth)
    {
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, PageName);
        SceneKit.Panel(o, depth);
        var page = o.AddComponent(new LetterReportPage());
        var manifest = o.AddComponent(new ResourcesLoaderSettings());
        var canvas = PageLayout.Canvas(o).Owner;
        PageLayout.Backdrop(canvas, ArtPaths.MenuBackground, manifest);
        var art = PopUpArt.Of(scene);

        var card = SceneKit.Node(scene, "Card", canvas, 0, -95);
        PopUpKit.Frame(card, art, new Vector2(2010, 1350), CardDepth);
        // Labels drawn at one depth draw in the order they are made: the body-face lines first, then
        // every title-face word, with the save button under them all, keep the text in two batches.
        var howToRead = SceneKit.Text(canvas, "HowToRead",
            $"Each square: right answers of the last {LetterReport.RecentCount} in that activity. Red: often wrong, green: mostly right, grey: not played yet. Naming only shows letters. Baby-mode play is not counted.",
            28, 0, 412, TextDepth, Navy, outline: 0, width: 1640, font: SceneKit.BodyFont);
        howToRead.Height = 76;
        howToRead.Overflow = TextOverflow.Shrink;
        var status = SceneKit.Text(canvas, "Where", "", 28, 170, -618, TextDepth, Navy, outline: 0, width: 1300, font: SceneKit.BodyFont);
        status.Alignment = TextAlignment.Left;
        status.Height = 100;
        status.Overflow = TextOverflow.Shrink;
        page.Status = status;
        SceneKit.Text(canvas, "Title", "How the letters are going", 84, 0, 664, TextDepth);

        var table = SceneKit.Node(scene, "Table", canvas);
        // Both headers before the rows, so the two columns' pictures draw as one run.
        for (var column = 0; column < 2; column++) Header(table, manifest, column, ColumnLeft(column));
        for (var column = 0; column < 2; column++)
            for (var r = 0; r < RowsPerColumn; r++)
                page.Rows.Add(Row(table, column * RowsPerColumn + r, ColumnLeft(column), FirstRowY - r * RowStep));

        var save = PopUpKit.Button(canvas, art, "SaveCsv", "button_yes_blank", new Vector2(-700, -618), new Vector2(360, 104), ButtonDepth,
            new UIButtonSimple());
        PopUpKit.Word(save.Owner, art, "Save as CSV").Size = new Vector2(290, 64);
        page.SaveButton = save;

        PageButtons.Back(o);
        o.SetParent(appRoot);
        return page;
    }

    private static float ColumnLeft(int column) =>
        column == 0 ? -(ColumnGap / 2 + LetterWidth + LetterReport.ActivityCount * SquareStep) : ColumnGap / 2;

    /// <summary>The activities' pictures with their short names over one column of letters; the pictures arrive with the page.</summary>
    private static void Header(SceneObject table, ResourcesLoaderSettings manifest, int column, float left)
    {
        var names = ActivitiesMapScene.ButtonNames;
        for (var a = 0; a < names.Length; a++)
        {
            var x = left + LetterWidth + (a + 0.5f) * SquareStep;
            SceneKit.ManifestSprite(manifest, table, $"Icon{column}{a}", ActivitiesMenuScene.AtlasPath, ActivitiesMenuScene.NormalSprite(names[a]),
                IconSize, IconSize, SquareDepth, x, FirstRowY + 125);
            SceneKit.Text(table, $"Word{column}{a}", HeaderWords[a], 24, x, FirstRowY + 60, TextDepth, Navy, outline: 0,
                width: SquareStep, font: SceneKit.TitleFont).Overflow = TextOverflow.Shrink;
        }
    }

    private static LetterReportRow Row(SceneObject table, int index, float left, float y)
    {
        var node = SceneKit.Node(table.Scene, "Row" + index, table, 0, y);
        var row = new LetterReportRow
        {
            Letter = SceneKit.Text(node, "Letter", "", 42, left + LetterWidth / 2, 0, TextDepth, Navy, outline: 0, width: LetterWidth),
        };
        for (var a = 0; a < LetterReport.ActivityCount; a++)
        {
            var x = left + LetterWidth + (a + 0.5f) * SquareStep;
            var square = SceneKit.Sprite(node, "Square" + a, AtlasPath, SquareSprite, x, 0, SquareDepth);
            row.Squares[a] = square;
            var count = SceneKit.Text(square.Owner, "Count", "", 28, 0, 0, TextDepth, Navy, outline: 0, width: SquareStep - 14,
                font: SceneKit.TitleFont);
            count.Overflow = TextOverflow.Shrink;
            row.Counts[a] = count;
        }
        return row;
    }
}
