namespace CopperKettle.Game.Shell;

/// <summary>Switches between the restaurant view and the merge view.</summary>
public interface IUserInterfaceManager
{
    void OpenMergeView();
}
