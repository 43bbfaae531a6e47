namespace CopperKettle.Engine.Services;

/// <summary>Adds the entries of one area of the game to the registry.</summary>
public interface IInstaller
{
    void InstallBindings(ServiceRegistry registry);
}
