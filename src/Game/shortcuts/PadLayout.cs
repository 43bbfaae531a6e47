namespace CopperKettle.Game.Shortcuts;

/// <summary>The three common pad layouts.</summary>
public enum PadLayout { Xbox, PlayStation, Nintendo }
