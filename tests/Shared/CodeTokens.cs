/*
 * Turns C# source text into a flat list of names and punctuation that SourceReferences and
 * TopLevelTypes search by position. One Reader walks the text once, and its methods share a cursor
 * and a line counter, so each must leave the cursor just past what it read. Code picks a reader by
 * the next characters. When String meets an interpolation hole it calls Code again, and Code
 * returns on the hole's closing brace. Literals and numbers leave no token behind.
 */
namespace CopperKettle.Tests.Shared;

/// <summary>The names and punctuation of C# source, without comments, preprocessor lines and literal text.</summary>
internal static class CodeTokens
{
    /// <summary>
    /// Line counts from 1. Text holds a whole name, the pair "::" or a single punctuation
    /// character, so "=&gt;" arrives as two tokens.
    /// </summary>
    internal readonly record struct Token(string Text, int Line)
    {
        /// <summary>
        /// Keywords count as names too; callers tell them apart by Text.
        /// </summary>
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

        /// <summary>
        /// Gives '\0' past the end, so lookahead needs no bounds check of its own.
        /// </summary>
        private char Peek(int ahead = 0) => at + ahead < s.Length ? s[at + ahead] : '\0';

        /// <summary>
        /// The only place that counts lines: text that may hold a newline has to be passed through
        /// here, or later tokens report too small a line. Needs a character left to read.
        /// </summary>
        private void Step()
        {
            if (s[at] == '\n') line++;
            at++;
        }

        /// <summary>Reads code up to the end, or inside an interpolation up to its closing brace.</summary>
        public void Code(bool inHole)
        {
            // Braces opened inside the hole. In `{new { A = 1 }}` the inner brace makes it 1, the
            // first `}` brings it back to 0, and the second finds 0 and ends the hole. That last
            // brace is left for String to step over.
            var depth = 0;
            // True while only whitespace has been seen on the line, which is what makes a '#' a
            // preprocessor line.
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
                // Has to come before the name test, because '@' may open a verbatim string as well
                // as a name. StringStart moves the cursor only when it finds a literal.
                if (StringStart() is { } literal) { String(literal.Dollars, literal.Verbatim, literal.Quotes); continue; }
                if (inHole && c == '{') depth++;
                if (inHole && c == '}' && depth-- == 0) return;
                if (char.IsLetter(c) || c == '_' || (c == '@' && (char.IsLetter(Peek(1)) || Peek(1) == '_'))) { Name(); continue; }
                if (char.IsDigit(c)) { Number(); continue; }
                // Kept whole because SourceReferences looks for "::" as the token before a name.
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
            // A backslash takes the next character with it, so the middle quote of '\'' does not
            // close the literal.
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

        /// <summary>
        /// Adds no token, but must swallow the letters or the `xFF` of `0xFF` would pass for a
        /// name. In `1..5` the first dot is followed by a dot, so the number stops at 1.
        /// </summary>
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
            // For `""` the count is 1, which leaves the cursor on the second quote for String to
            // take as the closing one.
            at = i + quotes;
            return (dollars, verbatim, quotes);
        }

        private void String(int dollars, bool verbatim, int quotes)
        {
            var raw = quotes >= 3;
            // How many braces open a hole: with `$$"""` a single `{` is text and `{{` opens one.
            // An ordinary literal needs one.
            var braces = raw ? Math.Max(dollars, 1) : 1;
            while (at < s.Length)
            {
                var c = s[at];
                if (!raw && !verbatim && c == '\\') { at += 2; continue; }
                if (c == '"')
                {
                    if (!raw && verbatim && Peek(1) == '"') { at += 2; continue; }
                    // Inside a raw literal a run of quotes shorter than the opening is text.
                    var run = 0;
                    while (at + run < s.Length && s[at + run] == '"') run++;
                    if (run >= quotes) { at += quotes; return; }
                    at += run;
                    continue;
                }
                if (dollars > 0 && c == '{')
                {
                    // In an ordinary literal pairs go first: `{{{x}` skips two as text, then comes
                    // round with a run of 1 and opens the hole.
                    var run = 0;
                    while (at + run < s.Length && s[at + run] == '{') run++;
                    if (!raw && run >= 2) { at += 2; continue; } // {{ is a brace of the text
                    if (run >= braces)
                    {
                        at += run;
                        Code(inHole: true);
                        // Steps over the one brace Code stopped at; the second of a raw `}}` is
                        // then read as text.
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
