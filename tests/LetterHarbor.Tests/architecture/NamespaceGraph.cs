using Mono.Cecil;
using Mono.Cecil.Cil;

namespace LetterHarbor.Tests.Architecture;

/// <summary>
/// Which namespaces of an assembly use which others: every type named in a type's base, interfaces,
/// members, locals and method bodies, with one example use kept per edge for the failure message.
/// </summary>
internal sealed class NamespaceGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _edges = new(StringComparer.Ordinal);

    private NamespaceGraph() { }

    public IEnumerable<(string From, string To, string Example)> Edges =>
        _edges.SelectMany(e => e.Value.Select(t => (e.Key, t.Key, t.Value)));

    /// <summary>The graph of the namespaces under the prefix, in the assembly at the path.</summary>
    public static NamespaceGraph Of(string assemblyPath, string prefix)
    {
        var graph = new NamespaceGraph();
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        foreach (var type in module.GetTypes())
        {
            var from = NamespaceOf(type);
            if (!from.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var where = type.FullName;
            void Use(TypeReference? used)
            {
                switch (used)
                {
                    case null or GenericParameter: return;
                    case GenericInstanceType generic:
                        foreach (var argument in generic.GenericArguments) Use(argument);
                        Use(generic.ElementType);
                        return;
                    case TypeSpecification wrapped: Use(wrapped.ElementType); return;
                }
                var to = NamespaceOf(used);
                if (to == from || !to.StartsWith(prefix, StringComparison.Ordinal)) return;
                if (!graph._edges.TryGetValue(from, out var targets)) graph._edges[from] = targets = new(StringComparer.Ordinal);
                targets.TryAdd(to, $"{where} uses {used.FullName}");
            }
            Use(type.BaseType);
            foreach (var i in type.Interfaces) Use(i.InterfaceType);
            foreach (var f in type.Fields) Use(f.FieldType);
            foreach (var p in type.Properties) Use(p.PropertyType);
            foreach (var e in type.Events) Use(e.EventType);
            foreach (var method in type.Methods)
            {
                where = type.FullName + "." + method.Name;
                Use(method.ReturnType);
                foreach (var p in method.Parameters) Use(p.ParameterType);
                if (!method.HasBody) continue;
                foreach (var v in method.Body.Variables) Use(v.VariableType);
                foreach (var instruction in method.Body.Instructions)
                {
                    switch (instruction.Operand)
                    {
                        case TypeReference t: Use(t); break;
                        case MethodReference m: Use(m.DeclaringType); Use(m.ReturnType); break;
                        case FieldReference f: Use(f.DeclaringType); Use(f.FieldType); break;
                    }
                }
            }
        }
        return graph;
    }

    /// <summary>
    /// The edges that break the layers: a namespace may use only namespaces of lower layers, and
    /// those of its own layer only where the layer is marked as one unit.
    /// </summary>
    public List<string> Violations(IReadOnlyList<Layer> layers)
    {
        Layer? LayerOf(string ns) => layers.FirstOrDefault(l => l.Holds(ns));
        var found = new List<string>();
        foreach (var (from, to, example) in Edges)
        {
            var a = LayerOf(from);
            var b = LayerOf(to);
            if (a == null) { found.Add($"{from} is in no layer"); continue; }
            if (b == null) { found.Add($"{to} is in no layer"); continue; }
            var below = layers.ToList().IndexOf(b) < layers.ToList().IndexOf(a);
            if (!below && !(a == b && a.OneUnit)) found.Add($"{from} -> {to} ({example})");
        }
        return found.Distinct().ToList();
    }

    private static string NamespaceOf(TypeReference type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type.Namespace;
    }
}

/// <summary>
/// One layer: namespaces given whole ("LetterHarbor.Ui") or with everything under them
/// ("LetterHarbor.Learning.Activities.*"). A layer that is one unit lets its namespaces use each other.
/// </summary>
internal sealed record Layer(string[] Namespaces, bool OneUnit = false)
{
    public bool Holds(string ns) => Namespaces.Any(n => n.EndsWith(".*", StringComparison.Ordinal)
        ? ns.StartsWith(n[..^1], StringComparison.Ordinal)
        : ns == n);
}
