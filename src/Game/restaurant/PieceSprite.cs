using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// Loads a piece's picture the first time the piece shows, so that a start loads only the pieces of the
/// levels the restaurant is at, not every level of every object.
/// </summary>
public sealed class PieceSprite : Component
{
    [Inject] internal IResources Resources = null!;

    public Image? image;
    public string path = "";
    /// <summary>Shown when the picture is missing, so the piece is still seen.</summary>
    public Color fallback = Color.White;

    protected override void OnEnable()
    {
        if (image == null || image.Sprite != null || path.Length == 0) return;
        image.Sprite = Resources.LoadSprite(path);
        if (image.Sprite == null) image.Color = fallback;
    }
}
