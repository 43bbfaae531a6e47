using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Development;

/// <summary>The texts the build writes beside the game: the version, and version, commit and build number on three lines.</summary>
public static class BuildTexts
{
    public const string VersionResource = "BundleVersion";
    public const string BuildInfoResource = "buildInfo";

    /// <summary>Lines split at CR LF, CR or LF; empty lines count.</summary>
    private static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    public static string[] Lines(string text) => text.Split(LineBreaks, StringSplitOptions.None);

    /// <summary>Line <paramref name="index"/> of the build info, or null when it is missing.</summary>
    public static string? BuildInfoLine(IResources resources, int index)
    {
        var text = resources.LoadText(BuildInfoResource);
        if (text == null) return null;
        var lines = Lines(text);
        return index < lines.Length ? lines[index] : null;
    }

    /// <summary>"dev", "staging", "production" or "undefined", development first.</summary>
    public static string EnvironmentName(IBuildEnvironment? environment)
    {
        if (environment == null) return "undefined";
        if (environment.IsDevelopment) return "dev";
        if (environment.IsStaging) return "staging";
        if (environment.IsProduction) return "production";
        return "undefined";
    }
}
