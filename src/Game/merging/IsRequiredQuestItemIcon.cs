using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging;

/// <summary>The badge on an item that an open quest asks for.</summary>
public sealed class IsRequiredQuestItemIcon : Component, IIsRequiredQuestItemIcon
{
    public void SetActive(bool state) => GameObject.SetActive(state);
}
