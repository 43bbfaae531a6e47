/*
 * Picks the state that follows the first character of a row, storing an ordinary character,
 * closing an empty cell at a comma and dropping an opening quote from the value.
 */
namespace CopperKettle.Game.Content;

internal class LineStartState : ParserState
{
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return ValueState;
    }

    public override ParserState Comma(ParserContext context)
    {
        context.AddValue();
        return ValueStartState;
    }

    public override ParserState Quote(ParserContext context) => QuotedValueState;

    // An empty line is a row without cells.
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddLine();
        return LineStartState;
    }
}
