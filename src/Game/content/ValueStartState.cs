namespace CopperKettle.Game.Content;

/// <summary>Just after a comma: a line end here closes the empty last cell too.</summary>
internal sealed class ValueStartState : LineStartState
{
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
