using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

public abstract class LoadingPageSplashScreenBase : Component
{
    public abstract void Init();
}

/// <summary>
/// The shared library's plain loading screen: runs its switch callback in the first frame after
/// it has been drawn, once per activation.
/// </summary>
public class LoadingPageSplashScreen : LoadingPageSplashScreenBase
{
    public Action? OnRenderFirstly;
    private int _renderCount;
    private int _updateCount;

    public override void Init() { }

    protected override void OnEnable()
    {
        _renderCount = 0;
        _updateCount = 0;
    }

    protected override void OnDrawn()
    {
        if (_renderCount != -1) _renderCount += 1;
    }

    protected override void Update()
    {
        if (_updateCount == -1) return;
        _updateCount += 1;
        if (_updateCount > 0 && _renderCount > 0)
        {
            _updateCount = -1;
            _renderCount = -1;
            OnRenderFirstly?.Invoke();
        }
    }
}
