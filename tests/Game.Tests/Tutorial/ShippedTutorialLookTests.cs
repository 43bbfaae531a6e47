using com.nimbleon.popuphost;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Steps;
using CopperKettle.Game.UI;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// The shipped tutorial played by its finger, looked at after every move: what the overlay shows stands
/// clear of what it talks about and of the game's controls, and what the player is asked to use is there to see.
/// </summary>
public class ShippedTutorialLookTests
{
    private sealed class Look
    {
        private readonly GameWorld world;
        public readonly List<string> Faults = new();
        public int BubblesWithSubjects, CardsOpen, DimmedQuests, EnergyTalks, FingersOnObjects, Rings;

        public Look(GameWorld world) => this.world = world;

        public void Now()
        {
            var index = world.Runner().Index;
            var bubble = (SpeechBubble)world.Resolve<ISpeechBubble>();
            var finger = world.Resolve<ITutorialFinger>();
            var exit = world.Resolve<ITutorialExitControl>();
            var bubbleRect = bubble.Rect.WorldRect;
            var skipShows = exit.TryGetButtonRect(out var skip);
            void Fault(string what) => Faults.Add($"step {index} ({world.Current()}): {what}, the bubble at {bubbleRect}");

            var window = world.Scene.CanvasRect;
            var canvas = (TutorialCanvas)world.Resolve<ITutorialCanvas>();
            if (bubble.IsBubbleVisible && LastBubble(index) is { } state)
            {
                var text = state.text;
                if (bubbleRect.Left < -0.5f || bubbleRect.Top < -0.5f || bubbleRect.Right > window.Right + 0.5f || bubbleRect.Bottom > window.Bottom + 0.5f) Fault($"\"{text}\" runs out of the window {window}: {bubbleRect}");
                foreach (var subject in state.Subjects)
                {
                    BubblesWithSubjects++;
                    if (subject.TryGetRect(out var rect) && rect.Overlaps(bubbleRect)) Fault($"\"{text}\" lies over {Name(subject)} {rect}");
                }
                if (finger.TryGetSweep(out var sweep) && sweep.Overlaps(bubbleRect)) Fault($"\"{text}\" lies over the finger's gesture {sweep}");
                if (skipShows && skip.Overlaps(bubbleRect)) Fault($"\"{text}\" lies over \"Skip tutorial\"");
                if (text.Contains("energy", StringComparison.Ordinal))
                {
                    EnergyTalks++;
                    var bar = world.Scene.Find("TopBar")?.GetComponent<CanvasGroup>();
                    var counter = world.Scene.Find("StaminaCounter");
                    if (bar == null || bar.Alpha <= 0 || counter is not { ActiveInHierarchy: true }) Fault($"\"{text}\" while the energy counter is out of sight");
                }
            }
            var fingerState = LastFinger(index);
            var fingerPoint = fingerState == null ? default : canvas.ToScreen(fingerState.Position, fingerState.IsPositionRelativeToReferenceResolution);
            if (fingerState?.GameObject.GetComponent<ObjectPositioner>() is { } pointsAt && world.Scene.Find(pointsAt.objectName) is { } target)
            {
                FingersOnObjects++;
                // The offset moves the finger off the centre, not off the object.
                var reach = pointsAt.offsetInViewportPoints * window.Size;
                var on = target.Rect.WorldRect.Inset(-MathF.Max(MathF.Abs(reach.X), MathF.Abs(reach.Y)));
                if (!on.Contains(fingerPoint)) Fault($"the finger at {fingerPoint} is not on {pointsAt.objectName} {target.Rect.WorldRect}");
            }
            var rings = world.Scene.Find(nameof(MaskSpawner))?.GetComponent<MaskSpawner>()?.CreatedMasks.Where(m => m.ActiveInHierarchy).ToList() ?? new();
            if (rings.Count > 0 && fingerState != null)
            {
                Rings++;
                if (!rings.Any(r => r.Rect.WorldRect.Contains(fingerPoint))) Fault($"the finger at {fingerPoint} is in none of the rings {string.Join(", ", rings.Select(r => r.Rect.WorldRect))}");
            }
            // The game's own controls stay pressable: in landscape the skip lies over none of them. (The portrait
            // column has no room to spare: there it stands where the bar's buttons are that the lessons hide.)
            if (skipShows && world.Scene.Layout == ScreenLayout.Landscape)
                foreach (var control in world.Scene.FindComponents<Button>())
                    if (control.IsInteractable() && !control.GameObject.IsDescendantOf(canvas.GameObject) && Game.Tests.UI.LayoutSweepTests.Alpha(control.GameObject) > 0.01f
                        && control.Rect.WorldRect.Overlaps(skip))
                        Fault($"\"Skip tutorial\" lies over {control.GameObject.Name} {control.Rect.WorldRect}");
            var hint = world.Scene.Find(nameof(ContinueSuggestion));
            if (skipShows && hint != null && hint.Rect.WorldRect.Overlaps(skip)) Fault("the tap hint lies over \"Skip tutorial\"");
            if (PopupHost.Instance is { } host)
                foreach (var popup in host.VisiblePopups)
                {
                    if (popup.GetPopupBlockingType == BlockingType.NotBlocking) continue;
                    CardsOpen++;
                    // Its cards and speakers: what the popup puts on the screen, apart from what fills it (shade, tap area).
                    foreach (var part in popup.GameObject.Children)
                    {
                        var rect = part.Rect.WorldRect;
                        if (!part.ActiveInHierarchy || (rect.Width >= window.Width && rect.Height >= window.Height)) continue;
                        if (skipShows && rect.Overlaps(skip)) Fault($"\"Skip tutorial\" lies over {part.Name} of {popup.GameObject.Name}");
                    }
                }
            var quest = PopupHost.Get<QuestPopup>();
            var masks = world.Scene.Find(nameof(MaskSpawner))?.GetComponent<MaskSpawner>();
            if (quest?.Canvas != null && masks is { CreatedMasks.Count: > 0 })
            {
                DimmedQuests++;
                var dim = world.Scene.Find(nameof(Highlighter))!.GetComponent<Canvas>()!;
                if (DrawOrder(quest.Canvas.SortingRoot).CompareTo(DrawOrder(dim.SortingRoot)) <= 0) Fault("the quest popup is drawn under the lesson's dimming");
            }
        }

