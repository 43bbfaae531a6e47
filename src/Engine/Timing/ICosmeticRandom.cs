namespace CopperKettle.Engine.Timing;

/// <summary>
/// The stream for looks and sounds (click variants, pitch, typing pace). How many of these draws a
/// session makes depends on frame timing, so they are kept apart from <see cref="IRandom"/>'s, whose
/// sequence must depend on the player's actions alone.
/// </summary>
public interface ICosmeticRandom : IRandom;
