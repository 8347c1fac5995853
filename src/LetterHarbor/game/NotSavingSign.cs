using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The start menu's sign for grown-ups that the child's progress or answers are not reaching the
/// disk (a read-only or full data folder, a damaged one). It shows only while writes fail, and sits behind
/// the child lock; held open, it says that progress is not being saved, where it should go, and
/// that the log file there tells more. The game itself plays on.
/// </summary>
public sealed class NotSavingSign : Component
{
    public const string Title = "Progress is not being saved";
    public const string LogFileName = "log.txt";

    /// <summary>The sign's button, shown and hidden from here (this component sits on the page, which stays active).</summary>
    public UIButtonLockableBase? Button;

    /// <summary>The page that shows the explanation.</summary>
    public NavigationControl? Page;

    private PreferenceStore? _store;
    private AnswerLog? _answers;
    private volatile bool _failing;

    protected override void Start()
    {
        _store = Scene.GetService<PreferenceStore>();
        _answers = (EntryPointBase.Current as Application)?.Answers;
        if (_store != null) _store.SaveFailureChanged += OnSaveFailureChanged;
        if (_answers != null) _answers.FailureChanged += OnSaveFailureChanged;
        if (Button != null) Button.Click += (_, _) => Explain();
        OnSaveFailureChanged();
        SyncShown();
    }

    protected override void OnDestroy()
    {
        if (_store != null) _store.SaveFailureChanged -= OnSaveFailureChanged;
        if (_answers != null) _answers.FailureChanged -= OnSaveFailureChanged;
    }

    /// <summary>Why writes fail now: the progress's reason first, else the answers'; null while both reach the disk.</summary>
    private string? Failure => _store?.SaveFailure ?? _answers?.Failure;

    // The store and the answer log report from whichever thread wrote; the sign follows on the next frame.
    private void OnSaveFailureChanged() => _failing = Failure != null;

    protected override void Update() => SyncShown();

    private void SyncShown()
    {
        if (Button != null && Button.Owner.ActiveSelf != _failing) Button.Owner.SetActive(_failing);
    }

    public TextPopUpBase? Explain()
    {
        var popUp = Page?.CreatePopUp();
        if (popUp == null) return null;
        var folder = _store != null ? Path.GetDirectoryName(_store.FilePath) ?? _store.FilePath : _answers?.Folder ?? "";
        popUp.SetTitle(Title);
        popUp.SetMessage($"The game goes on, but what is played now is lost when it closes. " +
                         $"It cannot write to {folder}: {Failure ?? "the reason is not known."} " +
                         $"The file {LogFileName} there tells more, when it can be written.");
        popUp.SetButtonsCount(1, true);
        popUp.SetOkButtonLable("OK");
        foreach (var button in new[] { popUp.OkButton, popUp.CrossCancel })
            if (button?.GetComponent<UIButtonSimpleBase>() is { } b) b.Click += (_, _) => EntryPointBase.NavigationController?.GoBack();
        return popUp;
    }
}
