namespace CopperKettle.Game.UI;

/// <summary>Runs actions later for services that are not scene objects themselves.</summary>
public interface ICoroutineRunner
{
    /// <summary>Runs <paramref name="onComplete"/> after <paramref name="timeout"/> seconds of game time, never within the call.</summary>
    void DoActionAfter(float timeout, Action? onComplete);
}
