using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Settings;

/// <summary>
/// Larger text: every label of the scene is drawn this much larger (the scene's text scale), quest cards,
/// the info box, the settings and the notices as much as spoken lines. Labels with best fit grow only as
/// far as their box allows; the few captions with no room to spare opt out (<c>Label.FollowsTextScale</c>).
/// </summary>
public static class LargerText
{
    public const float Scale = 1.2f;

    /// <summary>Gives the scene the text scale of the setting as it stands now.</summary>
    public static void Apply(GameScene? scene, bool on)
    {
        if (scene != null) scene.TextScale = on ? Scale : 1f;
    }
}
