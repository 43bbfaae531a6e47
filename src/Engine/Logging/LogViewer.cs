using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Logging;

/// <summary>
/// The in-game log viewer: a translucent panel above everything with the newest log lines, coloured by
/// level, opened and closed with F1 and scrolled with the mouse wheel. It shows the
/// <see cref="LogHistory"/> found among the scene log's sinks (the executable adds one at launch so the
/// first lines are kept too); without one it makes one and adds it to the log, where it stays for the
/// viewers made after it.
/// Taps go through the panel to the game beneath.
/// </summary>
public sealed class LogViewer : Component
{
    /// <summary>The sorting layer of the viewer's canvas; it stays above every other layer.</summary>
    public const string SortingLayer = "LogViewer";

    private GameObject? panel;
    private LogViewerLines? lines;
    private LogHistory? history;
    private bool historyFromScene;

    public Key ToggleKey { get; set; } = Key.F1;

    /// <summary>Lines moved per notch of the mouse wheel.</summary>
    public int LinesPerScroll { get; set; } = 3;

    /// <summary>The lines shown; set it before the viewer joins the scene to choose them yourself.</summary>
    public LogHistory? History { get => history; set { history = value; historyFromScene = false; } }

    public bool IsOpen => panel != null && panel.ActiveSelf;

    public LogViewerLines? Lines => lines;

    /// <summary>Builds the viewer's template: a canvas above everything with a closed panel.</summary>
    public static GameObject CreateTemplate(string name = "LogViewer")
    {
        var root = new GameObject(name);
        root.Rect.Fill();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayer;
        canvas.SortingOrder = short.MaxValue;
        canvas.OverrideSorting = true;
        var viewer = root.AddComponent<LogViewer>();

        var panel = new GameObject("LogViewerPanel");
        panel.SetParent(root);
        panel.Rect.AnchorMin = Vector2.Zero;
        panel.Rect.AnchorMax = new Vector2(1f, 0.55f);
        panel.Rect.Pivot = new Vector2(0.5f, 0f);
        panel.Rect.SizeDelta = new Vector2(-32f, -32f);
        panel.Rect.AnchoredPosition = new Vector2(0f, 16f);
        var background = panel.AddComponent<RoundedRect>();
        background.Style(new Color(0.05f, 0.06f, 0.08f, 0.82f), 20f, outline: new Color(1f, 1f, 1f, 0.18f), outlineThickness: 2f);
        background.RaycastTarget = false;
        panel.AddComponent<RectMask>();

        var title = new GameObject("LogViewerTitle");
        title.SetParent(panel);
        title.Rect.AnchorMin = Vector2.Zero;
        title.Rect.AnchorMax = new Vector2(1f, 0f);
        title.Rect.Pivot = new Vector2(0.5f, 0f);
        title.Rect.SizeDelta = new Vector2(-48f, 44f);
        title.Rect.AnchoredPosition = new Vector2(0f, 12f);
        var label = title.AddComponent<Label>();
        label.RichText = false;
        label.WordWrap = false;
        label.FontSize = 34f;
        label.Color = new Color(1f, 1f, 1f, 0.7f);
        label.Text = "Log    F1 closes, the wheel scrolls";
        label.RaycastTarget = false;

        var body = new GameObject("LogViewerLines");
        body.SetParent(panel);
        body.Rect.Fill(24f, 64f, 24f, 16f);
        var text = body.AddComponent<LogViewerLines>();
        text.RaycastTarget = false;

        viewer.panel = panel;
        viewer.lines = text;
        text.Viewer = viewer;
        panel.SetActive(false);
        return root;
    }

    public void Open() => SetOpen(true);
    public void Close() => SetOpen(false);
    public void Toggle() => SetOpen(!IsOpen);

    private void SetOpen(bool open)
    {
        if (panel == null || panel.ActiveSelf == open) return;
        if (open) lines?.ScrollToNewest();
        panel.SetActive(open);
    }

    protected internal override void OnCopied()
    {
        // A copy looks up the history of the scene it joins; one given by hand is kept.
        if (historyFromScene) history = null;
        historyFromScene = false;
    }

    protected internal override void OnCreate()
    {
        Scene.SortingLayers.AddTopmost(SortingLayer);
        if (history != null) return;
        historyFromScene = true;
        var log = Scene.Log as Log;
        if (log != null)
            foreach (var sink in log.Sinks)
                if (sink is LogHistory found) { history = found; return; }
        history = new LogHistory();
        log?.AddSink(history);
    }

    protected internal override void OnUpdate()
    {
        var input = Scene.Input;
        if (input.WasKeyPressed(ToggleKey)) Toggle();
        if (IsOpen && input.Scroll != 0f && lines != null)
            lines.ScrollBy((int)MathF.Round(input.Scroll * LinesPerScroll));
    }
}
