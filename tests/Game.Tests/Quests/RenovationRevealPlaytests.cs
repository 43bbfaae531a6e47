using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>A completed quest's change played as a reward: the camera stays, the new look sweeps in with a chime, and only then do the locals talk.</summary>
public class RenovationRevealPlaytests
{
    /// <summary>A first quest that ends in a conversation, then one that follows.</summary>
    private static readonly string Table = string.Join("\n", QuestGame.Header,
        "A,Scrub,,COUNTER,5,COUNTER,conv_welcome,CLEANING_ITEMS 2 1,,,",
        "B,Sweep,A,FLOOR,7,FLOOR,,CLEANING_ITEMS 3 1,,,") + "\n";

    private static GameObject Piece(BoardGame game, string name) => game.Scene.Find("COUNTER")!.FindInChildren(name)!;
    private static Image Picture(BoardGame game, string name) => Piece(game, name).GetComponent<Image>()!;
    private static GameObject? Leaving(BoardGame game) => game.Scene.Find("COUNTER")!.FindInChildren("Leaving");
    private static ImprovementReveal Reveal(BoardGame game) => game.Scene.Find("COUNTER")!.GetComponentInChildren<ImprovementReveal>()!;

    [Fact]
    public void The_new_look_sweeps_in_over_the_old_one_with_a_chime_and_is_whole_before_the_conversation_starts()
    {
        using var game = QuestGame.Start(Table);
        var oldLook = Picture(game, "COUNTER_0").Sprite;
        game.Manager().Debug_CompleteQuest(game.Quest("A"));
        game.Host.Seconds(0.5);
        game.Host.Frames(2);

        // Under way: the new pieces are switched on and fill in from the left, a stand-in of the old look goes from the right.
        Assert.True(Reveal(game).IsPlaying);
        Assert.False(Piece(game, "COUNTER_0").ActiveSelf);
        var arriving = Picture(game, "COUNTER_1");
        Assert.True(arriving.GameObject.ActiveSelf);
        Assert.Equal((ImageType.Filled, FillOrigin.Left), (arriving.Type, arriving.FillOrigin));
        var ghost = Leaving(game)!.GetComponent<Image>()!;
        Assert.True(ghost.GameObject.ActiveSelf);
        Assert.Same(oldLook, ghost.Sprite);
        Assert.Equal(arriving.Rect.WorldRect, ghost.Rect.WorldRect);
        Assert.Equal(1, game.Played(ImprovementReveal.SoundName));

        // Halfway, what is left of the line is new and what is right of it old: together they cover the object once.
        game.Host.Seconds(ImprovementReveal.WipeSeconds / 2);
        Assert.InRange(arriving.FillAmount, 0.2f, 0.8f);
        Assert.Equal(1f, arriving.FillAmount + ghost.FillAmount, 3);

        Assert.True(game.Host.RunUntil(() => PopupHost.IsOpen<ConversationPopup>(), 600), "the conversation follows");
        Assert.False(Reveal(game).IsPlaying, "the reveal is over when the conversation starts");
        Assert.Equal(ImageType.Simple, arriving.Type);
        Assert.False(ghost.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, Piece(game, "COUNTER_1").Parent!.Rect.LocalScale);
    }

    [Fact]
    public void The_camera_stays_on_the_object_until_its_change_has_played()
    {
        using var game = QuestGame.Start(Table);
        var rig = game.Scene.MainCamera!.GetComponent<CameraMovement>()!;
        // Already looking at the counter: the move ends at once, and only the hold keeps the view there.
        rig.MoveTo(game.Scene.Find("COUNTER")!.GetComponent<Improvable>()!.GetPosition());
        game.Host.RunUntil(() => !rig.IsMoving);
        game.Manager().Debug_CompleteQuest(game.Quest("A"));
        game.Host.Frames(2);
        var shown = rig.GetPosition();
        game.Host.Drag(new Vector2(900, 1000), new Vector2(300, 1000), steps: 6);
        game.Host.Seconds(0.6);
        Assert.Equal(shown, rig.GetPosition());

        game.Host.RunUntil(() => !Reveal(game).IsPlaying && !rig.IsBusy, 600);
        game.Host.Drag(new Vector2(900, 1000), new Vector2(700, 1000), steps: 6);
        Assert.NotEqual(shown, rig.GetPosition());
    }

    [Fact]
    public void A_second_raise_while_the_first_still_plays_ends_it_and_sweeps_from_the_look_it_left()
    {
        using var game = QuestGame.Start(Table);
        var counter = game.Scene.Find("COUNTER")!.GetComponent<Improvable>()!;
        counter.Improve();
        game.Host.Seconds(0.6);
        Assert.True(Reveal(game).IsPlaying);
        counter.Improve();
        game.Host.Seconds(0.5);
        game.Host.Frames(1);
        Assert.True(Reveal(game).IsPlaying);
        Assert.Same(Picture(game, "COUNTER_1").Sprite, Leaving(game)!.GetComponent<Image>()!.Sprite);
        Assert.Equal(ImageType.Simple, Picture(game, "COUNTER_1").Type);
        Assert.False(Piece(game, "COUNTER_1").ActiveSelf);
        game.Host.Seconds(2);
        Assert.False(Reveal(game).IsPlaying);
        Assert.True(Piece(game, "COUNTER_2").ActiveSelf);
        Assert.Equal(ImageType.Simple, Picture(game, "COUNTER_2").Type);
    }
}
