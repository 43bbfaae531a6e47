namespace CopperKettle.Game.Content;

/// <summary>One state of the cell reader. The states hold no data, so one instance of each serves every call.</summary>
internal abstract class ParserState
{
    public static readonly LineStartState LineStartState = new();
    public static readonly ValueStartState ValueStartState = new();
    public static readonly ValueState ValueState = new();
    public static readonly QuotedValueState QuotedValueState = new();
    public static readonly QuoteState QuoteState = new();

    public abstract ParserState AnyChar(char ch, ParserContext context);
    public abstract ParserState Comma(ParserContext context);
    public abstract ParserState Quote(ParserContext context);
    public abstract ParserState EndOfLine(ParserContext context);
}
