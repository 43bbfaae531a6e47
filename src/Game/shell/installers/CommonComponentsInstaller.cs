using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Strings;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>Animators, the camera and the other pieces many areas share.</summary>
public sealed class CommonComponentsInstaller : Installer
{
    /// <summary>Setting: the string table the scene's templates were built with; the views that set words as they go share it.</summary>
    public ITextTable? Texts;

    public override void InstallBindings(ServiceRegistry registry)
    {
        if (Texts != null) registry.Bind<ITextTable>().FromInstance(Texts);
        registry.Bind<IAnimator>().To<AnimatorController>().FromOwnSubtree().PerRequest();
        registry.Bind<Animator>().FromOwnObject().PerRequest();
        // The camera as it is when the entries are installed.
        var camera = registry.Scene.MainCamera;
        if (camera != null) registry.Bind<Camera>().FromInstance(camera);
        registry.Bind<ParticleBurst>().FromOwnSubtree().PerRequest();
        registry.Bind<ICameraMovement>().To<CameraMovement>().FromSceneSearch().AsShared();
        registry.Bind<ICoroutineRunner>().To<CoroutineRunner>().FromNewSceneObject().AsShared();
        registry.Bind<IAudioSettings>().To<AudioSettings>().FromNew().AsShared();
        registry.Bind<Settings.IDisplaySettings>().To<Settings.DisplaySettings>().FromNew().AsShared().Eager();
        registry.Bind<IAudioSystem>().To<AudioSystem>().FromSceneSearch().AsShared();
    }
}
