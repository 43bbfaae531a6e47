using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scripting;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>The start-up refusal: what the player reads when a shipped table cannot be read whole, and its exit code in the usage.</summary>
public sealed class ContentRefusalTests : IDisposable
{
    private readonly string copy = Directory.CreateTempSubdirectory("ck-content-").FullName;

    public void Dispose() => Directory.Delete(copy, recursive: true);

    [Fact]
    public void The_shipped_content_starts_the_game()
    {
        Assert.Null(GameSession.UnreadableContent(ContentResources.FindContentRoot()));
    }

    [Fact]
    public void A_table_that_cannot_be_read_is_named_with_its_row_and_the_save_is_said_to_be_untouched()
    {
        var data = Path.Combine(copy, "Data");
        Directory.CreateDirectory(data);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentResources.FindContentRoot(), "Data")))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        var levels = Path.Combine(data, "ExpLevelLimits.csv");
        File.WriteAllText(levels, File.ReadAllText(levels).Replace("\n45,", "\nforty-five,"));

        var message = GameSession.UnreadableContent(copy)!;
        Assert.Contains("the game did not start; the saved game is kept as it was", message);
        Assert.Contains("Data/ExpLevelLimits: row 5, column 1: the limit \"forty-five\" is not a whole number", message);
        // Without the pictures beside the tables, every sprite id of the item table is unfound too.
        Assert.Contains("Data/MergeableItems: row 3, column 3: no picture", message);
    }

    [Fact]
    public void The_usage_names_the_exit_code()
    {
        Assert.Contains($"{ExitCodes.Content} a content table cannot be read", Usage.Text(ScriptPositions.CreateDefault()));
    }
}
