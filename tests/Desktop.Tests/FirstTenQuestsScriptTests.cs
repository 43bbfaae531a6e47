using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>The docs' script of the first ten quests, played by the program in its own process (a class of its own: it is the longest run).</summary>
public sealed class FirstTenQuestsScriptTests : IDisposable
{
    private readonly InProcessSession session = new("ck-ten-");

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_first_ten_quests_script_of_the_docs_completes_them_using_the_bag_and_the_shop_once()
    {
        // Like the five quests' script, its merges fit only what seed 7 makes; and without the shop's top-up the
        // closet runs dry before the last quests' items are made.
        var script = Path.Combine(Repository.Root(), "docs", "scripts", "first-ten-quests.txt");
        var (code, _, errors) = session.Run($"--headless --script {script} --data-dir $DIR/data --reset --seed 7 --window 1366x768");
        Assert.True(code == ExitCodes.Ok, errors);

        var (_, saved, _) = session.Run("--print-save --data-dir $DIR/data");
        var json = Newtonsoft.Json.Linq.JObject.Parse(saved);
        Assert.Equal("scrub_counter,sweep_floor,wash_windows,fix_table,dust_walls,"
            + "clear_kitchen,old_sign,sweep_terrace,change_bulbs,rescue_plants,", (string?)json["QuestsProgress"]);
        var summary = json["SaveData"]!["summary"]!;
        // 10 coins to start and a coin of 2 picked up on the way; the top-up's 10 paid.
        Assert.Equal(2, (int)summary["coins"]!);
        // The bowl went into the bag and came back: the bag is empty and the bowl is on the board.
        Assert.Empty(summary["bag"]!);
        var cells = summary["board"]!.SelectMany(row => row).Select(cell => (string?)cell);
        Assert.Contains("TABLEWARE_ITEMS:4", cells);
    }
}
