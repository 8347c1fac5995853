using System.Globalization;

namespace LetterHarbor.App;

/// <summary>
/// The plugin where no system bridge is at hand: it answers English and the country of the
/// desktop's locale, and does nothing for the store and app services.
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
    public virtual string Language() => "en";

    public virtual string Country()
    {
        var name = CultureInfo.CurrentCulture.Name;
        if (string.IsNullOrEmpty(name)) return "";
        try { return new RegionInfo(name).TwoLetterISORegionName; }
        catch (ArgumentException) { return ""; }
    }

    public virtual int FreeSpace() => 0;
}
