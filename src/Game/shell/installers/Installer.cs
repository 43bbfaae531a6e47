using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>A scene object that adds the registry entries of one area of the game; its fields are its settings.</summary>
public abstract class Installer : Component, IInstaller
{
    public abstract void InstallBindings(ServiceRegistry registry);
}
