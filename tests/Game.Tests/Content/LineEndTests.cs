/*
 * Checks that Windows line ends in tables and scripts change nothing in the game. CrlfContent
 * makes a temporary copy of the shipped content with its text files converted, and the tests share
 * that copy. One test runs the content checker and the startup table check on it; the other plays
 * the tutorial over the shipped and the converted content and compares the saved games.
 */
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Shell;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Content;

/// <summary>The shipped content with every table and script saved with Windows line ends, as a checkout on Windows may leave it.</summary>
public sealed class CrlfContent : IDisposable
{
    private readonly ContentFolder folder = new();

    public CrlfContent()
    {
        var shipped = ContentResources.FindContentRoot();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder.Root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Only tables and scripts are rewritten as text. Everything else is copied byte for
            // byte, since reading a picture as text would damage it.
            if (Path.GetExtension(file) is ".csv" or ".txt") File.WriteAllText(target, Crlf(File.ReadAllText(file)));
            else File.Copy(file, target);
        }
    }

    public string Root => folder.Root;

    public static string Crlf(string text)
    {
        // The input must have plain line feeds. An existing CR LF would become CR CR LF, and the
        // test would then run on content that no editor writes.
        Assert.DoesNotContain('\r', text);
        return text.Replace("\n", "\r\n");
    }

    public void Dispose() => folder.Dispose();
}

/// <summary>
/// xUnit makes one CrlfContent for the class and disposes of it after the last test, so the copying
/// is done once and the tests may only read it.
/// </summary>
public sealed class LineEndTests(CrlfContent crlf) : IClassFixture<CrlfContent>
{
    [Fact]
    public void The_content_saved_with_windows_line_ends_passes_the_content_check_and_starts()
    {
        var output = new StringWriter();
        Assert.True(ContentChecker.Run(crlf.Root, output) == 0, output.ToString());
        Assert.Empty(StartupTables.Unreadable(ContentFolder.ResourcesAt(crlf.Root)));
    }

    /// <summary>
    /// The shipped tutorial played through by its script (itself saved with Windows line ends) over both
    /// copies of the content: every table read the same, so the same game is saved.
    /// </summary>
    [Fact]
    public void The_content_saved_with_windows_line_ends_plays_the_same_game()
    {
        // The script lies beside the content root, in docs/scripts, so it is not part of the copy
        // and is converted separately below.
        var script = File.ReadAllText(Path.Combine(ContentResources.FindContentRoot(), "..", "docs", "scripts", "tutorial.txt"));
        var saves = ParallelWorlds.Map(new[] { (Root: ContentResources.FindContentRoot(), Script: script), (Root: crlf.Root, Script: CrlfContent.Crlf(script)) },
            run => Play(run.Root, run.Script));
        var (lf, windows) = (saves[0], saves[1]);
        Assert.Equal(lf, windows);
        // Two empty saves would be equal as well, so quest progress must really have been stored.
        Assert.Contains(lf, p => p.Key == "QuestsProgress" && p.Value.Length > 0);
    }

    private static IReadOnlyList<KeyValuePair<string, string>> Play(string contentRoot, string script)
    {
        var store = new MemoryKeyValueStore();
        // A new store and the same seed for each run leave the line ends as the only difference
        // between them.
        using var world = TestWorld.Create().WithResources(ContentFolder.ResourcesAt(contentRoot)).WithShippedTutorial().WithStore(store).WithSeed(7).Start();
        var positions = ScriptPositions.CreateDefault();
        ScriptPositionForms.Register(positions);
        // The script has to run to its end successfully before the store is read; a run that broke
        // off would give a partial save.
        Assert.True(new ScriptRunner(new ScriptParser(positions).Parse("tutorial.txt", script), new HeadlessScriptHost(world.Host), world.Scene.Log).Run());
        return store.Snapshot();
    }
}
