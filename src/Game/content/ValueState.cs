/*
 * Collects an unquoted cell in the context until a comma or a line end closes it.
 */
namespace CopperKettle.Game.Content;

internal sealed class ValueState : ParserState
{
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return this;
    }

    public override ParserState Comma(ParserContext context)
    {
        context.AddValue();
        // From ValueStartState a line end still adds a cell, so "a," gives two cells, the last one
        // empty.
        return ValueStartState;
    }

    // A quote inside an unquoted cell is an ordinary character.
    public override ParserState Quote(ParserContext context)
    {
        context.AddChar('"');
        return this;
    }

    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
