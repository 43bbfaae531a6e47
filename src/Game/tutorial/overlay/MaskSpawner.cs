using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Makes one mask per highlight below itself; masks stay until <see cref="RemoveAll"/>. A mask round an object
/// is sized to it and follows it every frame (a popup pops in, the window changes shape); while the object is
/// not shown its mask is hidden.
/// </summary>
public sealed class MaskSpawner : Component, IMaskSpawner
{
    [Inject] internal IGameObjectFactory? Factory;
    [Inject] internal ITutorialCanvas? TutorialCanvas;

    /// <summary>Setting: the template of one mask.</summary>
    public GameObject? mask;

    public List<GameObject> CreatedMasks { get; } = new();
    // The highlight each mask of CreatedMasks shows, at the same index.
    private readonly List<IHighlight> shown = new();

    public void Show(List<IHighlight> highlights)
    {
        foreach (var highlight in highlights)
        {
            var copy = Factory?.Create(mask, GameObject);
            if (copy == null) continue;
            copy.SetActive(true);
            CreatedMasks.Add(copy);
            shown.Add(highlight);
            Place(copy, highlight);
        }
    }

    public void RemoveAll()
    {
        foreach (var created in CreatedMasks) Factory?.Destroy(created);
        CreatedMasks.Clear();
        shown.Clear();
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < shown.Count; i++)
            if (shown[i] is IObjectHighlight) Place(CreatedMasks[i], shown[i]);
    }

    private void Place(GameObject copy, IHighlight highlight)
    {
        if (highlight is not IObjectHighlight round)
        {
            TutorialCanvas?.SetPosition(copy.Rect, highlight.Position, false);
            copy.Rect.LocalScale = new Vector2(highlight.Scale.X, highlight.Scale.Y);
            return;
        }
        var showsObject = round.TryGetRing(out var ring);
        if (copy.ActiveSelf != showsObject) copy.SetActive(showsObject);
        if (!showsObject) return;
        copy.Rect.WorldPosition = ring.Center;
        var size = copy.Rect.SizeDelta;
        if (size.X > 0 && size.Y > 0) copy.Rect.LocalScale = ring.Size * highlight.Scale / size;
    }
}
