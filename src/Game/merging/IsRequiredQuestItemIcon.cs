using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging;

/// <summary>The badge on an item that an open quest asks for; it turns into a tick while such a quest is ready.</summary>
public sealed class IsRequiredQuestItemIcon : Component, IIsRequiredQuestItemIcon
{
    // Settings.
    public GameObject? wantedMark;
    public GameObject? readyMark;

    public bool IsReady => readyMark != null && readyMark.ActiveInHierarchy;

    public void SetState(bool wanted, bool ready)
    {
        GameObject.SetActive(wanted || ready);
        if (wantedMark != null && wantedMark.ActiveSelf == ready) wantedMark.SetActive(!ready);
        if (readyMark != null && readyMark.ActiveSelf != ready) readyMark.SetActive(ready);
    }
}
