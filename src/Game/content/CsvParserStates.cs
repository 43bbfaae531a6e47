using System.Text;

namespace CopperKettle.Game.Content;

/// <summary>The working state of one cell-reader call.</summary>
internal sealed class ParserContext
{
    private readonly StringBuilder _currentValue = new();
    private readonly List<string[]> _lines = new();
    private readonly List<string> _currentLine = new();

    public void AddChar(char ch) => _currentValue.Append(ch);

    public void AddValue()
    {
        _currentLine.Add(_currentValue.ToString());
        _currentValue.Clear();
    }

    public void AddLine()
    {
        _lines.Add(_currentLine.ToArray());
        _currentLine.Clear();
    }

    /// <summary>Finishes whatever is still open (a cell left open by the input's end included) and returns the rows.</summary>
    public List<string[]> GetAllLines()
    {
        if (_currentValue.Length > 0) AddValue();
        if (_currentLine.Count > 0) AddLine();
        return _lines;
    }
}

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

    public override ParserState Quote(ParserContext context) => QuoteState;

    // The cell goes on in the next line.
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddChar('\r');
        context.AddChar('\n');
        return this;
    }
}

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
