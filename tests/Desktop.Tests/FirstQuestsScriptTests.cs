using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>The docs' script of the first five quests, played by the program in its own process (a class of its own: it is one of the longest runs).</summary>
public sealed class FirstQuestsScriptTests : IDisposable
{
    private readonly InProcessSession session = new("ck-five-");

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("--window 1920x1080")]
    [InlineData("--window 1366x768")]
    public void The_first_quests_script_of_the_docs_plays_all_five_quests_from_a_fresh_data_folder(string window)
    {
        // Its merges are written for what seed 7 makes; a change under them stops it at the line that no longer fits.
        var script = Path.Combine(Repository.Root(), "docs", "scripts", "first-quests.txt");
        var (code, _, errors) = session.Run($"--headless --script {script} --data-dir $DIR/data --reset --seed 7 {window}");
        Assert.True(code == ExitCodes.Ok, errors);

        var (_, saved, _) = session.Run("--print-save --data-dir $DIR/data");
        Assert.Contains("\"QuestsProgress\": \"scrub_counter,sweep_floor,wash_windows,fix_table,dust_walls,\"", saved);
    }
}
