using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Dolphin;

/// <summary>The water lapping at the rack: three frames of its reflection and of the water behind and in front, in turn.</summary>
public class RackAnimation : Component
{
    public const double Duration = 500.0;
    public const int AmountSprites = 3;
    public const string ReflectionSprite = "cut_rack_reflection_";
    public const string BehindSprite = "cut_rack_water_behind_";
    public const string FrontSprite = "cut_rack_water_front_";

    public SpriteWidget? Reflection;
    public SpriteWidget? Behind;
    public SpriteWidget? Front;
    private int _animationIndex = 1;
    private DispatcherTimer? _animationTime;
    private readonly EventHandler _turnFrame;

    // The frames' names, made once: building them on every turn would be garbage twice a second.
    private static readonly string[] ReflectionSprites = FrameNames(ReflectionSprite);
    private static readonly string[] BehindSprites = FrameNames(BehindSprite);
    private static readonly string[] FrontSprites = FrameNames(FrontSprite);

    public RackAnimation() => _turnFrame = (_, _) =>
    {
        _animationIndex = _animationIndex % AmountSprites + 1;
        SetTexture();
    };

    private static string[] FrameNames(string prefix) =>
        Enumerable.Range(1, AmountSprites).Select(i => prefix + i).ToArray();

    public int Frame => _animationIndex;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartAnimation();
    }

    protected override void OnDisable()
    {
        if (_animationTime != null) GameObjectExtendetMethods.Destroy(_animationTime);
        _animationTime = null;
        base.OnDisable();
    }

    /// <summary>Shows the first frame and turns the frames every half second.</summary>
    public void StartAnimation()
    {
        _animationIndex = 1;
        SetTexture();
        if (_animationTime != null) GameObjectExtendetMethods.Destroy(_animationTime);
        _animationTime = Owner.AddComponent(new DispatcherTimer
        {
            Interval = TimeSpan.FromMilliseconds(Duration), IsLooped = true, DestroyOnDisable = true,
        });
        _animationTime.Tick += _turnFrame;
        _animationTime.Begin();
    }

    public void SetTexture()
    {
        var frame = _animationIndex - 1;
        if (Reflection != null) Reflection.SpriteName = ReflectionSprites[frame];
        if (Behind != null) Behind.SpriteName = BehindSprites[frame];
        if (Front != null) Front.SpriteName = FrontSprites[frame];
    }
}
