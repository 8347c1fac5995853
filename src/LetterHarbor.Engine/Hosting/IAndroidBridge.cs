namespace LetterHarbor.Engine.Hosting;

/// <summary>
/// The engine's door to the Android side of the app: static fields and new objects of classes by
/// name, and methods of those objects called by name with plain arguments (text, numbers, arrays of
/// text). An Android host puts one in the scene's services; nothing else in the engine uses it.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>A static object field of a class; null when the class or the field is not there.</summary>
    IAndroidObject? GetStaticObject(string className, string fieldName);

    /// <summary>A static int field of a class; throws when it cannot be read.</summary>
    int GetStaticInt(string className, string fieldName);

    /// <summary>A new object of the class, made with the given constructor arguments; throws when that fails.</summary>
    IAndroidObject NewObject(string className, params object?[] args);

    /// <summary>The app's writable data folder on the device.</summary>
    string PersistentDataPath { get; }
}

/// <summary>An object on the Android side; calls go to its methods by name.</summary>
public interface IAndroidObject : IDisposable
{
    void Call(string methodName, params object?[] args);

    T Call<T>(string methodName, params object?[] args);
}

/// <summary>Where the host activity is found: a static field of the engine's player class.</summary>
public static class AndroidPlayer
{
    public const string ClassName = "org.letterharbor.engine.PlayerActivity";
    public const string CurrentActivityField = "currentActivity";
}
