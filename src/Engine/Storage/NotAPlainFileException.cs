namespace CopperKettle.Engine.Storage;

/// <summary>Something other than a plain file stands where the game keeps one of its files.</summary>
public sealed class NotAPlainFileException : IOException
{
    public NotAPlainFileException(string path, string what) : base(path + " " + what) => FilePath = path;

    public string FilePath { get; }
}
