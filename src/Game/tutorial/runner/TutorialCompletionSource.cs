using CopperKettle.Engine.Services;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>Hands the board model and the shortcuts the one progress the runner keeps, so all read and repair it once.</summary>
public sealed class TutorialCompletionSource : IFactory<ITutorialCompletion>
{
    private readonly ITutorialProgress progress;

    public TutorialCompletionSource(ITutorialProgress progress) => this.progress = progress;

    public ITutorialCompletion Create() => progress;
}
