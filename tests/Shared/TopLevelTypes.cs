namespace CopperKettle.Tests.Shared;

/// <summary>
/// Reads the top-level type declarations of a C# file from its tokens (comments and string text left out).
/// Nested types, and the keywords of constraints (<c>where T : class</c>), are not declarations here.
/// </summary>
internal static class TopLevelTypes
{
    private static readonly HashSet<string> Kinds = new() { "class", "struct", "interface", "enum", "record", "delegate" };

    public static IReadOnlyList<TopLevelType> Of(string text)
    {
        var tokens = CodeTokens.Of(text);
        var found = new List<TopLevelType>();
        // One entry per open brace: true where the brace opens a namespace, so what sits inside is still top level.
        var braces = new Stack<bool>();
        var typeDepth = 0;
        var namespaceOpening = false;
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i].Text;
            if (t == "{") { braces.Push(namespaceOpening); if (!namespaceOpening) typeDepth++; namespaceOpening = false; continue; }
            if (t == "}") { if (braces.Count > 0 && !braces.Pop()) typeDepth--; continue; }
            if (typeDepth > 0) continue;
            if (t == "namespace") { namespaceOpening = true; continue; }
            if (t == ";") namespaceOpening = false;
            if (!Kinds.Contains(t) || (i > 0 && tokens[i - 1].Text is ":" or "," or "record")) continue;
            if (Declaration(tokens, i) is { } type) found.Add(type);
        }
        return found;
    }

    private static TopLevelType? Declaration(IReadOnlyList<CodeTokens.Token> tokens, int keyword)
    {
        var modifiers = new HashSet<string>();
        for (var m = keyword - 1; m >= 0 && tokens[m].IsName && Modifier(tokens[m].Text); m--) modifiers.Add(tokens[m].Text);
        var at = keyword + 1;
        if (tokens[keyword].Text == "record" && at < tokens.Count && tokens[at].Text is "class" or "struct") at++;
        if (tokens[keyword].Text == "delegate")
        {
            // The name is the last word before the parameter list or the type parameters.
            var depth = 0;
            while (at + 1 < tokens.Count && !(depth == 0 && tokens[at].IsName && tokens[at + 1].Text is "(" or "<" && !IsGenericReturn(tokens, at)))
            {
                if (tokens[at].Text == "<") depth++;
                if (tokens[at].Text == ">") depth--;
                at++;
            }
        }
        if (at >= tokens.Count || !tokens[at].IsName) return null;
        return new TopLevelType(tokens[at].Text, Arity(tokens, at + 1), modifiers.Contains("partial"), modifiers.Contains("file"), tokens[at].Line);
    }

    // In "delegate Task<int> Load(...)" the first name followed by '<' is the return type, not the delegate.
    private static bool IsGenericReturn(IReadOnlyList<CodeTokens.Token> tokens, int name)
    {
        if (tokens[name + 1].Text != "<") return false;
        var depth = 0;
        for (var i = name + 1; i < tokens.Count; i++)
        {
            if (tokens[i].Text == "<") depth++;
            else if (tokens[i].Text == ">" && --depth == 0) return i + 1 < tokens.Count && tokens[i + 1].IsName;
        }
        return false;
    }

    private static int Arity(IReadOnlyList<CodeTokens.Token> tokens, int at)
    {
        if (at >= tokens.Count || tokens[at].Text != "<") return 0;
        var arity = 1;
        for (int i = at + 1, depth = 1; i < tokens.Count && depth > 0; i++)
        {
            if (tokens[i].Text == "<") depth++;
            else if (tokens[i].Text == ">") depth--;
            else if (tokens[i].Text == "," && depth == 1) arity++;
        }
        return arity;
    }

    private static bool Modifier(string word) => word is "public" or "internal" or "private" or "protected" or "file" or "sealed"
        or "static" or "abstract" or "partial" or "readonly" or "unsafe" or "ref" or "new";
}
