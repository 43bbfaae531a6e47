namespace CopperKettle.Tests.Shared;

/// <summary>
/// The test categories (xunit traits named "Category"). The kill tests run real child processes and kill them
/// over and over: the slowest tests of all, run as their own CI step, and left out of the fast everyday set
/// with <c>--filter "Category!=Kill"</c>.
/// </summary>
internal static class TestCategory
{
    public const string Name = "Category";
    public const string Kill = "Kill";
}
