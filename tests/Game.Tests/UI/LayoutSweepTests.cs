using System.Collections.Concurrent;
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Content;
using CopperKettle.Game.Development;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Settings;
using CopperKettle.Game.Settings.Views;
using CopperKettle.Game.Shortcuts;
using CopperKettle.Game.State;
using CopperKettle.Game.Strings;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.UI;

/// <summary>
/// Every screen laid out at the window sizes a player has, in both layouts and at the smallest and largest
/// UI scale: no control outside the window, no two controls over each other, text a player reads at least
/// 12 pixels high on a handheld's 1280 × 800 and a 768-pixel-high screen and 18 on a 1080p one, no text
/// grown out of its box, and every item's level number readable.
/// </summary>
public class LayoutSweepTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 800, 600 }, { 1280, 800 }, { 1366, 768 }, { 1920, 1080 }, { 2560, 1440 }, { 1080, 1920 },
    };

    /// <summary>The landscape windows the readable sizes are promised for, each at the largest UI scale too.</summary>
    public static readonly TheoryData<int, int, int> ScaledWindows = new()
    {
        { 1280, 800, UiScale.Smallest }, { 1366, 768, UiScale.Smallest }, { 1920, 1080, UiScale.Smallest },
        { 1280, 800, UiScale.Largest }, { 1366, 768, UiScale.Largest }, { 1920, 1080, UiScale.Largest },
    };

    private const string LastGeneratorUsed = "merge view with the last generator used";

    /// <summary>A screen: how to get there from a restaurant past its splash.</summary>
    internal static readonly (string Name, Action<GameWorld> Open)[] Screens =
    {
        ("restaurant", _ => { }),
        ("merge view", g => g.OpenMergeView()),
        ("merge view with an item selected", g => { g.OpenMergeView(); g.Host.Tap(g.Cell(30)); }),
        // The one generator picked and used: the sell button's note says why it stays, energy comes back under the
        // counter. The pointer then moves off the board, as a player's hand does, so no hover tip shows.
        (LastGeneratorUsed, g => { g.OpenMergeView().Seconds(0.5); g.Host.Tap(g.Cell(29)); g.Host.Tap(g.Cell(29)); g.Host.Input.MoveTo(Vector2.Zero); }),
        ("chain", g => { g.OpenMergeView(); g.Host.Tap(g.Cell(30)); g.TapAt("InfoButton"); }),
        ("quest list", g => g.TapAt("OpenQuestListButton")),
        // The bottom bar's buttons slide in after the board has shown: a tap waits for them.
        ("quest list over the board", g => { g.OpenMergeView().Seconds(0.5); g.TapAt("QuestListButton"); }),
        ("quest", g => PopupHost.Show<QuestPopup, IQuestData>(g.Resolve<IOpenQuests>().GetQuests()[0])),
        ("level", g => PopupHost.Show<LevelUpPopup>()),
        ("settings", g => PopupHost.Show<SettingsPopup>()),
        ("keys", g => PopupHost.Show<HelpOverlayPopup>()),
        ("quit", g => PopupHost.Show<QuitConfirmPopup>()),
        ("out of content", g => PopupHost.Show<ContentEndedPopup>()),
        ("build info", g => PopupHost.Show<BuildInfoPopup>()),
        ("conversation", g => PopupHost.Show<ConversationPopup, IConversationData>(g.Resolve<IConversations>().GetConversations()[0])),
    };

    private static GameWorld Game(int w, int h, int uiScale = UiScale.Smallest)
    {
        // The scale as a player left it: stored, in force from the start.
        var store = new MemoryKeyValueStore();
        store.SetFloat(DisplaySettings.UiScaleKey, uiScale);
        return TestWorld.Create().WithStore(store).WithWindowSize(w, h).WithBoard((30, "CLEANING_ITEMS", 2), (29, "GENERATOR_ITEMS", 2)).Start();
    }

    /// <summary>The popups that take the pointer now: from the top down to the first that blocks what lies under it.</summary>
    internal static List<Popup> Reachable(GameWorld game)
    {
        var root = game.Scene.Find(CopperKettle.Game.Scene.GameSceneBuilder.PopupHostName)!.FindInChildren("PopupRoot")!;
        var popups = new List<Popup>();
        for (var i = root.Children.Count - 1; i >= 0; i--)
        {
            var popup = root.Children[i].GetComponent<Popup>();
            if (popup == null || !root.Children[i].ActiveSelf) continue;
            popups.Add(popup);
            if (popup.GetPopupBlockingType != BlockingType.NotBlocking) break;
        }
        return popups;
    }

    internal static float Alpha(GameObject go)
    {
        var alpha = 1f;
        for (var o = go; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Enabled: true } g) alpha *= g.Alpha;
        return alpha;
    }

    private static IEnumerable<(string Name, RectF Rect)> Controls(GameWorld game) =>
        from popup in Reachable(game)
        from button in popup.GameObject.GetComponentsInChildren<Button>(includeInactive: false)
        where button.IsActiveAndEnabled && Alpha(button.GameObject) > 0.01f
        let rect = button.Rect.WorldRect
        // A control over the whole canvas is a popup's backdrop (a tap beside the card closes it), not a control among others.
        where rect.Width > 0 && rect.Height > 0 && !Covers(rect, game.Scene.CanvasRect)
        select (popup.GetType().Name + "/" + button.GameObject.Name, rect);

    private static bool Covers(RectF rect, RectF canvas) => rect.Width * rect.Height >= 0.9f * canvas.Width * canvas.Height;

    internal static void Settle(GameWorld game) => game.Seconds(1.2);

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_keeps_its_controls_inside_the_window_and_apart(int w, int h) => ControlsInsideAndApart(w, h, UiScale.Smallest);

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void At_the_largest_ui_scale_every_screen_keeps_its_controls_inside_the_window_and_apart(int w, int h) => ControlsInsideAndApart(w, h, UiScale.Largest);

    /// <summary>What a screen shows once settled: its controls and the texts a player reads, with their size in pixels.</summary>
    private sealed record ScreenLook(
        string Screen, RectF Canvas, IReadOnlyList<(string Name, RectF Rect)> Controls, IReadOnlyList<(string Name, string Text, float Pixels)> Texts);

    /// <summary>
    /// Every screen's look at one window and scale, taken once for the tests of controls and of text sizes
    /// that ask for the same: what is kept is read-only, and no test holds a world of another.
    /// </summary>
    private static readonly ConcurrentDictionary<(int W, int H, int UiScale), Lazy<ScreenLook[]>> Looks = new();

    private static ScreenLook[] Look(int w, int h, int uiScale) =>
        Looks.GetOrAdd((w, h, uiScale), _ => new Lazy<ScreenLook[]>(() => ParallelWorlds.Map(Screens, s =>
        {
            var (screen, open) = s;
            using var game = Game(w, h, uiScale);
            open(game);
            Settle(game);
            var pixels = PixelsPerUnit(game);
            var texts = ReadLabels(game).Select(l => (l.Name, l.Label.Text, l.Label.EffectiveFontSize * l.Label.Rect.WorldScale.Y * pixels)).ToArray();
            return new ScreenLook(screen, game.Scene.CanvasRect, Controls(game).ToArray(), texts);
        }))).Value;

    private static void ControlsInsideAndApart(int w, int h, int uiScale)
    {
        var faults = new List<string>();
        foreach (var (screen, canvas, controls, _) in Look(w, h, uiScale))
        {
            Assert.NotEmpty(controls);
            foreach (var (name, rect) in controls)
                if (rect.Left < canvas.Left - 1 || rect.Top < canvas.Top - 1 || rect.Right > canvas.Right + 1 || rect.Bottom > canvas.Bottom + 1)
                    faults.Add($"{screen}: {name} at {Show(rect)} is outside the window's canvas {Show(canvas)}");
            for (var i = 0; i < controls.Count; i++)
                for (var j = i + 1; j < controls.Count; j++)
                    if (Overlap(controls[i].Rect, controls[j].Rect) > 4)
                        faults.Add($"{screen}: {controls[i].Name} {Show(controls[i].Rect)} overlaps {controls[j].Name} {Show(controls[j].Rect)}");
        }
        Assert.True(faults.Count == 0, $"at {w}x{h} and {uiScale}%:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(ScaledWindows))]
    public void Every_text_a_player_reads_is_at_least_12_pixels_high_and_18_at_1080p(int w, int h, int uiScale)
    {
        var least = h >= 1080 ? 18f : 12f;
        var faults = (from look in Look(w, h, uiScale)
                      from text in look.Texts
                      where text.Pixels < least
                      select $"{look.Screen}: {text.Name} \"{text.Text}\" is {text.Pixels:0.0} px").ToList();
        Assert.True(faults.Count == 0, $"at {w}x{h} and {uiScale}%:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The largest UI scale grows every text that has room and no further: a text that fits its box at 100 %
    /// still fits at 200 %, and none is drawn smaller.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void At_the_largest_ui_scale_no_text_outgrows_its_box_or_shrinks(int w, int h)
    {
        var screens = ParallelWorlds.Map(Screens, s =>
        {
            var (screen, open) = s;
            var found = new List<string>();
            var grown = 0;
            using var game = Game(w, h);
            open(game);
            Settle(game);
            var before = ReadLabels(game).Select(l => (l.Name, l.Label, Fits: Fits(l.Label), Size: l.Label.EffectiveFontSize)).ToList();
            game.Resolve<IDisplaySettings>().SetUiScale(UiScale.Largest);
            game.Frames(2);
            foreach (var (name, label, fitted, size) in before)
            {
                if (fitted && !Fits(label)) found.Add($"{screen}: {name} \"{label.Text}\" runs out of its box at {label.EffectiveFontSize:0}");
                if (label.EffectiveFontSize < size - 0.01f) found.Add($"{screen}: {name} \"{label.Text}\" shrank from {size:0} to {label.EffectiveFontSize:0}");
                if (label.EffectiveFontSize > size + 0.01f) grown++;
            }
            return (Faults: found, Grown: grown);
        });
        var faults = screens.SelectMany(s => s.Faults).ToList();
        var grown = screens.Sum(s => s.Grown);
        Assert.True(faults.Count == 0, $"at {w}x{h}:\n" + string.Join("\n", faults));
        Assert.True(grown > 0, "no text grew at the largest UI scale");
    }

    /// <summary>The notes that sit in small boxes: why the one generator stays, and the time to the next energy.</summary>
    [Theory]
    [InlineData(Locale.EnglishName, 1280, 800)]
    [InlineData(Locale.EnglishName, 1366, 768)]
    [InlineData(Locale.EnglishName, 1920, 1080)]
    [InlineData(Locale.EnglishName, 1080, 1920)]
    [InlineData(Locale.PseudoName, 1280, 800)]
    [InlineData(Locale.PseudoName, 1366, 768)]
    [InlineData(Locale.PseudoName, 1920, 1080)]
    [InlineData(Locale.PseudoName, 1080, 1920)]
    public void The_kept_generators_note_and_the_energy_count_down_fit_their_boxes(string locale, int w, int h)
    {
        using var game = TestWorld.Create().WithLocale(locale).WithWindowSize(w, h).WithBoard((29, "GENERATOR_ITEMS", 2)).Start();
        Screens.Single(s => s.Name == LastGeneratorUsed).Open(game);
        // A second on, the count-down reads in two units ("1m 59s"), its longest.
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        Settle(game);
        var least = h >= 1080 ? 18f : 12f;
        var pixels = PixelsPerUnit(game);
        foreach (var name in new[] { "KeptNote", "StaminaNextIn" })
        {
            var labels = game.Scene.Find(name)?.GetComponentsInChildren<Label>(includeInactive: false).Where(l => l.Text.Length > 0).ToList();
            Assert.True(labels is { Count: > 0 }, $"{name} is not shown");
            foreach (var label in labels)
            {
                Assert.True(Fits(label), $"{name}/{label.GameObject.Name} \"{label.Text}\" runs out of its box {label.Rect.WorldRect.Size}");
                Assert.True(label.EffectiveFontSize * label.Rect.WorldScale.Y * pixels >= least - 0.05f, $"{name}/{label.GameObject.Name} \"{label.Text}\" shrank under {least} px");
            }
        }
    }

    /// <summary>The shown labels with text of the popups that take the pointer now.</summary>
    internal static List<(string Name, Label Label)> ReadLabels(GameWorld game) =>
        (from popup in Reachable(game)
         from label in popup.GameObject.GetComponentsInChildren<Label>(includeInactive: false)
         where label.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(label.Text) && Alpha(label.GameObject) > 0.01f
         select (popup.GetType().Name + "/" + label.GameObject.Name, label)).ToList();

    /// <summary>Whether every laid-out run lies inside the label's own box.</summary>
    internal static bool Fits(Label label)
    {
        var box = label.Rect.WorldRect;
        var scale = label.Rect.WorldScale;
        var width = scale.X == 0 ? 0 : box.Width / scale.X;
        var height = scale.Y == 0 ? 0 : box.Height / scale.Y;
        foreach (var run in label.Runs)
            if (run.X < -0.5f || run.X + run.Width > width + 0.5f || run.Y < -0.5f || run.Y + run.Size > height + 0.5f) return false;
        return true;
    }

    /// <summary>
    /// The layouts on screens of these sizes: landscape the whole screen, portrait a column of the screen's height.
    /// Every level of every chain of the shipped table is put on the board, a boardful at a time, locked and not.
    /// </summary>
    [Theory]
    [InlineData(1366, 768)]
    [InlineData(432, 768)]
    [InlineData(1920, 1080)]
    [InlineData(608, 1080)]
    public void Every_items_level_number_is_readable(int w, int h)
    {
        List<(string Type, int Level, bool Locked)> items;
        using (var shipped = TestWorld.Create().Start())
        {
            var table = MergeableItemParser.Parse(shipped.Platform.Resources, NullLog.Instance) ?? throw new InvalidOperationException("no item table");
            items = (from type in table.Keys
                     from level in Enumerable.Range(1, shipped.Catalogue.GetMaxLevel(type))
                     from locked in new[] { false, true }
                     select (type, level, locked)).ToList();
        }
        var boardfuls = ParallelWorlds.Map(items.Chunk(BoardSize.SlotCount).ToList(), boardful =>
        {
            var faults = new List<string>();
            var seen = 0;
            using var game = TestWorld.Create().WithWindowSize(w, h)
                .WithBoard(boardful.Select((item, cell) => (cell, item.Type, item.Level, item.Locked)).ToArray())
                .OpenMergeView().Start();
            Settle(game);
            var pixels = PixelsPerUnit(game);
            foreach (var item in game.Board.GameObject.GetComponentsInChildren<MergeableItem>(includeInactive: false))
            {
                seen++;
                var what = $"{item.GetTypeName()} {item.GetLevel()}";
                var label = item.GameObject.FindInChildren("LevelBadge", includeInactive: false)?.GetComponentInChildren<Label>();
                if (label == null || !label.IsActiveAndEnabled) { faults.Add($"{what} shows no level number"); continue; }
                if (label.Text != item.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture))
                    faults.Add($"{what} reads \"{label.Text}\"");
                var size = label.EffectiveFontSize * label.Rect.WorldScale.Y * pixels;
                if (size < 12f) faults.Add($"{what}: its level number is {size:0.0} px");
                // A number cut by its disc or by the cell is not read either.
                var badge = label.Rect.WorldRect;
                var cell = item.Rect.WorldRect;
                if (label.PreferredWidth * label.Rect.WorldScale.X > badge.Width + 0.5f || badge.Right > cell.Right + 1 || badge.Bottom > cell.Bottom + 1)
                    faults.Add($"{what}: its level number {Show(badge)} does not fit its disc or cell {Show(cell)}");
            }
            return (Faults: faults, Seen: seen);
        });
        var faults = boardfuls.SelectMany(b => b.Faults).ToList();
        var seen = boardfuls.Sum(b => b.Seen);
        Assert.Equal(items.Count, seen);
        Assert.True(faults.Count == 0, $"at {w}x{h}:\n" + string.Join("\n", faults.Distinct()));
    }

    internal static float PixelsPerUnit(GameWorld game)
    {
        var window = game.Scene.WindowSize;
        var canvas = game.Scene.CanvasSize;
        return MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
    }

    private static float Overlap(RectF a, RectF b) =>
        MathF.Max(0, MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left)) * MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top));

    private static string Show(RectF r) => $"({r.Left:0},{r.Top:0})-({r.Right:0},{r.Bottom:0})";
}
