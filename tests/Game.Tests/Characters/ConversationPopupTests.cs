/*
 * Plays conversations in the full game scene and drives them with taps and keys. Most tests hand a
 * few table rows to Playing, which starts the game, parses the rows, shows the popup and waits for
 * it to appear; the test then taps and reads back text, hint, slots and faces. A tap on a sentence
 * still being typed completes it, and the next tap goes on or closes the popup, which is why taps
 * mostly come in pairs. First sentences therefore have to be long enough to be typing still when
 * the constructor returns, unless a test wants a finished one.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Tests.Shell;
using Xunit;

namespace CopperKettle.Game.Tests.Characters;

/// <summary>Conversations played in the real game scene, tapped through as a player would.</summary>
public class ConversationPopupTests
{
    /// <summary>
    /// Tap uses this one point; the theory on the card covers points on and around it.
    /// </summary>
    private static readonly Vector2 AboveTheSpeakers = new(540, 300);

    private sealed class Playing
    {
        public Playing(string table)
        {
            // Past the splash screen, so that nothing else is on top.
            Game = new StartedGame(startRealtime: 6);
            Game.Host.Frames(3);
            // The header is added here, so tests pass bare rows. Only the first conversation of
            // the table is played.
            var conversation = new ConversationsDataFactory(Game.Platform.Resources, Game.Platform.Log).Read("id,lines\n" + table).GetConversations()[0];
            Popup = PopupHost.Show<ConversationPopup, IConversationData>(conversation)!;
            // Property initializers run before the constructor's body, so Ended already exists
            // here. Handlers that a test adds later join this one instead of replacing it.
            Popup.WhenConversationEnds(() => Ended.Add(PopupHost.Get<ConversationPopup>() == null));
            Game.Host.Seconds(0.35); // the popup's appearing; the tests' first sentences type for longer
        }

        public StartedGame Game { get; }
        public ConversationPopup Popup { get; }
        /// <summary>One entry per ending handler run: whether the popup had gone by then.</summary>
        public List<bool> Ended { get; } = new();

        /// <summary>
        /// The object is found by name, and that name is the class name ConversationText, so the
        /// template has to keep the two alike.
        /// </summary>
        private Label Sentence => Popup.GameObject.FindInChildren(nameof(ConversationText))!.GetComponent<Label>()!;
        public string Text => Sentence.Text;
        /// <summary>The part of the sentence typed so far.</summary>
        public string Shown => Sentence.MaxVisibleCharacters < 0 ? Sentence.Text : Sentence.Text[..Sentence.MaxVisibleCharacters];
        public Animator Hint => Popup.GameObject.FindInChildren(nameof(ContinueSuggestion))!.GetComponent<Animator>()!;
        public CharacterSlot Slot(int i) => Popup.GameObject.FindInChildren(ConversationPopupTemplate.SlotName(i))!.GetComponent<CharacterSlot>()!;
        public bool Talking(int i) => Slot(i).GetComponent<Animator>()!.GetBool(CharacterSlot.IsTalkingFlag);
        /// <summary>
        /// The extra frame lets the popup act on the tap before the test reads its state.
        /// </summary>
        public void Tap() { Game.Host.Tap(AboveTheSpeakers); Game.Host.Frame(); }
        /// <summary>
        /// Tests wait here before they expect an entry in Ended, because the ending handlers run
        /// only once the popup has left the host.
        /// </summary>
        public void Gone() => Game.Host.RunUntil(() => PopupHost.Get<ConversationPopup>() == null, 600);
    }

    [Fact]
    public void One_sentence_types_a_tap_shows_it_whole_the_next_closes_and_then_the_ending_runs()
    {
        var p = new Playing("hello,gruffo:Welcome to the Copper Kettle.");
        Assert.Equal("Welcome to the Copper Kettle.", p.Text);
        Assert.NotEqual(p.Text, p.Shown);
        Assert.True(p.Slot(0).IsVisible);
        Assert.Equal("Gruffo", p.Slot(0).GameObject.FindInChildren("Name")!.GetComponent<Label>()!.Text);

        p.Tap();
        Assert.Equal("Welcome to the Copper Kettle.", p.Shown);
        Assert.Equal(ContinueSuggestion.AnimationShowKey, p.Hint.CurrentStateName());
        // The conversation counts as over as soon as its last sentence is shown whole, while the
        // popup is still up and no ending handler has run.
        Assert.True(p.Popup.IsConversationOver);
        Assert.Empty(p.Ended);

        p.Tap();
        Assert.False(p.Slot(0).IsVisible);
        p.Gone();
        Assert.Equal(new[] { true }, p.Ended);
    }

    [Fact]
    public void A_sentence_that_finishes_by_itself_shows_the_hint_and_a_tap_goes_on()
    {
        // "Hi." is short enough to finish within the second that follows, so a single tap is
        // enough to reach "Bye.".
        var p = new Playing("hello,gruffo:Hi.;Bye.");
        p.Game.Host.Seconds(1);
        Assert.Equal("Hi.", p.Shown);
        Assert.Equal(ContinueSuggestion.AnimationShowKey, p.Hint.CurrentStateName());
        p.Tap();
        // Just one letter is visible right after the tap, so typing has begun afresh for the new
        // sentence.
        Assert.Equal("B", p.Shown);
        Assert.Equal(ContinueSuggestion.AnimationHideKey, p.Hint.CurrentStateName());
    }

    [Fact]
    public void Speakers_take_their_slots_the_talker_is_marked_and_one_who_leaves_stays_away()
    {
        // Rows with an empty id carry on the conversation above them, so these are four turns of
        // one conversation. Gruffo's first line stands in double quotes because its comma would
        // otherwise end the cell.
        var p = new Playing(string.Join("\n",
            "talk,1;marina;animateOutAfter:Hello in there, is anybody home?",
            ",0;gruffo:\"Hello, Marina. Come in, mind the dust.\"",
            ",2;marina:I am back with the morning catch for you.",          // she stays in slot 1, hidden; the flag goes to the slot the turn names
            ",0;gruffo:So you are, and it smells wonderful."));
        Assert.True(p.Slot(1).IsVisible);
        Assert.True(p.Talking(1));

        p.Tap(); p.Tap();                      // finish, then gruffo's turn
        Assert.False(p.Slot(1).IsVisible);
        Assert.True(p.Slot(0).IsVisible);
        Assert.True(p.Talking(0));
        Assert.True(p.Talking(1));            // hidden before the flag was cleared: a hidden slot ignores it

        p.Tap(); p.Tap();                      // marina again, naming slot 2
        Assert.False(p.Slot(1).IsVisible);
        Assert.False(p.Slot(2).IsOccupied());
        // Gruffo's flag is cleared although the slot named by the new turn has nobody in it to
        // mark.
        Assert.False(p.Talking(0));

        p.Tap(); p.Tap(); p.Tap(); p.Tap();    // finish, gruffo, finish, close
        p.Gone();
        Assert.Single(p.Ended);
    }

    [Fact]
    public void Space_and_enter_tap_on_escape_ends_the_conversation_and_both_handlers_run_in_order()
    {
        var p = new Playing("hello,gruffo:One sentence that takes a while to type.;Two is the second sentence.;Three.");
        var order = new List<int>();
        p.Popup.WhenConversationEnds(() => order.Add(1));
        p.Popup.WhenConversationEnds(() => order.Add(2));

        p.Game.Host.PressKey(Key.Space);
        Assert.Equal("One sentence that takes a while to type.", p.Shown);
        p.Game.Host.PressKey(Key.Enter);
        Assert.Equal("T", p.Shown);

        // Escape comes while the second sentence is still typing and the third is unread, so the
        // ending handlers must run without the conversation having been read through.
        p.Game.Host.PressKey(Key.Escape);
        p.Gone();
        Assert.Equal(new[] { 1, 2 }, order);
        Assert.Single(p.Ended);
    }

    public static TheoryData<string> OnAndBesideTheCard => new()
    {
        "the card", "the sentence", "the hint", "the name plate", "left of the card", "below the card",
    };

    [Theory]
    [MemberData(nameof(OnAndBesideTheCard))]
    public void A_tap_on_the_card_or_beside_it_goes_on(string where)
    {
        var p = new Playing("hello,gruffo:One sentence that takes a while to type.;Two is the next one.");
        var popup = p.Popup.GameObject;
        var card = popup.FindInChildren("TextCard")!.Rect.WorldRect;
        // The last two points are worked out from the card's own edges, so they stay beside it if
        // the layout moves. Left of the card is halfway between x 0 and its left edge: an edge at
        // 40 would give a tap at 20. Below it is halfway between its bottom and 1920.
        var at = where switch
        {
            "the card" => card.Center,
            "the sentence" => popup.FindInChildren(nameof(ConversationText))!.Rect.WorldRect.Center,
            "the hint" => popup.FindInChildren(nameof(ContinueSuggestion))!.Rect.WorldRect.Center,
            "the name plate" => p.Slot(0).GameObject.FindInChildren("NamePlate")!.Rect.WorldRect.Center,
            "left of the card" => new Vector2(card.Left / 2, card.Center.Y),
            _ => new Vector2(card.Center.X, (card.Bottom + 1920) / 2),
        };

        p.Game.Host.Tap(at);
        p.Game.Host.Frame();
        Assert.Equal(p.Text, p.Shown);
        Assert.Equal(ContinueSuggestion.AnimationShowKey, p.Hint.CurrentStateName());

        // The same point is tapped twice, because completing a sentence and going on to the next
        // must both work from there.
        p.Game.Host.Tap(at);
        p.Game.Host.Frame();
        Assert.Equal("Two is the next one.", p.Text);
    }

    [Fact]
    public void The_speed_button_changes_the_speed_and_leaves_the_conversation_where_it_is()
    {
        var p = new Playing("hello,gruffo:One sentence that takes a while to type.;Two.");
        var button = p.Popup.GameObject.FindInChildren(nameof(TextSpeedButton))!;
        var at = button.Rect.WorldRect.Center;
        p.Game.Host.Tap(at);
        p.Game.Host.Tap(at);
        Assert.Equal("Text: instant", button.GetComponentInChildren<Label>()!.Text);
        // Even with the speed at instant, the sentence under way is not completed at once.
        Assert.NotEqual(p.Text, p.Shown);
        Assert.Equal(0, p.Popup.SpeakerIndex);
        // SentenceIndex is already 1 while the first sentence is typing, so it counts the
        // sentences begun and is not the zero-based place of the current one.
        Assert.Equal(1, p.Popup.SentenceIndex);
    }

    [Fact]
    public void A_speaker_no_one_is_places_nobody_but_the_words_are_shown()
    {
        var p = new Playing("hello,stranger:Who am I? Nobody knows my name here.");
        // The cell names no slot, which means slot 0, but the test looks at all the slots so that
        // the unknown speaker cannot turn up in another.
        Assert.All(Enumerable.Range(0, ConversationPopupTemplate.SlotCount), i => Assert.False(p.Slot(i).IsOccupied()));
        p.Tap();
        Assert.Equal("Who am I? Nobody knows my name here.", p.Text);
    }

    [Fact]
    public void Each_turn_shows_the_face_it_names_and_a_turn_that_names_none_the_usual_one()
    {
        var p = new Playing(string.Join("\n",
            "faces,0;gruffo;happy:Look at that counter shine.;It was grey this morning.",
            ",1;marina;surprised:It shines like a new coin!",
            ",0;gruffo:Back to work, everyone.",
            ",0;gruffo;sleepy:A face he does not have."));
        var cast = p.Game.Registry.Resolve<ICharacterCollection>()!;
        var gruffo = cast.GetCharacterBy("gruffo")!;
        var marina = cast.GetCharacterBy("marina")!;
        // Faces are compared as sprite objects and not by content, which relies on GetPortrait
        // giving the same instance each time it is asked.
        Sprite? Face(int slot) => p.Slot(slot).GetComponentInChildren<CharacterImage>()!.Image!.Sprite;

        Assert.NotNull(gruffo.GetPortrait("happy"));
        // If the happy face were only the usual portrait under another name, the later checks
        // would pass without any change of face, so the two are told apart first.
        Assert.NotSame(gruffo.GetPortrait(), gruffo.GetPortrait("happy"));
        Assert.Same(gruffo.GetPortrait("happy"), Face(0));
        p.Tap(); p.Tap();                      // his second sentence keeps the face
        Assert.Same(gruffo.GetPortrait("happy"), Face(0));

        p.Tap(); p.Tap();                      // marina, surprised; gruffo waits as he was
        Assert.Same(marina.GetPortrait("surprised"), Face(1));
        Assert.Same(gruffo.GetPortrait("happy"), Face(0));

        p.Tap(); p.Tap();                      // a turn that names no face
        Assert.Same(gruffo.GetPortrait(), Face(0));
        Assert.Same(marina.GetPortrait("surprised"), Face(1));

        p.Tap(); p.Tap();                      // a face he lacks shows the usual portrait rather than none
        Assert.Same(gruffo.GetPortrait(), Face(0));
    }

    [Fact]
    public void The_cast_comes_from_its_table_and_is_looked_up_by_exact_id()
    {
        var game = new StartedGame();
        var cast = game.Registry.Resolve<ICharacterCollection>()!;
        Assert.Equal("Gruffo", cast.GetCharacterBy("gruffo")!.GetName());
        Assert.NotNull(cast.GetCharacterBy("gruffo")!.GetPortrait());
        // "Gruffo" is the name on show and the id is in lower case; looking up the name gives
        // null, not the nearest match.
        Assert.Null(cast.GetCharacterBy("Gruffo"));
    }
}
