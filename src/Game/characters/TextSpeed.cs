namespace CopperKettle.Game.Characters;

/// <summary>How fast spoken text types itself.</summary>
public enum TextSpeed { Normal = 0, Fast = 1, Instant = 2 }
