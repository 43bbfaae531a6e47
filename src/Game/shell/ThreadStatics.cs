using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using com.nimbleon.popuphost;

namespace CopperKettle.Game.Shell;

/// <summary>
/// The statics the game keeps for the one scene of its thread: the popup host, the audio system and the
/// events all boards share. <see cref="Clear"/> forgets them, so a scene made next on the same thread (the
/// next test) finds none of the last scene's objects or listeners.
/// </summary>
public static class ThreadStatics
{
    public static void Clear()
    {
        Singleton<PopupHost>.Forget();
        AudioSystem.Forget();
        MatchingArea.ForgetListeners();
        MatchSlot.ForgetListeners();
        InputManager.ForgetListeners();
    }
}
