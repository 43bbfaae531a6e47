namespace CopperKettle.Game.Content;

/// <summary>Ends the reading of a table at its first fault.</summary>
public sealed class TableFormatException : Exception
{
    public TableFormatException(TableFault fault) : base(fault.ToString()) => Fault = fault;

    public TableFault Fault { get; }
}
