using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>Fades, switches off and lets rays through a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
