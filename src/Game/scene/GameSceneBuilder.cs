/*
 * Assembles the whole scene graph before any service exists. Build registers the sorting layers,
 * then makes the camera and restaurant, the popup host with its templates, the overlays and the
 * installers, handing the same text table to the parts that need words. Nothing is injected here:
 * GameLauncher calls Build first, then collects the installers from the finished scene, fills the
 * registry from them and injects the objects. Whatever an installer needs must therefore be set on
 * it before Build returns.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Development;
using CopperKettle.Game.Development.Menu;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Sdk;
using CopperKettle.Game.Shell;
using CopperKettle.Game.Shell.Installers;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Game.UI;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Scene;

/// <summary>Builds the game scene in code: the camera, the restaurant, the popup host with its templates, the installers and the entry point.</summary>
public static class GameSceneBuilder
{
    public const string PopupHostName = "PopupHost";

    /// <summary>
    /// Loads the words for the platform's locale, and falls back to English when Locale.Named finds
    /// none for that name.
    /// </summary>
    public static void Build(GameScene scene, Platform platform) =>
        Build(scene, platform, StringTables.Load(platform.Resources, Locale.Named(platform.Locale) ?? Locale.English, platform.Log));

    /// <summary>The scene with its words from <paramref name="texts"/>, which a host may have loaded once for many scenes.</summary>
    public static void Build(GameScene scene, Platform platform, ITextTable texts)
    {
        // Layers are added in the order of InOrder, and before the popup host's canvas refers to
        // one by name.
        foreach (var layer in SortingLayerNames.InOrder) scene.SortingLayers.Add(layer);

        var cameraObject = scene.CreateObject("Main Camera");
        scene.MainCamera = cameraObject.AddComponent<Camera>();

        // The restaurant is built before the camera's movement and fitting parts because both take
        // its CameraBounds2D, and so share one set of limits.
        var restaurant = RestaurantView.Build(scene, platform.Resources, platform.Log);
        var bounds = restaurant.GetComponent<CameraBounds2D>();
        cameraObject.AddComponent<CameraMovement>().boundsConfiguration = bounds;
        // SidePanelEdge looks for this component on Scene.MainCamera to report where the side
        // panel ends; without it on this object, those reports would be dropped silently.
        cameraObject.AddComponent<CameraViewFit>().bounds = bounds;
        scene.CreateObject(nameof(MergeableItemManager)).AddComponent<MergeableItemManager>();
        AudioSystemTemplate.AddTo(scene, platform.Resources);
        scene.CreateObject(nameof(BrindleSdkHandler)).AddComponent<BrindleSdkHandler>();
        scene.CreateObject(nameof(EventSystem)).AddComponent<EventSystem>();
        BuildPopupHost(scene, platform, texts);
        TutorialOverlayTemplate.AddTo(scene, platform.Resources, texts);
        // The installers have to be in the scene by the end of Build, since GameLauncher finds
        // them by searching it for IInstaller components.
        BuildInstallers(scene, platform, texts);
        scene.CreateObject(nameof(UIEntryPoint)).AddComponent<UIEntryPoint>();
        ToastTemplate.AddTo(scene);
        FocusRingTemplate.AddTo(scene);
        scene.CreateObject(nameof(SaveFailureWatcher)).AddComponent<SaveFailureWatcher>();
    }

    /// <summary>
    /// Creates the host's canvas object, the root its popups hang under, the blocks it lends out
    /// and the list of popup templates. A new kind of popup is registered by adding its template to
    /// that list here.
    /// </summary>
    private static PopupHost BuildPopupHost(GameScene scene, Platform platform, ITextTable texts)
    {
        var hostObject = scene.CreateObject(PopupHostName);
        hostObject.Rect.Fill();
        var canvas = hostObject.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayerNames.Popups;
        hostObject.AddComponent<RayTester>();
        // The host is constructed with its sorting settings already set and only then attached, so
        // it is never on the object without them. Its layer is the same one the canvas uses.
        var host = new PopupHost { SortingSettings = new SortingSettings { Layer = SortingLayerNames.Popups, Order = 10 } };
        hostObject.AddComponent(host);

        var root = scene.CreateObject("PopupRoot", hostObject);
        root.Rect.Fill();
        host.PopupRoot = root.Rect;
        host.Shade = Block(scene, root, "Shade", Palette.ShadeBlock);
        host.OpaqueBlock1 = Block(scene, root, "OpaqueBlock1", Palette.TealDark);
        host.OpaqueBlock2 = Block(scene, root, "OpaqueBlock2", Palette.WoodDark);
        host.OpaqueBlock3 = Block(scene, root, "OpaqueBlock3", Palette.Cream);
        host.PopupPrefabSampleCategory.AddRange(PermanentPopupTemplates.All(platform.Resources, texts));
        host.PopupPrefabSampleCategory.Add(LevelUpPopupTemplate.Build(platform.Resources, texts));
        host.PopupPrefabSampleCategory.Add(MergeMinigamePopupTemplate.Build(platform.Resources, texts));
        // Each panel passes through WithQuestListButton on its way into the list; Select is lazy,
        // but AddRange runs it at once, so the button's component is in place when this line ends.
        host.PopupPrefabSampleCategory.AddRange(MergeViewPanelTemplates.All(platform.Resources, texts).Select(WithQuestListButton));
        host.PopupPrefabSampleCategory.Add(QuestViewTemplates.QuestList(platform.Resources, texts));
        host.PopupPrefabSampleCategory.Add(QuestViewTemplates.Quest(platform.Resources, texts));
        host.PopupPrefabSampleCategory.Add(TransitionPopupTemplate.Build(platform.Resources, texts));
        host.PopupPrefabSampleCategory.Add(ContentEndedPopupTemplate.Build(platform.Resources, texts));
        host.PopupPrefabSampleCategory.Add(Settings.Views.SettingsPopupTemplate.Build(texts));
        host.PopupPrefabSampleCategory.Add(Shortcuts.ShortcutPopupTemplates.QuitConfirm(texts));
        host.PopupPrefabSampleCategory.Add(Shortcuts.ShortcutPopupTemplates.Help(texts));
        host.PopupPrefabSampleCategory.Add(ConversationPopupTemplate.Build(platform.Resources, texts));
        // One environment object serves both the build info popup and the test that decides
        // whether the debug menu is added.
        var environment = new BuildEnvironment();
        host.PopupPrefabSampleCategory.Add(BuildInfoPopupTemplate.Build(platform.Resources, environment, texts));
        // Staging and production builds carry no debug menu at all, not merely a hidden button.
        if (environment.IsDevelopment) host.PopupPrefabSampleCategory.Add(DebugMenuPopupTemplate.Build(texts));
        return host;
    }

    /// <summary>The merge view's bottom bar gets the control that opens the quest list, which lives above the board's folders.</summary>
    private static Popup WithQuestListButton(Popup popup)
    {
        // Only the bottom buttons popup is touched, and only if it has a child named
        // QuestListButton. Any other popup comes back unchanged, so the method can be run over the
        // whole panel list; renaming that child would leave the button without its action, with no
        // error.
        if (popup is MergeViewBottomButtonsPopup && popup.GameObject.FindInChildren("QuestListButton") is { } button)
            button.AddComponent<OpenQuestListButton>();
        return popup;
    }

    /// <summary>A full-screen block, hidden until the host lends it; it also stops taps reaching what lies behind.</summary>
    private static RectTransform Block(GameScene scene, GameObject root, string name, Engine.Mathf.Color colour)
    {
        var block = scene.CreateObject(name, root);
        block.Rect.Fill();
        block.AddComponent<Image>().Color = colour;
        block.SetActive(false);
        return block.Rect;
    }

    /// <summary>
    /// Gives each installer an object of its own under "Installers". Add returns the new component,
    /// so templates and texts can be assigned in the same statement, well before the registry runs
    /// the installers.
    /// </summary>
    private static void BuildInstallers(GameScene scene, Platform platform, ITextTable texts)
    {
        var installers = scene.CreateObject("Installers");
        Add<MergeInstaller>();
        Add<QuestInstaller>().QuestMarkerControllerTemplate = QuestViewTemplates.MarkerController(platform.Resources).GameObject;
        Add<TutorialInstaller>().TutorialTemplate = TutorialTemplate.Build(platform.Resources, platform.Log, texts);
        Add<UIInstaller>();
        Add<CommonComponentsInstaller>().Texts = texts;
        Add<CharacterInstaller>().CharacterCollectionTemplate = CharacterCollectionTemplate.Build(platform.Resources, platform.Log);
        // This template is a bare object holding just the controller. It is made with new
        // GameObject rather than scene.CreateObject, which would place it in the scene as a live
        // object.
        Add<ImprovementsInstaller>().ImprovablesControllerTemplate = new GameObject(nameof(ImprovablesController)).AddComponent<ImprovablesController>().GameObject;
        Add<BuildEnvironmentDependenciesInstaller>().LogViewerTemplate = LogViewer.CreateTemplate();
        Add<FactoryInstaller>();
        Add<PopupHostInstaller>();

        // The object takes the installer's type name, so Add<UIInstaller>() creates "UIInstaller"
        // beneath the shared parent.
        T Add<T>() where T : Installer, new() => scene.CreateObject(typeof(T).Name, installers).AddComponent<T>();
    }
}
