/*
 * Collects the inside of a quoted cell, where commas and line ends are kept as text and only a
 * quote changes the state.
 */
namespace CopperKettle.Game.Content;

internal sealed class QuotedValueState : ParserState
{
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return this;
    }

    public override ParserState Comma(ParserContext context)
    {
        context.AddChar(',');
        return this;
    }

    /// <summary>
    /// Nothing is added yet: QuoteState adds one quote if a second follows.
    /// </summary>
    public override ParserState Quote(ParserContext context) => QuoteState;

    // The cell goes on in the next line.
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddChar('\r');
        context.AddChar('\n');
        return this;
    }
}
