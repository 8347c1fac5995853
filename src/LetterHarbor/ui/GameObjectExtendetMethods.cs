using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Ui;

/// <summary>Scene helpers: instantiate a template under a parent, empty a container, destroy safely.</summary>
public static class GameObjectExtendetMethods
{
    /// <summary>
    /// Builds the template; under a parent it takes the parent's layer and a reset local placement.
    /// With no parent the instance is returned as a scene root with the template's own placement.
    /// </summary>
    public static SceneObject? AddChild(this SceneObject? parent, Template? template, bool worldPositionStays = false, Scene? scene = null)
    {
        var targetScene = parent?.Scene ?? scene;
        if (template == null || targetScene == null) return null;
        var instance = template.Build(targetScene);
        if (parent == null)
        {
            instance.SetParent(null);
            return instance;
        }
        instance.SetParent(parent, worldPositionStays);
        ResetPlacement(instance, parent);
        return instance;
    }

    /// <summary>The same for a template given by one of its components; returns the instance's matching component.</summary>
    public static T? AddChildByComponent<T>(this SceneObject? parent, Template? template, bool worldPositionStays = false, Scene? scene = null)
        where T : Component
    {
        var instance = AddChild(parent, template, worldPositionStays, scene);
        if (instance == null) return null;
        var component = instance.GetComponent<T>() ?? instance.GetComponentInChildren<T>(includeInactive: true);
        if (component != null && parent != null && component.Owner != instance) ResetPlacement(component.Owner, parent);
        return component;
    }

    private static void ResetPlacement(SceneObject instance, SceneObject parent)
    {
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        instance.Transform.LocalScale = Vector3.One;
        instance.Layer = parent.Layer;
    }

    /// <summary>Destroys the first direct child of root that is child; nothing when it is not one.</summary>
    public static void Remove(this SceneObject? root, SceneObject? child)
    {
        if (root == null || child == null) return;
        foreach (var c in root.Children)
        {
            if (c != child) continue;
            Destroy(c);
            return;
        }
    }

    /// <summary>Destroys every direct child; the child count is zero at once.</summary>
    public static void RemoveAllChild(this SceneObject? obj)
    {
        if (obj == null) return;
        while (obj.Children.Count > 0)
            Destroy(obj.Children[0]);
    }

    /// <summary>Destroys a scene object, component or texture; outside play mode at once.</summary>
    public static void Destroy(object? target)
    {
        switch (target)
        {
            case null:
                return;
            case SceneObject o:
                if (o.Scene.App.IsPlaying) o.Scene.Destroy(o);
                else o.Scene.DestroyImmediate(o);
                return;
            case Component c:
                if (c.IsDestroyed) return;
                c.DestroySelf();
                if (!c.Scene.App.IsPlaying) c.Scene.DestroyImmediate(null);
                return;
            case Texture t:
                t.Release();
                return;
            default:
                Log.Warning("Destroy was given something that is not a scene object, component or texture: " + target.GetType().Name);
                return;
        }
    }
}
