using System.Collections;
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Input;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The living sea of the placeholder activity: bubbles rising with their sounds, fish and turtles
/// crossing, a progress bar that fills star by star, and the tap, swipe and drag hands taking
/// turns on a shell, the water and a starfish. Lives on a page's design canvas.
/// </summary>
public sealed class SceneryShowcase : Component
{
    public const int BubbleCount = 20;
    public const float BubbleIntervalMilliseconds = 600f;
    public const int Steps = 5;
    public const float StepSeconds = 2.5f;

    /// <summary>Past the sides of the widest screen (21:9 shows ±1792 design units), so creatures swim in from out of sight.</summary>
    public const float OffStage = 2050f;

    private static readonly float[] Lanes = [330f, 180f, -40f, -190f, -330f, 420f, 60f, -260f];
    private const string Letters = "abcdefgh";

    public SceneObject? BubbleContainer;
    public SceneObject? PageObject;
    public List<Fish> Creatures = new();
    public ProgressBar? Progress;
    public TapHandHint? Tap;
    public SwipeHandHint? Swipe;
    public DragHandHint? Drag;
    public SceneObject? TapTarget;
    public SceneObject? DragPiece;
    public SceneObject? DragTarget;

    private Vector3 _pieceHome;
    private readonly Dictionary<Fish, float> _letterX = new();
    private bool _running;

    /// <summary>Builds the scenery on a canvas (the templates of hands, progress and creatures registered).</summary>
    public static SceneryShowcase BuildInto(SceneObject canvas, SceneObject page)
    {
        var scene = canvas.Scene;
        var show = new SceneryShowcase { PageObject = page };
        show.BubbleContainer = SceneKit.Node(scene, "Bubbles", canvas);

        var creatures = SceneKit.Node(scene, "Creatures", canvas);
        for (var i = 0; i < Lanes.Length; i++)
        {
            var path = i % 3 == 2 ? SeaCreatureTemplates.TurtlePath : SeaCreatureTemplates.FishPath;
            var creature = creatures.AddChildByComponent<Fish>(scene.Templates.Get(path));
            if (creature == null) continue;
            creature.Owner.Name += i;
            if (creature.Label != null)
            {
                creature.Label.Text = Letters[i].ToString();
                show._letterX[creature] = creature.Label.Transform.LocalPosition.X;
            }
            creature.Owner.SetActive(false);
            show.Creatures.Add(creature);
        }

        // The sea-bed friends of the loading screen stand in for an activity's things to touch.
        const string shells = "Skeletons/Loading/Shells";
        show.TapTarget = SceneKit.Sprite(canvas, "Shell", shells, "shell_pink", 180, -560, 8).Owner;
        show.DragTarget = SceneKit.Sprite(canvas, "Crab", shells, "crab", 640, -520, 8).Owner;
        show.DragPiece = SceneKit.Sprite(canvas, "Starfish", "Skeletons/Loading/Starfish", "starfish_orange", -640, -560, 9).Owner;

        show.Progress = ProgressTemplates.Bar(canvas, Steps, ProgressBarBase.ProgressBarLayout.TopOfScreen);

        var hints = SceneKit.Node(scene, "Hints", canvas).AddComponent(new HandHintFactory { HintsPrefabs = HandHintTemplates.Prefabs(scene) });
        show.Tap = hints.CreateHint<TapHandHint>();
        show.Swipe = hints.CreateHint<SwipeHandHint>();
        show.Drag = hints.CreateHint<DragHandHint>();
        return canvas.AddComponent(show);
    }

    /// <summary>Fills the sea and draws the empty progress row (the page is being shown).</summary>
    public void Prepare()
    {
        BubbleFactory.Init(BubbleContainer, PageObject, BubbleIntervalMilliseconds, BubbleCount);
        for (var i = 0; i < Creatures.Count; i++) Launch(Creatures[i], i, firstTime: true);
        Progress?.DrawProgressItems();
        Progress?.FillProgress(0, false);
        if (DragPiece != null) _pieceHome = DragPiece.Transform.LocalPosition;
    }

    /// <summary>Starts the progress and the hands (the page is fully shown).</summary>
    public void Begin()
    {
        if (_running) return;
        _running = true;
        StartRoutine(FillSteps());
        StartRoutine(PlayHints());
    }

