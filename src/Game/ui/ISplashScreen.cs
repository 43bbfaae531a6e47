namespace CopperKettle.Game.UI;

// A shell popup that the tutorial's steps look up by this contract (as by `ISceneInputPopup` and
// `IQuestListButtonPopup`), since the steps sit below the shell.

/// <summary>The title screen shown while the game settles.</summary>
public interface ISplashScreen
{
}
