/*
 * Checks that LoadText gives the same text whichever system wrote the file, by turning CR LF pairs
 * into LF, inside quoted fields too, and leaving other carriage returns alone. Each instance works
 * in a temporary folder of its own.
 */
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using Xunit;

namespace CopperKettle.Engine.Tests.Resources;

public sealed class ContentResourcesTextTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("ck-text-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("id,text\nq1,\"a\nb\"\n")]
    [InlineData("id,text\r\nq1,\"a\r\nb\"\r\n")]
    public void A_file_with_windows_line_ends_reads_as_the_same_text(string written)
    {
        File.WriteAllText(Path.Combine(root, "Table.csv"), written);
        var resources = new ContentResources(root, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));
        Assert.Equal("id,text\nq1,\"a\nb\"\n", resources.LoadText("Table"));
    }

    [Fact]
    public void A_carriage_return_that_ends_no_line_stays()
    {
        // The first CR stands between letters and the last one follows its LF, so neither forms a
        // pair.
        File.WriteAllText(Path.Combine(root, "Table.csv"), "a\rb\n\r");
        var resources = new ContentResources(root, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));
        Assert.Equal("a\rb\n\r", resources.LoadText("Table"));
    }
}
