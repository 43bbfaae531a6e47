namespace CopperKettle.Game.State;

/// <summary>What became of a loaded record: set aside whole, or played after the repairs listed.</summary>
public sealed class SaveDataReview
{
    private SaveDataReview(string? rejection) => Rejection = rejection;

    /// <summary>Why the record cannot be played at all; null when it is played.</summary>
    public string? Rejection { get; }

    /// <summary>What was changed in the record to play it, one readable line each.</summary>
    public List<string> Repairs { get; } = new();

    public bool Accepted => Rejection == null;

    internal static SaveDataReview Rejected(string why) => new(why);
    internal static SaveDataReview Played() => new(null);
}
