using System.Reflection;
using System.Reflection.Emit;
using LuckyLounge.Platform;

namespace LuckyLounge.Tests;

/// <summary>
/// The folders of the game library (art, art/pipeline, sound, wallet, shell, services, services/time, videopoker,
/// ...) depend on each other one way only; the engine (platform and its sub-folders) counts as one, as it knows its
/// own parts. Read from the compiled library: every type a class names in its signatures and in its method
/// bodies, grouped by the folder (namespace) it lives in.
/// </summary>
public class FolderArrowTests
{
    [Fact]
    public void No_two_folders_depend_on_each_other_even_through_others()
    {
        var edges = FolderEdges(typeof(Engine).Assembly, Folder);
        var cycles = StronglyConnected(edges).Where(c => c.Count > 1).ToList();
        var report = cycles.Select(c => string.Join(" <-> ", c) + ": " + string.Join("; ",
            edges.Where(e => c.Contains(e.Key.from) && c.Contains(e.Key.to))
                 .Select(e => $"{e.Key.from} -> {e.Key.to} ({string.Join(", ", e.Value.Take(4))})")));
        Assert.True(cycles.Count == 0, "Folders that depend on each other:\n" + string.Join("\n", report));
    }

    [Fact]
    public void The_check_sees_references_made_only_inside_method_bodies()
    {
        // The advert wrapper names the sound player only inside a method (QuitRateShareAds clicks), the lobby
        // builder names the wallet's table only inside a method: both must show up as arrows.
        var edges = FolderEdges(typeof(Engine).Assembly, Folder);
        Assert.Contains(("Services", "Sound"), edges.Keys);
        Assert.Contains(("Shell", "Wallet"), edges.Keys);
        Assert.DoesNotContain(("Platform", "Shell"), edges.Keys);
    }

    [Fact]
    public void The_painters_never_reach_into_the_art_pipeline()
    {
        // The pipeline (catalog, book, cache, packer, sheet) calls the painters; a painter only paints.
        var edges = FolderEdges(typeof(Engine).Assembly, Namespace);
        Assert.Contains(("Art.Pipeline", "Art"), edges.Keys);
        Assert.False(edges.TryGetValue(("Art", "Art.Pipeline"), out var why), "Painters using the pipeline: " + string.Join(", ", why ?? []));
    }

    /// <summary>
    /// Arrows between game folders that must never come back, by namespace (a target ending in ".*" is the folder
    /// with all its sub-folders): the card tables share their common pieces through Tables, never one through
    /// the other; the shared pieces know neither table; the exact odds read only the pure hand rules, never
    /// the table's scene folder; the advert wrapper asks a scene for a stake on the table through the engine
    /// (it names the blackjack table only to pay it, by the overload for that table).
    /// </summary>
    public static TheoryData<string, string> ArrowsThatMustNotBe => new()
    {
        { "Services", "VideoPoker.*" },
        { "Services", "Tables" },
        { "Blackjack", "VideoPoker.*" },
        { "Tables", "VideoPoker.*" },
        { "Tables", "Blackjack" },
        { "VideoPoker.Odds", "VideoPoker" },
        { "VideoPoker.Odds", "VideoPoker.Coach" },
        { "VideoPoker.Rules", "VideoPoker" },
        { "VideoPoker.Rules", "VideoPoker.Odds" },
    };

    [Theory]
    [MemberData(nameof(ArrowsThatMustNotBe))]
    public void A_folder_never_names_what_sits_above_it(string from, string to)
    {
        var edges = FolderEdges(typeof(Engine).Assembly, Namespace);
        var below = to.EndsWith(".*", StringComparison.Ordinal) ? to[..^2] : null;
        var found = edges.Where(e => e.Key.from == from
                && (below == null ? e.Key.to == to : e.Key.to == below || e.Key.to.StartsWith(below + ".", StringComparison.Ordinal)))
            .SelectMany(e => e.Value).ToList();
        Assert.True(found.Count == 0, $"{from} names {to}: {string.Join(", ", found)}");
    }

    /// <summary>The folder of a type: "Wallet", "Art.Pipeline", "Services.Time"; everything of the engine is "Platform".</summary>
    static string? Folder(Type? t)
    {
        var ns = Namespace(t);
        return ns == null ? null : ns == "Platform" || ns.StartsWith("Platform.", StringComparison.Ordinal) ? "Platform" : ns;
    }

    /// <summary>The namespace of a type below "LuckyLounge." ("Art.Pipeline"), or null for a type of another library.</summary>
    static string? Namespace(Type? t)
    {
        while (t is { IsNested: true }) t = t.DeclaringType;
        var ns = t?.Namespace;
        return ns != null && ns.StartsWith("LuckyLounge.", StringComparison.Ordinal) ? ns["LuckyLounge.".Length..] : null;
    }

    static Dictionary<(string from, string to), SortedSet<string>> FolderEdges(Assembly assembly, Func<Type?, string?> folderOf)
    {
        var edges = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var type in assembly.GetTypes())
        {
            var from = folderOf(type);
            if (from == null) continue;
            foreach (var used in TypesNamedBy(type))
            {
                var to = folderOf(used);
                if (to == null || to == from) continue;
                if (!edges.TryGetValue((from, to), out var why)) edges[(from, to)] = why = new SortedSet<string>(StringComparer.Ordinal);
                why.Add($"{Outer(type).Name} uses {Outer(used).Name}");
            }
        }
        return edges;
    }

    static Type Outer(Type t)
    {
        while (t.IsNested) t = t.DeclaringType!;
        return t;
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
                                  | BindingFlags.Instance | BindingFlags.Static;

    static IEnumerable<Type> TypesNamedBy(Type type)
    {
        var found = new List<Type>();
        void Add(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            found.Add(t);
            if (t.IsGenericType && !t.IsGenericTypeDefinition) foreach (var a in t.GetGenericArguments()) Add(a);
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var used in TypesInBody(m)) Add(used);
        }
        return found;
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>The types a method body names: the declaring types of the members it calls or reads, and the types it makes or tests.</summary>
    static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    Type? named = null;
                    try
                    {
                        var member = module.ResolveMember(token, typeArgs, methodArgs);
                        named = member as Type ?? member?.DeclaringType;
                    }
                    catch (ArgumentException) { /* a generic context the check does not need */ }
                    if (named != null) yield return named;
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                default:
                    i += 4;
                    break;
            }
        }
    }

    /// <summary>Tarjan's strongly connected components of the folder graph: a component of more than one folder is a loop.</summary>
    static List<List<string>> StronglyConnected(Dictionary<(string from, string to), SortedSet<string>> edges)
    {
        var next = edges.Keys.GroupBy(e => e.from).ToDictionary(g => g.Key, g => g.Select(e => e.to).ToList());
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var result = new List<List<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            foreach (var w in next.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (stack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var component = new List<string>();
            string x;
            do { x = stack.Pop(); component.Add(x); } while (x != v);
            component.Sort(StringComparer.Ordinal);
            result.Add(component);
        }
        foreach (var v in edges.Keys.SelectMany(e => new[] { e.from, e.to }).Distinct().Order(StringComparer.Ordinal))
            if (!index.ContainsKey(v)) Visit(v);
        return result;
    }
}
