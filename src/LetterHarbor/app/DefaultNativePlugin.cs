namespace LetterHarbor.App;

/// <summary>
/// The plugin where no system bridge is at hand: US English, nothing installed, and no action for
/// the store and app services. Free space is not known here.
/// </summary>
public class DefaultNativePlugin : INativePlugin
{
    public virtual void Vibrate(long milliseconds) { }
    public virtual void RateThisApp() { }
    public virtual void OpenAppPage() { }
    public virtual void RunOtherApp(string appId) { }
    public virtual void ShowOtherApp(string appId) { }
    public virtual void ShowPublisherApps() { }
    public virtual void ShowPublisherApps(string publisherTitle) { }
    public virtual uint CountInstalledApps(IList<string> appIds) => 0;
    public virtual bool IsAppInstalled(string appId) => false;
    public virtual string Country() => "US";
    public virtual string Language() => "en";
    public virtual int FreeSpace() => throw new NotImplementedException("The default native plugin knows no free space.");
}
