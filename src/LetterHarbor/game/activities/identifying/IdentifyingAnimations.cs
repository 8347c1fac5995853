using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Identifying;

/// <summary>
/// The diver and what it carries: the cat, its cut shell with the word, the swim across the
/// screen and the zoom onto the word. Each shell picture serves two words in a row, and the group
/// is mirrored so the diver always leads from the side it comes from.
/// </summary>
public class IdentifyingAnimations : Component
{
    public const string ShellPath = "Images/Identifying/cut_shell_";
    public const string SwimAnimation = "swim";
    public const string FloatAnimation = "float";
    public const string CheerAnimation = "cheer";
    public const float ZoomScale = 2f;

    /// <summary>Where the diver waits while nothing is shown, well off the screen.</summary>
    public static readonly Vector3 DiverAway = new(2000f, -15f, 0f);

    /// <summary>A shell picture's layout, for a word coming from the left (d = −1); the other side mirrors it.</summary>
    public readonly record struct ShellLayout(Vector2 Size, Vector3 Shell, Vector3 Diver, Vector3 Word);

    public static readonly ShellLayout[] Layouts =
    [
        new(new Vector2(1378f, 690f), new Vector3(210f, -354f, 0f), new Vector3(282f, -15f, 0f), new Vector3(-220f, -185f, 0f)),
        new(new Vector2(892f, 750f), new Vector3(321f, -262f, 0f), new Vector3(340f, 0f, 0f), new Vector3(-410f, -150f, 0f)),
    ];

    public SceneObject? ContainerZoom;
    public SceneObject? ContainerLetters;
    public SceneObject? ContainerElement;
    public SkeletonAnimation? Cat;
    public SceneObject? ContainerCat;
    public Template? CutShellPrefab;

    private Action? _completeAction;
    private Texture? _loadedTexture;
    private Storyboard? _containerZoomAnimation;
    private Storyboard? _containerShiftAnimation;
    private Storyboard? _animationSwim;
    private int _indexShell;
    private TextureWidget? _cutShell;
    private readonly TimeSpan _durationAnimationContainer = TimeSpan.FromMilliseconds(1500);
    private readonly TimeSpan _durationAnimationSwim = TimeSpan.FromMilliseconds(2200);

    /// <summary>The shell picture in use, 1 or 2.</summary>
    public int ShellImage { get; set; } = 1;

    /// <summary>The zoom onto the word has ended; the tiles take taps only while this is set.</summary>
    public bool AnimationLettersCompleted { get; set; }

    /// <summary>The group is swimming in or out.</summary>
    public bool IsSwimming => _animationSwim is { IsGone: false };

    /// <summary>The view is zooming in or out.</summary>
    public bool IsZooming => _containerZoomAnimation is { IsGone: false };

    public TextureWidget? CutShell => _cutShell;

    public void Init()
    {
        _indexShell = 0;
        ShellImage = 1;
        ResetZoom();
    }

