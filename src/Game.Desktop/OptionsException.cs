namespace CopperKettle.Desktop;

/// <summary>A command line that cannot be run as given.</summary>
public sealed class OptionsException : Exception
{
    public OptionsException(string message) : base(message) { }
}
