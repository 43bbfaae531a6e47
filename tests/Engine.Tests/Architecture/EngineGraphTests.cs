using System.Text.RegularExpressions;
using CopperKettle.Engine.Scene;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Engine.Tests.Architecture;

/// <summary>
/// docs/architecture.md draws the engine as the graph of its folders: a line a folder with the folders it
/// uses. The uses are read from the compiled engine (signatures, attributes, constraints, locals, method
/// bodies) and from its source (using directives and qualified names); the page must name each of them,
/// and no other.
/// </summary>
public partial class EngineGraphTests
{
    private const string EngineNamespace = "CopperKettle.Engine";
    private static readonly System.Reflection.Assembly EngineAssembly = typeof(GameObject).Assembly;

    /// <summary>The engine folder of a namespace (its first part below the engine's root), or null outside the engine.</summary>
    private static string? FolderOf(string? ns) =>
        ns != null && ns.StartsWith(EngineNamespace + ".") ? ns[(EngineNamespace.Length + 1)..].Split('.')[0] : null;

    [Fact]
    public void The_page_draws_every_use_between_the_engines_folders_and_no_other()
    {
        var drawn = DrawnEdges();
        var real = RealEdges();
        var undrawn = real.Keys.Where(e => !drawn.Contains(e)).Select(e => $"{e.From} → {e.To} ({real[e]})").ToList();
        var unreal = drawn.Where(e => !real.ContainsKey(e)).Select(e => $"{e.From} → {e.To}").ToList();
        Assert.True(undrawn.Count == 0 && unreal.Count == 0,
            "docs/architecture.md's engine picture differs from the engine:\n" +
            (undrawn.Count > 0 ? "uses it leaves out:\n  " + string.Join("\n  ", undrawn) + "\n" : "") +
            (unreal.Count > 0 ? "uses it draws that the engine does not make:\n  " + string.Join("\n  ", unreal) : ""));
    }

    [Fact]
    public void The_page_draws_every_folder_of_the_engine_once()
    {
        var drawn = DrawnLines().Select(l => l.From).ToList();
        var folders = Directory.GetDirectories(Path.Combine(RepositoryFolder.Root(), "src", "Engine"))
            .Select(Path.GetFileName).OfType<string>().Where(f => f is not ("bin" or "obj")).Order().ToList();
        Assert.Equal(folders, drawn.Order().ToList());
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_folder()
    {
        var wrong = RepositoryFolder.Sources("src/Engine")
            .Where(s => SourceReferences.DeclaredNamespace(s.Text) != EngineNamespace + "." + Path.GetDirectoryName(s.Path)!.Replace('/', '.'))
            .Select(s => $"{s.Path}: {SourceReferences.DeclaredNamespace(s.Text) ?? "(none)"}").ToList();
        Assert.True(wrong.Count == 0, "Files whose namespace is not their folder's:\n" + string.Join("\n", wrong));
    }

    /// <summary>Each use between two folders, with one place that makes it.</summary>
    private static Dictionary<(string From, string To), string> RealEdges()
    {
        var edges = new Dictionary<(string, string), string>();
        void Add(string? from, string? to, string where)
        {
            if (from != null && to != null && from != to) edges.TryAdd((from, to), where);
        }
        foreach (var type in EngineAssembly.GetTypes())
            foreach (var used in TypeReferences.Of(type).Where(t => t.Assembly == EngineAssembly))
                Add(FolderOf(type.Namespace), FolderOf(used.Namespace), $"{type.Name} uses {used.Name}");
        var source = new SourceReferences(EngineAssembly);
        foreach (var (path, text) in RepositoryFolder.Sources("src/Engine"))
            foreach (var use in source.Of(text))
                Add(path.Split('/')[0], FolderOf(use.Namespace), $"{path}:{use.Line} names {use.Name}");
        return edges;
    }

    private static HashSet<(string From, string To)> DrawnEdges() =>
        DrawnLines().SelectMany(l => l.To.Select(to => (l.From, to))).ToHashSet();

    /// <summary>The picture's lines "Folder → Used Used …"; "(nothing)" for a folder that uses none.</summary>
    private static List<(string From, string[] To)> DrawnLines() =>
        DocBlock.Under("architecture.md", "## The engine (src/Engine)")
            .Select(line => EdgeLine().Match(line)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value == "(nothing)"
                ? Array.Empty<string>()
                : m.Groups[2].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
            .ToList();

    [GeneratedRegex(@"^(\w+)\s+→\s+(.+?)\s*$")]
    private static partial Regex EdgeLine();
}
