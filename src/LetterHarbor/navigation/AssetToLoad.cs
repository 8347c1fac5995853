using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Navigation;

/// <summary>One picture of a page's manifest and the targets that receive it.</summary>
public class AssetToLoad
{
    public List<ObjectToAttach> ObjectsToLoading = new();

    /// <summary>Kept for the editing tools; not used while the game runs.</summary>
    public List<SceneObject> AdditionalSceneObjects = new();

    /// <summary>The picture's path under the resources root, with its extension and "/" separators.</summary>
    public string Path = "";

    /// <summary>The loaded picture while the manifest is loaded.</summary>
    public Texture? LoadedTexture;

    public bool IsExpandedInInspector;

    /// <summary>The path without the file's extension, "/"-separated: the name the picture is loaded by.</summary>
    public string PathWithoutExtension
    {
        get
        {
            var path = (Path ?? "").Replace('\\', '/');
            var slash = path.LastIndexOf('/');
            var directory = slash < 0 ? "" : path[..slash];
            var file = path[(slash + 1)..];
            var dot = file.LastIndexOf('.');
            if (dot > 0) file = file[..dot];
            return directory.Length == 0 ? file : directory + "/" + file;
        }
    }
}

/// <summary>One target of a manifest picture: a component slot, or a material.</summary>
public class ObjectToAttach
{
    public Component? Component;

    /// <summary>The named picture slot that receives the picture, for components not in the kind table.</summary>
    public string FieldName = "";

    /// <summary>For a slot that is an array or list: which positions receive the picture.</summary>
    public List<bool> PositionsInCollection = new();

    /// <summary>For sprite slots: which sprite of the picture goes in.</summary>
    public string SpriteName = "";

    /// <summary>For material entries: the material whose picture this is.</summary>
    public Material? Material;
}

/// <summary>One way to reach a picture slot of a component kind without naming the slot.</summary>
public class AccessResources
{
    public AccessResources(Type type, Func<Component, object?> getResources, Action<Component, object?> setResources)
    {
        Type = type;
        GetResources = getResources;
        SetResources = setResources;
    }

    /// <summary>Puts a value into the slot; a value of the wrong kind puts empty.</summary>
    public Action<Component, object?> SetResources;

    public Func<Component, object?> GetResources;

    /// <summary>The slot's value kind: texture, sprite or material.</summary>
    public Type Type;
}
