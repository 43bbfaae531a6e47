namespace CopperKettle.Game.UI;

// Shell popups that the tutorial's steps look up by these contracts, since the steps sit below the shell.

/// <summary>The title screen shown while the game settles.</summary>
public interface ISplashScreen
{
}

/// <summary>The restaurant's quest list button.</summary>
public interface IQuestListButtonPopup
{
    void SetButtonActive(bool isActive);
}

/// <summary>The receiver of touches on the restaurant.</summary>
public interface ISceneInputPopup
{
    /// <summary>When false, every touch on the restaurant is ignored.</summary>
    void SetSceneInputActive(bool state);
}
