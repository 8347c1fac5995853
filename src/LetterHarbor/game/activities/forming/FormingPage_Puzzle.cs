using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Forming;

// The puzzles: laying out a letter's pieces, a built letter, and Next and Previous round the set.
public partial class FormingPage
{
    public const string PieceTemplatesPath = "Images/Forming/Parts/";
    public const string PiecePicturesPath = "Images/Forming/";

    /// <summary>A letter's pieces are one sheet, "a_parts", whose sprites are "a_part_1" and on.</summary>
    public const string PiecesSheetSuffix = "_parts";

    /// <summary>Where pieces 1 to 6 start: each drawn once per page from its range (x from, x below, y from, y below).</summary>
    public static readonly (int XFrom, int XBelow, int YFrom, int YBelow)[] ScatterRanges =
    [
        (-450, -400, 150, 250),
        (-200, -100, -250, -200),
        (-460, -380, -210, -180),
        (-400, -220, -150, 50),
        (-450, -300, -200, 0),
        (-300, 150, 200, 250),
    ];

    /// <summary>The depth the first piece is laid at; each next one lies one above.</summary>
    public const int FirstPieceLayer = 3;

    public int AmountParts;
    public List<LetterPiece> Pieces = new();

    private readonly List<Vector2> _correctPositions = new();
    private int _lastLayer;
    private List<Vector2> _possiblePositions = new();

    /// <summary>This page's six start places.</summary>
    public IReadOnlyList<Vector2> PossiblePositions => _possiblePositions;

    private void DrawScatterPositions()
    {
        var random = Scene.Random;
        _possiblePositions = ScatterRanges
            .Select(r => new Vector2(random.Range(r.XFrom, r.XBelow), random.Range(r.YFrom, r.YBelow)))
            .ToList();
    }

    /// <summary>Clears the last puzzle: its pieces and their pictures go, Next and Previous come back.</summary>
    public void PrepareNewLevel()
    {
        SetButtonsVisible(true);
        LetterBuilder.StopAnimation();
        StopGlide();
        _activePiece = null;
        _selectedPiece = null;
        foreach (var piece in Pieces)
        {
            if (piece.View != null) piece.View.Texture = null;
            SharedResources.Unload(Scene, piece.Sheet);
            piece.Sheet = null;
            GameObjectExtendetMethods.Destroy(piece.Owner);
        }
        Pieces.Clear();
        _correctPositions.Clear();
    }

    /// <summary>The letter's outline, and its pieces at their start places, the last one on top.</summary>
    public void GenerateParts()
    {
        LetterBuilder.LoadLetter(false, _letter);
        var targets = LettersPosition.GetLetterPossition(_letter);
        _lastLayer = FirstPieceLayer;
        for (var i = 0; i < targets.Count; i++)
        {
            if (!CreatePart(i + 1, targets[i])) continue;
            _correctPositions.Add(targets[i]);
            _lastLayer++;
        }
        _lastLayer++;
        if (Pieces.Count > 0) Pieces[^1].Depth = _lastLayer;
        AmountParts = _correctPositions.Count;
        if (AmountParts == 0) Log.Error($"Forming: no piece of the letter '{_letter}' could be made.");
    }

