using System.Buffers;
using System.Text;
using System.Text.Json;

namespace CopperKettle.Game.Sdk.Desktop;

/// <summary>The player as the desktop knows them: no account, just this machine's user.</summary>
public sealed record LocalProfile(string Id, string Name, string Avatar)
{
    public static LocalProfile OfThisUser()
    {
        var user = Environment.UserName;
        if (string.IsNullOrWhiteSpace(user)) user = "Chef";
        return new LocalProfile("local-" + user, user, "");
    }

    /// <summary>The sign-in data: an object with id, name and avatar.</summary>
    /// <remarks>Written directly: the reflection serializer's first use costs the first frame tens of milliseconds.</remarks>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("id", Id);
            writer.WriteString("name", Name);
            writer.WriteString("avatar", Avatar);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
