using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Development;

/// <summary>Hides its scene object unless this is a development build.</summary>
public sealed class OnlyInDevelopmentEnvironment : Component
{
    [Inject] private IBuildEnvironment environment = null!;

    protected override void OnCreate()
    {
        if (environment == null || !environment.IsDevelopment) GameObject.SetActive(false);
    }
}
