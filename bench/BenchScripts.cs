namespace CopperKettle.Bench;

/// <summary>Script lines the sections share.</summary>
internal static class BenchScripts
{
    /// <summary>Past the splash screen, on a save whose tutorial is already behind it.</summary>
    public const string PastSplash = """
        wait 6

        """;

    /// <summary>Past the splash screen and the first game's tutorial, which would stand in front of what is measured.</summary>
    public const string PastTutorial = """
        wait 6
        tap @SkipTutorialButton
        wait 0.3
        tap @SkipTutorialYesButton
        wait 0.5

        """;
}
