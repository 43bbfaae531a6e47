namespace CopperKettle.Engine.Hosting;

/// <summary>The window's full-screen switch, for the game's settings; hosts without a window have none.</summary>
public interface IWindowMode
{
    bool FullScreen { get; set; }
}
