namespace CopperKettle.Engine.Hosting;

/// <summary>The desktop systems the game ships for: each keeps a player's files, and its windows, its own way.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
