using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The mark of a generator that can be used now: the stamina icon on generators that spend the player's
/// stamina, a trail of sparkles on those that do not. Showing and hiding switches this object.
/// </summary>
public sealed class SpawnImage : Component, ISpawnImage
{
    public Sprite? UseStaminaIcon;
    public Sprite? DoNotUseStaminaIcon;
    /// <summary>Setting: the image that shows the icon.</summary>
    public Image? Mark;
    public ParticleBurst? particles;

    public void SetVisible(bool state)
    {
        if (GameObject.ActiveSelf != state) GameObject.SetActive(state);
    }

    public void SetUseStamina(StaminaUseType? useStamina)
    {
        if (useStamina == null) return;
        if (useStamina.usesStamina)
        {
            if (Mark != null)
            {
                Mark.Sprite = UseStaminaIcon;
                Mark.Enabled = true;
            }
            if (particles != null)
            {
                particles.PlayOnEnable = false;
                if (particles.IsEmitting) particles.Stop();
            }
            return;
        }
        if (Mark != null) Mark.Enabled = false;
        if (particles == null) return;
        // Switching the object off clears the sparkles; they come back with it.
        particles.PlayOnEnable = true;
        if (!particles.IsEmitting && particles.IsActiveAndEnabled) particles.Play();
    }
}
