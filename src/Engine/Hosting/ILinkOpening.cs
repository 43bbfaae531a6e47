namespace CopperKettle.Engine.Hosting;

/// <summary>An opener that was started; polled on later frames so that the game never waits for it.</summary>
public interface ILinkOpening
{
    /// <summary>True once the opener has finished; <paramref name="problem"/> is null when it succeeded.</summary>
    bool TryGetOutcome(out string? problem);
}
