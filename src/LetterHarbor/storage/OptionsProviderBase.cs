using System.Globalization;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Storage;

/// <summary>
/// Named, typed options in the preference store. An option N is two entries: N + "Value" holds
/// the value and N + "Type" its type tag. There is no cache: every read goes to the store, and
/// every write flushes it to disk before returning.
/// </summary>
public abstract class OptionsProviderBase
{
    /// <summary>Whole seconds in one culture-free pattern, so a file moves between locales intact.</summary>
    public const string DateTimePattern = "yyyy-MM-dd HH:mm:ss";

    private readonly PreferenceStore _store;

    static OptionsProviderBase() => ProcessState.OnReset(() => Current = null);

    /// <summary>The running app's options, for every part of the game that reads them.</summary>
    public static OptionsProviderBase? Current { get; set; }

    protected OptionsProviderBase(PreferenceStore store) => _store = store;

    /// <summary>The clock options read "now" from (tests set it).</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public PreferenceStore Store => _store;

    /// <summary>
    /// Saves every option set until the returned scope is disposed in one write, for steps that
    /// change several options together (a part installed, a boat finished, a reset).
    /// </summary>
    public IDisposable Batch() => _store.Batch();

    public int LaunchCount
    {
        get => GetValueOrDefault("LaunchCount", 0);
        set => Save("LaunchCount", value);
    }

    public DateTime FirstLaunch
    {
        get
        {
            if (!ContainsPref("FirstLaunch")) SaveDateTime("FirstLaunch", Now());
            return GetValueOrDefault("FirstLaunch", Now());
        }
    }

    public bool MbRateWasShowed
    {
        get => GetValueOrDefault("MBRateWasShowed", false);
        set => Save("MBRateWasShowed", value);
    }

    public bool IsShowNotificationLater(string notificationId) => GetValueOrDefault("NotificationLater" + notificationId, true);

    public void ShowNotificationLater(string notificationId, bool show) => Save("NotificationLater" + notificationId, show);

    public bool IsPromoShown(string name) => GetValueOrDefault("Promotion" + name, false);

    public void MarkPromoAsShown(string name) => Save("Promotion" + name, true);

    public bool NeedToShowPlexivaPromo
    {
        get => GetValueOrDefault("PlexivaPromo", true);
        set => Save("PlexivaPromo", value);
    }

    public int PlexivaPromoShowsCount
    {
        get => GetValueOrDefault("PlexivaPromoShowsCount", 0);
        set => Save("PlexivaPromoShowsCount", value);
    }

    protected static string PropKey(string propertyName) => propertyName + "Value";

    protected static string TypeKey(string propertyName) => propertyName + "Type";

    /// <summary>Stores the value with the tag of its run-time type; no value or another type stores nothing.</summary>
    protected void Save(string propertyName, object? value)
    {
        switch (value)
        {
            case null: return;
            case int i: SaveInt(propertyName, i); return;
            case short s: SaveInt(propertyName, s); return;
            case float f: SaveFloat(propertyName, f); return;
            case string text: SaveString(propertyName, text); return;
            case bool b: SaveBoolean(propertyName, b); return;
            case char c: SaveChar(propertyName, c); return;
            case DateTime d: SaveDateTime(propertyName, d); return;
        }
    }

    /// <summary>Reads the option as its tag says; the default when absent, untagged or of an unknown tag.</summary>
    protected object? GetValueOrDefault(string propertyName, object? defaultValue)
    {
        if (!ContainsPref(propertyName)) return defaultValue;
        var tag = _store.GetString(TypeKey(propertyName));
        if (string.IsNullOrEmpty(tag)) return defaultValue;
        switch (tag)
        {
            case "Int": return LoadInt(propertyName);
            case "Float": return LoadFloat(propertyName);
            case "String": return LoadString(propertyName);
            case "Boolean": return LoadBoolean(propertyName);
            case "Char": return LoadChar(propertyName, defaultValue);
            case "DateTime": return TryLoadDateTime(propertyName, out var d) ? d : defaultValue;
            default:
                Log.Error("GetValueOrDefault: typeName " + tag + " is not suported.");
                return defaultValue;
        }
    }

    /// <summary>Typed form: an option stored under another type than asked for reads as the default.</summary>
    protected T GetValueOrDefault<T>(string propertyName, T defaultValue) =>
        GetValueOrDefault(propertyName, (object?)defaultValue) is T value ? value : defaultValue;

    protected void SaveDateTime(string propertyName, DateTime value)
    {
        _store.SetString(PropKey(propertyName), value.ToString(DateTimePattern, CultureInfo.InvariantCulture));
        _store.SetString(TypeKey(propertyName), "DateTime");
        _store.Flush();
    }

    protected DateTime LoadDateTime(string propertyName) => TryLoadDateTime(propertyName, out var d) ? d : default;

    private bool TryLoadDateTime(string propertyName, out DateTime value) =>
        DateTime.TryParseExact(_store.GetString(PropKey(propertyName)), DateTimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    private bool ContainsPref(string name) => _store.HasKey(PropKey(name)) && _store.HasKey(TypeKey(name));

    private void SaveTyped(string name, string tag, Action<string> writeValue)
    {
        writeValue(PropKey(name));
        _store.SetString(TypeKey(name), tag);
        _store.Flush();
    }

    private void SaveInt(string name, int value) => SaveTyped(name, "Int", key => _store.SetInt(key, value));
    private void SaveFloat(string name, float value) => SaveTyped(name, "Float", key => _store.SetFloat(key, value));
    private void SaveString(string name, string value) => SaveTyped(name, "String", key => _store.SetString(key, value));
    private void SaveBoolean(string name, bool value) => SaveTyped(name, "Boolean", key => _store.SetInt(key, value ? 1 : 0));
    private void SaveChar(string name, char value) => SaveTyped(name, "Char", key => _store.SetString(key, value.ToString()));

    private int LoadInt(string name) => _store.GetInt(PropKey(name));
    private float LoadFloat(string name) => _store.GetFloat(PropKey(name));
    private string LoadString(string name) => _store.GetString(PropKey(name));
    private bool LoadBoolean(string name) => _store.GetInt(PropKey(name)) == 1;

    private object? LoadChar(string name, object? defaultValue)
    {
        var text = _store.GetString(PropKey(name));
        return text.Length > 0 ? text[0] : defaultValue;
    }
}
