namespace CopperKettle.Tools.Pacing;

/// <summary>
/// Seconds a practised player takes over each kind of action, on top of the frames the game itself runs: the
/// headless game plays a tap in two frames, a person needs to look, aim and click.
/// </summary>
public static class HumanPace
{
    public const double Spawn = 1.0;
    public const double Merge = 1.6;
    public const double Collect = 1.0;
    public const double Sell = 2.0;
    public const double Reward = 1.2;
    public const double Chest = 2.0;
    public const double CompleteQuest = 3.0;
    public const double ConversationLine = 2.5;
    public const double LevelUp = 4.0;
    public const double OpenBoard = 1.5;
}
