using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;

namespace CopperKettle.Game.Shell;

/// <summary>Characters and conversations.</summary>
public sealed class CharacterInstaller : Installer
{
    /// <summary>Setting: the character collection template.</summary>
    public GameObject? CharacterCollectionTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        // The conversation entries arrive with the characters.
    }
}
