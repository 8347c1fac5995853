using LetterHarbor.Engine.Core;
using LetterHarbor.Ui;

namespace LetterHarbor.Input;

/// <summary>Makes hand hints from their templates, under the factory's object.</summary>
public class HandHintFactory : Component
{
    public List<HandHintPrefab> HintsPrefabs = new();

    /// <summary>
    /// A copy of the first template whose hint is exactly of type T, placed under this object at
    /// position 0 and scale 1; its T component, or null (logged) when no template makes one.
    /// </summary>
    public T? CreateHint<T>() where T : HandHintBase
    {
        foreach (var prefab in HintsPrefabs)
        {
            if (prefab?.HintType != typeof(T) || prefab.Template == null) continue;
            var holder = Owner.AddChild(prefab.Template);
            var hint = holder?.GetComponentInChildren<T>(includeInactive: true);
            if (hint == null) Log.Error($"HandHintFactory: template {prefab.Template.Path} has no {typeof(T).Name}.");
            return hint;
        }
        Log.Error($"HandHintFactory: no template for {typeof(T).Name}.");
        return null;
    }
}

/// <summary>A hint template: the hand's holder object, and the type of hint inside it.</summary>
public sealed record HandHintPrefab(Type HintType, Template Template)
{
    public static HandHintPrefab Of<T>(Template template) where T : HandHintBase => new(typeof(T), template);
}
