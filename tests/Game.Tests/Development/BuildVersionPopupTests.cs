/*
 * Checks how the version label is put together, which name the build environment gets, and how
 * development-only objects react to it. The label tests go through Show, which builds a small
 * scene around the popup with in-memory texts and a chosen environment, then hands back the popup
 * and the captured log. The object test builds its own scene in the same order: injector,
 * bindings, components, then FinishLoading. Results are read straight after FinishLoading, with no
 * frame run in between. The last test asks the real BuildEnvironment instead of a stub.
 */
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Development;
using Xunit;

namespace CopperKettle.Game.Tests.Development;

public class BuildVersionPopupTests
{
    private sealed class Environment : IBuildEnvironment
    {
        public bool IsProduction { get; init; }
        public bool IsStaging { get; init; }
        public bool IsDevelopment { get; init; }
    }

    /// <summary>
    /// Answers text lookups by exact path from a dictionary and gives null for a path that was not
    /// put in, which is how the tests stage a missing asset. Other resource kinds come back as null
    /// or empty.
    /// </summary>
    private sealed class Texts : IResources
    {
        private readonly Dictionary<string, string> texts;
        public Texts(Dictionary<string, string> texts) => this.texts = texts;
        public string? LoadText(string path) => texts.TryGetValue(path, out var t) ? t : null;
        public Sprite? LoadSprite(string path) => null;
        public IReadOnlyList<Sprite> LoadSprites(string path) => Array.Empty<Sprite>();
        public Font? LoadFont(string path, int baseSize = 64) => null;
        public AudioClip? LoadAudio(string path) => null;
        public IReadOnlyList<string> List(string folder) => Array.Empty<string>();
    }

    /// <summary>
    /// Passing null for version or buildInfo leaves its key out of the dictionary, so the popup
    /// meets a missing text and not an empty one. The injector, both bindings and versionText are
    /// set before the object joins the scene, because the label is expected to be filled by the
    /// time FinishLoading returns.
    /// </summary>
    private static (BuildVersionPopup Popup, MemoryLogSink Lines) Show(string? version, string? buildInfo, IBuildEnvironment environment)
    {
        var lines = new MemoryLogSink();
        var scene = new GameScene(new Log(lines));
        var registry = new ServiceRegistry(scene);
        scene.Injector = registry;
        var texts = new Dictionary<string, string>();
        if (version != null) texts["BundleVersion"] = version;
        if (buildInfo != null) texts["buildInfo"] = buildInfo;
        registry.Bind<IResources>().FromInstance(new Texts(texts));
        registry.Bind<IBuildEnvironment>().FromInstance(environment);
        var go = new GameObject("BuildVersionPopup");
        var label = new GameObject("VersionText");
        label.SetParent(go);
        var popup = go.AddComponent<BuildVersionPopup>();
        popup.versionText = label.AddComponent<Engine.UI.Label>();
        scene.Add(go);
        scene.FinishLoading();
        return (popup, lines);
    }

    private static readonly Environment Staging = new() { IsStaging = true };

    [Theory]
    [InlineData(null, null, "BundleVersion.txt asset not found in Assets/Resources.. staging")]
    [InlineData("0.1.0", "0.1.0\nabc1234\n57", "0.1.0.57 staging")]
    [InlineData("0.1.0", "a\nb", "0.1.0. staging")]                 // two lines: no build number
    [InlineData("0.1.0", "a\r\nb\r\nc", "0.1.0.c staging")]
    [InlineData("0.1.0", "a\r\rc\n", "0.1.0.c staging")]            // an empty line counts as a line
    [InlineData("0.1.0", "a\n\nc", "0.1.0.c staging")]
    [InlineData("2.0\n", "a\nb\nc", "2.0\n.c staging")]             // the version text is taken whole
    public void The_label_joins_version_build_number_and_environment(string? version, string? buildInfo, string expected)
    {
        var (popup, lines) = Show(version, buildInfo, Staging);
        Assert.Equal(expected, popup.FullVersionString);
        Assert.Equal(expected, popup.versionText!.Text);
        Assert.Contains(lines.Lines, l => l.Message == "Version " + expected + ", staging environment ");
    }

    [Fact]
    public void A_missing_build_number_file_is_logged()
    {
        var (_, lines) = Show("0.1.0", null, Staging);
        Assert.True(lines.Contains(LogLevel.Information, "Missing build number file: /Assets/Resources/buildInfo.txt"));
    }

    /// <summary>
    /// Several flags may be set at once, and the first match in the order development, staging,
    /// production wins; with none set the name is "undefined". The third line of "x\ny\n3" makes
    /// the expected start "1.0.3".
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "dev")]
    [InlineData(true, true, true, "dev")]
    [InlineData(false, true, false, "staging")]
    [InlineData(false, false, true, "production")]
    [InlineData(false, false, false, "undefined")]
    public void The_environment_is_named_development_first_then_staging_then_production(bool dev, bool staging, bool production, string expected)
    {
        var (popup, _) = Show("1.0", "x\ny\n3", new Environment { IsDevelopment = dev, IsStaging = staging, IsProduction = production });
        Assert.Equal("1.0.3 " + expected, popup.FullVersionString);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Objects_marked_only_in_development_are_hidden_in_other_builds(bool development, bool visible)
    {
        var scene = new GameScene();
        var registry = new ServiceRegistry(scene);
        scene.Injector = registry;
        // IsStaging is the opposite of IsDevelopment, so exactly one flag is set in either case.
        registry.Bind<IBuildEnvironment>().FromInstance(new Environment { IsDevelopment = development, IsStaging = !development });
        var debugButton = scene.CreateObject("DebugMenuButton");
        debugButton.AddComponent<OnlyInDevelopmentEnvironment>();
        scene.FinishLoading();
        Assert.Equal(visible, debugButton.ActiveSelf);
    }

    [Fact]
    public void The_build_environment_answers_exactly_one_kind_the_one_it_was_built_for()
    {
        var environment = new BuildEnvironment();
        var answers = new[] { environment.IsDevelopment, environment.IsStaging, environment.IsProduction };
        // This overload of Single counts the elements equal to true, so it fails both when no flag
        // is set and when two are.
        Assert.Single(answers, true);
        Assert.Contains(BuildEnvironment.Name, new[] { "Development", "Staging", "Production" });
    }
}
