namespace CopperKettle.Engine.Storage;

/// <summary>The data folder cannot be used: it is missing and cannot be made, or it is not writable.</summary>
public class DataFolderException : IOException
{
    public DataFolderException(string folder, string message, Exception? inner = null) : base(message, inner) => Folder = folder;

    /// <summary>The full path of the folder concerned.</summary>
    public string Folder { get; }
}
