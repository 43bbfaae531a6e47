using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;

namespace CopperKettle.Game.Shortcuts;

/// <summary>
/// The shoulder buttons (and Tab, with the keyboard) step focus through the restaurant's quest markers from
/// left to right, and the camera glides to the one focused; A or Enter then opens its quest as a tap would.
/// </summary>
public sealed class MarkerSteps : Component
{
    [Inject] internal ICameraMovement CameraMovement = null!;

    protected override void OnUpdate()
    {
        var input = Scene.Input;
        var step = input.WasPadPressed(PadButton.RightShoulder) || input.WasKeyPressed(Key.Tab) ? 1
            : input.WasPadPressed(PadButton.LeftShoulder) ? -1 : 0;
        if (step == 0 || PopupHost.Blocking || PopupHost.IsOpen<MergeMinigamePopup>()) return;
        if (Scene.EventSystem?.Focus is not { } focus) return;
        var markers = Scene.FindComponents<QuestMarker>();
        markers.RemoveAll(m => !m.IsActiveAndEnabled || !m.CanTakeFocus);
        if (markers.Count == 0) return;
        markers.Sort((a, b) => a.Rect.WorldRect.Center.X.CompareTo(b.Rect.WorldRect.Center.X));
        var at = focus.Current is QuestMarker current ? markers.IndexOf(current) : -1;
        var next = at < 0 ? (step > 0 ? 0 : markers.Count - 1) : (at + step + markers.Count) % markers.Count;
        focus.Focus(markers[next]);
        CameraMovement.MoveTo(markers[next].Rect.WorldRect.Center);
    }
}
