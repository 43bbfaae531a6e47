/*
 * Covers writing a dictionary as an XML property list, reading it back, and refusing broken lists.
 * A refusal must be an InvalidDataException whose message holds the reason, so the exception type
 * alone does not pass.
 */
using CopperKettle.Tools.Package;
using Xunit;

namespace CopperKettle.Desktop.Tests.Packaging;

public class PropertyListTests
{
    [Fact]
    public void What_is_written_reads_back_with_its_markup_characters_escaped()
    {
        var xml = PropertyList.Write(new Dictionary<string, object> { ["Name"] = "Fish & <Chips>", ["Sharp"] = true, ["Old"] = false });
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<!DOCTYPE plist", xml);
        Assert.Contains("Fish &amp; &lt;Chips&gt;", xml);
        var read = PropertyList.Read(xml);
        Assert.Equal("Fish & <Chips>", read["Name"]);
        Assert.Equal(true, read["Sharp"]);
        Assert.Equal(false, read["Old"]);
    }

    /// <summary>
    /// In the fifth case there are as many values as keys, but B follows A directly, so A is
    /// reported: a value belongs to the key just before it and is not matched up by count.
    /// </summary>
    [Theory]
    [InlineData("<plist version=\"1.0\"><dict><key>A</key>", "not well-formed")]
    [InlineData("<list><dict/></list>", "root element is not <plist>")]
    [InlineData("<plist><array/></plist>", "exactly one <dict>")]
    [InlineData("<plist><dict><key>A</key><string>1</string><key>A</key><true/></dict></plist>", "the key A is there twice")]
    [InlineData("<plist><dict><key>A</key><key>B</key><string>1</string><true/></dict></plist>", "the key A has no value")]
    [InlineData("<plist><dict><key>A</key></dict></plist>", "a key without a value")]
    public void A_broken_list_is_refused_with_the_reason(string xml, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => PropertyList.Read(xml));
        Assert.Contains(reason, e.Message);
    }
}
