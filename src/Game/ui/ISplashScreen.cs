namespace CopperKettle.Game.UI;

// Shell popups that the tutorial's steps look up by these contracts, since the steps sit below the shell.

/// <summary>The title screen shown while the game settles.</summary>
public interface ISplashScreen
{
}
