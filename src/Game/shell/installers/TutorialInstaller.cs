/*
 * Registers the tutorial runner, the steps and save points below it, and the overlay it draws
 * with. The runner is copied from a template as soon as the installers have run, while the canvas,
 * text box, finger and bubble are found in the scene and shared. Animators are resolved per
 * request from the subtree of the overlay piece that asks.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Tutorial;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>The tutorial runner, its steps and its overlay.</summary>
public sealed class TutorialInstaller : Installer
{
    /// <summary>Setting: the tutorial template (the runner with its steps below it).</summary>
    public GameObject? TutorialTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        // The type is written with its namespace because plain Tutorial would mean the namespace
        // CopperKettle.Game.Tutorial here.
        registry.Bind<ITutorial>().To<Tutorial.Runner.Tutorial>().FromTemplateCopy(TutorialTemplate).AsShared().Eager();
        // Computed during installation from the template itself, not from the runner's copy, so
        // the template must be set before this runs.
        registry.Bind<TutorialScriptInfo>().FromInstance(TutorialScriptInfo.Of(TutorialTemplate));
        registry.Bind<ITutorialProgress>().To<TutorialProgress>().FromNew().AsShared();
        registry.Bind<ITutorialCompletion>().FromFactory<TutorialCompletionSource>().AsShared();
        // No concrete class is named, so steps of different classes match through the interface.
        // They lie below the runner in the template, which is why its own subtree is searched.
        registry.Bind<ITutorialStep>().FromOwnSubtreeAll().AsShared();
        registry.Bind<ITutorialSavePoint>().To<SavePoint>().FromOwnSubtreeAll().AsShared();
        // A condition belongs to the object it sits on, so a step does not pick up one from a step
        // below it.
        registry.Bind<ISkipCondition>().FromOwnObject().PerRequest();
        registry.Bind<ITutorialCanvas>().To<TutorialCanvas>().FromSceneSearch().AsShared();
        registry.Bind<ITextBox>().To<TextBox>().FromSceneSearch().AsShared();
        registry.Bind<ITutorialFinger>().To<TutorialFinger>().FromSceneSearch().AsShared();
        registry.Bind<ISpeechBubble>().To<SpeechBubble>().FromSceneSearch().AsShared();
        registry.Bind<ISpeechBubbleAnimator>().To<SpeechBubbleAnimator>().FromOwnSubtree().PerRequest();
        registry.Bind<ITextBoxAnimator>().To<TextBoxAnimator>().FromOwnSubtree().PerRequest();
        registry.Bind<ITutorialFingerAnimator>().To<TutorialFingerAnimator>().FromOwnSubtree().PerRequest();
        registry.Bind<IContinueSuggestion>().To<Tutorial.Overlay.ContinueSuggestion>().FromSceneSearch().AsShared();
        registry.Bind<IContinueSuggestionAnimator>().To<ContinueSuggestionAnimator>().FromOwnSubtree().PerRequest();
        registry.Bind<IHighlighter>().To<Highlighter>().FromSceneSearch().AsShared();
        registry.Bind<IMaskSpawner>().To<MaskSpawner>().FromOwnSubtree().PerRequest();
        // Limited to the text box, because Label is a general class: without the condition this
        // entry would also answer other askers.
        registry.Bind<Label>().FromOwnSubtree().PerRequest().When<TextBox>();
        registry.Bind<IPositioner>().FromOwnObject().PerRequest();
        registry.Bind<ITutorialExitControl>().To<TutorialExit>().FromSceneSearch().AsShared();
        registry.Bind<ITutorialCharacterAnimator>().To<GruffoAnimator>().FromSceneSearch().AsShared();
    }
}
