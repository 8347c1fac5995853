/*
 * Adds drawing upkeep to the common page behaviour: the page's panel is clipped to the screen when
 * it wakes, when it is enabled and when the screen is resized meanwhile, and its widgets are
 * redrawn once navigation to it completes. It also lets the page's own back button choose the
 * transition for the back key.
 */
using LetterHarbor.App;

namespace LetterHarbor.Navigation;

/// <summary>The base of every page of this app.</summary>
public class PageBase : NavigationControl
{
    public IPageBaseLink GetLink() => this;

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        PageRedraw.MarkAllChanged(Owner);
    }

    protected override void Awake()
    {
        base.Awake();
        PageRedraw.ClipToScreen(Owner);
    }

    // The clip follows the screen, which may have been resized while the page was away.
    protected override void OnEnable()
    {
        base.OnEnable();
        Scene.Screen.Resized += ClipToScreen;
        ClipToScreen();
    }

    protected override void OnDisable()
    {
        Scene.Screen.Resized -= ClipToScreen;
        base.OnDisable();
    }

    private void ClipToScreen() => PageRedraw.ClipToScreen(Owner);

    protected override void GoBackByKey(NavigationControllerBase controller, EntryPointBase app)
    {
        if (app.GoBackLoadType != EntryPointBase.GoBackType.ChildrenButtonBackType)
        {
            controller.GoBack();
            return;
        }
        var button = Owner.GetComponentInChildren<UIButtonGoBack>();
        // Without a button, or with one that follows the app's style, the controller's default
        // transition applies.
        if (button == null || button.LoadTypyDefault) controller.GoBack();
        else controller.GoBack(null, button.LoadTypy);
    }
}