    public void ResetZoom()
    {
        if (ContainerZoom == null) return;
        ContainerZoom.Transform.LocalPosition = Vector3.Zero;
        ContainerZoom.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Sets up the diver and the shell for the next word, which comes from the side opposite to
    /// <paramref name="wordDirection"/>: every second word the other shell picture, placed and
    /// mirrored for that side, and the word's place on it.
    /// </summary>
    public void LoadCat(int wordDirection)
    {
        if (_indexShell > 1)
        {
            ShellImage = ShellImage == 1 ? 2 : 1;
            _indexShell = 0;
        }
        _indexShell++;

        var layout = Layouts[ShellImage - 1];
        var d = wordDirection;
        var m = -d;
        var mirror = new Vector3(m, 1f, 1f);
        if (Cat != null)
        {
            Cat.Transform.LocalPosition = layout.Diver with { X = layout.Diver.X * m };
            Cat.Transform.LocalScale = mirror;
            if (Cat.Data?.FindAnimation(SwimAnimation) != null) Cat.SetAnimation(0, SwimAnimation, loop: true);
        }
        if (ContainerCat != null)
        {
            ContainerCat.Transform.LocalPosition = layout.Shell with { X = -layout.Shell.X * m };
            ContainerCat.Transform.LocalScale = mirror;
            _cutShell ??= ContainerCat.AddChildByComponent<TextureWidget>(CutShellPrefab);
        }
        if (_cutShell != null)
        {
            SharedResources.Unload(Scene, _loadedTexture);
            _loadedTexture = SharedResources.Load<Texture>(Scene, ShellPath + ShellImage);
            _cutShell.Texture = _loadedTexture;
            _cutShell.Width = layout.Size.X;
            _cutShell.Height = layout.Size.Y;
        }
        if (ContainerLetters != null) ContainerLetters.Transform.LocalPosition = layout.Word with { X = layout.Word.X * m };
        AnimationLettersCompleted = false;
    }

    /// <summary>The diver is glad the word is solved, then treads water again until the swim.</summary>
    public void Cheer()
    {
        if (Cat?.Data?.FindAnimation(CheerAnimation) == null) return;
        Cat.SetAnimation(0, CheerAnimation, loop: false);
        if (Cat.Data.FindAnimation(FloatAnimation) != null) Cat.AddAnimation(0, FloatAnimation, loop: true);
    }

    /// <summary>The screen's width in the units of the view, so a swim of that length starts or ends off the screen.</summary>
    public float SwimDistance()
    {
        var space = ContainerZoom?.Parent ?? Owner;
        var unitsPerPixel = Scene.Screen.Height > 0 ? 2f / Scene.Screen.Height : 0f;
        var scale = space.Transform.LossyScale.X;
        return scale > 0f ? Scene.Screen.Width * unitsPerPixel / scale : Scene.Screen.Width;
    }

    /// <summary>Moves the group one screen width against <paramref name="wordDirection"/>; <paramref name="completeAction"/> runs at the end.</summary>
    public void LettersSwim(int wordDirection, Action? completeAction)
    {
        if (ContainerElement == null) return;
        _completeAction = completeAction;
        Utilities.DestroyAnimations(_animationSwim);
        var element = ContainerElement;
        var from = element.Transform.LocalPosition;
        var to = from + new Vector3(-wordDirection * SwimDistance(), 0f, 0f);
        var swim = new Vector3Animation { From = from, To = to, Duration = _durationAnimationSwim, EasingFunction = new Linear() };
        swim.Tick += p => element.Transform.LocalPosition = p;
        if (Cat?.Data?.FindAnimation(SwimAnimation) != null) Cat.SetAnimation(0, SwimAnimation, loop: true);
        var board = _animationSwim = Owner.AddComponent<Storyboard>();
        board.Children.Add(swim);
        board.Completed += (_, _) =>
        {
            if (Cat?.Data?.FindAnimation(FloatAnimation) != null) Cat.SetAnimation(0, FloatAnimation, loop: true);
            var action = _completeAction;
            _completeAction = null;
            action?.Invoke();
        };
        board.Begin();
    }

    /// <summary>
    /// Zooms onto the word (<paramref name="zoomAndShift"/>) or back out to the whole scene.
    /// Zooming in, <paramref name="completeAction"/> runs as the zoom starts, so the question is
    /// heard while the word grows; zooming out, it runs when the view is whole again.
    /// </summary>
    public void ContainerAnimation(bool zoomAndShift, string question, int wordDirection, Action? completeAction)
    {
        if (ContainerZoom == null) return;
        var from = ContainerZoom.Transform.LocalScale;
        var to = zoomAndShift ? new Vector3(ZoomScale, ZoomScale, ZoomScale) : Vector3.One;
        _completeAction = completeAction;
        ContainerZoomAnimation(zoomAndShift, from, to, wordDirection);
        var letters = ContainerLetters?.Transform.LocalPosition ?? Vector3.Zero;
        var flip = ContainerElement?.Transform.LocalScale.X ?? 1f;
        ContainerShiftAnimation(ContainerZoom.Transform.LocalPosition, zoomAndShift ? -ZoomScale * flip * letters : Vector3.Zero);
    }

    public void ContainerZoomAnimation(bool zoomAndShift, Vector3 from, Vector3 to, int wordDirection)
    {
        if (ContainerZoom == null) return;
        Utilities.DestroyAnimations(_containerZoomAnimation);
        var zoom = ContainerZoom;
        var grow = new Vector3Animation { From = from, To = to, Duration = _durationAnimationContainer, EasingFunction = new CubicEase { EasingMode = EasingMode.EaseInOut } };
        grow.Tick += s => zoom.Transform.LocalScale = s;
        var board = _containerZoomAnimation = Owner.AddComponent<Storyboard>();
        board.Children.Add(grow);
        board.Completed += (_, _) =>
        {
            if (zoomAndShift)
            {
                AnimationLettersCompleted = true;
                return;
            }
            var action = _completeAction;
            _completeAction = null;
            action?.Invoke();
        };
        board.Begin();
        if (zoomAndShift && from.X < to.X)
        {
            var action = _completeAction;
            _completeAction = null;
            action?.Invoke();
        }
    }

    public void ContainerShiftAnimation(Vector3 from, Vector3 to)
    {
        if (ContainerZoom == null) return;
        Utilities.DestroyAnimations(_containerShiftAnimation);
        var zoom = ContainerZoom;
        var shift = new Vector3Animation { From = from, To = to, Duration = _durationAnimationContainer, EasingFunction = new CubicEase { EasingMode = EasingMode.EaseInOut } };
        shift.Tick += p => zoom.Transform.LocalPosition = p;
        var board = _containerShiftAnimation = Owner.AddComponent<Storyboard>();
        board.Children.Add(shift);
        board.Begin();
    }

    public void UnloadResources()
    {
        if (_cutShell != null) _cutShell.Texture = null;
        SharedResources.Unload(Scene, _loadedTexture);
        _loadedTexture = null;
        if (_cutShell != null) GameObjectExtendetMethods.Destroy(_cutShell.Owner);
        _cutShell = null;
        Utilities.DestroyAnimations(_containerZoomAnimation, _containerShiftAnimation, _animationSwim);
        _containerZoomAnimation = _containerShiftAnimation = _animationSwim = null;
    }

    protected override void OnDisable()
    {
        if (Cat != null) Cat.Transform.LocalPosition = DiverAway;
        _completeAction = null;
    }
}
