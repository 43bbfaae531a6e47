namespace CopperKettle.Bench;

/// <summary>
/// The screens a player stays on that the other sections do not show: the quest list open over the restaurant,
/// the landscape layout's restaurant, board beside it and quest list in a 16:9 window,
/// a conversation with two portraits once its sentence has typed, and the first game's tutorial with its mask
/// and finger over the quest popup. Each beside a bare raylib loop drawing as many sprites and labels.
/// </summary>
public sealed class ScreensSection : IBenchSection
{
    public string Name => "screens";

    // Two quests done: the two that follow are open, so the list shows two panels.
    private const int QuestsDoneForTheList = 2;

    // A save with quests completed and no tutorial progress counts the tutorial as done: there is nothing to skip.
    private const string QuestList = BenchScripts.PastSplash + """
        tap @OpenQuestListButton
        wait 1.5
        """;

    // The first quest's conversation at normal speed: each tap comes after the sentence has typed, so it goes on.
    // The third sentence is Pip's, who comes in on the right beside Gruffo.
    private const string Conversation = BenchScripts.PastTutorial + """
        tap marker COUNTER
        wait 0.8
        tap @CompleteQuestButton
        wait 5
        tap @ConversationPopup
        wait 3
        tap @ConversationPopup
        wait 5
        """;

    /// <summary>
    /// The landscape layout's screens are measured in a 16:9 window of this size (a canvas of 1920 by 1080, as at
    /// 1920x1080): it fits the bench's virtual screen, where a bigger one would open at the screen's own 5:4 shape,
    /// in the portrait layout, and it shows about as many pixels as the portrait screens' window.
    /// </summary>
    private static readonly string[] Landscape = { "--window", "1280x720" };

    private const string LandscapeRestaurant = BenchScripts.PastTutorial + "wait 1.5\n";

    // The board's panel down the left, the restaurant live beside it.
    private const string LandscapeBoard = BenchScripts.PastTutorial + """
        tap @OpenMergeViewButton
        wait 1.5
        """;

    /// <summary>The line of the tutorial's playthrough script that photographs the quest popup under the mask and finger.</summary>
    private const string TutorialQuestShot = "screenshot tutorial-quest.png";

    public void Run(BenchContext context, BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("copper-kettle-bench-screens-").FullName;
        try
        {
            var list = Data(folder, "quest-list");
            var done = BenchSaves.CompleteQuests(list, QuestsDoneForTheList);
            Measure(context, report, folder, "quest list", list, QuestList, 9.5, $"{done} quests completed, two open; ");
            Measure(context, report, folder, "conversation, typed", Data(folder, "conversation"), Conversation, 22,
                "the first quest's conversation, Gruffo and Pip; ");
            Measure(context, report, folder, "landscape restaurant", Data(folder, "landscape-restaurant"), LandscapeRestaurant, 9.5,
                "a new game in a 1280x720 window, the restaurant across it; ", Landscape);
            Measure(context, report, folder, "landscape board beside the restaurant", Data(folder, "landscape-board"), LandscapeBoard, 9.5,
                "a new game's board as the left panel of a 1280x720 window; ", Landscape);
            var wideList = Data(folder, "landscape-quest-list");
            BenchSaves.CompleteQuests(wideList, QuestsDoneForTheList);
            Measure(context, report, folder, "landscape quest list", wideList, QuestList, 9.5,
                "the quest list as the right column of a 1280x720 window; ", Landscape);
            // The playthrough script walks a new game to the first quest; the bubble above the popup finishes typing meanwhile.
            Measure(context, report, folder, "tutorial overlay", Data(folder, "tutorial"), TutorialToFirstQuest() + "wait 4\n", 30,
                "a new game at the first quest, under the mask and finger; ");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static string Data(string folder, string name)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        return data;
    }

    private void Measure(BenchContext context, BenchReport report, string folder, string what, string data, string script,
        double measureAfter, string noteDetail, IEnumerable<string>? gameArgs = null)
    {
        var scriptFile = Path.Combine(folder, what.Replace(", ", "-").Replace(' ', '-') + ".txt");
        File.WriteAllText(scriptFile, script + "\n");
        SceneBesideBare.Measure(context, report, Name, what, data, scriptFile, measureAfter, 0, noteDetail, gameArgs);
    }

    /// <summary>The tutorial's playthrough script (docs/scripts, kept true by its headless test) up to the quest under the mask.</summary>
    private static string TutorialToFirstQuest()
    {
        var path = ChildProcess.Metadata("TutorialScript") ?? throw new InvalidOperationException("the bench does not know where the tutorial's script is");
        var lines = File.ReadAllLines(path);
        var end = Array.FindIndex(lines, l => l.Trim() == TutorialQuestShot);
        if (end < 0) throw new InvalidOperationException($"{path} has no line '{TutorialQuestShot}' to stop at");
        // Its screenshots are not wanted here.
        return string.Join('\n', lines.Take(end).Where(l => !l.TrimStart().StartsWith("screenshot ", StringComparison.Ordinal))) + "\n";
    }
}