    /// <summary>Piece <paramref name="numberParts"/> (from 1) of the letter, from its template and picture; false when it cannot be made.</summary>
    public bool CreatePart(int numberParts, Vector2 destanationPoint)
    {
        var path = PieceTemplatesPath + _letter + "_part" + numberParts;
        var template = LoadTemplate(path);
        if (template == null || ContainerParts == null) return false;
        var o = ContainerParts.AddChild(template);
        var view = o?.GetComponentInChildren<TextureWidget>(includeInactive: true);
        if (o == null || view == null)
        {
            Log.Warning($"Forming: the piece template {path} has no picture widget; the piece is left out.");
            if (o != null) GameObjectExtendetMethods.Destroy(o);
            return false;
        }
        var sheetPath = PiecePicturesPath + _letter + PiecesSheetSuffix;
        var sheet = SharedResources.Load<SpriteAtlas>(Scene, sheetPath);
        var picture = sheet?.GetSprite(_letter + "_part_" + numberParts);
        if (picture == null)
        {
            Log.Warning($"Forming: no piece {numberParts} in {sheetPath}; the piece is left out.");
            SharedResources.Unload(Scene, sheet);
            GameObjectExtendetMethods.Destroy(o);
            return false;
        }
        view.ShowSprite(picture);
        view.Width = picture.Rect.Width;
        view.Height = picture.Rect.Height;
        view.Color = Color.White;
        var piece = o.GetComponent<LetterPiece>() ?? o.AddComponent(new LetterPiece());
        piece.View = view;
        piece.Sheet = sheet;
        piece.TargetPosition = destanationPoint;
        piece.IsSnapped = false;
        o.Transform.LocalPosition = new Vector3(SetPositions(numberParts - 1), 0f);
        o.Transform.LocalScale = Vector3.One;
        piece.Depth = _lastLayer;
        Pieces.Add(piece);
        return true;
    }

    /// <summary>The start place of the piece of that index (0 to 5).</summary>
    public Vector2 SetPositions(int index) =>
        _possiblePositions.Count == 0 ? Vector2.Zero : _possiblePositions[Math.Clamp(index, 0, _possiblePositions.Count - 1)];

    private Template? LoadTemplate(string path)
    {
        var loader = App.EntryPointBase.ResourcesLoader;
        return loader != null && loader.Scene == Scene ? SharedResources.Load<Template>(Scene, path) : Scene.Templates.Get(path);
    }

    /// <summary>
    /// Every piece is in: the count goes up (and is kept), the letter shows in full colour as the
    /// pieces fade and is said, the cat raises its paw; then Next, or after the last puzzle the workshop.
    /// </summary>
    public void PuzzleCollected()
    {
        StopDragHint();
        // Forming has no wrong answer: a letter built whole is a letter the child got right.
        RecordAnswer(_letter, _letter, true);
        _indexTask++;
        var runEnds = _indexTask >= _indexForShow && !IsSetFinished;
        // The last puzzle's point is not kept: the run's end stores 0 with the boat's progress, in one write.
        if (!IsSetFinished && !runEnds && OptionsProvider != null) OptionsProvider.FormingProgress = _indexTask;
        if (!IsSetFinished && _indexForShow >= _indexTask) ProgressBar?.FillProgress(_indexTask, true);

        LetterBuilder.LoadLetter(true, _letter);
        LetterBuilder.ShowAnimation(Pieces.Where(p => p.View != null).Select(p => p.View!).ToList(), LettersPath);
        RaiseHand();

        if (!runEnds)
        {
            SetButtonsVisible(true);
            InitTapHint();
            return;
        }
        _indexTask = 0;
        using (OptionsProvider?.Batch())
        {
            if (OptionsProvider != null) OptionsProvider.FormingProgress = 0;
            NavigateToRewardsPage(RewardsDelay, ActivityNumber, null, null);
        }
    }

    /// <summary>Next (or Previous) letter, round at both ends; the built-puzzle count stays as it is.</summary>
    public void OnTaskClick(bool next)
    {
        StopTapHint();
        StopDragHint();
        if (_lettersList.Count == 0) return;
        if (next)
        {
            if (_indexTask >= _indexForShow && !IsSetFinished) return;
            _indexLetter++;
        }
        else
        {
            _indexLetter--;
            if (_indexLetter < 0) _indexLetter = _lettersList.Count - 1;
        }
        if (_indexLetter >= _lettersList.Count) _indexLetter = 0;
        PrepareNewLevel();
        _letter = _lettersList[_indexLetter];
        GenerateParts();
        InitDragHint(DragHintAfterMove);
    }

    public void SetButtonsVisible(bool visible)
    {
        NextButton?.Owner.SetActive(visible);
        PrevButton?.Owner.SetActive(visible);
    }
}
