namespace CopperKettle.Engine.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : DataFolderException
{
    public DataFolderInUseException(string folder, Exception? inner = null)
        : base(folder, $"Copper Kettle is already running with the data folder {folder}. Close it first, or start with another --data-dir.", inner)
    {
    }
}
