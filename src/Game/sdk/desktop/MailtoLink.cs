using System.Text.RegularExpressions;

namespace CopperKettle.Game.Sdk.Desktop;

/// <summary>A mailto: link for one plain address, with the subject and body percent-encoded.</summary>
public static partial class MailtoLink
{
    // Deliberately narrower than what mail allows: nothing that a link could read as a second
    // recipient, a header or an escape (',', '?', '&', '%', '#', spaces, quotes) gets through.
    [GeneratedRegex(@"^[A-Za-z0-9._+-]{1,64}@[A-Za-z0-9-]{1,63}(\.[A-Za-z0-9-]{1,63})+\z")]
    private static partial Regex PlainAddress();

    public static bool IsPlainAddress(string? address) => address != null && address.Length <= 254 && PlainAddress().IsMatch(address);

    /// <summary>The link, or null when the address is not a plain one.</summary>
    public static string? Build(string address, string subject, string body = "")
    {
        if (!IsPlainAddress(address)) return null;
        var link = "mailto:" + address;
        var separator = '?';
        if (subject.Length > 0)
        {
            link += separator + "subject=" + Uri.EscapeDataString(subject);
            separator = '&';
        }
        // Mail bodies break lines with CR LF.
        if (body.Length > 0) link += separator + "body=" + Uri.EscapeDataString(body.ReplaceLineEndings("\r\n"));
        return link;
    }
}
