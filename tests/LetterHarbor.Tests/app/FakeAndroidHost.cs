/*
 * Stands in for the Android bridge so that plugin tests can check which calls are made and in
 * which order. Static reads, constructions, method calls and disposals all go into one list. Tests
 * set the public fields beforehand to choose the API level, the answers or a missing activity.
 */
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Tests.App;

/// <summary>
/// An Android side that records every call as text ("activity.isInstalled(org.a)") and answers
/// from a table of results by method name.
/// </summary>
internal sealed class FakeAndroidHost : IAndroidBridge
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// The key is the method name alone, and the boxed value must have exactly the requested type:
    /// a boxed int cannot be unboxed as long.
    /// </summary>
    public readonly Dictionary<string, object> Results = new();
    public bool HasActivity = true;
    public int ApiLevel = 21;
    public string PersistentDataPath { get; set; } = "/data/app/files";

    public IAndroidObject? GetStaticObject(string className, string fieldName)
    {
        Calls.Add($"static {className}.{fieldName}");
        // Only the player's current activity is handed out; any other field gives null, as does
        // HasActivity set to false.
        return HasActivity && className == AndroidPlayer.ClassName && fieldName == AndroidPlayer.CurrentActivityField
            ? new FakeObject(this, "activity")
            : null;
    }

    public int GetStaticInt(string className, string fieldName)
    {
        Calls.Add($"static {className}.{fieldName}");
        return ApiLevel;
    }

    public IAndroidObject NewObject(string className, params object?[] args)
    {
        Calls.Add($"new {className}({Format(args)})");
        return new FakeObject(this, className);
    }

    private static string Format(object?[] args) =>
        string.Join(", ", args.Select(a => a is string[] list ? "[" + string.Join(", ", list) + "]" : a?.ToString() ?? "null"));

    private sealed class FakeObject(FakeAndroidHost host, string name) : IAndroidObject
    {
        public void Call(string methodName, params object?[] args) => host.Calls.Add($"{name}.{methodName}({Format(args)})");

        public T Call<T>(string methodName, params object?[] args)
        {
            // Recorded before the lookup, so a call that throws for want of a result is still
            // listed.
            Call(methodName, args);
            if (!host.Results.TryGetValue(methodName, out var result)) throw new InvalidOperationException("no result for " + methodName);
            return (T)result;
        }

        public void Dispose() => host.Calls.Add($"{name}.dispose");
    }
}