        private SpeechBubbleState? LastBubble(int index)
        {
            for (var i = index; i >= 0; i--)
                if (world.Runner().GameObject.Children[i].GetComponent<SpeechBubbleState>() is { } state) return state.isActive ? state : null;
            return null;
        }

        /// <summary>The finger as the last finger step left it, when it shows.</summary>
        private TutorialFingerState? LastFinger(int index)
        {
            for (var i = index; i >= 0; i--)
                if (world.Runner().GameObject.Children[i].GetComponent<TutorialFingerState>() is { } finger) return finger.isActive ? finger : null;
            return null;
        }

        private static string Name(IBubbleSubject subject) => subject switch
        {
            AboutObject o => o.objectName,
            AboutItem i => $"{i.itemType} {i.itemLevel}",
            _ => subject.GetType().Name,
        };

        private static (int Layer, int Order) DrawOrder(Canvas canvas) =>
            (Array.IndexOf(SortingLayerNames.InOrder, canvas.SortingLayerName), canvas.SortingOrder);
    }

    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(TutorialWorld))]
    public void Every_bubble_is_whole_in_the_window_clear_of_what_it_names_the_finger_and_the_skip_control_and_the_finger_and_rings_are_on_their_objects(int width, int height)
    {
        using var world = ShippedGame(new MemoryKeyValueStore(), window: (width, height));
        var look = new Look(world);
        Assert.Null(new TutorialPilot(world) { AfterEachMove = look.Now }.PlayToTheEnd());
        Assert.True(look.Faults.Count == 0, string.Join("\n", look.Faults.Distinct()));
        // Each of them was looked at, not passed over for want of a case.
        Assert.True(look.BubblesWithSubjects > 0 && look.CardsOpen > 0 && look.DimmedQuests > 0 && look.EnergyTalks > 0 && look.FingersOnObjects > 0 && look.Rings > 0,
            $"{look.BubblesWithSubjects} subjects, {look.CardsOpen} cards, {look.DimmedQuests} dimmed quests, {look.EnergyTalks} talks of energy, " +
            $"{look.FingersOnObjects} fingers on objects, {look.Rings} rings");
    }

    [Fact]
    public void Gruffo_and_the_tap_hint_stand_beside_his_words_inside_the_bubble()
    {
        using var world = ShippedGame(new MemoryKeyValueStore());
        var bubble = world.Scene.Find(nameof(SpeechBubble))!;
        var text = bubble.FindInChildren("Text")!.Rect.WorldRect;
        var portrait = bubble.FindInChildren("Gruffo")!.Rect.WorldRect;
        var hint = bubble.FindInChildren(nameof(ContinueSuggestion))!.Rect.WorldRect;
        Assert.False(portrait.Overlaps(text), $"Gruffo {portrait} over the words {text}");
        Assert.False(hint.Overlaps(text), $"the hint {hint} over the words {text}");
        foreach (var part in new[] { portrait, hint })
            Assert.Equal(part, part.Intersect(bubble.Rect.WorldRect));
    }

    [Fact]
    public void The_welcome_conversation_goes_on_from_the_tutorials_greeting_instead_of_saying_it_again()
    {
        using var world = ShippedGame(new MemoryKeyValueStore());
        static IEnumerable<string> Sentences(string text) =>
            text.Split('.', '!', '?').Select(s => s.Trim()).Where(s => s.Split(' ').Length >= 2);
        var said = world.Runner().GameObject.GetComponentsInChildren<SpeechBubbleState>().SelectMany(b => Sentences(b.text)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var welcome = world.Resolve<IConversations>().GetConversation("conv_welcome")!;
        var again = welcome.GetLines().SelectMany(l => l.GetSentences()).SelectMany(Sentences).Where(said.Contains).ToList();
        Assert.True(again.Count == 0, "said again: " + string.Join(" | ", again));
    }
}
