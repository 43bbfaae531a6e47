using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Settings;
using CopperKettle.Game.Settings.Views;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.UI;

/// <summary>
/// No text of the game is drawn under 11 pixels in the smallest window it opens: on a 1366 × 768 screen,
/// 388 × 691 (90 % of the height in the canvas's shape, see WindowPlacementTests), into which the canvas
/// scaler fits the 1080 × 1920 reference canvas at 0.36 pixels a unit. A label's smallest size is its font
/// size, or with best fit its least size, times its scale on the canvas (and the camera's zoom for the
/// restaurant's world canvas). A larger UI scale only adds to it.
/// </summary>
public sealed class TextSizeTests : IDisposable
{
    private const float SmallestPixels = 11f;
    private static readonly Vector2 SmallestWindow = new(388, 691);

    private readonly GameWorld world = TestWorld.Create().LaunchedAt(10).OpenMergeView().Start();

    [Fact]
    public void No_text_is_drawn_under_11_pixels_at_1366x768_on_any_screen_or_template()
    {
        EveryScreen.Show(world);
        var pixelsPerUnit = CanvasScaler.Fit(CanvasScaler.DefaultReferenceResolution, SmallestWindow).Scale;
        var camera = world.Scene.FindComponents<Camera>().First();

        var small = new List<string>();
        foreach (var label in world.Scene.FindComponents<Label>())
        {
            var canvas = label.GameObject.GetComponentInParent<Canvas>();
            var zoom = canvas?.EffectiveRenderMode == CanvasRenderMode.World ? camera.Zoom : 1f;
            var pixels = Smallest(label) * label.Rect.WorldScale.Y * zoom * pixelsPerUnit;
            if (pixels < SmallestPixels - 0.01f) small.Add($"{pixels:0.0} px: {EveryScreen.PathOf(label.GameObject)} \"{label.Text}\"");
        }
        foreach (var lines in world.Scene.FindComponents<LogViewerLines>())
            if (lines.FontSize * pixelsPerUnit < SmallestPixels) small.Add($"{lines.FontSize * pixelsPerUnit:0.0} px: the log viewer's lines");
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }

    [Fact]
    public void A_larger_ui_scale_reaches_the_quest_cards_the_info_box_the_settings_and_the_notices()
    {
        EveryScreen.Show(world);
        PopupHost.Show<SettingsPopup>();
        world.Seconds(1);
        var labels = new[]
        {
            Named<OpenQuestPanel>("QuestName"), Named<QuestPopup>("QuestName"), Named<QuestPopup>("Needs"),
            PopupHost.Get<MergeViewInfoBoxPopup>()!.infoText!,
            Named<SettingsPopup>("Caption0"), Named<SettingsPopup>("Value"),
            world.Scene.Find("Toast")!.FindInChildren("Text")!.GetComponent<Label>()!,
        };
        var before = labels.Select(l => l.EffectiveFontSize).ToArray();

        world.Resolve<IDisplaySettings>().SetUiScale(UiScale.LargerText);

        for (var i = 0; i < labels.Length; i++)
            Assert.True(labels[i].EffectiveFontSize > before[i], $"{EveryScreen.PathOf(labels[i].GameObject)} stayed at {before[i]}");
    }

    private Label Named<TPopup>(string name) where TPopup : Component =>
        world.Scene.FindComponents<TPopup>().First(p => p.GameObject.Scene != null).GameObject.FindInChildren(name)!.GetComponent<Label>()!;

    private static float Smallest(Label label) => label.BestFit ? MathF.Min(label.MinFontSize, label.MaxFontSize) : label.FontSize;

    public void Dispose() => world.Dispose();
}
