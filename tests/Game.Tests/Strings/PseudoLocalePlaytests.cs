using CopperKettle.Engine.Storage;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Strings;
using CopperKettle.Game.Tests.Tutorial;
using CopperKettle.Game.Tests.UI;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial.Overlay;
using Xunit;

namespace CopperKettle.Game.Tests.Strings;

/// <summary>
/// The game under the pseudo-locale, whose every text is accented, about 40 % longer and marked at both ends:
/// every screen and the whole tutorial, at the window sizes a player has. A text that runs out of its box or
/// shrinks below the readable size fails, and so does one shown without its marks (it did not come through
/// the string table) or shown as its key.
/// </summary>
public class PseudoLocalePlaytests
{
    public static readonly TheoryData<int, int> Windows = new() { { 1280, 800 }, { 1366, 768 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_shows_its_texts_from_the_table_and_inside_their_boxes(int w, int h)
    {
        var faults = new List<string>();
        foreach (var (screen, open) in LayoutSweepTests.Screens)
        {
            // What already runs out of its box in English is the layout's own fault, not the locale's.
            var outInEnglish = Shown(Locale.EnglishName, screen, open, w, h, game =>
                LayoutSweepTests.ReadLabels(game).Where(l => !LayoutSweepTests.Fits(l.Label)).Select(l => l.Name).ToHashSet());
            faults.AddRange(Shown(Locale.PseudoName, screen, open, w, h, game => Faults(game, LayoutSweepTests.ReadLabels(game), outInEnglish).ToList())
                .Select(f => screen + ": " + f));
        }
        Assert.True(faults.Count == 0, $"at {w}x{h}:\n" + string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_tutorial_plays_to_its_end_with_every_bubble_from_the_table_and_inside_its_box(int w, int h)
    {
        using var game = TestWorld.Create().WithLocale(Locale.PseudoName).WithShippedTutorial().WithStore(new MemoryKeyValueStore())
            .WithSeed(7).WithWindowSize(w, h).Start();
        var faults = new List<string>();
        var pilot = new TutorialPilot(game)
        {
            // The lesson's own texts must fit; every text shown meanwhile must come through the table (the screens
            // test above holds their boxes, against English, once they have settled).
            AfterEachMove = () => faults.AddRange(Faults(game, OverlayLabels(game)).Concat(Faults(game, LayoutSweepTests.ReadLabels(game), fitting: false))),
        };
        var stuck = pilot.PlayToTheEnd();
        Assert.True(stuck == null, stuck);
        Assert.True(faults.Count == 0, $"at {w}x{h}:\n" + string.Join("\n", faults.Distinct()));
    }

    private static T Shown<T>(string locale, string screen, Action<GameWorld> open, int w, int h, Func<GameWorld, T> look)
    {
        using var game = TestWorld.Create().WithLocale(locale).WithWindowSize(w, h)
            .WithBoard((30, "CLEANING_ITEMS", 2), (29, "GENERATOR_ITEMS", 2)).Start();
        open(game);
        LayoutSweepTests.Settle(game);
        return look(game);
    }

    /// <summary>The tutorial overlay's shown texts: Gruffo's bubble, the text box, the hint, the skip control.</summary>
    private static IEnumerable<(string Name, Label Label)> OverlayLabels(GameWorld game) =>
        from label in game.Scene.FindComponents<TutorialCanvas>().SelectMany(c => c.GameObject.GetComponentsInChildren<Label>(includeInactive: false))
        where label.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(label.Text) && LayoutSweepTests.Alpha(label.GameObject) > 0.01f
        select ("tutorial/" + label.GameObject.Parent?.Name + "/" + label.GameObject.Name, label);

    private static IEnumerable<string> Faults(GameWorld game, IEnumerable<(string Name, Label Label)> labels, IReadOnlySet<string>? outInEnglish = null, bool fitting = true)
    {
        var least = game.Scene.WindowSize.Y >= 1080 ? 18f : 12f;
        var pixels = LayoutSweepTests.PixelsPerUnit(game);
        foreach (var (name, label) in labels)
        {
            var text = label.Text;
            if (StringTableReader.IsKey(text.Trim())) yield return $"{name} shows the key \"{text}\"";
            else if (!PseudoText.IsWhole(text) && !IsFigure(text) && !IsVersion(name)) yield return $"{name} \"{text}\" did not come through the string table";
            if (!fitting) continue;
            // A typing bubble holds its whole text already: what is typed later is only kept from view.
            if (!LayoutSweepTests.Fits(label) && outInEnglish?.Contains(name) != true) yield return $"{name} \"{text}\" runs out of its box";
            var size = label.EffectiveFontSize * label.Rect.WorldScale.Y * pixels;
            if (size < least - 0.05f) yield return $"{name} \"{text}\" shrank to {size:0.0} px";
        }
    }

    /// <summary>Figures, symbols and key caps (X, RB) are no words: they read the same in every language.</summary>
    private static bool IsFigure(string text) => !System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "").Any(char.IsLower);

    /// <summary>The version label shows what the build wrote: a version, a build number, the environment.</summary>
    private static bool IsVersion(string name) => name.StartsWith(nameof(Game.Development.BuildVersionPopup) + "/", StringComparison.Ordinal);
}
