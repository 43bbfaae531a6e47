/*
 * Takes the options from the help text and looks each one up in the README, so an option without a
 * write-up is reported by name.
 */
using System.Text.RegularExpressions;
using CopperKettle.Engine.Scripting;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class UsageTests
{
    [Fact]
    public void Every_option_the_help_lists_is_written_up_in_the_README()
    {
        var help = Usage.Text(ScriptPositions.CreateDefault());
        var options = Regex.Matches(help, @"^  (--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).Distinct().ToList();
        var readme = File.ReadAllText(Path.Combine(RepositoryFolder.Root(), "README.md"));
        // With no options found, the check below would pass without testing anything.
        Assert.NotEmpty(options);
        var missing = options.Where(o => !Regex.IsMatch(readme, "`" + Regex.Escape(o) + @"[ `]")).ToList();
        Assert.True(missing.Count == 0, "--help lists options the README does not: " + string.Join(", ", missing));
    }
}
