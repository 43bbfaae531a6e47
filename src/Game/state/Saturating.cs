namespace CopperKettle.Game.State;

/// <summary>Counts and balances that stop at the ends of their range instead of wrapping round.</summary>
internal static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
