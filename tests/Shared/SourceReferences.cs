using System.Reflection;

namespace CopperKettle.Tests.Shared;

/// <summary>
/// The namespaces of one assembly that a source file names. The compiler folds some uses away before the IL
/// (a constant, a nameof, an enum value cast to a number), so the layer checks read the source too: every
/// using directive and every qualified name, resolved against the file's enclosing namespaces as the compiler
/// would, and every bare name of a type declared in an enclosing namespace. Comments and the text of string
/// literals are left out; the code inside interpolations is read.
/// </summary>
internal sealed class SourceReferences
{
    private readonly Dictionary<string, HashSet<string>> typesByNamespace = new();

    public SourceReferences(Assembly assembly) : this(assembly.GetTypes()) { }

    public SourceReferences(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(t => !t.IsNested && t.Namespace != null && !t.Name.StartsWith('<')))
        {
            var name = type.Name.Split('`')[0];
            // Every enclosing namespace is known too, so that a chain can pass through it.
            var ns = type.Namespace!;
            Types(ns).Add(name);
            for (var dot = ns.LastIndexOf('.'); dot > 0; dot = ns.LastIndexOf('.', dot - 1)) Types(ns[..dot]);
        }
    }

    /// <summary>The namespace a file declares (file-scoped or the first block), or null when it declares none.</summary>
    public static string? DeclaredNamespace(string text)
    {
        var tokens = CodeTokens.Of(text);
        for (var i = 0; i < tokens.Count; i++)
            if (tokens[i].Text == "namespace") return string.Join('.', Chain(tokens, i + 1));
        return null;
    }

    /// <summary>Every use of a known namespace in <paramref name="text"/>.</summary>
    public IEnumerable<SourceUse> Of(string text)
    {
        var tokens = CodeTokens.Of(text);
        var enclosing = Enclosing(DeclaredNamespace(text) ?? "");
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!tokens[i].IsName) continue;
            var previous = i > 0 ? tokens[i - 1].Text : "";
            if (previous is "." or "namespace" || (previous == "::" && (i < 2 || tokens[i - 2].Text != "global"))) continue;
            var chain = Chain(tokens, i);
            var absolute = previous == "::";
            var directive = previous == "using" || (previous == "static" && i > 1 && tokens[i - 2].Text == "using") ||
                (previous == "=" && i > 2 && tokens[i - 3].Text == "using");
            var used = Resolve(chain, absolute ? new[] { "" } : enclosing, directive);
            if (used != null) yield return new SourceUse(used, tokens[i].Line, string.Join('.', chain));
            i += chain.Count * 2 - 2;
        }
    }

    /// <summary>
    /// The namespace a chain of names lands in, looked up from the innermost enclosing namespace outwards,
    /// the first that knows its head deciding; null when it names nothing of the assembly. A chain that is a
    /// namespace and no more counts only in a using directive.
    /// </summary>
    private string? Resolve(List<string> chain, IEnumerable<string> enclosing, bool directive)
    {
        foreach (var outer in enclosing)
        {
            if (typesByNamespace.TryGetValue(outer, out var outerTypes) && outerTypes.Contains(chain[0])) return outer;
            var ns = Join(outer, chain[0]);
            if (!typesByNamespace.ContainsKey(ns)) continue;
            for (var k = 1; k < chain.Count; k++)
            {
                if (typesByNamespace[ns].Contains(chain[k])) return ns;
                var deeper = ns + "." + chain[k];
                if (!typesByNamespace.ContainsKey(deeper)) return null;
                ns = deeper;
            }
            return directive ? ns : null;
        }
        return null;
    }

    private HashSet<string> Types(string ns)
    {
        if (!typesByNamespace.TryGetValue(ns, out var names)) typesByNamespace[ns] = names = new HashSet<string>();
        return names;
    }

    private static string Join(string outer, string name) => outer.Length == 0 ? name : outer + "." + name;

    /// <summary>The file's namespace, then each one around it, then the global one.</summary>
    private static List<string> Enclosing(string ns)
    {
        var list = new List<string>();
        for (var at = ns; at.Length > 0; at = at.Contains('.') ? at[..at.LastIndexOf('.')] : "") list.Add(at);
        list.Add("");
        return list;
    }

    /// <summary>The names joined by dots from <paramref name="start"/> on.</summary>
    private static List<string> Chain(IReadOnlyList<CodeTokens.Token> tokens, int start)
    {
        var chain = new List<string>();
        for (var i = start; i < tokens.Count && tokens[i].IsName; i += 2)
        {
            chain.Add(tokens[i].Text);
            if (i + 1 >= tokens.Count || tokens[i + 1].Text != ".") break;
        }
        return chain;
    }
}