    /// <summary>Stops everything and empties the sea (the page is left).</summary>
    public void End()
    {
        _running = false;
        StopAllRoutines();
        Tap?.Stop();
        Swipe?.Stop();
        Drag?.Stop();
        if (DragPiece != null) DragPiece.Transform.LocalPosition = _pieceHome;
        BubbleFactory.Clear();
        BubbleFactory.Unload();
        foreach (var creature in Creatures) creature.AnimationCompleted -= _onCrossed;
    }

    private void Launch(Fish creature, int lane, bool firstTime)
    {
        var random = Scene.Random;
        var rightwards = random.Range(0, 2) == 0;
        var y = Lanes[lane % Lanes.Length];
        var startX = rightwards ? -OffStage : OffStage;
        // The first crossing starts somewhere on the way, so the sea is full from the start.
        if (firstTime) startX = random.Range(-1400, 1400);
        var endX = rightwards ? OffStage : -OffStage;
        var time = random.Range(15000, 22000) * MathF.Abs(endX - startX) / (2f * OffStage);

        // The pictures face left; the letter stays readable and keeps to the body's front half.
        var facing = rightwards ? -1f : 1f;
        if (creature.Skeleton != null) creature.Skeleton.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        if (creature.Label != null && _letterX.TryGetValue(creature, out var letterX))
            creature.Label.Transform.LocalPosition = creature.Label.Transform.LocalPosition with { X = letterX * facing };
        // One handler for every crossing: a new delegate each time would be garbage.
        _onCrossed ??= OnCrossed;
        creature.AnimationCompleted -= _onCrossed;
        creature.AnimationCompleted += _onCrossed;
        creature.Init(new Vector3(startX, y, 0f), new Vector3(endX, y * 0.5f, 0f), time);
    }

    private EventHandler? _onCrossed;

    private void OnCrossed(object? sender, EventArgs e)
    {
        if (sender is not Fish creature || !IsLive) return;
        Launch(creature, Creatures.IndexOf(creature), firstTime: false);
    }

    // The waits are kept and yielded again on every round, so the endless showcase makes no garbage.
    private Wait? _stepWait, _roundWait, _firstHintWait, _hintGapWait, _tapDone, _swipeDone, _dragDone;

    private IEnumerator FillSteps()
    {
        while (true)
        {
            for (var step = 1; step <= Steps; step++)
            {
                yield return _stepWait ??= Wait.ForSeconds(StepSeconds);
                Progress?.FillProgress(step, true);
            }
            yield return _roundWait ??= Wait.ForSeconds(StepSeconds * 1.5f);
            Progress?.DrawProgressItems();
        }
    }

    private IEnumerator PlayHints()
    {
        while (true)
        {
            yield return _firstHintWait ??= Wait.ForSeconds(1.0);
            if (Tap != null && TapTarget != null)
            {
                Tap.Init(new Vector2(-420f, -200f), Vector2.Zero, TimeSpan.FromSeconds(1.2), isLocalPosition: true);
                Tap.TargetObject = TapTarget;
                Tap.Play();
                yield return _tapDone ??= Wait.Until(() => Tap is not { IsAnimating: true });
            }
            yield return _hintGapWait ??= Wait.ForSeconds(0.8);
            if (Swipe != null)
            {
                Swipe.Init(new Vector2(-260f, -80f), SwipeHandHint.SwipeDirection.LeftToRight, isLocalPosition: true);
                Swipe.Play();
                yield return _swipeDone ??= Wait.Until(() => Swipe is not { IsAnimating: true });
            }
            yield return _hintGapWait ??= Wait.ForSeconds(0.8);
            if (Drag != null && DragPiece != null && DragTarget != null)
            {
                var to = DragTarget.Transform.LocalPosition;
                Drag.Init(new Vector2(_pieceHome.X, _pieceHome.Y), new Vector2(to.X - 40f, to.Y + 40f), TimeSpan.FromSeconds(1.6),
                    DragPiece.Transform, needMoveBack: true, movingBackTime: TimeSpan.FromSeconds(0.7), attachPointOffset: new Vector2(0f, -12f),
                    isLocalPosition: true);
                Drag.Play();
                yield return _dragDone ??= Wait.Until(() => Drag is not { IsAnimating: true });
                yield return _hintGapWait ??= Wait.ForSeconds(0.8);
            }
        }
    }
}
