/*
 * Looks for static state that survives EntryPointBase.ResetStatics. Two games are played and
 * closed, the statics are reset, and a second copy of the game assembly is loaded in its own
 * context. StaticFields lists the fields of both copies, Describe gives them matching names, and
 * Fingerprint turns their values into comparable text. Differences are gathered and reported
 * together.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using LetterHarbor.App;
using LetterHarbor.Soak;

namespace LetterHarbor.Tests.App;

/// <summary>
/// A game run leaves nothing behind for the next scene in the same process: after a run and its
/// reset, every static field of the game assembly looks as it does in a copy of the assembly that
/// has never run.
/// </summary>
[Collection("App statics")]
public sealed class ProcessStateTests
{
    [Fact]
    public void After_a_game_run_and_its_reset_every_static_field_is_as_it_started()
    {
        using (var monkey = new Monkey(seed: 1225, Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources")))
            monkey.Run(inputs: 1200);
        using (var game = new GameHarness())
        {
            game.OpenBoatMap(0, allOpen: true);
            game.Tap("ActivitiesMap/Canvas/Buttons/Naming");
            game.Host.RunSeconds(6);
            game.Host.Scene.Screen.SetSize(1920, 1080);
            game.Host.RunSeconds(1);
        }
        EntryPointBase.ResetStatics();

        // A separate load context gives the assembly its own statics. Its types are different Type
        // objects from the running ones, so names and text are compared instead of references.
        var fresh = new AssemblyLoadContext("pristine game", isCollectible: true);
        try
        {
            var pristine = fresh.LoadFromAssemblyPath(typeof(EntryPointBase).Assembly.Location);
            var left = StaticFields(typeof(EntryPointBase).Assembly)
                .Select(f => (Name: Describe(f), Value: Fingerprint(f.GetValue(null))))
                .ToList();
            var initial = StaticFields(pristine).ToDictionary(Describe, f => Fingerprint(f.GetValue(null)));
            var changed = left.Where(f => initial[f.Name] != f.Value)
                .Select(f => $"{f.Name}: {Short(f.Value)} (was {Short(initial[f.Name])})")
                .ToList();
            Assert.True(changed.Count == 0, "left changed after the reset:\n" + string.Join("\n", changed));
        }
        finally { fresh.Unload(); }
    }

    private static IEnumerable<FieldInfo> StaticFields(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Open generic types have no single static value to read. The attribute is checked on
            // the type only, so backing fields of static properties in ordinary types are still
            // compared.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            // Runs the static initialisers if they have not run yet, so a type the games never
            // touched looks the same in both copies.
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            // DeclaredOnly lists a field just under its declaring type, which keeps the dictionary
            // keys unique; constants are skipped because they cannot change.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsLiteral) yield return field;
        }
    }

    private static string Short(string text) => text.Length <= 100 ? text : text[..100] + "…";

    private static string Describe(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    /// <summary>What a value looks like, compared by content so that a copy from the other load context matches.</summary>
    private static string Fingerprint(object? value, int depth = 0)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case Delegate d: return "delegate " + d.Method.DeclaringType?.FullName + "." + d.Method.Name;
            case Type t: return "type " + t.FullName;
            // Collections are compared by type name and count, for example List`1[3], without
            // looking at their elements.
            case ICollection c: return value.GetType().Name + "[" + c.Count + "]";
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is decimal) return value.ToString()!;
        // The depth limit ends cycles: a static's own value has depth 0, and objects reached at
        // depth 3 give only their type name. Primitives are handled before this and keep their
        // value at any depth. System classes also stop at the name, while System structs are
        // opened.
        if (depth >= 3 || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true && !type.IsValueType)
            return type.Name;
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + "=" + Fingerprint(f.GetValue(value), depth + 1));
        return type.Name + "{" + string.Join(", ", fields) + "}";
    }
}
