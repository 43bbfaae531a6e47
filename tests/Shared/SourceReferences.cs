using System.Reflection;

namespace CopperKettle.Tests.Shared;

/// <summary>A namespace a source file names, and where: a using directive, a qualified name or a type of an enclosing namespace.</summary>
internal readonly record struct SourceUse(string Namespace, int Line, string Name);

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

/// <summary>The names and punctuation of C# source, without comments, preprocessor lines and literal text.</summary>
internal static class CodeTokens
{
    internal readonly record struct Token(string Text, int Line)
    {
        public bool IsName => Text.Length > 0 && (char.IsLetter(Text[0]) || Text[0] == '_');
    }

    public static IReadOnlyList<Token> Of(string text)
    {
        var reader = new Reader(text);
        reader.Code(inHole: false);
        return reader.Tokens;
    }

    private sealed class Reader
    {
        private readonly string s;
        private int at;
        private int line = 1;
        public readonly List<Token> Tokens = new();

        public Reader(string text) => s = text;

        private char Peek(int ahead = 0) => at + ahead < s.Length ? s[at + ahead] : '\0';

        private void Step()
        {
            if (s[at] == '\n') line++;
            at++;
        }

        /// <summary>Reads code up to the end, or inside an interpolation up to its closing brace.</summary>
        public void Code(bool inHole)
        {
            var depth = 0;
            var lineStart = true;
            while (at < s.Length)
            {
                var c = s[at];
                if (c == '\n') { Step(); lineStart = true; continue; }
                if (char.IsWhiteSpace(c)) { Step(); continue; }
                if (c == '#' && lineStart) { SkipLine(); continue; }
                lineStart = false;
                if (c == '/' && Peek(1) == '/') { SkipLine(); continue; }
                if (c == '/' && Peek(1) == '*') { SkipBlockComment(); continue; }
                if (c == '\'') { SkipCharLiteral(); continue; }
                if (StringStart() is { } literal) { String(literal.Dollars, literal.Verbatim, literal.Quotes); continue; }
                if (inHole && c == '{') depth++;
                if (inHole && c == '}' && depth-- == 0) return;
                if (char.IsLetter(c) || c == '_' || (c == '@' && (char.IsLetter(Peek(1)) || Peek(1) == '_'))) { Name(); continue; }
                if (char.IsDigit(c)) { Number(); continue; }
                if (c == ':' && Peek(1) == ':') { Tokens.Add(new Token("::", line)); at += 2; continue; }
                Tokens.Add(new Token(c.ToString(), line));
                Step();
            }
        }

        private void SkipLine()
        {
            while (at < s.Length && s[at] != '\n') at++;
        }

        private void SkipBlockComment()
        {
            at += 2;
            while (at < s.Length && !(s[at] == '*' && Peek(1) == '/')) Step();
            at = Math.Min(s.Length, at + 2);
        }

        private void SkipCharLiteral()
        {
            at++;
            while (at < s.Length && s[at] != '\'' && s[at] != '\n') at += s[at] == '\\' ? 2 : 1;
            at = Math.Min(s.Length, at + 1);
        }

        private void Name()
        {
            if (s[at] == '@') at++;
            var start = at;
            while (at < s.Length && (char.IsLetterOrDigit(s[at]) || s[at] == '_')) at++;
            Tokens.Add(new Token(s[start..at], line));
        }

        private void Number()
        {
            // Digits, separators, a fraction, an exponent and suffixes; a dot is the number's only when a digit follows.
            while (at < s.Length && (char.IsLetterOrDigit(s[at]) || s[at] == '_' ||
                   (s[at] == '.' && char.IsDigit(Peek(1))))) at++;
        }

        /// <summary>A string literal's opening at this point: its $ count, whether verbatim, its quote count.</summary>
        private (int Dollars, bool Verbatim, int Quotes)? StringStart()
        {
            var i = at;
            var dollars = 0;
            var verbatim = false;
            while (i < s.Length && (s[i] == '$' || s[i] == '@'))
            {
                if (s[i] == '$') dollars++; else verbatim = true;
                i++;
            }
            if (i >= s.Length || s[i] != '"') return null;
            var quotes = 0;
            while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
            // "" is an empty literal, """ or more opens a raw one.
            quotes = quotes >= 3 ? quotes : 1;
            at = i + quotes;
            return (dollars, verbatim, quotes);
        }

        private void String(int dollars, bool verbatim, int quotes)
        {
            var raw = quotes >= 3;
            var braces = raw ? Math.Max(dollars, 1) : 1;
            while (at < s.Length)
            {
                var c = s[at];
                if (!raw && !verbatim && c == '\\') { at += 2; continue; }
                if (c == '"')
                {
                    if (!raw && verbatim && Peek(1) == '"') { at += 2; continue; }
                    var run = 0;
                    while (at + run < s.Length && s[at + run] == '"') run++;
                    if (run >= quotes) { at += quotes; return; }
                    at += run;
                    continue;
                }
                if (dollars > 0 && c == '{')
                {
                    var run = 0;
                    while (at + run < s.Length && s[at + run] == '{') run++;
                    if (!raw && run >= 2) { at += 2; continue; } // {{ is a brace of the text
                    if (run >= braces)
                    {
                        at += run;
                        Code(inHole: true);
                        at = Math.Min(s.Length, at + 1);
                        continue;
                    }
                    at += run;
                    continue;
                }
                Step();
            }
        }
    }
}
