using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using LuckyLounge.Platform;

namespace LuckyLounge.Tests;

/// <summary>
/// The folders of the game library (art, art/pipeline, sound, wallet, shell, services, services/time, videopoker,
/// ...) depend on each other one way only; there the engine (platform and its sub-folders) counts as one. Inside
/// the engine every folder keeps to the layers its README lists. Read from the compiled library: every type a
/// class names in its signatures and in its method bodies, grouped by the folder (namespace) it lives in.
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
        { "Blackjack.Coach", "VideoPoker.*" },
        { "Blackjack.Odds", "VideoPoker.*" },
        { "Blackjack", "Blackjack.Coach" },
        { "Blackjack.Odds", "Blackjack.Coach" },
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

    [Fact]
    public void Each_engine_folder_names_only_the_layers_below_it_and_the_listed_arrows()
    {
        var faults = LayerFaults(FolderEdges(typeof(Engine).Assembly, Namespace), ReadLayers(File.ReadAllText(EngineReadme())));
        Assert.True(faults.Count == 0, "The engine's folders break the layers of src/LuckyLounge/platform/README.md:\n" + string.Join("\n", faults));
    }

    /// <summary>A small layer list and the arrows that keep to it or break it, so the check is known to see each kind.</summary>
    public static TheoryData<string, string, bool> LayerCases => new()
    {
        { "Platform", "Platform.Input", true },        // the core names the basics below it
        { "Platform.UI", "Platform", true },           // a system names the core
        { "Platform.Ads", "Platform.UI", true },       // a package names a system
        { "Platform.Tweening", "Platform.Sequences", true }, // a listed arrow between systems
        { "Platform", "Platform.UI", false },          // the core names a system
        { "Platform.Input", "Platform", false },       // the basics name the core
        { "Platform.Sequences", "Platform.Tweening", false }, // the listed arrow the wrong way round
        { "Platform.UI", "Platform.Sequences", false },  // an arrow between systems nobody listed
        { "Platform.Ads", "Platform.Review", false },  // packages name each other
        { "Platform.Cards", "Platform", false },       // a folder the list does not place
        { "Platform.UI", "Shell", false },             // the engine names the game
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void The_layer_check_tells_an_allowed_arrow_from_a_forbidden_one(string from, string to, bool allowed)
    {
        const string readme = """
            1. Basics: `Input`. Keys.
            2. Core: `Platform` (this folder). The loop.
            3. Systems: `Sequences`, `Tweening`, `UI`.
               - `Tweening` -> `Sequences`: a tween is waited on.
            4. Packages: `Ads`, `Review`.
            """;
        var edges = new Dictionary<(string from, string to), SortedSet<string>> { [(from, to)] = new(StringComparer.Ordinal) { "A uses B" } };
        Assert.Equal(allowed, LayerFaults(edges, ReadLayers(readme)).Count == 0);
    }

    [Fact]
    public void Listed_arrows_that_run_in_a_loop_are_refused()
    {
        const string readme = """
            1. Systems: `Sequences`, `Tweening`.
               - `Tweening` -> `Sequences`: one way.
               - `Sequences` -> `Tweening`: and back.
            """;
        Assert.Contains(LayerFaults(new(), ReadLayers(readme)), f => f.Contains("loop", StringComparison.Ordinal));
    }

    /// <summary>The engine's layers as its README lists them: each namespace's layer number, and the arrows allowed within a layer.</summary>
    sealed record EngineLayers(Dictionary<string, int> LayerOf, HashSet<(string from, string to)> Arrows);

    static readonly Regex LayerLine = new(@"^(\d+)\. [^:`]+: (`\w+`(?:, `\w+`)*)", RegexOptions.CultureInvariant);
    static readonly Regex ArrowLine = new(@"^\s+- `(\w+)` -> `(\w+)`", RegexOptions.CultureInvariant);
    static readonly Regex Name = new(@"`(\w+)`", RegexOptions.CultureInvariant);

    static EngineLayers ReadLayers(string readme)
    {
        var layerOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var arrows = new HashSet<(string, string)>();
        foreach (var line in readme.Split('\n'))
        {
            var layer = LayerLine.Match(line);
            if (layer.Success)
            {
                var number = int.Parse(layer.Groups[1].Value, CultureInfo.InvariantCulture);
                foreach (Match m in Name.Matches(layer.Groups[2].Value)) layerOf[EngineNamespace(m.Groups[1].Value)] = number;
                continue;
            }
            var arrow = ArrowLine.Match(line);
            if (arrow.Success) arrows.Add((EngineNamespace(arrow.Groups[1].Value), EngineNamespace(arrow.Groups[2].Value)));
        }
        return new EngineLayers(layerOf, arrows);
    }

    static string EngineNamespace(string folder) => folder == "Platform" ? folder : "Platform." + folder;

    static bool IsEngine(string ns) => ns == "Platform" || ns.StartsWith("Platform.", StringComparison.Ordinal);

    /// <summary>Every arrow out of an engine namespace that the layers do not allow, and every loop among the listed arrows.</summary>
    static List<string> LayerFaults(Dictionary<(string from, string to), SortedSet<string>> edges, EngineLayers layers)
    {
        var faults = new List<string>();
        foreach (var ((from, to), why) in edges.OrderBy(e => e.Key.from, StringComparer.Ordinal).ThenBy(e => e.Key.to, StringComparer.Ordinal))
        {
            if (!IsEngine(from)) continue;
            var reasons = string.Join(", ", why.Take(4));
            if (!IsEngine(to)) { faults.Add($"{from} -> {to}: the engine names the game ({reasons})"); continue; }
            if (!layers.LayerOf.TryGetValue(from, out var low) || !layers.LayerOf.TryGetValue(to, out var high))
            {
                faults.Add($"{from} -> {to}: {(layers.LayerOf.ContainsKey(from) ? to : from)} is in no layer of the list ({reasons})");
                continue;
            }
            if (low > high) continue;
            if (low == high && layers.Arrows.Contains((from, to))) continue;
            faults.Add(low == high
                ? $"{from} -> {to}: an arrow between neighbours that the list does not give ({reasons})"
                : $"{from} -> {to}: names a layer above its own ({reasons})");
        }
        var listed = layers.Arrows.ToDictionary(a => a, _ => new SortedSet<string>(StringComparer.Ordinal));
        foreach (var loop in StronglyConnected(listed).Where(c => c.Count > 1))
            faults.Add("The listed arrows run in a loop: " + string.Join(" <-> ", loop));
        return faults;
    }

    /// <summary>The engine's README, found from the test's folder up to the repository's root.</summary>
    static string EngineReadme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LuckyLounge.slnx"))) return Path.Combine(dir.FullName, "src", "LuckyLounge", "platform", "README.md");
        throw new FileNotFoundException("The repository's root (LuckyLounge.slnx) is not above " + AppContext.BaseDirectory);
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
