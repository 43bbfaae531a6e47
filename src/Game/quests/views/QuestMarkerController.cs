using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Quests.Views;

/// <summary>
/// Keeps at most one marker on each restaurant object. When two open quests target the same object the first
/// marker stays: it shows the first of them, as a tap on the object does. A marker in view never hides under the
/// controls over the scene (<see cref="SceneCover"/>) nor under another marker: it moves the shortest way to a
/// place clear of the controls and of the markers placed before it. A marker partly out of the part of the view
/// the restaurant is drawn in (beside the landscape board's panel, say) is brought inside it; one wholly out of it
/// stays hidden there. The layout is worked out again only when the camera, its drawn part, a control or the set
/// of markers has changed.
/// </summary>
public sealed class QuestMarkerController : Component, IQuestMarkerController
{
    /// <summary>Canvas units kept free around a control and between two markers.</summary>
    public const float Gap = 16f;
    /// <summary>How far a marker's bubble bobs above its resting rectangle, in world units.</summary>
    public const float Bob = 14f;

    [Inject] internal IGameObjectFactory Factory = null!;
    [Inject(Optional = true)] internal Camera? Camera;

    public QuestMarker? marker;

    public readonly Dictionary<GameObject, GameObject> Markers = new();
    /// <summary>The markers in the order they were placed: an earlier one keeps its place.</summary>
    private readonly List<GameObject> placed = new();
    private readonly List<RectF> laidOut = new();
    private readonly List<SceneCover> covers = new();
    private readonly List<RectF> coverRects = new();
    private readonly List<RectF> candidates = new();
    private Vector2 laidOutFor = new(float.NaN);
    private RectF? laidOutClip;
    private bool coversStale = true;
    private bool listening;

    public void AddMarker(GameObject parent)
    {
        if (Markers.TryGetValue(parent, out var existing) && !existing.IsDestroyed) return;
        var made = Factory.Create(marker, parent);
        if (made == null) return;
        // The marker's foot stands on the middle of the spot it is given.
        made.Rect.Place(new Vector2(0.5f, 0.5f), marker!.Rect.Size, Vector2.Zero, new Vector2(0.5f, 1));
        if (existing != null) placed.Remove(existing);
        Markers[parent] = made.GameObject;
        placed.Add(made.GameObject);
        Layout();
    }

    public void RemoveMarker(GameObject parent)
    {
        if (!Markers.Remove(parent, out var made)) return;
        placed.Remove(made);
        Factory.Destroy(made);
        // A marker moved aside for this one goes back to its own spot.
        Layout();
    }

    public void ActivateMarker(GameObject parent)
    {
        if (Markers.TryGetValue(parent, out var made)) made.GetComponent<IQuestMarker>()?.PlayActivation();
    }

    protected override void OnStart() => Listen();

    protected override void OnDestroy()
    {
        if (listening && PopupHost.Instance is { } host)
        {
            host.OnPopupOpened -= CoversChanged;
            host.OnPopupClosed -= CoversChanged;
        }
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        if (placed.Count == 0 || Camera == null) return;
        if (Camera.Position != laidOutFor || Camera.DrawClip != laidOutClip || CoversMoved()) Layout();
    }

    private void Listen()
    {
        if (listening || PopupHost.Instance is not { } host) return;
        host.OnPopupOpened += CoversChanged;
        host.OnPopupClosed += CoversChanged;
        listening = true;
    }

    private void CoversChanged(Popup popup) => coversStale = true;

    /// <summary>Whether a control came, went or moved since the last layout (a popup sliding in, say).</summary>
    private bool CoversMoved()
    {
        if (coversStale) return true;
        var n = 0;
        foreach (var cover in covers)
        {
            if (!Counts(cover)) continue;
            if (n >= coverRects.Count || coverRects[n] != cover.Rect.WorldRect) return true;
            n++;
        }
        return n != coverRects.Count;
    }

    private static bool Counts(SceneCover cover) => !cover.IsDestroyed && cover.GameObject.ActiveInHierarchy;

