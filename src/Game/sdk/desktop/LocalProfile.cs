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
    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["id"] = Id,
        ["name"] = Name,
        ["avatar"] = Avatar,
    });
}
