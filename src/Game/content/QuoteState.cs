namespace CopperKettle.Game.Content;

/// <summary>After a quote inside a quoted cell: either the cell ends, or the quote was the first of a pair.</summary>
internal sealed class QuoteState : ParserState
{
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return QuotedValueState;
    }

    public override ParserState Comma(ParserContext context)
    {
        context.AddValue();
        return ValueStartState;
    }

    public override ParserState Quote(ParserContext context)
    {
        context.AddChar('"');
        return QuotedValueState;
    }

    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
