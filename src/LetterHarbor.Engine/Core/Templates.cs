namespace LetterHarbor.Engine.Core;

/// <summary>
/// Object templates by resource path. A template is a builder, so every instance is a fresh deep
/// copy made the same way, sharing no components or children with any other instance.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<Scene, SceneObject>> _builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Scene _scene;

    internal Templates(Scene scene) => _scene = scene;

    public void Register(string path, Func<Scene, SceneObject> builder) => _builders[Normalize(path)] = builder;

    public bool Contains(string path) => _builders.ContainsKey(Normalize(path));

    /// <summary>A handle on a registered template, for components that keep a template in a field.</summary>
    public Template? Get(string path)
    {
        if (_builders.TryGetValue(Normalize(path), out var builder)) return new Template(path, builder);
        Log.Error("No template at path: " + path);
        return null;
    }

    public IEnumerable<string> Paths => _builders.Keys;

    /// <summary>Builds a new instance; it is placed under the parent (or made a root) and so comes to life.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null, bool asRoot = true)
    {
        var built = Build(path);
        if (built == null) return null;
        if (parent != null) built.SetParent(parent);
        else if (asRoot) built.SetParent(null);
        return built;
    }

    /// <summary>Builds a detached instance, not yet alive, for the caller to place.</summary>
    public SceneObject? Build(string path)
    {
        if (!_builders.TryGetValue(Normalize(path), out var builder))
        {
            Log.Error("No template at path: " + path);
            return null;
        }
        return builder(_scene);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>One object template: building it makes a fresh, detached copy.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _builder;

    public Template(string path, Func<Scene, SceneObject> builder)
    {
        Path = path;
        _builder = builder;
    }

    public string Path { get; }

    /// <summary>Builds a detached instance: it comes to life when the caller places it.</summary>
    public SceneObject Build(Scene scene) => _builder(scene);

    public override string ToString() => Path;
}
