using System.Collections;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Navigation;

/// <summary>
/// A component that lets page manifests fill its picture fields by name. It describes its slots
/// once per class with accessors written in the class itself, so private fields need no reflection.
/// </summary>
public interface IPictureSlots
{
    void DescribePictureSlots(PictureSlots slots);
}

/// <summary>One named slot: a texture or sprite, alone or in an array or list.</summary>
public sealed class PictureSlot
{
    private readonly Func<Component, object?> _get;
    private readonly Action<Component, object?> _set;
    private readonly Func<int, IList>? _createCollection;

    internal PictureSlot(string name, Type elementType, Func<Component, object?> get, Action<Component, object?> set, Func<int, IList>? createCollection)
    {
        Name = name;
        ElementType = elementType;
        _get = get;
        _set = set;
        _createCollection = createCollection;
    }

    public string Name { get; }

    /// <summary><see cref="Texture"/> or <see cref="Sprite"/>.</summary>
    public Type ElementType { get; }

    public bool IsCollection => _createCollection != null;

    public object? Get(Component component) => _get(component);

    /// <summary>A single slot takes the value (or empty when it is of another kind).</summary>
    public void Set(Component component, object? value) => _set(component, ElementType.IsInstanceOfType(value) ? value : null);

    /// <summary>
    /// Puts the value at the marked positions. A collection shorter than the marks is replaced by a
    /// new one of that many empty elements first (its old elements are not carried over).
    /// </summary>
    public void SetPositions(Component component, IReadOnlyList<bool> positions, object? value)
    {
        var n = positions.Count;
        var collection = _get(component) as IList;
        if (collection == null || collection.Count < n) collection = _createCollection!(n);
        for (var i = 0; i < n; i++)
            if (positions[i]) collection[i] = ElementType.IsInstanceOfType(value) ? value : null;
        _set(component, collection);
    }
}

/// <summary>The named picture slots of component classes, described once per exact class.</summary>
public sealed class PictureSlots
{
    private static readonly Dictionary<Type, PictureSlots> _byClass = new();
    private static readonly object Gate = new();

    private readonly Dictionary<string, PictureSlot> _slots = new(StringComparer.Ordinal);

    private PictureSlots() { }

    public IEnumerable<PictureSlot> All => _slots.Values;

    /// <summary>Describes the slots of a class that cannot implement <see cref="IPictureSlots"/> itself.</summary>
    public static void Register<T>(Action<Of<T>> describe) where T : Component
    {
        var slots = new PictureSlots();
        describe(new Of<T>(slots));
        lock (Gate) _byClass[typeof(T)] = slots;
    }

    /// <summary>The component's slot of that name, or null when its class has none.</summary>
    public static PictureSlot? Find(Component component, string name)
    {
        PictureSlots? slots;
        var type = component.GetType();
        lock (Gate)
        {
            if (!_byClass.TryGetValue(type, out slots) && component is IPictureSlots described)
            {
                slots = new PictureSlots();
                described.DescribePictureSlots(slots);
                _byClass[type] = slots;
            }
        }
        return slots != null && slots._slots.TryGetValue(name, out var slot) ? slot : null;
    }

    /// <summary>Starts describing the slots of class T.</summary>
    public Of<T> For<T>() where T : Component => new(this);

    /// <summary>Adds slots of class T, each with a getter and setter written against T.</summary>
    public readonly struct Of<T> where T : Component
    {
        private readonly PictureSlots _slots;

        internal Of(PictureSlots slots) => _slots = slots;

        public Of<T> Texture(string name, Func<T, Texture?> get, Action<T, Texture?> set) =>
            Add(name, typeof(Texture), c => get(c), (c, v) => set(c, v as Texture), null);

        public Of<T> Sprite(string name, Func<T, Sprite?> get, Action<T, Sprite?> set) =>
            Add(name, typeof(Sprite), c => get(c), (c, v) => set(c, v as Sprite), null);

        public Of<T> TextureArray(string name, Func<T, Texture?[]?> get, Action<T, Texture?[]> set) =>
            Add(name, typeof(Texture), c => get(c), (c, v) => set(c, (Texture?[])v!), n => new Texture?[n]);

        public Of<T> TextureList(string name, Func<T, List<Texture?>?> get, Action<T, List<Texture?>> set) =>
            Add(name, typeof(Texture), c => get(c), (c, v) => set(c, (List<Texture?>)v!), n => new List<Texture?>(new Texture?[n]));

        public Of<T> SpriteArray(string name, Func<T, Sprite?[]?> get, Action<T, Sprite?[]> set) =>
            Add(name, typeof(Sprite), c => get(c), (c, v) => set(c, (Sprite?[])v!), n => new Sprite?[n]);

        public Of<T> SpriteList(string name, Func<T, List<Sprite?>?> get, Action<T, List<Sprite?>> set) =>
            Add(name, typeof(Sprite), c => get(c), (c, v) => set(c, (List<Sprite?>)v!), n => new List<Sprite?>(new Sprite?[n]));

        private Of<T> Add(string name, Type element, Func<T, object?> get, Action<T, object?> set, Func<int, IList>? create)
        {
            _slots._slots[name] = new PictureSlot(name, element, c => get((T)c), (c, v) => set((T)c, v), create);
            return this;
        }
    }
}