    /// <summary>Each marker in turn: from its own spot, out from under the controls, then aside from the markers before it.</summary>
    private void Layout()
    {
        placed.RemoveAll(m => m.IsDestroyed);
        if (Camera == null)
        {
            foreach (var m in placed) m.Rect.LocalPosition = Vector2.Zero;
            return;
        }
        Listen();
        if (coversStale)
        {
            covers.Clear();
            covers.AddRange(GameObject.Scene!.FindComponents<SceneCover>());
            coversStale = false;
        }
        coverRects.Clear();
        foreach (var cover in covers)
            if (Counts(cover)) coverRects.Add(cover.Rect.WorldRect);
        laidOutFor = Camera.Position;
        laidOutClip = Camera.DrawClip;

        var zoom = Camera.Zoom;
        // Only the part the restaurant is drawn in shows a marker: a panel covers the rest.
        var screen = Camera.DrawClip ?? Camera.Viewport;
        laidOut.Clear();
        for (var i = 0; i < placed.Count; i++)
        {
            var rect = placed[i].Rect;
            var now = rect.WorldRect;
            var spot = new RectF(now.X - rect.LocalPosition.X, now.Y - rect.LocalPosition.Y - Bob, now.Width, now.Height + Bob);
            var home = Camera.WorldToScreenRect(spot);
            var at = home.Overlaps(screen) ? Clear(Within(home, Grow(screen, -Gap / 2)), screen) : home;
            laidOut.Add(at);
            rect.LocalPosition = (at.Position - home.Position) / zoom;
        }
    }

    /// <summary>
    /// The nearest place for a marker that lies under no control and no earlier marker: the marker pushed out past
    /// whatever covers it, up to three pushes deep, the shortest way that keeps it on the screen. Where there is
    /// none it stays on its spot.
    /// </summary>
    private RectF Clear(RectF home, RectF screen)
    {
        if (Free(home)) return home;
        candidates.Clear();
        AddPushes(home);
        var from = 0;
        for (var depth = 1; depth < 3; depth++)
        {
            var to = candidates.Count;
            for (var k = from; k < to && candidates.Count < MaxCandidates; k++)
                if (!Free(candidates[k])) AddPushes(candidates[k]);
            from = to;
        }
        var best = home;
        var bestCost = float.MaxValue;
        foreach (var c in candidates)
        {
            if (!Free(c)) continue;
            var cost = Vector2.Distance(c.Position, home.Position) + (Inside(c, screen) ? 0f : OffScreenCost);
            if (cost < bestCost) { bestCost = cost; best = c; }
        }
        return best;
    }

    private const int MaxCandidates = 256;
    /// <summary>Pushed off the screen a marker would be lost: that way only when there is no other.</summary>
    private const float OffScreenCost = 10_000f;

    private bool Free(RectF r)
    {
        foreach (var c in coverRects)
            if (r.Overlaps(Grow(c, Gap))) return false;
        foreach (var m in laidOut)
            if (r.Overlaps(Grow(m, Gap / 2))) return false;
        return true;
    }

    /// <summary>For each control or marker the rectangle lies under, the four ways out past its edges.</summary>
    private void AddPushes(RectF r)
    {
        foreach (var c in coverRects) Push(r, Grow(c, Gap));
        foreach (var m in laidOut) Push(r, Grow(m, Gap / 2));
    }

    private void Push(RectF r, RectF o)
    {
        if (!r.Overlaps(o) || candidates.Count + 4 > MaxCandidates) return;
        candidates.Add(r with { Y = o.Bottom });
        candidates.Add(r with { Y = o.Y - r.Height });
        candidates.Add(r with { X = o.X - r.Width });
        candidates.Add(r with { X = o.Right });
    }

    /// <summary>The rectangle moved the least way to lie inside <paramref name="screen"/> (centred on an axis it is larger on).</summary>
    private static RectF Within(RectF r, RectF screen) =>
        r with { X = Fit(r.X, r.Width, screen.X, screen.Width), Y = Fit(r.Y, r.Height, screen.Y, screen.Height) };

    private static float Fit(float at, float size, float from, float room) =>
        size > room ? from + (room - size) / 2 : Math.Clamp(at, from, from + room - size);

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static bool Inside(RectF r, RectF screen) => r.X >= screen.X && r.Y >= screen.Y && r.Right <= screen.Right && r.Bottom <= screen.Bottom;
}
