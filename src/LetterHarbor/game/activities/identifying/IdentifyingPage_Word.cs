using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Identifying;

// One word: which word and letter come next, the tiles laid out on the shell, the swim in, the
// zoom onto the word with the question, and after the word is solved the swim out.
public partial class IdentifyingPage
{
    /// <summary>The gap between tiles, as a share of the word's letters' width.</summary>
    public const float TileGapShare = 0.15f;

    /// <summary>The list the words are drawn from: the whole word list unless the scene gives another.</summary>
    public List<string> WordList = Words.AllWords;

    private bool _showNextWord;
    private int _wordDirection = -1;
    private float _offset;
    private int _amountLetters;
    private int _amountQuestionsLetters;
    private int _indexQuestionsLetters;
    private List<string> _words = new();
    private string _word = "";
    private readonly List<char> _letters = new();
    private readonly List<Label> _labelList = new();

    /// <summary>Words brought since arrival.</summary>
    public int WordsShown { get; private set; }

    /// <summary>The word on the shell.</summary>
    public string Word => _word;

    /// <summary>The side the current word came from: 1 from the right, −1 from the left.</summary>
    public int WordDirection => _wordDirection;

    /// <summary>The current word's tiles, in order.</summary>
    public IReadOnlyList<Label> Tiles => _labelList;

    /// <summary>The word is solved and on its way out.</summary>
    public bool IsWordSolved => _showNextWord;

    private void RefillWords()
    {
        WordList.Shuffle();
        _words = new List<string>(WordList);
    }

    public void CreateWord()
    {
        if (_leaving) return;
        Animations?.LoadCat(_wordDirection);
        _wordDirection = -_wordDirection;
        var element = Animations?.ContainerElement;
        if (element != null && Animations != null)
            element.Transform.LocalPosition = new Vector3(_wordDirection * Animations.SwimDistance(), 0f, 0f);

        var (letter, word) = GetNextAnswer();
        if (word.Length == 0) return;
        _question = letter.ToString();
        _word = word;
        WordsShown++;
        Log.Info("# Find letter: " + letter);
        WordWeightOrganization();
    }

    /// <summary>
    /// The first word, in list order, holding a letter still to be asked in this cycle (in baby mode
    /// holding it exactly once), and that letter. None found: the page goes back.
    /// </summary>
    public (char letter, string word) GetNextAnswer()
    {
        foreach (var word in _words)
        {
            foreach (var c in word)
            {
                var candidate = char.ToLowerInvariant(c);
                if (!_lettersList.Contains(candidate)) continue;
                if (IsBabyMode && Words.Occurrences(word, candidate) != 1) continue;
                _words.Remove(word);
                _lettersList.Remove(candidate);
                return (candidate, word);
            }
        }
        Log.Error("ERROR : Identifying page - letters not found (" + string.Join(", ", _lettersList) + ")");
        EntryPointBase.NavigationController?.GoBack();
        return ('\0', "");
    }

    /// <summary>Lays the word out centred on its place on the shell, one tile per character, and lets it swim in.</summary>
    public void WordWeightOrganization()
    {
        _amountQuestionsLetters = 0;
        _indexQuestionsLetters = 0;
        if (Animations != null) Animations.AnimationLettersCompleted = false;
        _showNextWord = false;
        ClearTiles();
        _letters.Clear();
        _answer.Clear();

        var widths = new List<float>();
        var sum = 0f;
        foreach (var c in _word)
        {
            if (char.ToLowerInvariant(c).ToString() == _question) _amountQuestionsLetters++;
            _letters.Add(c);
            var w = Letter?.Measure(c.ToString()).X ?? 0f;
            widths.Add(w);
            sum += w;
        }
        _amountLetters = _word.Length;
        _offset = _amountLetters > 1 ? sum * TileGapShare / (_amountLetters - 1) : 0f;

        // Centred: the letters' widths and the gaps between them, half on each side.
        var x = -(sum + _offset * (_amountLetters - 1)) * 0.5f;
        for (var i = 0; i < _amountLetters; i++)
        {
            x += i == 0 ? widths[0] / 2f : widths[i - 1] / 2f + _offset + widths[i] / 2f;
            var tile = MakeTile(_letters[i], widths[i], x);
            if (tile != null) _labelList.Add(tile);
        }

        Player?.PlaySound(SoundName.Identifying_SwimIn, false);
        Animations?.LettersSwim(_wordDirection, AfterSwim);

        if (!IsBabyMode) return;
        foreach (var tile in _labelList.Where(IsAsked)) Identifying.Letter.MarkRight(tile);
        var first = _labelList.FirstOrDefault(IsAsked);
        if (first != null) InitTapHint(first.Owner, HintDelaySeconds);
    }

    private Label? MakeTile(char c, float width, float x)
    {
        var container = Animations?.ContainerLetters;
        var o = container.AddChild(LetterPrefab);
        var tile = o?.GetComponent<Label>();
        if (o == null || tile == null)
        {
            Log.Error("Identifying: the letter tile template makes no label.");
            return null;
        }
        o.Name = "Tile" + _labelList.Count;
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        if (Letter != null) o.Transform.LocalScale = Letter.Transform.LocalScale;
        tile.Text = c.ToString();
        var area = o.GetComponent<BoxTouchArea>() ?? o.AddComponent(new BoxTouchArea());
        // The areas of neighbouring tiles meet in the gap, so a small finger between two letters still hits one.
        area.Size = new Vector2(width + _offset, tile.Height);
        area.Center = Vector2.Zero;
        area.Enabled = true;
        if (o.GetComponent<UIButtonSimpleBase>() is { } button)
            button.Click += (_, _) =>
            {
                if (Animations is { AnimationLettersCompleted: true }) OnLettersClick(tile);
            };
        o.SetActive(true);
        return tile;
    }

    private bool IsAsked(Label tile) => tile.Text.ToLowerInvariant() == _question;

    private void ClearTiles()
    {
        foreach (var tile in _labelList) GameObjectExtendetMethods.Destroy(tile.Owner);
        _labelList.Clear();
    }

    /// <summary>The end of a swim: in, the zoom onto the word and the question; out, the next word or the reward.</summary>
    private void AfterSwim()
    {
        if (_leaving) return;
        if (_showNextWord)
        {
            _showNextWord = false;
            ShowRewardOrNextWord();
            return;
        }
        Animations?.ContainerAnimation(true, CheckPrefix(_question), _wordDirection, QuestionStart);
    }

    private void QuestionStart()
    {
        if (_leaving || IsBabyMode) return;
        var question = SoundName.Identifying_Find + _question;
        Player?.PlaySound(question, false);
        // The repeat button was locked when the last word was solved; it comes back once the new question is heard.
        LockAndUnlockRepeatButton([question]);
        RepeatQuestion();
        var first = _labelList.FirstOrDefault(t => IsAsked(t) && !Identifying.Letter.IsMarkedRight(t));
        if (first != null) InitTapHint(first.Owner, HintDelaySeconds);
    }

    /// <summary>The word is solved: the view zooms back out and the word swims away to the other side.</summary>
    private void SendWordAway()
    {
        _showNextWord = true;
        if (Animations == null) return;
        Animations.AnimationLettersCompleted = false;
        Animations.Cheer();
        Animations.ContainerAnimation(false, CheckPrefix(_question), _wordDirection, () =>
        {
            if (_leaving) return;
            Player?.PlaySound(SoundName.Identifying_SwimOut, false);
            Animations.LettersSwim(_wordDirection, AfterSwim);
        });
    }
}
