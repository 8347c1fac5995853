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

    protected override void GoBackByKey(NavigationControllerBase controller, EntryPointBase app)
    {
        if (app.GoBackLoadType != EntryPointBase.GoBackType.ChildrenButtonBackType)
        {
            controller.GoBack();
            return;
        }
        var button = Owner.GetComponentInChildren<UIButtonGoBack>();
        if (button == null || button.LoadTypyDefault) controller.GoBack();
        else controller.GoBack(null, button.LoadTypy);
    }
}
