namespace CopperKettle.Game.UI;

/// <summary>The receiver of touches on the restaurant.</summary>
public interface ISceneInputPopup
{
    /// <summary>When false, every touch on the restaurant is ignored.</summary>
    void SetSceneInputActive(bool state);
}
