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
