using System.Numerics;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Effects;

namespace CopperKettle.Game.Tests.Merging.Effects;

/// <summary>
/// Playtests of the board's effects: the board's playtest game at 1/8 s per frame, so that pulses and fades
/// add up exactly. Each test's scene is taken down after it, so that its effects stop listening to the
/// cells' event, which every board of the thread shares.
/// </summary>
public abstract class EffectsPlaytest : IDisposable
{
    private readonly List<BoardGame> games = new();

    internal BoardGame Open(params (int Index, string Type, int Level)[] items) => Open(null, items);

    /// <summary>Opens the merge view on these items, after <paramref name="arrange"/> has changed the model further.</summary>
    internal BoardGame Open(Action<BoardGame>? arrange, params (int Index, string Type, int Level)[] items)
    {
        var game = new BoardGame();
        games.Add(game);
        game.WithItems(items);
        arrange?.Invoke(game);
        game.OpenMergeView();
        game.Host.FrameStep = EffectsBoard.Step;
        game.Settle(2);
        return game;
    }

    public void Dispose()
    {
        foreach (var game in games)
        {
            foreach (var child in game.Scene.Root.Children.ToList()) game.Scene.DestroyImmediate(child);
            game.Dispose();
        }
    }
}

internal static class EffectsBoard
{
    public const float Step = 0.125f;

    /// <summary>The suggested pair, lower cell first (the model's own order is not the cells' order).</summary>
    public static (int, int)? SuggestedPair(this BoardGame game) =>
        game.Effects().BounceMergeables is { } p ? (Math.Min(p.First, p.Second), Math.Max(p.First, p.Second)) : null;

    public static EffectsManager Effects(this BoardGame game) =>
        game.Board.GetComponentInChildren<EffectsManager>() ?? throw new InvalidOperationException("the board has no effects manager");

    public static MergeableItem ItemAt(this BoardGame game, int index) =>
        game.Board.GetMatchSlot(index).GetMergeableItem() ?? throw new InvalidOperationException($"cell {index} is empty");

    /// <summary>The bounce scale of the item's picture (the pulse acts on the picture only).</summary>
    public static float PictureScale(this BoardGame game, int index) =>
        game.ItemAt(index).GetComponentInChildren<ItemImage>()!.Rect.LocalScale.X;

    /// <summary>Presses on a cell and holds the item there, lifted, for the frames the test runs next.</summary>
    public static void PickUp(this BoardGame game, int index, Vector2 holdAt)
    {
        var from = game.Cell(index);
        game.Host.Input.Press(from);
        game.Host.Frame();
        game.Host.Input.MoveTo(Vector2.Lerp(from, holdAt, 0.5f));
        game.Host.Frame();
        game.Host.Input.MoveTo(holdAt);
        game.Host.Frame();
    }

    public static void Drop(this BoardGame game)
    {
        game.Host.Input.Release();
        game.Host.Frame();
    }

    /// <summary>Runs frames until the suggestion has just begun a pulse.</summary>
    public static void RunToPulse(this BoardGame game)
    {
        var effects = game.Effects();
        if (!game.Host.RunUntil(() => effects.BounceMergeables != null && effects.BounceTimer > 0f && effects.BounceTimer <= Step, 40))
            throw new InvalidOperationException("the suggestion never started a pulse");
    }
}
