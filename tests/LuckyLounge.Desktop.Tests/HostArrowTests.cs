using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace LuckyLounge.Desktop.Tests;

/// <summary>
/// The window host knows the engine and the game's entry (its scene list, its art sheet, its time service), never
/// a table or a machine: what the monkey needs of a scene, the scene tells it through the engine's interfaces.
/// Read from the compiled host: every type it names from another assembly is a row of its type-reference table.
/// </summary>
public class HostArrowTests
{
    /// <summary>The game's folders whose types the host must not name (a folder counts with its sub-folders).</summary>
    static readonly string[] GameFolders = ["VideoPoker", "Blackjack", "Slots", "Tables", "Cards", "Wallet"];

    [Fact]
    public void The_desktop_host_names_no_type_of_a_table_or_a_machine()
    {
        using var stream = File.OpenRead(typeof(MonkeyPlayer).Assembly.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in metadata.TypeReferences)
        {
            var type = metadata.GetTypeReference(handle);
            var outer = type;
            while (outer.ResolutionScope.Kind == HandleKind.TypeReference) outer = metadata.GetTypeReference((TypeReferenceHandle)outer.ResolutionScope);
            var ns = metadata.GetString(outer.Namespace);
            if (!ns.StartsWith("LuckyLounge.", StringComparison.Ordinal)) continue;
            var folder = ns["LuckyLounge.".Length..];
            if (GameFolders.Any(f => folder == f || folder.StartsWith(f + ".", StringComparison.Ordinal)))
                named.Add(ns + "." + metadata.GetString(type.Name));
        }
        Assert.True(named.Count == 0, "The host names: " + string.Join(", ", named));
    }
}
